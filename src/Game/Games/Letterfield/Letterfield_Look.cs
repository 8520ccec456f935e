using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// Sizes, colours and pictures of the game: lilac hidden cells that turn accent with a white letter, a white wheel
/// with dark letters that light up accent while selected, accent segments, and the praise banner's hues.
/// </summary>
public static class Letterfield_Look
{
    /// <summary>The board's share of the play area, top to bottom: the grid, the word chip, the wheel.</summary>
    public static readonly Vector2 BoardSize = new(1000, 1340);
    public static readonly Vector2 ContainerSize = new(960, 690);
    public static readonly Vector2 ContainerCentre = new(0, 305);
    public static readonly Vector2 WordChipCentre = new(0, -130);
    public const float WordChipHeight = 96;
    public static readonly Vector2 WheelCentre = new(0, -440);
    public const float WheelDiameter = 440;
    /// <summary>From the wheel's centre to each letter's.</summary>
    public const float WheelRadius = 150;
    public const float WheelLetterSize = 124;
    public const float WheelFontSize = 76;
    /// <summary>
    /// The touch circle of a wheel letter. A stroke from letter 0 to letter 2 of seven passes 150 · (1 − cos(2π/7)),
    /// about 56, from letter 1's centre: the circle stays inside that.
    /// </summary>
    public const float WheelHitRadius = 52;
    public static readonly Vector2 ShuffleCentre = new(-380, -580);
    public const float LineHeight = 30;
    /// <summary>Where the praise banner settles, in the board's space.</summary>
    public const float PraiseY = 270;

    public static readonly Color HiddenCell = Theme.Muted;
    public static readonly Color ShownCell = Theme.Accent;
    public static readonly Color CellLetter = Theme.TextOnColor;
    public static readonly Color Outline = Theme.Warning;
    /// <summary>A wheel letter at rest reads dark on the white wheel; selected, white on the accent disc.</summary>
    public static readonly Color WheelLetterRest = Theme.Text;
    public static readonly Color WheelLetterSelected = Theme.TextOnColor;
    public static readonly Color Segment = Theme.Accent.WithAlpha(0.85f);

    /// <summary>The banner hues a found word picks from.</summary>
    public static readonly IReadOnlyList<Color> CongratulationsColorList = new[]
    {
        Theme.Piece(0), Theme.Piece(1), Theme.Piece(3), Theme.Piece(5), Theme.Piece(7), Theme.Piece(8),
    };

    private static readonly Lazy<Sprite> notShow = new(() => Sprite.FromShape("Letterfield hidden cell", new SpriteShape(200, 200)
        .Box(new Vector2(0, -3), new Vector2(96, 95), 30, Color.Lerp(HiddenCell, Theme.Outline, 0.12f))
        .Box(new Vector2(0, 2), new Vector2(96, 96), 30, HiddenCell)));

    private static readonly Lazy<Sprite> show = new(() => Sprite.FromShape("Letterfield shown cell", new SpriteShape(200, 200)
        .Box(new Vector2(0, -3), new Vector2(96, 95), 30, Color.Lerp(ShownCell, Theme.Outline, 0.25f))
        .Box(new Vector2(0, 2), new Vector2(96, 96), 30, ShownCell)));

    private static readonly Lazy<Sprite> shuffle = new(() =>
    {
        var s = new SpriteShape(72, 72);
        var ink = Color.White;
        s.Arc(Vector2.Zero, 24, 20, 140, 8, ink);
        s.Arc(Vector2.Zero, 24, 200, 140, 8, ink);
        s.Polygon(new[] { new Vector2(-36, 4), new Vector2(-12, 4), new Vector2(-24, -12) }, ink);
        s.Polygon(new[] { new Vector2(36, -4), new Vector2(12, -4), new Vector2(24, 12) }, ink);
        return Sprite.FromShape("Letterfield shuffle", s);
    });

    private static readonly Lazy<Sprite> target = new(() =>
    {
        var s = new SpriteShape(72, 72);
        var ink = Color.White;
        s.Circle(Vector2.Zero, 26, ink, stroke: 7);
        s.Circle(Vector2.Zero, 9, ink);
        s.Line(new Vector2(0, 36), new Vector2(0, 22), 7, ink);
        s.Line(new Vector2(0, -36), new Vector2(0, -22), 7, ink);
        s.Line(new Vector2(36, 0), new Vector2(22, 0), 7, ink);
        s.Line(new Vector2(-36, 0), new Vector2(-22, 0), 7, ink);
        return Sprite.FromShape("Letterfield target", s);
    });

    public static Sprite NotShowSprite => notShow.Value;
    public static Sprite ShowSprite => show.Value;
    public static Sprite ShuffleIcon => shuffle.Value;
    public static Sprite TargetIcon => target.Value;
    public static Sprite BorderSprite => Sprites.RoundedRectOutline(34, 10);
    public static Sprite CellWhite => Sprites.RoundedRect(30);
    public static Sprite SegmentSprite => Sprites.RoundedRect(LineHeight / 2);
}
