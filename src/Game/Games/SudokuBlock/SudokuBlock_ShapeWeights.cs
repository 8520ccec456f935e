using PuzzleBox.Engine;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// How often each of shapes 0 to 12 is dealt, in percent, by score: a deal reads the row of the greatest
/// threshold not above the score, so bigger shapes come more often as the round goes on.
/// </summary>
public static class SudokuBlock_ShapeWeights
{
    public static readonly IReadOnlyDictionary<int, int[]> Rows = new SortedDictionary<int, int[]>
    {
        [0] = new[] { 11, 15, 14, 14, 14, 5, 5, 5, 5, 5, 5, 1, 1 },
        [500] = new[] { 10, 10, 12, 12, 12, 6, 7, 7, 6, 7, 7, 2, 2 },
        [1000] = new[] { 9, 10, 10, 10, 10, 7, 7, 7, 10, 7, 7, 3, 3 },
        [1500] = new[] { 5, 5, 5, 5, 10, 10, 10, 10, 10, 10, 10, 5, 5 },
        [2000] = new[] { 4, 4, 5, 5, 10, 10, 10, 10, 10, 10, 10, 6, 6 },
        [2500] = new[] { 2, 2, 3, 3, 8, 11, 11, 11, 12, 11, 11, 8, 7 },
        [3000] = new[] { 1, 1, 3, 3, 6, 12, 12, 12, 10, 10, 10, 10, 10 },
    };

    /// <summary>The greatest threshold not above the score; 0 when none is.</summary>
    public static int GetWeightThreshold(int score)
    {
        int best = 0;
        foreach (int threshold in Rows.Keys)
            if (threshold <= score) best = threshold;
        return best;
    }

    /// <summary>The first shape whose running total of weights reaches r, a draw from 1 to 100; 0 when none does.</summary>
    public static int PickWeightedShape(IReadOnlyList<int> weights, IRandomSource random)
    {
        int r = random.Next(1, 101);
        int sum = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (sum >= r) return i;
        }
        return 0;
    }

    public static IReadOnlyList<int> ForScore(int score) => Rows[GetWeightThreshold(score)];
}
