using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>The game's tile on the home list: two rows of numbers hanging from the top and an 8 shot up at them.</summary>
public static class NumberShooter_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 70;
        int[][] rows = { new[] { 4, 2, 8, 16, 2 }, new[] { 2, 8, 0, 4, 0 } };
        s.Box(V(0, 10), V(186, 180), 22, White with { A = 0.3f });
        for (int r = 0; r < 2; r++)
            for (int i = 0; i < 5; i++)
                if (rows[r][i] > 0) Tile(s, V(-140 + i * cell, 150 - r * cell), cell - 8, ForValue(rows[r][i]), rows[r][i].ToString(), 14);
        Tile(s, V(-140 + 2 * cell, -150), cell - 8, ForValue(8), "8", 14);
        for (int k = 0; k < 4; k++) s.Circle(V(-140 + 2 * cell, -90 + k * 40), 7, White with { A = 0.9f - k * 0.15f });
    }
}
