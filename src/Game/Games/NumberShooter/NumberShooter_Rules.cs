using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// The game's numbers: block values, merge points, the praise of a chain and the flight time of a shot. Values
/// and points are worked out in 64 bits and saturate to the int range where they leave here; the score holds at
/// the shared ceiling far below overflow.
/// </summary>
public static class NumberShooter_Rules
{
    /// <summary>Exponents above this are no block of this game (2^e must stay countable).</summary>
    public const int LargestExponent = 60;

    /// <summary>The flight ends this far short of the cell: the arrival knock covers the rest.</summary>
    public const float FlightShortfall = 90f;

    /// <summary>The shortest flight: one frame, so a shot always arrives after it leaves.</summary>
    public const float MinFlightSeconds = 1f / 60f;

    /// <summary>Chain praise by the chain's merge count: 1–2 "Nice", 3–4 "Great", 5–6 "Excellent", 7 on "Awesome"; 0 (the landing merge) "Awesome".</summary>
    public static readonly ComboTable Praise = new(
        ["Awesome", "Excellent", "Great", "Nice"],
        [(7, 1000), (5, 6), (3, 4), (1, 2)]);

    /// <summary>2 to the power, saturating at int.MaxValue.</summary>
    public static int GetValueBlock(int exponent) => Saturate(Pow2(exponent));

    /// <summary>
    /// Points of a block of exponent <paramref name="exponent"/> absorbing <paramref name="absorbed"/> equal
    /// neighbours: int((1.5 n − 0.5) × 2^(e + n)), worked out exactly as (3n − 1) × 2^(e + n) / 2.
    /// </summary>
    public static int Points(int exponent, int absorbed)
    {
        if (absorbed < 1) return 0;
        int power = Math.Max(0, exponent) + absorbed;
        // (3n − 1) is at most 11, so from 2^40 on the result is past the int range whatever n is.
        if (power >= 40) return int.MaxValue;
        return Saturate((3L * absorbed - 1) * Pow2(power) / 2);
    }

    /// <summary>The sum, held between 0 and the shared score ceiling.</summary>
    public static int AddPoints(int score, int points) => ScoreLimit.Add(Math.Max(0, score), Math.Max(0, points));

    /// <summary>
    /// Seconds of a shot's flight: (distance − 90) ÷ the markers' distance, never shorter than one frame (a cell
    /// within 90 units, or markers that coincide, would give no flight or a negative one).
    /// </summary>
    public static float FlightSeconds(float distance, float markerDistance)
    {
        float flight = distance - FlightShortfall;
        if (!(markerDistance > 0f) || !float.IsFinite(flight)) return MinFlightSeconds;
        float seconds = flight / markerDistance;
        return float.IsFinite(seconds) ? Math.Max(MinFlightSeconds, seconds) : MinFlightSeconds;
    }

    private static long Pow2(int exponent) => exponent <= 0 ? 1 : exponent >= 62 ? long.MaxValue : 1L << exponent;

    private static int Saturate(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
