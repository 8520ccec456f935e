using PuzzleBox.Engine;
using PuzzleBox.Games.Twiddle;

namespace PuzzleBox.Game.Tests.Twiddle;

internal static class TwiddleFixture
{
    /// <summary>A board in order for the mode, with the given zones turned clockwise outside the history (as a shuffle does).</summary>
    public static Twiddle_Board Board(string mode, params int[] shuffleTurns)
    {
        var board = new Twiddle_Board();
        board.NewGame(mode);
        foreach (int zone in shuffleTurns) board.ShuffleTurn(zone);
        return board;
    }

    /// <summary>The board's values as rows, top first, each row's values joined by spaces.</summary>
    public static string Rows(Twiddle_Board board) =>
        string.Join(" / ", Enumerable.Range(0, board.BoardSize)
            .Select(r => string.Join(" ", Enumerable.Range(0, board.BoardSize).Select(c => board.ValueAt(r, c)))));

    /// <summary>A snapshot text for a board of values in reading order.</summary>
    public static string Snapshot(int turn, params int[] values) => new Twiddle_CacheData { Turn = turn, ValueList = values.ToList() }.ToJson();

    /// <summary>The values 1 to n² with one zone given a quarter turn back: one clockwise turn of that zone from order.</summary>
    public static int[] OneTurnShort(string mode, int zone) => Board(mode, zone, zone, zone).Values.ToArray();
}

/// <summary>A random source that gives the scripted draws in order, then <see cref="After"/> for ever.</summary>
internal sealed class ScriptedRandom(IEnumerable<int> draws, int after = 0) : IRandomSource
{
    private readonly Queue<int> draws = new(draws);

    public int After { get; } = after;

    public int Next(int maxExclusive) => draws.Count > 0 ? draws.Dequeue() : After;

    public int Next(int min, int maxExclusive) => min + Next(maxExclusive - min);

    public float NextFloat() => 0;

    public double NextDouble() => 0;
}
