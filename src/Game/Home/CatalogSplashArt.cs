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
        ["ColorsConnect"] = ColorsConnect,
        ["MusicalMemory"] = MusicalMemory,
    };

    private static void ColorsConnect(SpriteShape s, Color tint)
    {
        const float cell = 66;
        var c = V(0, 0);
        Board(s, c, V(172, 172), 22);
        Grid(s, c, 5, 5, cell, Line, 3);
        Vector2 P(int col, int row) => Cell(c, 5, 5, cell, col, row);
        void Path(Color color, params (int, int)[] cells)
        {
            for (int i = 0; i + 1 < cells.Length; i++) s.Line(P(cells[i].Item1, cells[i].Item2), P(cells[i + 1].Item1, cells[i + 1].Item2), 24, color);
            s.Circle(P(cells[0].Item1, cells[0].Item2), 24, color);
            s.Circle(P(cells[^1].Item1, cells[^1].Item2), 24, color);
        }
        Path(Piece(0), (0, 0), (1, 0), (2, 0), (2, 1), (3, 1));
        Path(Piece(5), (0, 1), (0, 2), (0, 3), (1, 3), (2, 3));
        Path(Piece(3), (4, 0), (4, 1), (4, 2), (4, 3), (4, 4), (3, 4));
        s.Circle(P(1, 1), 24, Piece(2));
        s.Circle(P(3, 3), 24, Piece(2));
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
