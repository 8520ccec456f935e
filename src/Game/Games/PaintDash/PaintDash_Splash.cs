using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.PaintDash;

/// <summary>The game's tile on the home list: a small maze, half painted, with the ball at the end of its trail.</summary>
public static class PaintDash_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 60;
        var c = V(0, 0);
        s.Box(c, V(186, 186), 26, Ink with { A = 0.8f });
        // 0 wall, 1 painted, 2 to paint
        int[] m = { 1, 1, 1, 1, 1, 0, 0, 0, 0, 1, 0, 2, 0, 0, 1, 2, 2, 2, 2, 1, 0, 0, 2, 0, 1, 0, 2, 2, 2, 1, 2, 2, 0, 0, 0, 1 };
        for (int i = 0; i < 36; i++)
        {
            var p = Cell(c, 6, 6, cell, i % 6, i / 6);
            if (m[i] == 0) continue;
            s.Box(p, V(cell / 2 - 2, cell / 2 - 2), 8, m[i] == 1 ? Piece(2) : White);
        }
        Ball(s, Cell(c, 6, 6, cell, 5, 2), 22, Piece(0));
    }
}
