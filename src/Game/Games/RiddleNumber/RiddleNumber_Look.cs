using PuzzleBox.Engine;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>The tiles' looks: rounded tiles coloured by the row they belong in, so a row's tiles read together.</summary>
public static class RiddleNumber_Look
{
    /// <summary>The board's card reaches this far past its cells.</summary>
    public const float BoardPadding = 16;

    /// <summary>The 1000 units of cells drawn a little smaller, so the card keeps the screen's margins.</summary>
    public const float BoardScale = (1080 - 2 * Theme.Margin - 2 * BoardPadding) / 1000f;

    /// <summary>Room between two tiles, as a share of a cell.</summary>
    public const float TileGap = 0.06f;

    public const float TileSlideSeconds = 0.15f;

    public static Sprite TileSprite => Sprites.RoundedRect(Theme.RadiusTile);

    /// <summary>A tile's colour: the palette colour of the row its number belongs in.</summary>
    public static Color TileColor(int value, int size) => Theme.Piece((value - 1) / size);

    /// <summary>The number's ink: white on the deep colours, the dark text colour on the light ones (yellow, lime).</summary>
    public static Color NumberColor(Color tile) =>
        0.2126f * tile.R + 0.7152f * tile.G + 0.0722f * tile.B > 0.7f ? Theme.Text : Theme.TextOnColor;
}
