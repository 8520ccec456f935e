using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// Sizes and pictures of the board: one tile picture per value from 1 up, walking the theme's piece palette and
/// wrapping after its last entry, and the three border tiers that mark values above 16, 32 and 48.
/// </summary>
public static class PlusMerge_Look
{
    /// <summary>Half the distance between cell centres.</summary>
    public const float OffSet = 92;
    public const float BlockSize = 166;
    public const float BoardMargin = 26;
    public const int SpriteCount = 12;
    public const float GhostScale = 1.5f;
    public const float MergeEffectScale = 150;

    public static readonly Vector2 BoardSize = new(2 * OffSet * PlusMerge_Board.Size + 2 * BoardMargin);

    private static readonly Lazy<IReadOnlyList<Sprite>> sprites = new(() =>
        Enumerable.Range(0, SpriteCount).Select(k => Tile($"PlusMergeBlock{k + 1}", Theme.Piece(k))).ToArray());

    private static readonly Color[] borderColors = { Theme.Accent, Color.White.WithAlpha(0.9f), Color.FromHex("#FFD43B") };

    public static IReadOnlyList<Sprite> BlockSpriteList => sprites.Value;

    /// <summary>Which border tiers a value shows: the first above 16, the second above 32, the third above 48.</summary>
    public static (bool First, bool Second, bool Third) Borders(int value) => (value > 16, value > 32, value > 48);

    /// <summary>The entry of a list of <paramref name="count"/> pictures that shows a value (value − 1, wrapping).</summary>
    public static int SpriteIndex(int value, int count) => count <= 0 ? 0 : (((value - 1) % count) + count) % count;

    /// <summary>The colour the value's tile is drawn in (its particles take it too).</summary>
    public static Color ColorOf(int value) => Theme.Piece(SpriteIndex(value, SpriteCount));

    /// <summary>White numbers on the palette's darker hues, the theme's text colour on its light ones.</summary>
    public static Color LabelColorOf(int value)
    {
        var c = ColorOf(value);
        float lum = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return lum > 0.72f ? Theme.Text : Theme.TextOnColor;
    }

    // Tier 0 rings the tile's edge, tier 1 sits inside it, tier 2 rings it further out, in the gap between tiles.
    private static readonly float[] borderSizes = { BlockSize + 8, BlockSize - 20, BlockSize + 18 };
    private static readonly float[] borderStrokes = { 6, 5, 4 };

    /// <summary>The ring of border tier k (0 to 2), to be drawn at <see cref="BorderSize"/>.</summary>
    public static Sprite BorderSprite(int tier) => Sprites.RoundedRectOutline(Theme.RadiusTile + (borderSizes[Tier(tier)] - BlockSize) / 2, borderStrokes[Tier(tier)]);

    public static Color BorderColor(int tier) => borderColors[Tier(tier)];

    public static float BorderSize(int tier) => borderSizes[Tier(tier)];

    private static int Tier(int tier) => Math.Clamp(tier, 0, 2);

    private static Sprite Tile(string name, Color color)
    {
        float half = BlockSize / 2;
        var shape = new SpriteShape(BlockSize, BlockSize).Box(Vector2.Zero, new Vector2(half - 1), Theme.RadiusTile, color);
        return Sprite.FromShape(name, shape, density: 2f);
    }
}
