using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The game's pictures, drawn from shapes: one bubble per exponent (index = exponent) in the piece palette, each
/// at its own diameter with a soft highlight, the jar's walls and the top line. The last bubble serves all larger
/// exponents.
/// </summary>
public static class DropBubble_Look
{
    public const float LineThickness = 12;
    public const float NextIconDiameter = 84;

    private static readonly Lazy<IReadOnlyList<Sprite>> bubbles = new(() =>
        Enumerable.Range(0, DropBubble_Sizes.Diameters.Count).Select(e => Bubble(e, DropBubble_Sizes.DiameterOf(e))).ToArray());

    private static readonly Lazy<Sprite> line = new(() =>
    {
        // A dashed strip: one dash and one gap per 64 units, so a scrolling texture offset reads as motion.
        var shape = new SpriteShape(64, LineThickness).Box(new Vector2(-12, 0), new Vector2(18, LineThickness / 2 - 1), LineThickness / 2 - 1, Color.White);
        return Sprite.FromShape("DropBubbleLine", shape, density: 2f);
    });

    private static readonly Lazy<Sprite> shakeIcon = new(() =>
    {
        var ink = Color.White;
        var shape = new SpriteShape(56, 56)
            .Circle(new Vector2(0, -4), 14, ink, stroke: 6)
            .Arc(new Vector2(0, -4), 24, 30, 120, 5, ink)
            .Arc(new Vector2(0, -4), 24, 210, 120, 5, ink)
            .Line(new Vector2(-22, 20), new Vector2(-12, 26), 5, ink)
            .Line(new Vector2(22, 20), new Vector2(12, 26), 5, ink);
        return Sprite.FromShape("DropBubbleShake", shape, density: 2f);
    });

    public static IReadOnlyList<Sprite> BubbleSpriteList => bubbles.Value;

    public static Sprite LineSprite => line.Value;

    public static Sprite ShakeIcon => shakeIcon.Value;

    public static Color ColorOf(int exponent) => Theme.Piece(Math.Max(0, exponent - 1));

    /// <summary>White on the palette's darker hues, the theme's text colour on its light ones.</summary>
    public static Color LabelColorOf(int exponent)
    {
        var c = ColorOf(exponent);
        float lum = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return lum > 0.72f ? Theme.Text : Theme.TextOnColor;
    }

    private static Sprite Bubble(int exponent, float diameter)
    {
        var c = ColorOf(exponent);
        float r = diameter / 2;
        var shape = new SpriteShape(diameter, diameter)
            .Circle(Vector2.Zero, r - 0.5f, c)
            .Circle(Vector2.Zero, r - 3, Color.Lerp(c, Theme.Text, 0.18f), stroke: 5)
            // The shine near the rim, clear of the number in the middle even on the smallest bubble.
            .Circle(new Vector2(-r * 0.5f, r * 0.5f), r * 0.15f, Color.White.WithAlpha(0.55f), softness: r * 0.1f);
        return Sprite.FromShape($"DropBubble{exponent}", shape, density: 1.5f);
    }
}
