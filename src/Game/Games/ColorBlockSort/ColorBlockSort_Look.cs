using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// Sizes, colours and pictures of the game: soft rounded blocks in the first eleven piece colours with a light
/// band on top, a lilac face with a question mark for a hidden block, a pale well and border per column.
/// </summary>
public static class ColorBlockSort_Look
{
    /// <summary>The board's share of the play area: the level chip on top, the container of the columns below it.</summary>
    public static readonly Vector2 BoardSize = new(1000, 1340);
    public static readonly Vector2 ContainerSize = new(1000, 1220);
    public static readonly Vector2 ContainerCentre = new(0, -(BoardSize.Y - ContainerSize.Y) / 2);
    public static readonly Vector2 LevelChipCentre = new(0, BoardSize.Y / 2 - 40);

    /// <summary>Below this the blocks of a fitted board get too small to read at a glance.</summary>
    public const float MinReadableScale = 0.6f;

    public const float Block = 100;
    public const float BlockInset = 6;
    /// <summary>Where flights enter and leave a column, above its top cell.</summary>
    public const float PointTopGap = 70;
    /// <summary>The trail's width in canvas units.</summary>
    public const float TrailWidthInCanvas = 100;

    public static readonly IReadOnlyList<Color> BlockColors = Enumerable.Range(0, ColorBlockSort_Data.ColourCount).Select(Theme.Piece).ToArray();
    public static readonly IReadOnlyList<Color> TrailColors = BlockColors.Select(c => c.WithAlpha(0.55f)).ToArray();
    public static readonly IReadOnlyList<Color> GlowTrailColors = BlockColors.Select(c => Color.Lerp(c, Color.White, 0.5f).WithAlpha(0.35f)).ToArray();

    public static readonly Color WellColor = Color.FromHex("#FFFFFF").WithAlpha(0.7f);
    public static readonly Color BorderColor = Color.FromHex("#D9D2FF");
    public static readonly Color SecretColor = Color.FromHex("#B4AFCF");
    public static readonly Color LockColor = Color.FromHex("#8F89B3");

    private static readonly Lazy<Sprite[]> blockSprites = new(() =>
        BlockColors.Select((c, i) => Sprite.FromShape("ColorBlockSort block " + i, BlockShape(c))).ToArray());

    private static readonly Lazy<Sprite> secret = new(() => Sprite.FromShape("ColorBlockSort hidden", BlockShape(SecretColor)));

    private static readonly Lazy<Sprite> lockMark = new(() =>
    {
        var s = new SpriteShape(Block, Block)
            .Box(Vector2.Zero, new Vector2(Block / 2 - BlockInset), 20, Theme.Muted)
            .Box(new Vector2(0, -8), new Vector2(22, 17), 6, LockColor)
            .Arc(new Vector2(0, 10), 14, 0, 180, 7, LockColor)
            .Circle(new Vector2(0, -8), 5, Theme.Muted);
        return Sprite.FromShape("ColorBlockSort lock", s);
    });

    public static Sprite BlockSprite(int colour) => blockSprites.Value[Math.Clamp(colour, 0, ColorBlockSort_Data.ColourCount - 1)];
    public static Sprite SecretSprite => secret.Value;
    public static Sprite LockSprite => lockMark.Value;
    public static Sprite WellSprite => Sprites.RoundedRect(Theme.RadiusTile);
    public static Sprite NotFullColumnSprite => Sprites.RoundedRectOutline(Theme.RadiusTile, 6);
    public static Sprite FullColumnSprite => Sprites.RoundedRectOutline(Theme.RadiusTile, 10);

    private static SpriteShape BlockShape(Color c) => new SpriteShape(Block, Block)
        .Box(new Vector2(0, -3), new Vector2(Block / 2 - BlockInset, Block / 2 - BlockInset - 2), 20, Color.Lerp(c, Theme.Outline, 0.18f))
        .Box(new Vector2(0, 2), new Vector2(Block / 2 - BlockInset, Block / 2 - BlockInset - 3), 20, c)
        .Box(new Vector2(0, 26), new Vector2(Block / 2 - 18, 8), 8, Color.White.WithAlpha(0.35f));
}
