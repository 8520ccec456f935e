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
        ["NumberMatch"] = NumberMatch,
        ["NumberShooter"] = NumberShooter,
        ["Quadrix"] = Quadrix,
        ["PathConnect"] = PathConnect,
        ["BallFall"] = BallFall,
        ["Untangle"] = Untangle,
        ["ConnectCircuit"] = ConnectCircuit,
        ["MusicalMemory"] = MusicalMemory,
    };

    private static void NumberMatch(SpriteShape s, Color tint)
    {
        const float cell = 46;
        var c = V(0, 10);
        Board(s, c, V(212, 118), 20);
        string digits = "371946258" + "654829173" + "825317496";
        for (int i = 0; i < 27; i++)
        {
            var p = Cell(c, 9, 3, cell, i % 9, i / 9) + V(0, 0);
            bool pair = i == 2 || i == 11;
            if (pair) s.Circle(p, 21, tint with { A = 0.35f });
            Glyphs(s, digits[i].ToString(), p, 30, i == 5 ? Soft with { A = 0.35f } : Ink);
        }
        s.Line(Cell(c, 9, 3, cell, 2, 0), Cell(c, 9, 3, cell, 2, 1), 6, tint);
        Ball(s, V(0, -160), 34, White, null);
        Glyphs(s, "+", V(0, -160), 38, tint, 0.2f);
    }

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

    private static void Quadrix(SpriteShape s, Color tint)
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

    private static void BallFall(SpriteShape s, Color tint)
    {
        Ball(s, V(-20, 150), 40, White, null);
        s.Circle(V(-20, 150), 18, tint);
        for (int k = 0; k < 3; k++) s.Line(V(-20, 84 - k * 26), V(-20, 72 - k * 26), 6, White with { A = 0.8f - k * 0.2f });
        int[] row1 = { 0, 3, 5, 2 };
        for (int r = 0; r < 3; r++)
            for (int i = 0; i < 4; i++)
            {
                if (r == 0 && i == 1) continue;
                var p = V(-150 + i * 90 + (r % 2) * 36, -20 - r * 64);
                s.Box(p + V(0, -5), V(38, 26), 12, Ink with { A = 0.14f }, softness: 5);
                s.Box(p, V(38, 26), 12, Piece(row1[(i + r) % 4]));
            }
        s.Circle(V(-60, -20), 34, White, stroke: 6);
    }

    private static void Untangle(SpriteShape s, Color tint)
    {
        var nodes = new[] { V(-140, 120), V(20, 150), V(150, 90), V(-60, 10), V(120, -50), V(-150, -110), V(10, -150) };
        var edges = new[] { (0, 1), (1, 2), (0, 3), (3, 2), (3, 4), (2, 4), (3, 5), (5, 6), (6, 4), (3, 6) };
        foreach (var (a, b) in edges) s.Line(nodes[a], nodes[b], 10, White with { A = 0.9f });
        for (int i = 0; i < nodes.Length; i++)
        {
            s.Circle(nodes[i] + V(0, -5), 28, Ink with { A = 0.16f }, softness: 6);
            s.Circle(nodes[i], 28, i == 3 ? Ink : White);
            s.Circle(nodes[i], 12, i == 3 ? White : tint);
        }
    }

    private static void ConnectCircuit(SpriteShape s, Color tint)
    {
        const float cell = 96;
        var c = V(0, 0);
        Board(s, c, V(160, 160), 24);
        Vector2 P(int col, int row) => Cell(c, 3, 3, cell, col, row);
        for (int i = 0; i < 9; i++) s.Box(P(i % 3, i / 3), V(42, 42), 12, Line);
        var lit = Piece(2);
        var off = Soft with { A = 0.45f };
        // wires: a lit run from the left source to the right lamp, and a loose piece
        s.Line(P(0, 1) + V(-48, 0), P(1, 1), 14, lit);
        s.Line(P(1, 1), P(1, 0), 14, lit);
        s.Line(P(1, 0), P(2, 0), 14, lit);
        s.Line(P(2, 0), P(2, 0) + V(48, 0), 14, lit);
        s.Line(P(0, 2), P(1, 2), 14, off);
        s.Line(P(2, 1), P(2, 2), 14, off);
        // the source and the lamp
        s.Circle(P(0, 1) + V(-64, 0), 22, Ink);
        s.Line(P(0, 1) + V(-64, 10), P(0, 1) + V(-64, -10), 6, White);
        s.Circle(P(2, 0) + V(68, 0), 30, lit with { A = 0.35f }, softness: 12);
        s.Circle(P(2, 0) + V(64, 0), 20, lit);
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
