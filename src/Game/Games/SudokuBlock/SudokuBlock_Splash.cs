using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>The game's tile on the home list: a corner of the board with a piece waiting under it.</summary>
public static class SudokuBlock_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 44;
        var c = V(0, 40);
        Board(s, c, V(140, 140), 20);
        Grid(s, c, 6, 6, cell, Line, 3);
        s.Line(c + V(0, -132), c + V(0, 132), 5, Soft with { A = 0.5f });
        s.Line(c + V(-132, 0), c + V(132, 0), 5, Soft with { A = 0.5f });
        int[] filled = { 0, 1, 6, 7, 8, 14, 20, 21, 27, 28, 29, 33, 34, 35, 22 };
        foreach (var i in filled) s.Box(Cell(c, 6, 6, cell, i % 6, i / 6), V(19, 19), 7, tint);
        // the tray piece
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (2, 0), (2, 1) })
            s.Box(V(-40 + x * 40, -150 + y * 40) + V(0, -0), V(17, 17), 6, Ink with { A = 0.85f });
    }
}
