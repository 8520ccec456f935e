using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Games.PathConnect;

/// <summary>The game's tile on the home list: a 5 × 5 grid of dots with a path drawn from the start through part of it.</summary>
public static class PathConnect_Splash
{
    public static void Draw(SpriteShape s, Color tint)
    {
        const float cell = 66;
        var c = V(0, 0);
        Board(s, c, V(172, 172), 22);
        System.Numerics.Vector2 P(int col, int row) => Cell(c, 5, 5, cell, col, row);
        for (int i = 0; i < 25; i++) s.Box(P(i % 5, i / 5), V(28, 28), 9, Line);
        var path = new[] { (0, 4), (0, 3), (0, 2), (0, 1), (0, 0), (1, 0), (2, 0), (2, 1), (1, 1), (1, 2), (2, 2), (3, 2) };
        for (int i = 0; i < path.Length; i++) s.Box(P(path[i].Item1, path[i].Item2), V(28, 28), 9, tint with { A = 0.35f });
        for (int i = 0; i + 1 < path.Length; i++) s.Line(P(path[i].Item1, path[i].Item2), P(path[i + 1].Item1, path[i + 1].Item2), 18, tint);
        s.Circle(P(0, 4), 22, Ink);
        s.Circle(P(3, 2), 14, tint);
    }
}
