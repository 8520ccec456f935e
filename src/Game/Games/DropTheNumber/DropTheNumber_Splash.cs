/*
 * Draws the home list's tile from a box, divider lines, number tiles and an arrow, placed by fixed
 * offsets and a 72-unit cell, so the parts must be moved together.
 */
using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>The game's tile on the home list: five columns of stacked numbers and an 8 dropping onto its twin.</summary>
public static class DropTheNumber_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 72;
        var c = V(0, -40);
        s.Box(c, V(184, 150), 22, White with { A = 0.3f });
        int[][] cols = { new[] { 2, 8 }, new[] { 4 }, new[] { 16, 2, 4 }, new[] { 8, 8 }, new[] { 2 } };
        for (int i = 0; i < 5; i++)
        {
            // Columns are centred on -144 + 72i, so a divider lies half a cell, 36, to the left;
            // the first column has none.
            if (i > 0) s.Line(V(-180 + i * cell, -186), V(-180 + i * cell, 106), 3, White with { A = 0.5f });
            for (int k = 0; k < cols[i].Length; k++)
                Tile(s, V(-144 + i * cell, -152 + k * cell), cell - 8, ForValue(cols[i][k]), cols[i][k].ToString(), 14);
        }
        Tile(s, V(-144 + 3 * cell, 160), cell - 8, ForValue(8), "8", 14);
        Arrow(s, V(-144 + 3 * cell, 112), V(-144 + 3 * cell, 60), 8, White);
    }
}
