using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The game's colours, pictures and sizes, from the theme: three paint colours (one per level in turn, with a
/// ball of each), the unpainted road, the walls as soft blocks on a deep panel, the stop marker and the arrows.
/// </summary>
public static class PaintDash_Look
{
    /// <summary>The width the board panel fills.</summary>
    public const float PlayZoneSize = 960;
    /// <summary>The height left to the panel under the level label.</summary>
    public const float PlayZoneHeight = 1100;
    public const float LabelHeight = 88;
    public const float Gap = 24;
    public static readonly Vector2 BoardSize = new(PlayZoneSize, LabelHeight + Gap + PlayZoneHeight);
    /// <summary>The centre of the panel's zone in the board.</summary>
    public static readonly Vector2 ZoneCentre = new(0, -BoardSize.Y / 2 + PlayZoneHeight / 2);
    public static readonly Vector2 LabelCentre = new(0, BoardSize.Y / 2 - LabelHeight / 2);

    public const float CellSize = PaintDash_Geometry.Pitch;
    public const float BallSize = 58;
    public const float ArrowSize = 52;
    /// <summary>How far from the ball's centre an arrow sits.</summary>
    public const float ArrowOffset = 62;

    /// <summary>Blue, pink and green of the piece palette: level 3, 6, 9 … paint with the first.</summary>
    public static readonly IReadOnlyList<Color> PaintColors = new[] { Theme.Piece(5), Theme.Piece(8), Theme.Piece(3) };
    public static readonly Color NotPaintColor = Theme.Muted;
    public static readonly Color PanelColor = Color.FromHex("#4B4680");
    public static readonly Color WallColor = Color.FromHex("#5E58A0");

    /// <summary>The trail behind the ball: its paint, lightened so it shows over the road it has just painted.</summary>
    public static readonly IReadOnlyList<Color> TrailColors = PaintColors.Select(c => Color.Lerp(c, Color.White, 0.6f)).ToArray();

    public static Color PaintColor(int index) => PaintColors[Math.Clamp(index, 0, PaintColors.Count - 1)];

    /// <summary>The paint colour of a level: level mod 3.</summary>
    public static int ColorIndexOf(int level) => ((level % 3) + 3) % 3;

    /// <summary>Halfway to white in each of red, green and blue (rounded down on the 0–255 scale), fully opaque.</summary>
    public static Color FlashColor(Color paint)
    {
        static float Half(float c) => ((int)MathF.Round(Math.Clamp(c, 0, 1) * 255) + 255) / 2 / 255f;
        return new Color(Half(paint.R), Half(paint.G), Half(paint.B), 1f);
    }

    private static readonly Lazy<Sprite> wall = new(() => Sprite.FromShape("PaintDash_Wall",
        new SpriteShape(CellSize, CellSize).Box(Vector2.Zero, new Vector2(CellSize / 2 - 5), 14, WallColor), density: 2f));

    private static readonly Lazy<Sprite> road = new(() => Sprite.FromShape("PaintDash_Road",
        new SpriteShape(CellSize, CellSize).Box(Vector2.Zero, new Vector2(CellSize / 2), 0), density: 2f));

    private static readonly Lazy<Sprite> stopIcon = new(() => Sprite.FromShape("PaintDash_StopIcon",
        new SpriteShape(CellSize, CellSize)
            .Circle(Vector2.Zero, 26, PanelColor.WithAlpha(0.35f), stroke: 7)
            .Circle(Vector2.Zero, 9, PanelColor.WithAlpha(0.35f)), density: 2f));

    private static readonly Lazy<IReadOnlyList<Sprite>> balls = new(() =>
        Enumerable.Range(0, PaintColors.Count).Select(i => Sprite.FromShape("PaintDash_Ball" + i,
            new SpriteShape(BallSize + 8, BallSize + 8)
                .Circle(new Vector2(0, -3), BallSize / 2 + 2, Theme.Outline.WithAlpha(0.25f), softness: 4)
                .Circle(Vector2.Zero, BallSize / 2, Color.White)
                .Circle(Vector2.Zero, BallSize / 2 - 6, PaintColors[i].Darker(0.28f))
                .Circle(new Vector2(-8, 9), 7, Color.White.WithAlpha(0.75f)), density: 2f)).ToArray());

    private static readonly Lazy<Sprite> arrow = new(() => Sprite.FromShape("PaintDash_Arrow",
        new SpriteShape(ArrowSize, ArrowSize)
            .Circle(Vector2.Zero, ArrowSize / 2, Theme.Accent)
            .Polygon(new[] { new Vector2(13, 0), new Vector2(-7, 13), new Vector2(-7, -13) }, Color.White, cornerRadius: 3), density: 2f));

    private static readonly Lazy<Sprite> burst = new(() => Sprite.FromShape("PaintDash_Burst",
        new SpriteShape(120, 120).Circle(Vector2.Zero, 56, Color.White, stroke: 8), density: 2f));

    /// <summary>One picture per cell state: wall, road, stop, start, painted (road, stop and paint share one, tinted).</summary>
    public static IReadOnlyList<Sprite> CellSprites => new[] { wall.Value, road.Value, road.Value, road.Value, road.Value };

    public static Sprite StopIconSprite => stopIcon.Value;

    public static IReadOnlyList<Sprite> BallSprites => balls.Value;

    /// <summary>The hint arrow, pointing right; the others are turned from it.</summary>
    public static Sprite ArrowSprite => arrow.Value;

    public static Sprite BurstSprite => burst.Value;
}
