/*
 * Draws the home-list tile in one pass, board first, then the blocks, then the tap ring and dot,
 * with no state kept between calls.
 */
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.BlockTap;

/// <summary>The game's tile on the home list: a board of blocks with one group lit under a tap.</summary>
public static class BlockTap_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 62;
        var c = V(0, -6);
        Board(s, c, V(192, 162), 22);
        int[] colors = { 5, 5, 0, 3, 3, 2, 0, 5, 0, 0, 3, 2, 0, 0, 5, 2, 2, 3, 3, 5, 5, 2, 0, 0 };
        for (int i = 0; i < 24; i++)
        {
            // Cells run six to a row, so i = 8 is column 2 and row 1. The five indices tested here
            // all hold colour 0 in the array, so the two must change together.
            bool group = i == 8 || i == 9 || i == 12 || i == 13 || i == 2;
            var p = Cell(c, 6, 4, cell, i % 6, i / 6);
            s.Box(p, V(cell / 2 - 5, cell / 2 - 5), 10, Piece(colors[i]) with { A = group ? 1f : 0.85f });
            if (group) s.Box(p, V(cell / 2 - 5, cell / 2 - 5), 10, White, stroke: 5);
        }
        var tap = Cell(c, 6, 4, cell, 2, 2);
        s.Circle(tap, 44, White with { A = 0.9f }, stroke: 7);
        s.Circle(tap, 14, White);
    }
}
