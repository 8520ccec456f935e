using PuzzleBox.Engine;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>The tiles' looks: rounded tiles coloured by the row they belong in, so a row's tiles read together.</summary>
public static class RiddleNumber_Look
{
    /// <summary>The board's card reaches this far past the 1000 units of cells.</summary>
    public const float BoardPadding = 24;

    /// <summary>Room between two tiles, as a share of a cell.</summary>
    public const float TileGap = 0.06f;

    public const float TileSlideSeconds = 0.15f;

    public static Sprite TileSprite => Sprites.RoundedRect(Theme.RadiusTile);

    /// <summary>A tile's colour: the palette colour of the row its number belongs in.</summary>
    public static Color TileColor(int value, int size) => Theme.Piece((value - 1) / size);

    public static Color NumberColor => Theme.TextOnColor;
}
