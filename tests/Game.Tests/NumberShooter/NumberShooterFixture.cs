using PuzzleBox.Engine;
using PuzzleBox.Games.NumberShooter;

namespace PuzzleBox.Game.Tests.NumberShooter;

internal static class NumberShooterFixture
{
    /// <summary>A column written from the top row down (exponents).</summary>
    public static int[] Col(params int[] fromTop) => fromTop;

    public static int[][] Cols(params int[][] columns)
    {
        var all = new int[NumberShooter_Board.ColumnSize][];
        for (int x = 0; x < all.Length; x++) all[x] = x < columns.Length ? columns[x] : Array.Empty<int>();
        return all;
    }

    /// <summary>A snapshot of the columns with the container at <paramref name="height"/>.</summary>
    public static NumberShooter_CacheData Snapshot(int[][] columns, int score = 0, float height = 300) =>
        NumberShooterDevScenes.SampleBoard(columns, score, height);

    /// <summary>Rules holding the columns, a round running.</summary>
    public static NumberShooter_Board Board(int[][] columns, int score = 0)
    {
        var board = new NumberShooter_Board();
        board.StartRound(score);
        for (int x = 0; x < columns.Length; x++)
            for (int y = 0; y < columns[x].Length; y++)
                if (columns[x][y] > 0) Assert.True(board.Place(new Vector2Int(x, y), columns[x][y], out _, out _));
        return board;
    }

    /// <summary>A 2 shot into the column: it lands in the first empty cell from row 0.</summary>
    public static NumberShooter_LandResult Shoot(NumberShooter_Board board, int column)
    {
        var cell = board.FirstEmptyInColumn(column);
        Assert.NotNull(cell);
        var land = board.Land(cell!.Value, NumberShooter_Board.ShooterExponent);
        Assert.NotNull(land);
        return land!;
    }

    /// <summary>The columns of the rules' grid, from the top row down, empty cells left out.</summary>
    public static int[][] Columns(NumberShooter_Board board) =>
        Enumerable.Range(0, NumberShooter_Board.ColumnSize)
            .Select(x => Enumerable.Range(0, NumberShooter_Board.RowSize).Select(y => board.GetValue(new Vector2Int(x, y))).Where(v => v > 0).ToArray())
            .ToArray();
}
