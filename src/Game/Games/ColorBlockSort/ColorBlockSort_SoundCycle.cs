namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// The select, move and drop sounds cycle through their variants: the column's counter, read before the press
/// adds one to it, picks the variant; a counter past the last variant starts again at the first.
/// </summary>
public static class ColorBlockSort_SoundCycle
{
    public const int SelectVariants = 2;
    public const int MoveVariants = 3;
    public const int DropVariants = 2;

    /// <summary>The variant (0-based) the counter picks; resets the counter when it has run past the last.</summary>
    public static int Pick(ref int counter, int variants)
    {
        if (counter >= variants || counter < 0) counter = 0;
        return counter;
    }
}
