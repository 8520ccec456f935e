using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The colours and pictures of the game. A tile is a light face with its number in the number's palette hue; the
/// chosen tile turns accent, a hinted one amber, a cleared one leaves only its number, faint. The pictures carry
/// their colours, so a tile's image stays white and its looks fade through their opacity.
/// </summary>
public static class NumberMatch_Look
{
    public const float TileSize = 100;
    public const float TileRadius = Theme.RadiusTile;
    public const float NumberSize = 48;
    public const float LineHeight = 12;
    /// <summary>The board card round the 990-unit view.</summary>
    public const float FramePadding = 20;

    public static readonly Color TileFace = Color.FromHex("#FFFFFF");
    public static readonly Color TileEdge = Color.FromHex("#D9D2F3");
    public static readonly Color ChooseFace = Theme.Accent;
    public static readonly Color HintFace = Color.FromHex("#FFE3A3");
    public static readonly Color HintEdge = Theme.Warning;
    public static readonly Color MatchFace = Color.FromHex("#69DB7C");
    public static readonly Color BackgroundSquare = Color.FromHex("#F1EDFB");
    public static readonly Color ColorForBlockActiveFalse = Color.Clear;
    public static readonly Color ColorForTextBlockActiveFalse = Color.FromHex("#CBC6DE");
    public static readonly Color HintText = Theme.Text;
    public static readonly Color LineColor = Theme.Accent;

    private static readonly Lazy<Sprite> block = new(() => Tile("NumberMatch_Block", TileFace, TileEdge, 3));
    private static readonly Lazy<Sprite> choose = new(() => Tile("NumberMatch_Choose", ChooseFace, Theme.AccentPressed, 4));
    private static readonly Lazy<Sprite> hint = new(() => Tile("NumberMatch_Hint", HintFace, HintEdge, 6));
    private static readonly Lazy<Sprite> match = new(() => Tile("NumberMatch_Match", MatchFace, MatchFace.Darker(0.2f), 4));
    private static readonly Lazy<Sprite> empty = new(() => Sprite.FromShape("NumberMatch_Null",
        new SpriteShape(TileSize, TileSize).Box(Vector2.Zero, new Vector2(TileSize / 2 - 3), TileRadius, TileEdge.WithAlpha(0.8f), stroke: 3), density: 2f));
    private static readonly Lazy<Sprite> square = new(() => Sprite.FromShape("NumberMatch_Square",
        new SpriteShape(TileSize, TileSize).Box(Vector2.Zero, new Vector2(TileSize / 2), TileRadius, BackgroundSquare), density: 2f));
    private static readonly Lazy<Sprite> burst = new(() => Sprite.FromShape("NumberMatch_Burst",
        new SpriteShape(TileSize, TileSize)
            .Box(Vector2.Zero, new Vector2(TileSize / 2 - 4), TileRadius, Theme.Accent.WithAlpha(0.35f))
            .Box(Vector2.Zero, new Vector2(TileSize / 2 - 4), TileRadius, Theme.Accent, stroke: 6), density: 2f));

    /// <summary>The plain uncleared tile.</summary>
    public static Sprite BlockSprite => block.Value;
    public static Sprite ChooseSprite => choose.Value;
    public static Sprite HintSprite => hint.Value;
    /// <summary>The flash of a removed row.</summary>
    public static Sprite MatchSprite => match.Value;
    /// <summary>A tile added by Plus, waiting for its number.</summary>
    public static Sprite NullSprite => empty.Value;
    /// <summary>A background square behind a cell.</summary>
    public static Sprite SquareSprite => square.Value;
    /// <summary>The clearing burst over a tile.</summary>
    public static Sprite BurstSprite => burst.Value;

    /// <summary>The number's ink on a plain tile: numbers walk the piece palette, deepened to read on white.</summary>
    public static Color NumberColor(int number) => Theme.Piece(Math.Clamp(number, 1, 9) - 1).Darker(number == 3 ? 0.38f : 0.22f);

    private static Sprite Tile(string name, Color face, Color edge, float stroke) => Sprite.FromShape(name,
        new SpriteShape(TileSize, TileSize)
            .Box(Vector2.Zero, new Vector2(TileSize / 2), TileRadius, face)
            .Box(Vector2.Zero, new Vector2(TileSize / 2 - stroke / 2), TileRadius - stroke / 2, edge, stroke: stroke),
        density: 2f);
}
