/*
 * Draws ten hexagons from a fixed table of cells, each as a shadow, a face and a number, in that
 * order so that later shapes cover earlier ones.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.Hexa98;

/// <summary>The game's tile on the home list: a patch of its hexagonal board, the tiles in their value colours.</summary>
public static class Hexa98_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        Vector2[] Hexagon(Vector2 c, float r)
        {
            var pts = new Vector2[6];
            for (int i = 0; i < 6; i++)
            {
                // Starting at 30 degrees puts a corner at the top (i = 1), which suits rows set
                // 1.5 r apart.
                float a = MathF.PI / 6 + i * MathF.PI / 3;
                pts[i] = c + V(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            return pts;
        }
        const float r = 54;
        float dx = r * MathF.Sqrt(3), dy = r * 1.5f;
        (int q, int row, int v)[] cells = { (-1, -1, 2), (0, -1, 4), (1, -1, 2), (-1, 0, 8), (0, 0, 2), (1, 0, 4), (2, 0, 8), (-1, 1, 4), (0, 1, 2), (1, 1, 16) };
        foreach (var (q, row, v) in cells)
        {
            // Odd rows shift by half a cell; the test is "!= 0" because -1 % 2 is -1 in C#. The
            // final -0.5 centres each row on x = 0.
            var c = V((q + (row % 2 != 0 ? 0.5f : 0) - 0.5f) * dx, -row * dy);
            s.Polygon(Hexagon(c + V(0, -5), r - 4), Ink with { A = 0.14f }, cornerRadius: 8);
            s.Polygon(Hexagon(c, r - 5), v == 2 ? White : ForValue(v), cornerRadius: 8);
            Glyphs(s, v.ToString(), c, v >= 10 ? 30 : 38, v == 2 ? tint : White);
        }
    }
}
