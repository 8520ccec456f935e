namespace PuzzleBox.Engine;

/// <summary>A random source a game takes by injection, so tests and <c>--seed</c> can fix it.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [0, maxExclusive).</summary>
    int Next(int maxExclusive);
    /// <summary>An integer in [min, maxExclusive).</summary>
    int Next(int min, int maxExclusive);
    /// <summary>A float in [0, 1).</summary>
    float NextFloat();
    double NextDouble();
}

public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;
    public SeededRandom(int seed) => random = new Random(seed);
    public SeededRandom() => random = new Random();
    public int Next(int maxExclusive) => maxExclusive <= 0 ? 0 : random.Next(maxExclusive);
    public int Next(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
    public float NextFloat() => (float)random.NextDouble();
    public double NextDouble() => random.NextDouble();
}

public static class RandomSourceExtensions
{
    /// <summary>A float in [min, max].</summary>
    public static float Range(this IRandomSource r, float min, float max) => min + (max - min) * r.NextFloat();

    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Range(this IRandomSource r, int min, int maxExclusive) => r.Next(min, maxExclusive);
}

/// <summary>
/// Where games get their random source. With a seed (the <c>--seed</c> option or a test), every source
/// made is deterministic: the n-th source of a run always gets the same stream.
/// </summary>
public static class GameRandom
{
    private static int made;

    public static int? Seed { get; set; }

    public static IRandomSource Create()
    {
        if (Seed is int s) return new SeededRandom(unchecked(s * 7919 + made++));
        return new SeededRandom();
    }

    internal static void Reset() => made = 0;
}
