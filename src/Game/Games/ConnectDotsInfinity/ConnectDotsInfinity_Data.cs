namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>One level as stored in its level file.</summary>
public sealed class ConnectDotsInfinity_Data
{
    /// <summary>The level's number; kept, not used for play.</summary>
    public int Level;
    public int Row;
    public int Column;
    /// <summary>Five entries; entry k = 1 lets random dots take colour k + 1.</summary>
    public List<int> Colors = new();
    /// <summary>Five entries; entry k = dots of colour k + 1 to clear, 0 for none.</summary>
    public List<int> Objectives = new();
    public int Moves;
    /// <summary>Row × Column entries, bottom row first, each row from the left: −1 block, 0 random, 1..5 a colour.</summary>
    public List<int> LayOut = new();
}
