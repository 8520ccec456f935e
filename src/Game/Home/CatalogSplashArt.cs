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
        ["Letterfield"] = Letterfield,
        ["Hexa98"] = Hexa,
        ["DropTheNumber"] = DropTheNumber,
        ["NumberMatch"] = NumberMatch,
        ["ColorsConnect"] = ColorsConnect,
        ["BlockTap"] = BlockTap,
        ["Twiddle"] = Twiddle,
        ["NumberShooter"] = NumberShooter,
        ["Quadrix"] = Quadrix,
        ["PathConnect"] = PathConnect,
        ["PaintDash"] = PaintDash,
        ["BallFall"] = BallFall,
        ["Untangle"] = Untangle,
        ["ConnectCircuit"] = ConnectCircuit,
    };

    private static void Letterfield(SpriteShape s, Color tint)
    {
        void Square(Vector2 c, char? letter)
        {
            s.Box(c + V(0, -4), V(34, 34), 10, Ink with { A = 0.14f }, softness: 4);
            s.Box(c, V(34, 34), 10, letter is null ? White with { A = 0.55f } : White);
            if (letter is char l) Glyphs(s, l.ToString(), c, 36, Ink);
        }
        // C A T across, A C E down
        Square(V(-76, 150), 'C'); Square(V(0, 150), 'A'); Square(V(76, 150), 'T');
        Square(V(0, 76), 'C'); Square(V(0, 2), null);
        Square(V(76, 76), null);
        // the wheel
        var w = V(0, -118);
        s.Circle(w + V(0, -6), 92, Ink with { A = 0.14f }, softness: 10);
        s.Circle(w, 92, White);
        var letters = new[] { 'T', 'A', 'C', 'E' };
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 2;
            var p = w + V(MathF.Cos(a), MathF.Sin(a)) * 56;
            Glyphs(s, letters[i].ToString(), p, 32, i == 1 ? tint : Ink);
        }
        s.Line(w + V(0, 56), w + V(-56, 0), 10, tint with { A = 0.6f });
    }

    private static void Hexa(SpriteShape s, Color tint)
    {
        Vector2[] Hexagon(Vector2 c, float r)
        {
            var pts = new Vector2[6];
            for (int i = 0; i < 6; i++)
            {
                float a = MathF.PI / 6 + i * MathF.PI / 3;
                pts[i] = c + V(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            return pts;
        }
        const float r = 54;
        float dx = r * MathF.Sqrt(3), dy = r * 1.5f;
        (int q, int row, int v)[] cells = { (-1, -1, 2), (0, -1, 4), (1, -1, 2), (-1, 0, 8), (0, 0, 2), (1, 0, 4), (2, 0, 8), (-1, 1, 4), (0, 1, 2), (1, 1, 16) };
        foreach (var (q, row, v) in cells)
        {
            var c = V((q + (row % 2 != 0 ? 0.5f : 0) - 0.5f) * dx, -row * dy);
            s.Polygon(Hexagon(c + V(0, -5), r - 4), Ink with { A = 0.14f }, cornerRadius: 8);
            s.Polygon(Hexagon(c, r - 5), v == 2 ? White : ForValue(v), cornerRadius: 8);
            Glyphs(s, v.ToString(), c, v >= 10 ? 30 : 38, v == 2 ? tint : White);
        }
    }

    private static void DropTheNumber(SpriteShape s, Color tint)
    {
        const float cell = 72;
        var c = V(0, -40);
        s.Box(c, V(184, 150), 22, White with { A = 0.3f });
        int[][] cols = { new[] { 2, 8 }, new[] { 4 }, new[] { 16, 2, 4 }, new[] { 8, 8 }, new[] { 2 } };
        for (int i = 0; i < 5; i++)
        {
            if (i > 0) s.Line(V(-180 + i * cell, -186), V(-180 + i * cell, 106), 3, White with { A = 0.5f });
            for (int k = 0; k < cols[i].Length; k++)
                Tile(s, V(-144 + i * cell, -152 + k * cell), cell - 8, ForValue(cols[i][k]), cols[i][k].ToString(), 14);
        }
        Tile(s, V(-144 + 3 * cell, 160), cell - 8, ForValue(8), "8", 14);
        Arrow(s, V(-144 + 3 * cell, 112), V(-144 + 3 * cell, 60), 8, White);
    }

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

    private static void BlockTap(SpriteShape s, Color tint)
    {
        const float cell = 62;
        var c = V(0, -6);
        Board(s, c, V(192, 162), 22);
        int[] colors = { 5, 5, 0, 3, 3, 2, 0, 5, 0, 0, 3, 2, 0, 0, 5, 2, 2, 3, 3, 5, 5, 2, 0, 0 };
        for (int i = 0; i < 24; i++)
        {
            bool group = i == 8 || i == 9 || i == 12 || i == 13 || i == 2;
            var p = Cell(c, 6, 4, cell, i % 6, i / 6);
            s.Box(p, V(cell / 2 - 5, cell / 2 - 5), 10, Piece(colors[i]) with { A = group ? 1f : 0.85f });
            if (group) s.Box(p, V(cell / 2 - 5, cell / 2 - 5), 10, White, stroke: 5);
        }
        var tap = Cell(c, 6, 4, cell, 2, 2);
        s.Circle(tap, 44, White with { A = 0.9f }, stroke: 7);
        s.Circle(tap, 14, White);
    }

    private static void Twiddle(SpriteShape s, Color tint)
    {
        const float cell = 92;
        var c = V(0, 0);
        Board(s, c, V(156, 156), 22);
        string[] n = { "1", "2", "3", "5", "4", "6", "7", "8", "9" };
        for (int i = 0; i < 9; i++)
            Tile(s, Cell(c, 3, 3, cell, i % 3, i / 3), cell - 14, i is 0 or 1 or 3 or 4 ? tint : Piece(5) with { A = 0.45f }, n[i], 16);
        // the turn of the top-left 2 × 2 zone
        var zone = c + V(-cell / 2, cell / 2);
        s.Arc(zone, 118, 100, -90, 10, Ink with { A = 0.8f });
        var end = zone + V(MathF.Cos(10 * MathF.PI / 180), MathF.Sin(10 * MathF.PI / 180)) * 118;
        s.Line(end, end + V(-6, 26), 10, Ink with { A = 0.8f });
        s.Line(end, end + V(-26, -2), 10, Ink with { A = 0.8f });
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

    private static void PaintDash(SpriteShape s, Color tint)
    {
        const float cell = 60;
        var c = V(0, 0);
        s.Box(c, V(186, 186), 26, Ink with { A = 0.8f });
        // 0 wall, 1 painted, 2 to paint
        int[] m = { 1, 1, 1, 1, 1, 0, 0, 0, 0, 1, 0, 2, 0, 0, 1, 2, 2, 2, 2, 1, 0, 0, 2, 0, 1, 0, 2, 2, 2, 1, 2, 2, 0, 0, 0, 1 };
        for (int i = 0; i < 36; i++)
        {
            var p = Cell(c, 6, 6, cell, i % 6, i / 6);
            if (m[i] == 0) continue;
            s.Box(p, V(cell / 2 - 2, cell / 2 - 2), 8, m[i] == 1 ? Piece(2) : White);
        }
        Ball(s, Cell(c, 6, 6, cell, 5, 2), 22, Piece(0));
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
}
