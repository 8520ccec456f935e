namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>The continue-game snapshot, written after every move.</summary>
public sealed class ConnectDotsInfinity_CacheData
{
    /// <summary>The level as read from its file; its layout is the level's first board.</summary>
    public ConnectDotsInfinity_Data Data = new();
    public int Score;
    public int MoveRemaning;
    /// <summary>Progress of Purple, Green, Blue, Red and Yellow.</summary>
    public List<int> Progress = new();
    /// <summary>The colour of every cell now, in the order of the level layout.</summary>
    public List<int> Layout = new();
}
