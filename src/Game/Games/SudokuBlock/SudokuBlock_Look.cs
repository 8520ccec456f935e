using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// The block pictures (eight palette hues, each a soft rounded tile with a lighter top), the red and empty preview
/// pictures, and the board's cell wells. Pictures carry their colour, so images show them untinted.
/// </summary>
public static class SudokuBlock_Look
{
    public const int PictureCount = 8;
    /// <summary>A block's side: the cell pitch less a small gap.</summary>
    public const float BlockSize = SudokuBlock_Geometry.CellPitch - 6;
    public const float BoardPadding = 20;
    public static readonly float BoardSide = SudokuBlock_Geometry.CellPitch * SudokuBlock_Geometry.Size + 2 * BoardPadding;

    private static readonly Lazy<IReadOnlyList<Color>> colors = new(() =>
        Enumerable.Range(0, PictureCount).Select(Theme.Piece).ToArray());
    private static readonly Lazy<IReadOnlyList<Sprite>> pictures = new(() =>
        colors.Value.Select((c, i) => Tile($"SudokuBlockPicture{i}", c)).ToArray());
    private static readonly Lazy<Sprite> red = new(() => Tile("SudokuBlockRed", Theme.Negative));
    private static readonly Lazy<Sprite> none = new(() => Sprite.FromShape("SudokuBlockNull",
        new SpriteShape(8, 8).Box(Vector2.Zero, new Vector2(3), 1, Color.Clear)));
    private static readonly Lazy<Sprite> well = new(() => Sprite.FromShape("SudokuBlockWell",
        new SpriteShape(BlockSize, BlockSize).Box(Vector2.Zero, new Vector2(BlockSize / 2 - 1), 14, Color.White), density: 1.5f));

    /// <summary>Explosion colour of each picture, in picture order.</summary>
    public static IReadOnlyList<Color> ColorForExplosionList => colors.Value;

    public static IReadOnlyList<Sprite> SpriteList => pictures.Value;

    public static Sprite RedSprite => red.Value;

    public static Sprite NullSprite => none.Value;

    /// <summary>The white well of an empty cell, tinted per 3 × 3 square.</summary>
    public static Sprite CellWell => well.Value;

    /// <summary>Wells of neighbouring squares differ a little, so the nine squares read at a glance.</summary>
    public static Color WellColor(int row, int column) =>
        (row / 3 + column / 3) % 2 == 0 ? Color.FromHex("#EEEAFB") : Color.FromHex("#E3EBFA");

    private static Sprite Tile(string name, Color color)
    {
        float half = BlockSize / 2;
        var shape = new SpriteShape(BlockSize, BlockSize)
            .Box(Vector2.Zero, new Vector2(half - 1), 16, color.Darker(0.12f))
            .Box(new Vector2(0, 3), new Vector2(half - 1, half - 4), 15, color)
            .Box(new Vector2(0, half * 0.42f), new Vector2(half - 14, half * 0.28f), 10, Color.Lerp(color, Color.White, 0.35f));
        return Sprite.FromShape(name, shape, density: 1.5f);
    }
}
