namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// A cell's colour. In a level layout 0 asks for a random enabled colour; on a live board 0 marks a cell
/// whose dot was cleared and that waits for the refill.
/// </summary>
public enum ConnectDotsInfinity_ColorEnum
{
    Block = -1,
    Random = 0,
    Purple = 1,
    Green = 2,
    Blue = 3,
    Red = 4,
    Yellow = 5,
}

public static class ColorEnumExtensions
{
    public const int ColourCount = 5;

    /// <summary>Purple to Yellow, in the order every per-colour list uses.</summary>
    public static readonly IReadOnlyList<ConnectDotsInfinity_ColorEnum> Colours = new[]
    {
        ConnectDotsInfinity_ColorEnum.Purple, ConnectDotsInfinity_ColorEnum.Green, ConnectDotsInfinity_ColorEnum.Blue,
        ConnectDotsInfinity_ColorEnum.Red, ConnectDotsInfinity_ColorEnum.Yellow,
    };

    /// <summary>True for the five dot colours (not a block, not an empty cell).</summary>
    public static bool IsDot(this ConnectDotsInfinity_ColorEnum colour) =>
        colour >= ConnectDotsInfinity_ColorEnum.Purple && colour <= ConnectDotsInfinity_ColorEnum.Yellow;

    /// <summary>Index into the per-colour lists: 0 for Purple ... 4 for Yellow.</summary>
    public static int Index(this ConnectDotsInfinity_ColorEnum colour) => (int)colour - 1;

    public static ConnectDotsInfinity_ColorEnum FromIndex(int index) => (ConnectDotsInfinity_ColorEnum)(index + 1);
}
