using System.Numerics;
using BitOperations = System.Numerics.BitOperations;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The pictures and colours of the 16 dot values (2 to 65536), entry k for 2^(k+1): values walk the theme's piece
/// palette in order. Dot, glow and line pictures carry their colour, so an image shows them untinted.
/// </summary>
public static class Connect2248_Look
{
    public const int ValueCount = 16;
    public const float DotDiameter = 106;
    public const float GlowDiameter = 168;
    public const float LineHeight = 43;

    private static readonly Lazy<IReadOnlyList<Color>> colors = new(() =>
        Enumerable.Range(0, ValueCount).Select(Theme.Piece).ToArray());
    private static readonly Lazy<IReadOnlyList<Sprite>> dots = new(() =>
        colors.Value.Select((c, k) => Sprite.FromShape($"Dot{2 << k}",
            new SpriteShape(DotDiameter, DotDiameter).Circle(Vector2.Zero, DotDiameter / 2 - 0.5f, c), density: 2f)).ToArray());
    private static readonly Lazy<IReadOnlyList<Sprite>> glows = new(() =>
        colors.Value.Select((c, k) => Sprite.FromShape($"DotGlow{2 << k}",
            new SpriteShape(GlowDiameter, GlowDiameter)
                .Circle(Vector2.Zero, DotDiameter / 2 + 6, c.WithAlpha(0.6f), softness: GlowDiameter / 2 - DotDiameter / 2 - 8)
                .Circle(Vector2.Zero, DotDiameter / 2 + 7, c, stroke: 6), density: 2f)).ToArray());
    private static readonly Lazy<IReadOnlyList<Sprite>> lines = new(() =>
        colors.Value.Select((c, k) => Line($"Line{2 << k}", c)).ToArray());

    /// <summary>Effect colour of each value.</summary>
    public static IReadOnlyList<Color> ColorList => colors.Value;

    public static IReadOnlyList<Sprite> SpriteList => dots.Value;

    public static IReadOnlyList<Sprite> GlowSpriteList => glows.Value;

    public static IReadOnlyList<Sprite> LineSpriteList => lines.Value;

    /// <summary>Entry of a value in the lists (2 → 0, 65536 → 15).</summary>
    public static int IndexOf(int value) =>
        Math.Clamp(BitOperations.Log2((uint)Math.Max(2, value)) - 1, 0, ValueCount - 1);

    public static Color ColorOf(int value) => ColorList[IndexOf(value)];

    /// <summary>White on the palette's darker hues, the theme's text colour on its light ones.</summary>
    public static Color LabelColorOf(int value)
    {
        var c = ColorOf(value);
        float lum = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return lum > 0.7f ? Theme.Text : Theme.TextOnColor;
    }

    // A stretchable rounded bar in one colour, ends as round as the bar is thick.
    private static Sprite Line(string name, Color color)
    {
        float r = LineHeight / 2;
        float half = r + 2;
        var shape = new SpriteShape(half * 2, half * 2).Box(Vector2.Zero, new Vector2(half - 1), r, color);
        return Sprite.FromShape(name, shape, 1f, new Vector4(half - 1));
    }
}
