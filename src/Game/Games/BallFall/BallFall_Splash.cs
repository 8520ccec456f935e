/*
 * Draws a static picture from fixed coordinates, in which later shapes cover earlier ones.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.BallFall;

/// <summary>The game's tile on the home list: a ball falling through a gap in rows of blocks.</summary>
public static class BallFall_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        Ball(s, V(-20, 150), 40, White, null);
        s.Circle(V(-20, 150), 18, tint);
        for (int k = 0; k < 3; k++) s.Line(V(-20, 84 - k * 26), V(-20, 72 - k * 26), 6, White with { A = 0.8f - k * 0.2f });
        int[] row1 = { 0, 3, 5, 2 };
        for (int r = 0; r < 3; r++)
            for (int i = 0; i < 4; i++)
            {
                // Leaves out the top row's second block, at (-60, -20); the white ring drawn last
                // marks that hole.
                if (r == 0 && i == 1) continue;
                // Odd rows shift right by 36, so the joints are staggered like brickwork.
                var p = V(-150 + i * 90 + (r % 2) * 36, -20 - r * 64);
                s.Box(p + V(0, -5), V(38, 26), 12, Ink with { A = 0.14f }, softness: 5);
                s.Box(p, V(38, 26), 12, Piece(row1[(i + r) % 4]));
            }
        s.Circle(V(-60, -20), 34, White, stroke: 6);
    }
}
