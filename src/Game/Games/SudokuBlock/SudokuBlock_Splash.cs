using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>The game's tile on the home list: its 9 × 9 board with the 3 × 3 squares marked, and a piece waiting under it.</summary>
public static class SudokuBlock_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const int n = 9;
        const float cell = 31;
        var c = V(0, 34);
        Board(s, c, V(148, 148), 18);
        Grid(s, c, n, n, cell, Line, 2.5f);
        // the 3 × 3 squares, as on the board
        for (int k = 1; k < 3; k++)
        {
            float at = -n * cell / 2 + k * 3 * cell;
            s.Line(c + V(at, -n * cell / 2), c + V(at, n * cell / 2), 4, Soft with { A = 0.45f });
            s.Line(c + V(-n * cell / 2, at), c + V(n * cell / 2, at), 4, Soft with { A = 0.45f });
        }
        // (column, row) from the top left: a few placed pieces and a row one block short
        int[][] filled =
        {
            new[] { 0, 0 }, new[] { 1, 0 }, new[] { 1, 1 }, new[] { 6, 1 }, new[] { 7, 1 }, new[] { 7, 2 },
            new[] { 3, 3 }, new[] { 4, 3 }, new[] { 4, 4 }, new[] { 0, 5 }, new[] { 8, 5 }, new[] { 8, 4 },
            new[] { 0, 7 }, new[] { 1, 7 }, new[] { 2, 7 }, new[] { 3, 7 }, new[] { 5, 7 }, new[] { 6, 7 }, new[] { 7, 7 }, new[] { 8, 7 },
            new[] { 2, 8 }, new[] { 6, 8 },
        };
        foreach (var f in filled) s.Box(Cell(c, n, n, cell, f[0], f[1]), V(13, 13), 5, tint);
        // the tray piece, inside the card under the board
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (2, 0), (2, 1) })
            s.Box(V(-36 + x * 30, -176 + y * 30), V(13, 13), 5, Ink with { A = 0.85f });
    }
}
