using PuzzleBox.Engine;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// The cumulative percentages from which new blocks are drawn, keyed by the largest value shown so far (1 to 16):
/// in a list T, value v has the chance T[v] − T[v − 1].
/// </summary>
public static class PlusMerge_SpawnTables
{
    public const int LargestKey = 16;

    private static readonly int[] HighTable = { 0, 5, 15, 25, 35, 45, 55, 65, 75, 85, 95, 100 };

    private static readonly int[][] tables =
    {
        new[] { 0, 40, 70, 90, 100 },
        new[] { 0, 40, 80, 90, 100 },
        new[] { 0, 40, 80, 90, 100 },
        new[] { 0, 30, 60, 80, 100 },
        new[] { 0, 20, 40, 60, 80, 100 },
        new[] { 0, 20, 40, 60, 80, 90, 100 },
        new[] { 0, 20, 40, 55, 70, 85, 100 },
        new[] { 0, 15, 30, 45, 60, 75, 90, 100 },
        new[] { 0, 15, 30, 45, 60, 70, 80, 90, 100 },
        new[] { 0, 15, 30, 40, 50, 60, 70, 80, 90, 100 },
        new[] { 0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100 },
        HighTable, HighTable, HighTable, HighTable, HighTable,
    };

    /// <summary>The list of a key; keys above 16 use 16, keys below 1 use 1.</summary>
    public static IReadOnlyList<int> For(int key) => tables[Math.Clamp(key, 1, LargestKey) - 1];

    /// <summary>The value a draw r in [0, 100) gives from the list of a key.</summary>
    public static int ValueFor(int key, int r)
    {
        var t = For(key);
        for (int i = 0; i + 1 < t.Count; i++)
            if (t[i] <= r && r < t[i + 1]) return i + 1;
        return 2;
    }

    /// <summary>One refill value for the largest value shown so far.</summary>
    public static int Pick(int currentMaxValue, IRandomSource random) => ValueFor(currentMaxValue, random.Next(0, 100));
}
