using PuzzleBox.Engine;
using PuzzleBox.Games.NumberMatch;

namespace PuzzleBox.Game.Tests.NumberMatch;

internal static class NumberMatchFixture
{
    /// <summary>
    /// A snapshot from cells in reading order: '1' to '9' an uncleared tile, 'a' to 'i' a cleared 1 to 9; spaces and
    /// '|' are only for reading.
    /// </summary>
    public static NumberMatch_CacheData Snapshot(string cells, int score = 0, int stage = 1, int plus = 5)
    {
        var data = new NumberMatch_CacheData { Score = score, Stage = stage, Plus = plus };
        foreach (char c in cells)
        {
            if (c is ' ' or '|') continue;
            if (c is >= '1' and <= '9')
            {
                data.NumberList.Add(c - '0');
                data.ActiveList.Add(true);
            }
            else if (c is >= 'a' and <= 'i')
            {
                data.NumberList.Add(c - 'a' + 1);
                data.ActiveList.Add(false);
            }
            else throw new ArgumentException($"'{c}' is not a cell");
        }
        return data;
    }

    /// <summary>A board holding those cells (taken as they stand, unchecked), with the end test run on them.</summary>
    public static NumberMatch_Board Board(string cells, int plus = 5, int stage = 1, int score = 0)
    {
        var board = new NumberMatch_Board(new SeededRandom(1));
        board.Load(Snapshot(cells, score, stage, plus));
        return board;
    }

    /// <summary>The board written back in the fixture's letters.</summary>
    public static string Cells(NumberMatch_Board board) => string.Concat(Enumerable.Range(0, board.Count)
        .Select(i => board.IsActive(i) ? (char)('0' + board.Number(i)) : (char)('a' + board.Number(i) - 1)));

    /// <summary>Taps two cells in turn and returns what the second tap did.</summary>
    public static NumberMatch_TapResult Pair(NumberMatch_Board board, int a, int b)
    {
        Assert.Equal(NumberMatch_TapKind.Selected, board.Tap(a)!.Kind);
        return board.Tap(b)!;
    }
}

/// <summary>A random source that plays back the given draws (each taken modulo the range), then zeros.</summary>
internal sealed class ScriptedRandom(params int[] draws) : IRandomSource
{
    private int next;

    public int Next(int maxExclusive) => maxExclusive <= 0 ? 0 : (next < draws.Length ? draws[next++] : 0) % maxExclusive;
    public int Next(int min, int maxExclusive) => min + Next(maxExclusive - min);
    public float NextFloat() => 0f;
    public double NextDouble() => 0d;
}
