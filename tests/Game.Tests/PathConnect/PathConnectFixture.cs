using PuzzleBox.Games.PathConnect;

namespace PuzzleBox.Game.Tests.PathConnect;

/// <summary>Levels from text: rows from the top split by '|', read left to right; '#' wall, '.' dot, 'S' the start.</summary>
internal static class PathConnectFixture
{
    public static PathConnect_Data Level(string layout, int number = 1)
    {
        var rows = layout.Split('|');
        var level = new PathConnect_Data { Level = number, Row = rows.Length, Column = rows[0].Length };
        // The layout list reads each row right to left, from the top down.
        foreach (var row in rows)
            foreach (char c in row.Reverse())
                level.LayOut.Add(c switch { '.' => 1, 'S' => 2, _ => 0 });
        return level;
    }

    public static PathConnect_Board Board(string layout, int number = 1)
    {
        var board = new PathConnect_Board();
        board.Load(Level(layout), number);
        return board;
    }

    /// <summary>5 × 5, the start at the bottom-left, one wall in the middle.</summary>
    public const string Small = ".....|.....|..#..|.....|S....";
}
