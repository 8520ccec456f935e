/*
 * Draws a 3 × 3 miniature board with a tinted middle cell, some digits and a few pencil marks.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The game's tile on the home list: its board in miniature.</summary>
public static class Sudoku_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 104;
        var c = V(0, 0);
        Board(s, c, V(164, 164));
        // Half of 104 less 6 gives 46, so the tint stops 6 short of the cell's edges.
        s.Box(Cell(c, 3, 3, cell, 1, 1), V(cell / 2 - 6, cell / 2 - 6), 12, tint with { A = 0.22f });
        Grid(s, c, 3, 3, cell, Line, 5);
        string[] digits = { "5", "", "3", "", "7", "", "9", "1", "" };
        for (int i = 0; i < 9; i++)
        {
            if (digits[i].Length == 0) continue;
            // Index 7, the "1", lands in column 1, row 2.
            Glyphs(s, digits[i], Cell(c, 3, 3, cell, i % 3, i / 3), 52, i == 4 ? tint : Ink);
        }
        // pencil marks in an empty cell
        var pc = Cell(c, 3, 3, cell, 1, 0);
        // This cell is index 1, left empty in digits so the marks have room.
        Glyphs(s, "2", pc + V(-28, 22), 22, Soft);
        Glyphs(s, "4", pc + V(0, 22), 22, Soft);
        Glyphs(s, "8", pc + V(28, -22), 22, Soft);
    }
}
