using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The game's tile on the home list: a board of colour patches over a row of colour buttons.</summary>
public static class FloodFill_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 52;
        Board(s, V(0, 28), V(166, 138), 20);
        int[] colors = { 0, 0, 0, 5, 3, 2, 0, 0, 5, 3, 3, 2, 0, 2, 5, 5, 2, 3, 3, 2, 2, 5, 0, 3, 5, 3, 0, 2, 3, 5 };
        var c = V(0, 28);
        for (int i = 0; i < 30; i++)
        {
            var p = Cell(c, 6, 5, cell, i % 6, i / 6);
            s.Box(p, V(cell / 2 - 2, cell / 2 - 2), 6, Piece(colors[i]));
        }
        for (int i = 0; i < 4; i++) Ball(s, V(-120 + i * 80, -160), 26, Piece(new[] { 0, 5, 3, 2 }[i]));
    }
}
