/*
 * Draws a fixed 5 × 5 board centred on the origin, then outlines the centre block on top of it.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The game's tile on the home list: its board in miniature, the tapped block outlined.</summary>
public static class PlusMerge_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 66;
        Board(s, Vector2.Zero, V(176, 176));
        int[] v = { 1, 3, 2, 4, 1, 2, 2, 5, 3, 2, 4, 2, 1, 2, 3, 3, 1, 4, 1, 2, 2, 3, 2, 4, 1 };
        for (int i = 0; i < 25; i++)
        {
            var c = Cell(Vector2.Zero, 5, 5, cell, i % 5, i / 5);
            Tile(s, c, cell - 10, Piece(v[i] + 1), v[i].ToString(), 12);
        }
        // The centre is a 1 between two 2s, so one tap would line up three; half a side, 33 − 5 =
        // 28, fits the 56-wide tile.
        var tapped = Cell(Vector2.Zero, 5, 5, cell, 2, 2);
        s.Box(tapped, V(cell / 2 - 5, cell / 2 - 5), 12, White, stroke: 6);
    }
}
