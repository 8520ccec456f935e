/*
 * Draws the tile back to front with fixed coordinates and palette indices, each well before the
 * blocks standing in it.
 */
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>The game's tile on the home list: four columns of blocks and one being carried.</summary>
public static class ColorBlockSort_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        int[][] columns = { new[] { 0, 5, 0 }, new[] { 5, 3, 3, 5 }, new[] { 3, 0 }, new[] { 2, 2, 2, 2 } };
        for (int i = 0; i < 4; i++)
        {
            var x = -150 + i * 100;
            s.Box(V(x, -14), V(42, 170), 22, White with { A = 0.4f });
            s.Box(V(x, -14), V(42, 170), 22, White, stroke: 8);
            for (int k = 0; k < columns[i].Length; k++)
            {
                // Blocks stack upwards 72 apart, so a fourth one is centred at -150 + 3 * 72 = 66.
                var c = V(x, -150 + k * 72);
                s.Box(c + V(0, -4), V(32, 32), 10, Ink with { A = 0.12f }, softness: 4);
                s.Box(c, V(32, 32), 10, Piece(columns[i][k]));
            }
        }
        // the block being carried
        s.Box(V(-150, 176), V(32, 26), 10, Piece(5));
        // Ends over the second column, whose top block is also colour 5, so the picture shows a
        // legal pour.
        Arrow(s, V(-110, 176), V(-40, 176), 8, White);
    }
}
