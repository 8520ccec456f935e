using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.PlusMerge;
using PuzzleBox.Games.Quadrix;

namespace PuzzleBox.Game.Tests.Quadrix;

internal static class QuadrixFixture
{
    /// <summary>Rows of tile values as they look on screen, the top row first; 0 is an empty cell.</summary>
    public static int[,] Rows(params string[] rowsTopFirst)
    {
        int n = rowsTopFirst.Length;
        var grid = new int[n, n];
        for (int r = 0; r < n; r++)
        {
            var values = rowsTopFirst[r].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
            Assert.Equal(n, values.Length);
            for (int c = 0; c < n; c++) grid[r, c] = ExponentOf(values[c]);
        }
        return grid;
    }

    public static int ExponentOf(int value) => value == 0 ? 0 : (int)Math.Round(Math.Log2(value));

    /// <summary>A round on this board (values, top row first) with the score given.</summary>
    public static Quadrix_Board Board(int[,] exponents, int score = 0, IRandomSource? random = null)
    {
        var board = new Quadrix_Board(random ?? new CyclingRandom(0));
        board.SetBoard(exponents, score);
        return board;
    }

    public static Quadrix_Board Board(params string[] rowsTopFirst) => Board(Rows(rowsTopFirst));

    /// <summary>The board's values, rows from the top.</summary>
    public static string[] Values(Quadrix_Board board) => Enumerable.Range(0, board.Size)
        .Select(r => string.Join(" ", Enumerable.Range(0, board.Size).Select(c =>
            board.GetExponent(r, c) == 0 ? 0 : Quadrix_Board.GetValueTile(board.GetExponent(r, c))))).ToArray();

    /// <summary>A full board with no two equal neighbours: exponents <paramref name="low"/> and one more, as a checkerboard.</summary>
    public static int[,] Quiet(int n, int low = 1)
    {
        var grid = new int[n, n];
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++) grid[r, c] = low + (r + c) % 2;
        return grid;
    }
}
