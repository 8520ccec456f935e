namespace PuzzleBox.Games.PathConnect;

/// <summary>What a cell holds. During play <see cref="Start"/> marks the path's head: one dot of the board has it.</summary>
public enum PathConnect_DotType
{
    Wall = 0,
    Dot = 1,
    Start = 2,
}
