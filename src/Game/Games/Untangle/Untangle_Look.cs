using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Untangle;

/// <summary>The board's looks: blue lines that turn red while they cross, round dots that glow orange while their lines are held.</summary>
public static class Untangle_Look
{
    /// <summary>The board's frame on the play area.</summary>
    public static readonly Vector2 BoardSize = new(984, 1120);

    /// <summary>The drawn dot, and the larger circle a finger can take it by.</summary>
    public const float DotDiameter = 84;
    public const float DotHitDiameter = 132;
    /// <summary>How far the dots' centres keep from the frame's sides, and the markers from its top and bottom.</summary>
    public const float EdgeGap = DotDiameter / 2 + 24;
    public const float LineHeight = 14;

    public static readonly Color LineBlue = Color.FromHex("#4DABF7");
    public static readonly Color LineRed = Theme.Negative;
    public static readonly Color DotBlue = Color.FromHex("#339AF0");
    public static readonly Color DotOrange = Color.FromHex("#FF922B");

    private static readonly Lazy<Sprite> blueDot = new(() => Dot("UntangleDotBlue", DotBlue));
    private static readonly Lazy<Sprite> orangeDot = new(() => Dot("UntangleDotOrange", DotOrange));
    private static readonly Lazy<Sprite> blueLine = new(() => Bar("UntangleLineBlue", LineBlue));
    private static readonly Lazy<Sprite> redLine = new(() => Bar("UntangleLineRed", LineRed));

    public static Sprite BlueDotSprite => blueDot.Value;
    public static Sprite OrangeDotSprite => orangeDot.Value;
    public static Sprite BlueLineSprite => blueLine.Value;
    public static Sprite RedLineSprite => redLine.Value;

    // A coloured disc with a white rim and a soft shade under it, so a dot reads over lines of either colour.
    private static Sprite Dot(string name, Color color)
    {
        const float size = DotDiameter + 12, r = DotDiameter / 2;
        var shape = new SpriteShape(size, size)
            .Circle(new Vector2(0, -3), r, Theme.Outline.WithAlpha(0.18f), softness: 5)
            .Circle(Vector2.Zero, r, Theme.Card)
            .Circle(Vector2.Zero, r - 8, color)
            .Circle(new Vector2(-r * 0.25f, r * 0.25f), r * 0.22f, Theme.Card.WithAlpha(0.45f));
        return Sprite.FromShape(name, shape);
    }

    // A flat bar with round ends; the line image stretches its middle (sliced).
    private static Sprite Bar(string name, Color color)
    {
        const float h = LineHeight;
        var shape = new SpriteShape(4 * h, h).Box(Vector2.Zero, new Vector2(2 * h - 0.5f, h / 2 - 0.5f), h / 2 - 0.5f, color);
        return Sprite.FromShape(name, shape, 1f, new Vector4(h, 0, h, 0));
    }
}
