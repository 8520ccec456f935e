namespace PuzzleBox.Games.BlockTap;

/// <summary>A block's colour; <see cref="Null"/> marks an empty cell (only in undo steps).</summary>
public enum BlockTap_ColorEnum
{
    Null = 0,
    Color_1 = 1,
    Color_2 = 2,
    Color_3 = 3,
    Color_4 = 4,
    Color_5 = 5,
    Color_6 = 6,
}
