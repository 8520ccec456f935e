using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.Twiddle;

/// <summary>The game's tile on the home list: a 3 × 3 board of numbers with the top-left zone's turn drawn over it.</summary>
public static class Twiddle_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 92;
        var c = V(0, 0);
        Board(s, c, V(156, 156), 22);
        string[] n = { "1", "2", "3", "5", "4", "6", "7", "8", "9" };
        for (int i = 0; i < 9; i++)
            Tile(s, Cell(c, 3, 3, cell, i % 3, i / 3), cell - 14, i is 0 or 1 or 3 or 4 ? tint : Piece(5) with { A = 0.45f }, n[i], 16);
        // the turn of the top-left 2 × 2 zone
        var zone = c + V(-cell / 2, cell / 2);
        s.Arc(zone, 118, 100, -90, 10, Ink with { A = 0.8f });
        var end = zone + V(MathF.Cos(10 * MathF.PI / 180), MathF.Sin(10 * MathF.PI / 180)) * 118;
        s.Line(end, end + V(-6, 26), 10, Ink with { A = 0.8f });
        s.Line(end, end + V(-26, -2), 10, Ink with { A = 0.8f });
    }
}
