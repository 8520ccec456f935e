using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// The game's colours, pictures and sizes, from the theme: walls as soft sunken squares, dots as discs (unlit
/// muted, lit in the accent), the path in a lighter accent under them, the start and finish icons on the head.
/// </summary>
public static class PathConnect_Look
{
    /// <summary>The board's width at scale 1 for 9 columns (130 × 9 + 50): the play zone fits it, so every size fills it.</summary>
    public const float PlayZoneSize = 1220;
    public const float LabelHeight = 100;
    public const float Gap = 16;
    /// <summary>The board and its level chip; the screen's play zone shrinks the whole to fit.</summary>
    public static readonly Vector2 BoardSize = new(PlayZoneSize + 2 * Theme.Margin, PlayZoneSize + Gap + LabelHeight);
    /// <summary>The centre of the dots' zone in the board (under the label).</summary>
    public static readonly Vector2 ZoneCentre = new(0, -(LabelHeight + Gap) / 2);
    public static readonly Vector2 LabelCentre = new(0, BoardSize.Y / 2 - LabelHeight / 2);

    public const float DotSize = 92;
    public const float LineHeight = 36;
    public const float IconSize = 48;

    public static readonly Color WallColor = Color.FromHex("#D9D3F2");
    public static readonly Color UnlitColor = Color.FromHex("#C9C1EE");
    public static readonly Color LitColor = Theme.Accent;
    public static readonly Color LineColor = Color.FromHex("#A79BF5");
    public static readonly Color BackgroundColor = Theme.Card;
    /// <summary>The explosion of the win: the accent, the path's colour and a light lilac.</summary>
    public static IReadOnlyList<Color> BlastPalette => new[] { Theme.Accent, LineColor, Theme.Piece(7), Color.FromHex("#E5DBFF") };

    /// <summary>The colour of each dot type's state: entry 0 wall, 1 unlit dot, 2 lit dot and head.</summary>
    public static IReadOnlyList<Color> LightColorList => new[] { WallColor, UnlitColor, LitColor };

    private static readonly Lazy<Sprite> wall = new(() => Sprite.FromShape("PathConnect_Wall",
        new SpriteShape(DotSize, DotSize).Box(Vector2.Zero, new Vector2(DotSize / 2 - 6), 18, Color.White), density: 2f));

    private static readonly Lazy<Sprite> dot = new(() => Sprite.FromShape("PathConnect_Dot",
        new SpriteShape(DotSize, DotSize).Circle(Vector2.Zero, DotSize / 2 - 4, Color.White), density: 2f));

    private static readonly Lazy<Sprite> startOn = new(() => Sprite.FromShape("PathConnect_StartOn",
        new SpriteShape(IconSize, IconSize)
            .Polygon(new[] { new Vector2(16, 0), new Vector2(-10, 15), new Vector2(-10, -15) }, Color.White, cornerRadius: 4), density: 2f));

    private static readonly Lazy<Sprite> startOff = new(() => Sprite.FromShape("PathConnect_StartOff",
        new SpriteShape(IconSize, IconSize).Circle(Vector2.Zero, 15, Color.White, stroke: 7), density: 2f));

    private static readonly Lazy<Sprite> finish = new(() => Sprite.FromShape("PathConnect_Finish",
        new SpriteShape(IconSize, IconSize)
            .Line(new Vector2(-14, 0), new Vector2(-4, -11), 8, Color.White)
            .Line(new Vector2(-4, -11), new Vector2(15, 12), 8, Color.White), density: 2f));

    private static readonly Lazy<Sprite> flash = new(() => Sprite.FromShape("PathConnect_Flash",
        new SpriteShape(DotSize, DotSize).Circle(Vector2.Zero, DotSize / 2 - 4, Color.White), density: 2f));

    /// <summary>The shapes of a wall and of a dot.</summary>
    public static IReadOnlyList<Sprite> DotSpriteList => new[] { wall.Value, dot.Value };

    /// <summary>The head's icon while drawing from it.</summary>
    public static Sprite IconStartOnSprite => startOn.Value;
    /// <summary>The start's icon before it is taken.</summary>
    public static Sprite IconStartOffSprite => startOff.Value;
    public static Sprite IconFinishSprite => finish.Value;
    public static Sprite TouchFlashSprite => flash.Value;
}
