/*
 * Supplies what the Connect2248 tests share: a random source with fixed draws, and helpers that
 * turn text into boards, cells and drags. Boards are loaded as snapshots, so a test starts from an
 * exact position. Since the draws are known too, the dots that fall in later can be foretold.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.Connect2248;

/// <summary>A random source that hands out the given draws in order and fails on an unexpected one.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> draws;
    private readonly int? fallback;

    public ScriptedRandom(params int[] draws) : this(null, draws) { }

    /// <summary>
    /// Serves the queued draws first and then the fallback without end; with null, running out
    /// throws. The name must be written in calls: ScriptedRandom(1, 3) picks the other constructor
    /// and queues both numbers.
    /// </summary>
    public ScriptedRandom(int? fallback, params int[] draws)
    {
        this.draws = new Queue<int>(draws);
        this.fallback = fallback;
    }

    public int Remaining => draws.Count;

    public int Next(int maxExclusive) => Next(0, maxExclusive);

    public int Next(int min, int maxExclusive)
    {
        int value = draws.Count > 0 ? draws.Dequeue()
            : fallback ?? throw new InvalidOperationException("the board drew more random numbers than the test gave");
        // The upper bound is exclusive, so a 5 drawn for one of 5 columns fails. This also catches
        // many scripts whose draws are out of order.
        if (value < min || value >= maxExclusive)
            throw new InvalidOperationException($"draw {value} lies outside [{min}, {maxExclusive})");
        return value;
    }

    public float NextFloat() => throw new NotSupportedException();
    public double NextDouble() => throw new NotSupportedException();
}

internal static class Connect2248Fixture
{
    /// <summary>The draw (1 to 100) that makes the first spawn row give this value.</summary>
    public static int DrawFor(int value) => value switch
    {
        2 => 1, 4 => 21, 8 => 41, 16 => 61, 32 => 81,
        _ => throw new ArgumentOutOfRangeException(nameof(value)),
    };

    /// <summary>Values by cell from rows written as they look on screen: the top row first.</summary>
    public static int[] Values(params string[] rowsTopFirst)
    {
        if (rowsTopFirst.Length != Connect2248_Board.RowCount) throw new ArgumentException("a board has 8 rows");
        var values = new int[Connect2248_Board.CellCount];
        for (int i = 0; i < rowsTopFirst.Length; i++)
        {
            var cells = rowsTopFirst[i].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
            if (cells.Length != Connect2248_Board.ColumnCount) throw new ArgumentException("a row has 5 dots");
            // Flips the written order: the first line becomes row 7 and the last row 0.
            int row = Connect2248_Board.RowCount - 1 - i;
            for (int column = 0; column < cells.Length; column++)
                values[row * Connect2248_Board.ColumnCount + column] = cells[column];
        }
        return values;
    }

    /// <summary>
    /// Loads through TryLoadSnapshot, so a rejected position fails the test with the board's own
    /// error. Without a random source, the first draw throws; without maxValue, the largest dot
    /// given is used.
    /// </summary>
    public static Connect2248_Board Board(int[] values, int score = 0, IRandomSource? random = null, int? maxValue = null)
    {
        var board = new Connect2248_Board(random ?? new ScriptedRandom());
        var data = new Connect2248_CacheData { Score = score, MaxValue = maxValue ?? values.Max(), ValueList = values.ToList() };
        Assert.True(board.TryLoadSnapshot(data, out var error), error);
        return board;
    }

    public static Connect2248_Board Board(params string[] rowsTopFirst) => Board(Values(rowsTopFirst));

    /// <summary>No dot has an equal neighbour: the value follows the parities of row and column.</summary>
    public static int[] NoMoveValues()
    {
        var values = new int[Connect2248_Board.CellCount];
        for (int i = 0; i < values.Length; i++) values[i] = NoMoveValue(Connect2248_Board.CellAt(i));
        return values;
    }

    /// <summary>
    /// Any neighbour, diagonal ones included, differs in the parity of its row or column and so in
    /// value. A chain must begin with two equal dots, so none can be made.
    /// </summary>
    public static int NoMoveValue(GridCell cell) => (cell.Row % 2, cell.Column % 2) switch
    {
        (0, 0) => 4, (0, 1) => 8, (1, 0) => 16, _ => 32,
    };

    public static int[] AllValues(Connect2248_Board board) =>
        Enumerable.Range(0, Connect2248_Board.CellCount).Select(i => board.GetValue(Connect2248_Board.CellAt(i))).ToArray();

    public static GridCell[] Cells(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(','))
            .Select(p => new GridCell(int.Parse(p[0]), int.Parse(p[1])))
            .ToArray();

    /// <summary>Drags a chain through the cells, the first one the touch-down.</summary>
    public static void Drag(Connect2248_Board board, string cells)
    {
        var path = Cells(cells);
        Assert.True(board.StartChain(path[0]), $"the chain could not start at {path[0]}");
        // The result of a touch is ignored, so a refused step passes silently and shows in the
        // chain. The chain stays open until the caller releases it.
        foreach (var cell in path.Skip(1)) board.Touch(cell);
    }
}
