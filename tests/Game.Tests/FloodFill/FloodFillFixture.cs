using PuzzleBox.InGame.Kit;
using PuzzleBox.Engine;
using PuzzleBox.Games.FloodFill;

namespace PuzzleBox.Game.Tests.FloodFill;

internal static class FloodFillFixture
{
    /// <summary>Colours[x, y] from rows written as they look on screen, the top row first; 'A' is colour 0.</summary>
    public static int[,] Colors(params string[] rowsTopFirst)
    {
        int width = rowsTopFirst[0].Length, height = rowsTopFirst.Length;
        var colors = new int[width, height];
        for (int y = 0; y < height; y++)
        {
            if (rowsTopFirst[y].Length != width) throw new ArgumentException("every row has the same length");
            for (int x = 0; x < width; x++) colors[x, y] = rowsTopFirst[y][x] - 'A';
        }
        return colors;
    }

    /// <summary>A board started on fixed colours; the region is the corner's own patch.</summary>
    public static FloodFill_Board Board(string mode, int colorCount, params string[] rowsTopFirst)
    {
        var colors = Colors(rowsTopFirst);
        var board = new FloodFill_Board(new SeededRandom(1), colors.GetLength(0), colors.GetLength(1), colorCount);
        board.NewGame(colors, mode);
        return board;
    }

    public static FloodFill_Board Board(params string[] rowsTopFirst) => Board("NORMAL", 6, rowsTopFirst);

    /// <summary>The board as rows, the top first: a region cell as its colour's small letter, any other as a capital.</summary>
    public static string[] Rows(FloodFill_Board board)
    {
        var rows = new string[board.Height];
        for (int y = 0; y < board.Height; y++)
        {
            var row = new char[board.Width];
            for (int x = 0; x < board.Width; x++)
                row[x] = (char)((board.IsUnlock(x, y) ? 'a' : 'A') + board.ColorAt(x, y));
            rows[y] = new string(row);
        }
        return rows;
    }

    /// <summary>Cells marked '#' in rows written top first, as region[x, y].</summary>
    public static bool[,] Region(params string[] rowsTopFirst)
    {
        int width = rowsTopFirst[0].Length, height = rowsTopFirst.Length;
        var region = new bool[width, height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) region[x, y] = rowsTopFirst[y][x] == '#';
        return region;
    }

    /// <summary>Outline corners as "x,y" counted from the top left, as the boards here are written, on a board this many rows high.</summary>
    public static string Points(IEnumerable<GridCell> corners, int rows) =>
        string.Join(" ", corners.Select(p => $"{p.Column},{rows - p.Row}"));

    public static int Letter(char c) => c - 'A';
}
