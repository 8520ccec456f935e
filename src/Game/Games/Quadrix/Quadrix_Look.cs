using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// Sizes and pictures of the board. Per board type the tile size, the distance between cell centres and the grid's
/// offset are chosen so that every board's frame (n tiles, n − 1 gaps and a 15-unit rim each side) is 984 units
/// square, the width the play zone gives. Tiles walk the theme's piece palette by exponent.
/// </summary>
public static class Quadrix_Look
{
    public const float BoardSide = 984;
    public static readonly Vector2 BoardSize = new(BoardSide);

    /// <summary>Tile width and height by board type (3, 4, 5, 6, 8 cells a side).</summary>
    public static readonly IReadOnlyList<Vector2> SizeWithModeList = [new(302, 302), new(222, 222), new(178, 178), new(149, 149), new(107, 107)];

    /// <summary>Distance between neighbouring cell centres by board type (x; y the same).</summary>
    public static readonly IReadOnlyList<Vector2> SpacingBetweenTwoCellList = [new(326, 326), new(244, 244), new(194, 194), new(161, 161), new(121, 121)];

    /// <summary>
    /// The grid's offset by board type, so that cell (i, j) at (ox + s·j + 1 − n, oy − (s·i + 1 − n)) lies centred
    /// on the board: ox = (n − 1)(1 − s/2), oy = −ox.
    /// </summary>
    public static readonly IReadOnlyList<Vector2> OffSetBoardList = Enumerable.Range(0, 5).Select(t =>
    {
        int n = Quadrix_Board.SizeBoardList[t];
        float ox = (n - 1) * (1 - SpacingBetweenTwoCellList[t].X / 2);
        return new Vector2(ox, -ox);
    }).ToArray();

    /// <summary>Design size of a tile's sprites; a tile is drawn at its board's width.</summary>
    public const float SpriteSize = 256;
    public const float TrailLength = 274;
    public const float GhostScale = 1.5f;
    public const float MergePulseScale = 1.1f;

    /// <summary>The large-board look: smaller corners and thinner frames, as its tiles are half the size.</summary>
    public static float CornerRadius(bool large) => large ? 28 : 36;

    private static readonly Lazy<IReadOnlyList<Sprite>> tiles = new(() =>
        Enumerable.Range(0, 12).Select(k => RoundedSquare($"QuadrixTile{k}", Theme.Piece(k), 36)).ToArray());

    private static readonly Lazy<Sprite> cell = new(() => RoundedSquare("QuadrixCell", Color.White, 36));

    /// <summary>Tile pictures: exponent e takes entry (e − 1) modulo the count.</summary>
    public static IReadOnlyList<Sprite> BackgroundSpriteStateList_3_4 => tiles.Value;

    /// <summary>Merge burst colours: exponent e takes entry e modulo the count, the colour of the tile it made.</summary>
    public static IReadOnlyList<Color> ColorListBlock => Enumerable.Range(0, 12).Select(k => Theme.Piece((k + 11) % 12)).ToArray();

    /// <summary>An empty cell's well, tinted.</summary>
    public static Sprite CellSprite => cell.Value;

    public static Color CellColor => Theme.Muted;

    public static Color TileColor(int exponent) => Theme.Piece(Math.Max(0, exponent - 1));

    /// <summary>The number's ink: white on the deep colours, the dark text colour on the light ones (yellow, lime).</summary>
    public static Color NumberColor(int exponent)
    {
        var tile = TileColor(exponent);
        return 0.2126f * tile.R + 0.7152f * tile.G + 0.0722f * tile.B > 0.7f ? Theme.Text : Theme.TextOnColor;
    }

    /// <summary>The three frames of the large tiles: white, gold and a deep ring, each further in.</summary>
    public static readonly Color[] BorderColors = [Color.White, Color.FromHex("#FFD43B"), Color.FromHex("#6C5CE7")];

    private static Sprite RoundedSquare(string name, Color color, float radius)
    {
        float half = SpriteSize / 2;
        var shape = new SpriteShape(SpriteSize, SpriteSize).Box(Vector2.Zero, new Vector2(half - 2), radius, color);
        return Sprite.FromShape(name, shape, density: 1f);
    }
}
