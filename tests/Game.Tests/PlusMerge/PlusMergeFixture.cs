using PuzzleBox.Engine;
using PuzzleBox.Games.PlusMerge;

namespace PuzzleBox.Game.Tests.PlusMerge;

/// <summary>A random source that repeats the given integer draws in order.</summary>
internal sealed class CyclingRandom : IRandomSource
{
    private readonly int[] draws;
    private int next;

    public CyclingRandom(params int[] draws) => this.draws = draws.Length > 0 ? draws : new[] { 0 };

    public int Next(int maxExclusive) => Next(0, maxExclusive);

    public int Next(int min, int maxExclusive)
    {
        int value = draws[next++ % draws.Length];
        if (value < min || value >= maxExclusive)
            throw new InvalidOperationException($"draw {value} lies outside [{min}, {maxExclusive})");
        return value;
    }

    public float NextFloat() => throw new NotSupportedException();
    public double NextDouble() => throw new NotSupportedException();
}

internal static class PlusMergeFixture
{
    /// <summary>The tapped 1 becomes a 2 and merges with the two 2s into a 3, which falls in with the two 3s above it.</summary>
    public static int[,] CascadeBoard() => Grid(
        "60 61 62 63 64",
        "55 56 57 58 59",
        "50 51 52 53 54",
        "3 3 47 48 49",
        "1 2 2 8 9");

    /// <summary>The refills the cascade board's tap draws, in order.</summary>
    public static CyclingRandom CascadeRefills() => new(HighDraw(1), HighDraw(2), HighDraw(5), HighDraw(6));

    /// <summary>The draw that gives this refill value from the list of the largest keys (values 1 to 11).</summary>
    public static int HighDraw(int value) => value switch
    {
        1 => 0,
        >= 2 and <= 10 => 5 + 10 * (value - 2),
        11 => 95,
        _ => throw new ArgumentOutOfRangeException(nameof(value)),
    };

    /// <summary>A [row, column] grid from rows written as they look on screen: the top row first.</summary>
    public static int[,] Grid(params string[] rowsTopFirst)
    {
        if (rowsTopFirst.Length != PlusMerge_Board.Size) throw new ArgumentException("a board has 5 rows");
        var grid = new int[PlusMerge_Board.Size, PlusMerge_Board.Size];
        for (int i = 0; i < rowsTopFirst.Length; i++)
        {
            var cells = rowsTopFirst[i].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
            if (cells.Length != PlusMerge_Board.Size) throw new ArgumentException("a row has 5 blocks");
            for (int column = 0; column < cells.Length; column++) grid[PlusMerge_Board.Size - 1 - i, column] = cells[column];
        }
        return grid;
    }

    /// <summary>A game continued on the given board with its hearts and score restored.</summary>
    public static PlusMerge_Board Board(int[,] grid, int health = 5, int score = 0, IRandomSource? random = null)
    {
        var board = new PlusMerge_Board(random ?? new CyclingRandom(0));
        var data = new PlusMerge_CacheData { Score = score, Health = health, ValueArray = grid };
        Assert.True(board.TryLoadSnapshot(data, out var error), error);
        board.RestoreCachedStats();
        return board;
    }

    public static PlusMerge_Board Board(params string[] rowsTopFirst) => Board(Grid(rowsTopFirst));

    /// <summary>Every value distinct and far apart: no tap of a few steps ever makes a group.</summary>
    public static int[,] QuietGrid()
    {
        var grid = new int[PlusMerge_Board.Size, PlusMerge_Board.Size];
        for (int i = 0; i < PlusMerge_Board.CellCount; i++) grid[i / PlusMerge_Board.Size, i % PlusMerge_Board.Size] = 100 + 20 * i;
        return grid;
    }

    public static void AssertNoGroup(int[,] grid, string because)
    {
        for (int r = 0; r < PlusMerge_Board.Size; r++)
            for (int c = 0; c < PlusMerge_Board.Size; c++)
            {
                int size = GroupSize(grid, r, c, grid[r, c]);
                Assert.True(size < 3, $"{because}: a group of {size} at ({r}, {c})");
            }
    }

    /// <summary>
    /// The cells a group of this value would hold if the cell had it: the cell and the cells of the value joined
    /// to it side by side. Counted apart from the board's own search, so the tests check it.
    /// </summary>
    public static int GroupSize(int[,] grid, int row, int column, int value)
    {
        int n = PlusMerge_Board.Size;
        var seen = new HashSet<(int, int)> { (row, column) };
        var stack = new Stack<(int, int)>(seen);
        while (stack.Count > 0)
        {
            var (y, x) = stack.Pop();
            foreach (var (dy, dx) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int ny = y + dy, nx = x + dx;
                if (ny < 0 || nx < 0 || ny >= n || nx >= n || grid[ny, nx] != value || !seen.Add((ny, nx))) continue;
                stack.Push((ny, nx));
            }
        }
        return seen.Count;
    }
}
