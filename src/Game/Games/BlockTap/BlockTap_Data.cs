namespace PuzzleBox.Games.BlockTap;

/// <summary>One level as stored in its level file.</summary>
public sealed class BlockTap_Data
{
    /// <summary>The level's number; kept, not used for play.</summary>
    public int Level;
    /// <summary>Cells per side of the square board.</summary>
    public int Size;
    /// <summary>How many distinct colours are dealt, 1 to 6.</summary>
    public int Colors;
    /// <summary>The running score needed at the end of the level to win it.</summary>
    public int TargetScore;
    /// <summary>Bonus factor of the score of a group.</summary>
    public float LevelMultiplier;
}
