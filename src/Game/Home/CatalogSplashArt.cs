using System.Numerics;
using PuzzleBox.Engine;
using static PuzzleBox.Home.SplashArt;

namespace PuzzleBox.Home;

/// <summary>
/// Catalogue data: the splash pictures of the catalogue's games that are not built yet, by compact name. A game
/// that is built draws its own (its <c>_Splash</c> class, named by its game class); its entry here then goes.
/// </summary>
internal static class CatalogSplashArt
{
    public static readonly IReadOnlyDictionary<string, Action<SpriteShape, Color>> Drawings = new Dictionary<string, Action<SpriteShape, Color>>
    {
        ["NumberShooter"] = NumberShooter,
        ["PathConnect"] = PathConnect,
        ["MusicalMemory"] = MusicalMemory,
    };

    private static void NumberShooter(SpriteShape s, Color tint)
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

    private static void PathConnect(SpriteShape s, Color tint)
    {
        const float cell = 66;
        var c = V(0, 0);
        Board(s, c, V(172, 172), 22);
        Vector2 P(int col, int row) => Cell(c, 5, 5, cell, col, row);
        for (int i = 0; i < 25; i++) s.Box(P(i % 5, i / 5), V(28, 28), 9, Line);
        var path = new[] { (0, 4), (0, 3), (0, 2), (0, 1), (0, 0), (1, 0), (2, 0), (2, 1), (1, 1), (1, 2), (2, 2), (3, 2) };
        for (int i = 0; i < path.Length; i++) s.Box(P(path[i].Item1, path[i].Item2), V(28, 28), 9, tint with { A = 0.35f });
        for (int i = 0; i + 1 < path.Length; i++) s.Line(P(path[i].Item1, path[i].Item2), P(path[i + 1].Item1, path[i + 1].Item2), 18, tint);
        s.Circle(P(0, 4), 22, Ink);
        s.Circle(P(3, 2), 14, tint);
    }

    private static void MusicalMemory(SpriteShape s, Color tint)
    {
        var c = V(0, 0);
        s.Circle(c + V(0, -8), 176, Ink with { A = 0.16f }, softness: 14);
        s.Circle(c, 176, Ink with { A = 0.85f });
        Color[] quarter = { Piece(0), Piece(5), Piece(3), Piece(2) };
        for (int i = 0; i < 4; i++)
        {
            float a0 = 90 * i + 5, a1 = 90 * i + 85;
            var pts = new List<Vector2>();
            for (int k = 0; k <= 8; k++) pts.Add(c + Polar(154, a0 + (a1 - a0) * k / 8));
            for (int k = 8; k >= 0; k--) pts.Add(c + Polar(66, a0 + (a1 - a0) * k / 8));
            s.Polygon(pts.ToArray(), i == 1 ? Color.Lerp(quarter[i], White, 0.4f) : quarter[i], cornerRadius: 8);
        }
        s.Circle(c, 54, White);
        // a note
        s.Circle(c + V(-8, -12), 13, Ink);
        s.Line(c + V(4, -12), c + V(4, 26), 7, Ink);
        s.Line(c + V(4, 26), c + V(20, 16), 7, Ink);
    }
}
