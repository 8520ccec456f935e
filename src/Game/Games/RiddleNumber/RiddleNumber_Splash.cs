using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>The game's tile on the home list: a 3 × 3 board one slide from solved, the gap with its arrow.</summary>
public static class RiddleNumber_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 100;
        Board(s, Vector2.Zero, V(164, 164), 24);
        string[] n = { "1", "2", "3", "4", "5", "6", "7", "", "8" };
        for (int i = 0; i < 9; i++)
        {
            var p = Cell(Vector2.Zero, 3, 3, cell, i % 3, i / 3);
            if (n[i].Length == 0)
            {
                s.Box(p, V(40, 40), 14, Line);
                Arrow(s, p + V(22, 0), p + V(-20, 0), 7, Soft);
                continue;
            }
            Tile(s, p, cell - 14, i == 8 ? Piece(1) : tint, n[i], 16);
        }
    }
}
