using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.Quadrix;

/// <summary>The game's tile on the home list: a 4 × 4 board with a few tiles in their value colours.</summary>
public static class Quadrix_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 82;
        Board(s, Vector2.Zero, V(170, 170), 24);
        int[] v = { 2, 0, 4, 2, 0, 8, 16, 0, 4, 32, 64, 8, 2, 4, 128, 16 };
        for (int i = 0; i < 16; i++)
        {
            var p = Cell(Vector2.Zero, 4, 4, cell, i % 4, i / 4);
            if (v[i] == 0) s.Box(p, V(cell / 2 - 6, cell / 2 - 6), 12, Line);
            else Tile(s, p, cell - 12, ForValue(v[i]), v[i].ToString(), 12);
        }
    }
}
