using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// The game's colours and pictures, from the theme: 20 piece hues (the palette, then hue turns of it), every path
/// piece drawn from shapes on a pale tile of its colour, the empty tile, the completion star and the board panel.
/// </summary>
public static class ColorsConnect_Look
{
    /// <summary>The pictures' own side; an image stretches it to the cell.</summary>
    public const float Art = 200f;
    public const float LineWidth = 0.36f * Art;
    public const float DotRadius = 0.34f * Art;
    public const float TileRadius = 0.12f * Art;
    /// <summary>The board's design size: the background of an 8 × 8 board (1058) with its frame.</summary>
    public static readonly Vector2 BoardSize = new(1080, 1080);

    public static readonly Color PanelColor = Color.FromHex("#4B4680");
    /// <summary>The tint of an empty cell.</summary>
    public static readonly Color NoneColor = Color.FromHex("#5E58A0");
    public static readonly Color StarIconColor = Color.White;
    public static readonly Color BorderColor = Color.White.WithAlpha(0.85f);

    /// <summary>Colour 1 to 20: the twelve palette hues, then eight more turned from them.</summary>
    public static readonly IReadOnlyList<Color> PieceColors = BuildColors();

    private static Color[] BuildColors()
    {
        var colors = new Color[ColorsConnect_Data.MaxColors];
        for (int i = 0; i < 12; i++) colors[i] = Theme.Piece(i);
        // Past the palette: its hues turned, a shade deeper so they stay apart from the first twelve.
        for (int i = 12; i < colors.Length; i++) colors[i] = Theme.Piece(i).Darker(0.22f);
        return colors;
    }

    public static Color ColorOf(int color) => color >= 1 && color <= PieceColors.Count ? PieceColors[color - 1] : NoneColor;

    private static Sprite Make(string name, Func<SpriteShape, SpriteShape> draw) =>
        Sprite.FromShape(name, draw(new SpriteShape(Art, Art)), density: 1f);

    private static SpriteShape Tile(SpriteShape s, Color color) =>
        s.Box(Vector2.Zero, new Vector2(Art / 2), TileRadius, Color.Lerp(color, Color.White, 0.72f));

    private static readonly Vector2 Left = new(-Art / 2, 0), Right = new(Art / 2, 0), Up = new(0, Art / 2), Down = new(0, -Art / 2);

    /// <summary>The pictures of one colour; entry 0 is the empty cell, its plain picture a white tile the tint colours.</summary>
    public static ColorsConnect_ColorData DataFor(int color)
    {
        if (color == 0)
        {
            var empty = Make("ColorsConnect_Empty", s => s.Box(Vector2.Zero, new Vector2(Art / 2), TileRadius));
            return new ColorsConnect_ColorData { StarSprite = empty, Color = NoneColor };
        }
        var c = ColorOf(color);
        var ink = c;
        string n = $"ColorsConnect_{color}_";
        bool framed = IsFramed(color);
        // The framed colours also take a square end point: a second hue near one of the first ones differs in shape too.
        SpriteShape Dot(SpriteShape s) => framed
            ? s.Box(Vector2.Zero, new Vector2(DotRadius * 0.9f), DotRadius * 0.3f, ink)
            : s.Circle(Vector2.Zero, DotRadius, ink);
        return new ColorsConnect_ColorData
        {
            Color = c,
            StarIcon = StarIcon,
            StarSprite = Make(n + "Star", s => Dot(Tile(s, c))),
            StarRightSprite = Make(n + "StarRight", s => Dot(Tile(s, c).Line(Vector2.Zero, Right, LineWidth, ink))),
            StarUpSprite = Make(n + "StarUp", s => Dot(Tile(s, c).Line(Vector2.Zero, Up, LineWidth, ink))),
            StarDownSprite = Make(n + "StarDown", s => Dot(Tile(s, c).Line(Vector2.Zero, Down, LineWidth, ink))),
            LeftDownSprite = Make(n + "LeftDown", s => Tile(s, c).Line(Left, Vector2.Zero, LineWidth, ink).Line(Vector2.Zero, Down, LineWidth, ink)
                .Circle(Vector2.Zero, LineWidth / 2, ink)),
            HorizontalSprite = Make(n + "Horizontal", s => Tile(s, c).Line(Left, Right, LineWidth, ink)),
            Border = framed,
        };
    }

    /// <summary>
    /// The colours that frame their cells: indigo, lime, mint and peach (near blue, green, teal and orange) and the
    /// turned hues past the palette, so that no two colours of a board differ only slightly in hue.
    /// </summary>
    public static bool IsFramed(int color) => color is 7 or 10 or 11 or 12 || (color > 12 && color % 2 == 0);

    private static readonly Lazy<Sprite> starIcon = new(() => Sprites.Star(Art));
    public static Sprite StarIcon => starIcon.Value;

    private static readonly Lazy<Sprite> border = new(() => Sprites.RoundedRectOutline(TileRadius / 2, 6));
    public static Sprite BorderSprite => border.Value;
}
