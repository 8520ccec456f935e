using PuzzleBox.Games.PaintDash;

namespace PuzzleBox.Game.Tests.PaintDash;

/// <summary>Levels from text: rows from the top split by '|', '#' wall, '.' road, 'o' stop, 'S' the start.</summary>
internal static class PaintDashFixture
{
    public static PaintDash_Data Level(string layout, string hint = "", int number = 1)
    {
        var rows = layout.Split('|');
        var level = new PaintDash_Data { Level = number, Row = rows.Length, Column = rows[0].Length };
        foreach (var row in rows)
            foreach (char c in row)
                level.LayOut.Add(c switch { '.' => 1, 'o' => 2, 'S' => 3, _ => 0 });
        level.Hint = hint.Select(c => c.ToString()).ToList();
        return level;
    }

    public static PaintDash_Board Board(string layout)
    {
        var board = new PaintDash_Board();
        board.NewGame(Level(layout));
        return board;
    }

    /// <summary>Three new cells to the right, two new down, then back up over paint only.</summary>
    public const string ScoringRun = "#######|#S...##|####.##|###..##|#######";
}
