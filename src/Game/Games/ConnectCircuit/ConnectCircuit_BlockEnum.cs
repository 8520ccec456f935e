namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>The tile kinds; the name gives the open sides (a start or end tile is open on the named side).</summary>
public enum ConnectCircuit_BlockEnum
{
    StartRight = 0,
    StartUp = 1,
    StartLeft = 2,
    StartDown = 3,
    EndRight = 4,
    EndUp = 5,
    EndLeft = 6,
    EndDown = 7,
    Horizontal = 8,
    Vertical = 9,
    RightUp = 10,
    LeftUp = 11,
    LeftDown = 12,
    RightDown = 13,
    None = 14,
}
