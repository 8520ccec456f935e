using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The colours and pictures of the game: six hues of the theme's piece palette, chosen far apart so that no two
/// neighbouring patches read alike; blocks are tinted white rounded squares; each colour has its outline texture.
/// </summary>
public static class FloodFill_Look
{
    public const int ColorCount = FloodFill_Board.DefaultColorCount;
    /// <summary>Distance between neighbouring cells, in canvas units.</summary>
    public const float BlockDistance = 92;
    public const float BlockSize = 86;
    public const float BlockRadius = 16;
    public const float ButtonDiameter = 120;
    public const float LineTileLength = 40;

    // Red, orange, yellow, green, blue, violet.
    private static readonly int[] PaletteEntries = [0, 1, 2, 3, 5, 7];

    private static readonly Lazy<IReadOnlyList<Sprite>> lineTextures = new(() =>
        Enumerable.Range(0, ColorCount).Select(LineTexture).ToArray());

    private static readonly Lazy<Sprite> highlight = new(() => Sprite.FromShape("FloodFill_Highlight",
        new SpriteShape(BlockSize, BlockSize)
            .Box(Vector2.Zero, new Vector2(BlockSize / 2 - 1), BlockRadius, Color.White.WithAlpha(0.28f))
            .Box(Vector2.Zero, new Vector2(BlockSize / 2 - 4), BlockRadius - 3, Color.White.WithAlpha(0.9f), stroke: 4),
        density: 2f));

    public static Color BlockColor(int colorID) =>
        colorID >= 0 && colorID < PaletteEntries.Length ? Theme.Piece(PaletteEntries[colorID]) : Theme.TextSecondary;

    /// <summary>The pulsing overlay of a flooded block: a soft white wash with a bright inner rim.</summary>
    public static Sprite HighlightSprite => highlight.Value;

    /// <summary>One texture per colour for the outline: the colour's deep shade with a white dash that runs along it.</summary>
    public static IReadOnlyList<Sprite> LineTextures => lineTextures.Value;

    private static Sprite LineTexture(int colorID)
    {
        const int width = 32, height = 8;
        var deep = BlockColor(colorID).Darker(0.35f);
        var rgba = new byte[width * height * 4];
        for (int x = 0; x < width; x++)
        {
            var c = x < 14 ? Color.White : deep;
            for (int y = 0; y < height; y++)
            {
                int i = (y * width + x) * 4;
                rgba[i] = (byte)(c.R * 255);
                rgba[i + 1] = (byte)(c.G * 255);
                rgba[i + 2] = (byte)(c.B * 255);
                rgba[i + 3] = 255;
            }
        }
        return Sprite.FromPixels($"FloodFill_Line{colorID}", new SpritePixels(width, height, rgba));
    }
}
