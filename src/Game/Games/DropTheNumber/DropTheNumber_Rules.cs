using PuzzleBox.Engine;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// The game's numbers: block values, merge points, the next block's exponent and the praise of a combo. Values
/// and points are worked out in 64 bits and saturate to the int range where they leave here.
/// </summary>
public static class DropTheNumber_Rules
{
    /// <summary>Exponents above this are no block of this game (2^e must stay countable).</summary>
    public const int LargestExponent = 60;

    private static readonly int[] MidWeights = { 7, 3 };
    private static readonly int[] HighWeights = { 50, 20, 15, 10, 5 };

    /// <summary>The praise of a landing merge by its combo count: 1 "Nice", 2 "Great", 3 "Excellent", 4 or more "Awesome", 0 "Awesome".</summary>
    public static readonly ComboTable Praise = new(
        ["Awesome", "Excellent", "Great", "Nice"],
        [(4, 1000), (3, 3), (2, 2), (1, 1)]);

    /// <summary>2 to the power, saturating at int.MaxValue.</summary>
    public static int GetValueBlock(int exponent) => ToInt(Pow2(exponent));

    /// <summary>
    /// Points of a block of exponent <paramref name="exponent"/> absorbing <paramref name="absorbed"/> equal
    /// neighbours: the integer part of (1.5 n − 0.5) × 2^(e + n), that is (3n − 1) × 2^(e + n − 1).
    /// </summary>
    public static int Points(int exponent, int absorbed)
    {
        if (absorbed < 1) return 0;
        long factor = 3L * absorbed - 1;
        int power = exponent + absorbed - 1;
        if (power < 0) return (int)(factor / 2);
        if (power >= 62) return int.MaxValue;
        long value = Pow2(power);
        return value > int.MaxValue / factor ? int.MaxValue : ToInt(factor * value);
    }

    /// <summary>The sum, saturating at int.MaxValue (and never below 0).</summary>
    public static int AddPoints(int score, int points) => ToInt((long)Math.Max(0, score) + Math.Max(0, points));

    /// <summary>The exponent of the block after next, by the round's largest exponent.</summary>
    public static int NextExponent(int currentMaxExponent, IRandomSource random)
    {
        if (currentMaxExponent < 6) return 1;
        if (currentMaxExponent <= 10) return PickWeightedIndex(MidWeights, random) + 1;
        return PickWeightedIndex(HighWeights, random) + currentMaxExponent - 10;
    }

    /// <summary>The smallest and largest exponent <see cref="NextExponent"/> can give for that largest exponent.</summary>
    public static (int Min, int Max) NextExponentRange(int currentMaxExponent) =>
        currentMaxExponent < 6 ? (1, 1)
        : currentMaxExponent <= 10 ? (1, 2)
        : (currentMaxExponent - 10, currentMaxExponent - 6);

    /// <summary>An index drawn with the given weights: r uniform below their sum, the first weight above what is left of r wins.</summary>
    public static int PickWeightedIndex(IReadOnlyList<int> weights, IRandomSource random)
    {
        int total = 0;
        foreach (int w in weights) total += Math.Max(0, w);
        int r = random.Next(total);
        for (int i = 0; i < weights.Count; i++)
        {
            if (weights[i] > r) return i;
            r -= weights[i];
        }
        return 0;
    }

    private static long Pow2(int exponent) => exponent <= 0 ? 1 : exponent >= 62 ? long.MaxValue : 1L << exponent;

    private static int ToInt(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
