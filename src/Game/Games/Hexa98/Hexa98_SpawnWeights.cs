using PuzzleBox.Engine;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// The weights new tiles are drawn with, keyed by the board's largest value: entry i of a row weighs the value 2^i
/// (1 up to 512). Every row totals 100 but the row of 64, which totals 110: its running total reaches 100 at 16,
/// so at a largest value of 64 the value 32 is never drawn.
/// </summary>
public static class Hexa98_SpawnWeights
{
    public static readonly IReadOnlyDictionary<int, int[]> SpawnWeightDict = new Dictionary<int, int[]>
    {
        [1] = new[] { 50, 50, 0, 0, 0, 0, 0, 0, 0, 0 },
        [2] = new[] { 50, 50, 0, 0, 0, 0, 0, 0, 0, 0 },
        [4] = new[] { 45, 50, 5, 0, 0, 0, 0, 0, 0, 0 },
        [8] = new[] { 40, 50, 10, 0, 0, 0, 0, 0, 0, 0 },
        [16] = new[] { 35, 45, 15, 5, 0, 0, 0, 0, 0, 0 },
        [32] = new[] { 30, 45, 15, 5, 5, 0, 0, 0, 0, 0 },
        [64] = new[] { 25, 45, 15, 10, 5, 10, 0, 0, 0, 0 },
        [128] = new[] { 20, 40, 20, 10, 5, 5, 0, 0, 0, 0 },
        [256] = new[] { 15, 35, 20, 15, 10, 5, 0, 0, 0, 0 },
        [512] = new[] { 10, 30, 20, 15, 10, 5, 5, 5, 0, 0 },
        [1024] = new[] { 5, 20, 25, 15, 15, 10, 5, 5, 0, 0 },
        [2048] = new[] { 2, 10, 25, 16, 16, 16, 10, 5, 0, 0 },
        [4096] = new[] { 1, 5, 15, 20, 16, 16, 11, 11, 5, 0 },
        [8192] = new[] { 1, 1, 5, 10, 17, 17, 17, 17, 10, 5 },
    };

    /// <summary>The row of a largest value; a value with no row (none on the board) draws as from 1.</summary>
    public static int[] RowFor(int maxValue) => SpawnWeightDict.TryGetValue(maxValue, out var row) ? row : SpawnWeightDict[1];

    /// <summary>The sum of a row's entries 0 to i.</summary>
    public static int GetCumulativeWeight(int[] row, int i)
    {
        int total = 0;
        for (int k = 0; k <= i && k < row.Length; k++) total += row[k];
        return total;
    }

    /// <summary>The value a draw r (1 to 100) gives: 2^i for the first running total of r or more; 1 when none reaches r.</summary>
    public static int ValueFor(int[] row, int r)
    {
        for (int i = 0; i < row.Length; i++)
            if (GetCumulativeWeight(row, i) >= r) return 1 << i;
        return 1;
    }

    /// <summary>One new tile's value: r drawn uniformly from 1 to 100, both included.</summary>
    public static int PickWeightedValue(int[] row, IRandomSource random) => ValueFor(row, random.Next(1, 101));
}
