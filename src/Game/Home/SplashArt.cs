using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>
/// The pieces splash pictures are drawn from: the soft piece palette, the card every picture sits on, a white
/// board, tiles, balls, grid lines and arrows. A game's own picture (its <c>_Splash</c> class) draws with these.
/// </summary>
public static class SplashArt
{
    /// <summary>The soft piece colours, in the order every game uses them.</summary>
    public static readonly Color[] Palette =
    {
        Hex("FF6B6B"), Hex("FFA94D"), Hex("FFD43B"), Hex("69DB7C"), Hex("38D9A9"), Hex("4DABF7"),
        Hex("748FFC"), Hex("B197FC"), Hex("F783AC"), Hex("A9E34B"), Hex("63E6BE"), Hex("FFC078"),
    };

    public static readonly Color Ink = Hex("1E1B4B");
    public static readonly Color Soft = Hex("6B6890");
    public static readonly Color Line = Hex("E4E0F5");
    public static readonly Color White = Color.White;

    /// <summary>A piece colour by number, walking the palette (number tiles by value use this).</summary>
    public static Color Piece(int i) => Palette[((i % Palette.Length) + Palette.Length) % Palette.Length];

    /// <summary>The colour of a number tile: 2, 4, 8 ... walk the palette in order.</summary>
    public static Color ForValue(int value) => Piece((int)Math.Round(Math.Log2(Math.Max(2, value))) - 1);

    /// <summary>Draws a number or a few capitals from strokes, centred on the point, this high.</summary>
    public static void Glyphs(SpriteShape s, string text, Vector2 centre, float height, Color color, float weight = 0.15f) =>
        StrokeGlyphs.Draw(s, text, centre, height, color, weight);

    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Vector2 V(float x, float y) => new(x, y);

    public static void Card(SpriteShape s, Color tint)
    {
        var half = GameSplashArt.Size / 2;
        s.Box(Vector2.Zero, half, GameSplashArt.CornerRadius, tint);
        // a soft light from the top left
        s.Circle(V(-120, 150), 150, White with { A = 0.10f }, softness: 140);
        s.Circle(V(170, -170), 70, White with { A = 0.12f });
        s.Circle(V(-190, -190), 40, White with { A = 0.10f });
    }

    public static void Board(SpriteShape s, Vector2 c, Vector2 half, float radius = 24)
    {
        s.Box(c + V(0, -8), half + V(6, 6), radius + 6, Ink with { A = 0.14f }, softness: 16);
        s.Box(c, half, radius, White);
    }

    public static void Tile(SpriteShape s, Vector2 c, float size, Color color, string? label = null, float radius = 14)
    {
        s.Box(c + V(0, -5), V(size / 2, size / 2), radius, Ink with { A = 0.12f }, softness: 6);
        s.Box(c, V(size / 2, size / 2), radius, color);
        if (label != null) StrokeGlyphs.Draw(s, label, c, size * (label.Length > 1 ? 0.36f : 0.46f), White);
    }

    public static void Ball(SpriteShape s, Vector2 c, float r, Color color, string? label = null)
    {
        s.Circle(c + V(0, -5), r, Ink with { A = 0.12f }, softness: 6);
        s.Circle(c, r, color);
        s.Circle(c + V(-r * 0.35f, r * 0.35f), r * 0.22f, White with { A = 0.35f });
        if (label != null) StrokeGlyphs.Draw(s, label, c, r * (label.Length > 1 ? 0.72f : 0.9f), White);
    }

    public static void Grid(SpriteShape s, Vector2 c, int cols, int rows, float cell, Color color, float width = 4)
    {
        float w = cols * cell, h = rows * cell;
        for (int i = 1; i < cols; i++) s.Line(c + V(-w / 2 + i * cell, -h / 2), c + V(-w / 2 + i * cell, h / 2), width, color);
        for (int j = 1; j < rows; j++) s.Line(c + V(-w / 2, -h / 2 + j * cell), c + V(w / 2, -h / 2 + j * cell), width, color);
    }

    public static Vector2 Cell(Vector2 c, int cols, int rows, float cell, int col, int row) =>
        c + V(-cols * cell / 2 + (col + 0.5f) * cell, rows * cell / 2 - (row + 0.5f) * cell);

    public static void Arrow(SpriteShape s, Vector2 from, Vector2 to, float width, Color color)
    {
        s.Line(from, to, width, color);
        var d = Vector2.Normalize(to - from);
        var n = V(-d.Y, d.X);
        float head = width * 2.2f;
        s.Line(to, to - d * head + n * head, width, color);
        s.Line(to, to - d * head - n * head, width, color);
    }

    public static Vector2 Polar(float r, float degrees) => V(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180)) * r;
}
