using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.PlusMerge;
using PuzzleBox.Games.Hexa98;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.Hexa98;

internal static class Hexa98Fixture
{
    /// <summary>A cell as the game names it: the row counted from the top, then the column.</summary>
    public static GridCell C(int rowFromTop, int column) => Hexa98_Geometry.CellFromTop(rowFromTop, column);

    /// <summary>Seven rows as they look on screen, the top row first, seven values each.</summary>
    public static int[][] Rows(params string[] rowsTopFirst)
    {
        Assert.Equal(7, rowsTopFirst.Length);
        var rows = rowsTopFirst.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray()).ToArray();
        Assert.All(rows, r => Assert.Equal(7, r.Length));
        return rows;
    }

    /// <summary>An empty board with these values placed.</summary>
    public static int[][] With(params (int Row, int Column, int Value)[] tiles)
    {
        var rows = Hexa98_CacheData.NewGrid();
        foreach (var (r, c, v) in tiles) rows[r][c] = v;
        return rows;
    }

    /// <summary>No two equal neighbours anywhere: value 2^((3 × row + column) mod 7).</summary>
    public static int[][] Quiet() => Hexa98DevScenes.QuietBoard();

    /// <summary>A round continued on the given board with its score and next values.</summary>
    public static Hexa98_Board Board(int[][] rows, int score = 0, IRandomSource? random = null, params int[] next)
    {
        var board = new Hexa98_Board(random ?? new CyclingRandom(1));
        var data = new Hexa98_CacheData { Score = score, ValueBlockArray = rows, SpawnList = next.Length > 0 ? next.ToList() : new List<int> { 1, 1, 1 } };
        Assert.True(board.TryLoadSnapshot(data, out var error), error);
        return board;
    }

    public static int Count(Hexa98_Board board) => board.TileCount;

    /// <summary>The board's values, rows from the top, as jagged rows.</summary>
    public static int[][] Values(Hexa98_Board board)
    {
        var grid = board.ValueGrid();
        return Enumerable.Range(0, 7).Select(r => Enumerable.Range(0, 7).Select(c => grid[r, c]).ToArray()).ToArray();
    }
}
