using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// Sizes and pictures of the board: one tile picture and one trail colour per exponent from 1 up, walking the
/// theme's piece palette and wrapping after its last entry, and the three border tiers of large blocks.
/// </summary>
public static class DropTheNumber_Look
{
    /// <summary>Distance between cell centres, across and down.</summary>
    public const float Spacing = 176;
    public const float BlockSize = 160;
    public const float BoardMargin = 24;
    public const int SpriteCount = 12;
    public const float GhostScale = 1.5f;
    /// <summary>Height of the top row's middle cell in the board: the spawn row sits one spacing above it.</summary>
    public const float TopRowY = 352;

    /// <summary>Five columns, the spawn row and six rows, with a margin round them.</summary>
    public static readonly Vector2 BoardSize = new(
        Spacing * DropTheNumber_Board.Column + 2 * BoardMargin,
        Spacing * (DropTheNumber_Board.Row + 1) + 2 * BoardMargin);

    private static readonly Lazy<IReadOnlyList<Sprite>> sprites = new(() =>
        Enumerable.Range(0, SpriteCount).Select(k => Tile($"DropTheNumberBlock{k + 1}", Theme.Piece(k))).ToArray());

    private static readonly Color[] borderColors = { Theme.Accent, Color.White.WithAlpha(0.9f), Color.FromHex("#FFD43B") };
    // Tier 0 rings the tile's edge, tier 1 sits inside it, tier 2 rings it further out.
    private static readonly float[] borderSizes = { BlockSize + 8, BlockSize - 22, BlockSize + 16 };
    private static readonly float[] borderStrokes = { 6, 5, 4 };

    /// <summary>The tile pictures, exponent e on entry e − 1 (wrapping).</summary>
    public static IReadOnlyList<Sprite> BlockImageList => sprites.Value;

    /// <summary>The trail colours, exponent e on entry e − 1 (wrapping): the tile's own hue.</summary>
    public static IReadOnlyList<Color> ColorTrailList { get; } = Enumerable.Range(0, SpriteCount).Select(Theme.Piece).ToArray();

    /// <summary>Entry <paramref name="index"/> of a list of <paramref name="count"/>, wrapping both ways.</summary>
    public static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    /// <summary>Which border tiers an exponent shows: the first above 16, the second above 32, the third above 48.</summary>
    public static (bool First, bool Second, bool Third) Borders(int exponent) => (exponent > 16, exponent > 32, exponent > 48);

    /// <summary>White numbers on the palette's darker hues, the theme's text colour on its light ones.</summary>
    public static Color LabelColorOf(int exponent)
    {
        var c = ColorTrailList[Wrap(exponent - 1, ColorTrailList.Count)];
        float lum = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return lum > 0.72f ? Theme.Text : Theme.TextOnColor;
    }

    public static Sprite BorderSprite(int tier) =>
        Sprites.RoundedRectOutline(Theme.RadiusTile + (borderSizes[Tier(tier)] - BlockSize) / 2, borderStrokes[Tier(tier)]);

    public static Color BorderColor(int tier) => borderColors[Tier(tier)];

    public static float BorderSize(int tier) => borderSizes[Tier(tier)];

    /// <summary>The three border tiers of a block's face under <paramref name="parent"/>, hidden.</summary>
    public static (GameObject First, GameObject Second, GameObject Third) AddBorders(Transform parent)
    {
        GameObject Border(int tier)
        {
            var ring = UIFactory.Image(parent, $"BoderEvo_{tier + 1}", BorderSprite(tier), BorderColor(tier), new Vector2(BorderSize(tier)));
            ring.Type = ImageType.Sliced;
            ring.RaycastTarget = false;
            ring.GameObject.SetActive(false);
            return ring.GameObject;
        }
        return (Border(0), Border(1), Border(2));
    }

    /// <summary>The number of a block's face, sized to the tile and shrinking to fit long values.</summary>
    public static Text AddNumber(Transform parent, string name, float minFontSize = 28)
    {
        float fontSize = Theme.TileNumberSize(BlockSize);
        var label = UIFactory.Label(parent, name, "", fontSize, Theme.TextOnColor, new Vector2(BlockSize * 0.86f, fontSize * 1.4f), bold: true);
        label.AutoSize = true;
        label.MinFontSize = minFontSize;
        label.MaxFontSize = fontSize;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Shows the border tiers of an exponent.</summary>
    public static void ShowBorders(int exponent, GameObject? first, GameObject? second, GameObject? third)
    {
        var (a, b, c) = Borders(exponent);
        if (first) first!.SetActive(a);
        if (second) second!.SetActive(b);
        if (third) third!.SetActive(c);
    }

    private static int Tier(int tier) => Math.Clamp(tier, 0, 2);

    private static Sprite Tile(string name, Color color)
    {
        float half = BlockSize / 2;
        var shape = new SpriteShape(BlockSize, BlockSize).Box(Vector2.Zero, new Vector2(half - 1), Theme.RadiusTile, color);
        return Sprite.FromShape(name, shape, density: 2f);
    }
}
