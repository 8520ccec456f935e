using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// Sizes, places and pictures of the board. Lengths are in the board's own canvas units: the board card is
/// 760 × 1600, centred, the container's row 0 starting 540 above the centre and lost at −630, the block to shoot
/// waiting below that line. One tile picture and colour per exponent from 1 up, walking the theme's piece palette.
/// </summary>
public static class NumberShooter_Look
{
    /// <summary>Distance between cell centres, across and down.</summary>
    public const float OffSet = 130;
    public const float BlockSize = 118;
    public const int SpriteCount = 12;
    public const float GhostScale = 1.5f;

    /// <summary>The container's starting height in the board: row 0's centre.</summary>
    public const float ContainerStartY = 540;
    /// <summary>Where the block to shoot waits.</summary>
    public static readonly Vector2 ShooterSpot = new(0, -722);
    /// <summary>The two markers whose distance sets the flight time: the board's top and bottom edges.</summary>
    public const float StartMarkerY = 800, EndMarkerY = -800;

    public static readonly Vector2 BoardSize = new(760, 1600);

    public static readonly Color LimitColor = Theme.Negative;

    private static readonly Lazy<IReadOnlyList<Sprite>> sprites = new(() =>
        Enumerable.Range(0, SpriteCount).Select(k => Tile($"NumberShooterBlock{k + 1}", Theme.Piece(k))).ToArray());

    /// <summary>The tile pictures, exponent e on entry e − 1 (wrapping).</summary>
    public static IReadOnlyList<Sprite> BlockSpriteList => sprites.Value;

    /// <summary>The block colours, exponent e on entry e − 1 (wrapping); bursts take entry e.</summary>
    public static IReadOnlyList<Color> ColorList { get; } = Enumerable.Range(0, SpriteCount).Select(Theme.Piece).ToArray();

    private static readonly Lazy<Sprite> arrow = new(() => Sprite.FromShape("NumberShooterArrow", new SpriteShape(48, 48)
        .Line(new Vector2(-14, -7), new Vector2(0, 8), 7, Color.White)
        .Line(new Vector2(0, 8), new Vector2(14, -7), 7, Color.White), density: 2f));

    /// <summary>The chevron at the foot of each column: tap to shoot up.</summary>
    public static Sprite ArrowSprite => arrow.Value;

    public static Sprite SlotSprite => Sprites.RoundedRect(Theme.RadiusTile);

    /// <summary>Entry <paramref name="index"/> of a list of <paramref name="count"/>, wrapping both ways.</summary>
    public static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    /// <summary>A cell's place under the container: (OffSet × (x − 2), −OffSet × y).</summary>
    public static Vector2 CellPosition(int x, int y) => new(OffSet * (x - (NumberShooter_Board.ColumnSize - 1) / 2f), -OffSet * y);

    /// <summary>A background tile's place above row 0, c from 1 to 9.</summary>
    public static Vector2 BackgroundPosition(int x, int c) => new(OffSet * (x - (NumberShooter_Board.ColumnSize - 1) / 2f), OffSet * c);

    /// <summary>Which border tiers an exponent shows: the first above 16, the second above 32, the third above 48.</summary>
    public static (bool First, bool Second, bool Third) Borders(int exponent) => (exponent > 16, exponent > 32, exponent > 48);

    /// <summary>White numbers on the palette's darker hues, the theme's text colour on its light ones.</summary>
    public static Color LabelColorOf(int exponent)
    {
        var c = ColorList[Wrap(exponent - 1, ColorList.Count)];
        return 0.299f * c.R + 0.587f * c.G + 0.114f * c.B > 0.72f ? Theme.Text : Theme.TextOnColor;
    }

    /// <summary>The number of a block's face, sized to the tile and shrinking to fit long values.</summary>
    public static Text AddNumber(Transform parent, float size = BlockSize)
    {
        float fontSize = Theme.TileNumberSize(size);
        var label = UIFactory.Label(parent, "ValueText", "", fontSize, Theme.TextOnColor, new Vector2(size * 0.86f, fontSize * 1.4f), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 22;
        label.MaxFontSize = fontSize;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The three border tiers of a block's face: an accent ring, a white inner ring, a gold outer ring; hidden.</summary>
    public static GameObject[] AddBorders(Transform parent)
    {
        (float Size, float Stroke, Color Color)[] tiers =
        {
            (BlockSize + 8, 6, Theme.Accent),
            (BlockSize - 20, 5, Color.White.WithAlpha(0.9f)),
            (BlockSize + 16, 4, Color.FromHex("#FFD43B")),
        };
        return tiers.Select((t, i) =>
        {
            var ring = UIFactory.Image(parent, $"BoderEvo_{i + 1}", Sprites.RoundedRectOutline(Theme.RadiusTile + (t.Size - BlockSize) / 2, t.Stroke),
                t.Color, new Vector2(t.Size));
            ring.Type = ImageType.Sliced;
            ring.RaycastTarget = false;
            ring.GameObject.SetActive(false);
            return ring.GameObject;
        }).ToArray();
    }

    // A rounded tile with a soft light band across its top: the shot blocks read as glossy pieces.
    private static Sprite Tile(string name, Color color)
    {
        float half = BlockSize / 2;
        var shape = new SpriteShape(BlockSize, BlockSize)
            .Box(Vector2.Zero, new Vector2(half - 1), Theme.RadiusTile, color)
            .Box(new Vector2(0, half * 0.52f), new Vector2(half - 14, half * 0.22f), half * 0.2f, Color.White.WithAlpha(0.18f));
        return Sprite.FromShape(name, shape, density: 2f);
    }
}
