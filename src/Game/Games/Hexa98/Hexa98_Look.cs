using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// Sizes and pictures of the board: flat-topped hexagons (columns 144 apart need a circumradius of 96), one tile
/// and one glow picture per value walking the theme's piece palette in order, the quiet cell wells beneath them,
/// and the preview slots.
/// </summary>
public static class Hexa98_Look
{
    /// <summary>Circumradius of a tile; a cell's is 96, so tiles keep a small gap.</summary>
    public const float TileRadius = 90;
    public const float CellRadius = 93;
    public const float GlowRadius = 108;
    public const float CornerRadius = 14;
    public const float TileWidth = 2 * TileRadius;
    public static readonly float TileHeight = MathF.Sqrt(3) * TileRadius;
    public const float PreviewRadius = 46;
    public const float PreviewSpacing = 112;
    /// <summary>Preview slots above the board; the most tiles one spawn brings.</summary>
    public const int PreviewSlots = 4;
    public const float GhostScale = 1.5f;
    /// <summary>The board's card: the cells' span with a margin.</summary>
    public static readonly Vector2 BoardSize = new(1096, 1270);
    /// <summary>The board's design size with the preview strip above it.</summary>
    public static readonly Vector2 PlaySize = new(1096, 1270 + PreviewStripHeight);
    public const float PreviewStripHeight = 150;

    private static readonly Lazy<IReadOnlyList<Sprite>> tiles = new(() =>
        Enumerable.Range(0, Hexa98_Values.Count).Select(k => Hexagon($"Hexa98Tile{1 << k}", TileRadius, ColorOf(1 << k))).ToArray());
    private static readonly Lazy<IReadOnlyList<Sprite>> glows = new(() =>
        Enumerable.Range(0, Hexa98_Values.Count).Select(k => Glow($"Hexa98Glow{1 << k}", ColorOf(1 << k))).ToArray());
    private static readonly Lazy<Sprite> cell = new(() => Hexagon("Hexa98Cell", CellRadius, Theme.Muted));
    private static readonly Lazy<Sprite> empty = new(() => Hexagon("Hexa98Empty", TileRadius, Color.Clear));
    private static readonly Lazy<Sprite> slot = new(() => Hexagon("Hexa98Slot", PreviewRadius + 10, Theme.Muted));

    /// <summary>The tile pictures of 1, 2, 4, …, 8192 in order.</summary>
    public static IReadOnlyList<Sprite> SpriteList => tiles.Value;

    /// <summary>The glow outlines of 1, 2, 4, …, 8192 in order.</summary>
    public static IReadOnlyList<Sprite> GlowSpriteList => glows.Value;

    public static Sprite CellSprite => cell.Value;

    /// <summary>The picture of an empty cell's tile: nothing.</summary>
    public static Sprite NullSprite => empty.Value;

    public static Sprite SlotSprite => slot.Value;

    public static Color ColorOf(int value) => Theme.Piece(Hexa98_Values.IndexOf(value));

    /// <summary>The six corners of a flat-topped hexagon.</summary>
    public static Vector2[] HexagonPoints(Vector2 centre, float radius)
    {
        var points = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>
    /// The corners of a hexagon whose rounding (which grows a shape by its corner radius) ends at <paramref name="radius"/>
    /// on the flat sides' line: the corners drawn that much further in.
    /// </summary>
    public static Vector2[] RoundedHexagonPoints(Vector2 centre, float radius, float cornerRadius) =>
        HexagonPoints(centre, radius - cornerRadius * 2 / MathF.Sqrt(3));

    private static Sprite Hexagon(string name, float radius, Color color)
    {
        float w = 2 * radius + 4;
        var shape = new SpriteShape(w, w).Polygon(RoundedHexagonPoints(Vector2.Zero, radius, CornerRadius), color, cornerRadius: CornerRadius);
        return Sprite.FromShape(name, shape, density: 2f);
    }

    // A soft halo in the value's colour with a bright rim just outside the tile.
    private static Sprite Glow(string name, Color color)
    {
        float w = 2 * GlowRadius + 8;
        var shape = new SpriteShape(w, w)
            .Polygon(RoundedHexagonPoints(Vector2.Zero, GlowRadius, CornerRadius + 6), color.WithAlpha(0.35f), cornerRadius: CornerRadius + 6)
            .Polygon(RoundedHexagonPoints(Vector2.Zero, TileRadius + 8, CornerRadius), Color.White, stroke: 8, cornerRadius: CornerRadius);
        return Sprite.FromShape(name, shape, density: 2f);
    }
}
