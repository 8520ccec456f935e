using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// Which values new dots take. Each row is keyed by the board's largest value; entry k (1 to 12) is the weight
/// of 2^k out of 100, and entry 0 is the smallest value the row can spawn (it takes no part in the draw).
/// </summary>
public static class Connect2248_SpawnTable
{
    public const int WeightTotal = 100;

    private static readonly int[] Early = [2, 20, 20, 20, 20, 20, 0, 0, 0, 0, 0, 0, 0];
    private static readonly int[] Middle = [4, 0, 20, 20, 20, 20, 20, 0, 0, 0, 0, 0, 0];
    private static readonly int[] Late = [8, 0, 0, 20, 20, 20, 20, 20, 0, 0, 0, 0, 0];

    /// <summary>Rows keyed by 2, 4, … 65536: up to 2048 new dots are 2 to 32, from 4096 4 to 64, from 16384 8 to 128.</summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyList<int>> SpawnWeightTable = BuildTable();

    // For each row (index log2(key) − 1) the value drawn for every r from 1 to 100, so a spawn is one lookup.
    private static readonly int[][] valueByDraw = BuildDrawLookup();

    /// <summary>The value of the draw r (1 to 100): the first 2^k whose weights 1..k add up to r or more; 2 when none does.</summary>
    public static int PickSpawnValue(IReadOnlyList<int> weights, int r)
    {
        for (int k = 1; k < weights.Count; k++)
            if (SumWeights(weights, k) >= r) return 1 << k;
        return 2;
    }

    /// <summary>Draws r uniformly from 1 to 100 and picks the value of that draw.</summary>
    public static int PickSpawnValue(IReadOnlyList<int> weights, IRandomSource random) =>
        PickSpawnValue(weights, random.Next(1, WeightTotal + 1));

    /// <summary>The sum of entries 1 to k.</summary>
    public static int SumWeights(IReadOnlyList<int> weights, int k)
    {
        int sum = 0;
        for (int i = 1; i <= k && i < weights.Count; i++) sum += weights[i];
        return sum;
    }

    /// <summary>
    /// The row for a largest value: its own row, or for a value that is not a key the row of the largest key
    /// below it (the first row below 2, the last above 65536), so an odd value never leaves the board without a row.
    /// </summary>
    public static IReadOnlyList<int> RowFor(int largestValue) => SpawnWeightTable[1 << (RowIndex(largestValue) + 1)];

    /// <summary>Draws the value of a new dot on a board whose largest value is given.</summary>
    public static int Draw(int largestValue, IRandomSource random) =>
        valueByDraw[RowIndex(largestValue)][random.Next(1, WeightTotal + 1)];

    private static int RowIndex(int largestValue)
    {
        if (largestValue < 2) return 0;
        return Math.Min(BitOperations.Log2((uint)largestValue) - 1, 15);
    }

    private static Dictionary<int, IReadOnlyList<int>> BuildTable()
    {
        var table = new Dictionary<int, IReadOnlyList<int>>();
        for (int k = 1; k <= 16; k++)
        {
            int key = 1 << k;
            table[key] = key >= 16384 ? Late : key >= 4096 ? Middle : Early;
        }
        return table;
    }

    private static int[][] BuildDrawLookup()
    {
        var lookup = new int[16][];
        for (int i = 0; i < 16; i++)
        {
            var weights = SpawnWeightTable[1 << (i + 1)];
            lookup[i] = new int[WeightTotal + 1];
            for (int r = 1; r <= WeightTotal; r++) lookup[i][r] = PickSpawnValue(weights, r);
        }
        return lookup;
    }
}
