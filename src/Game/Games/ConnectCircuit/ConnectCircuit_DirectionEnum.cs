namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>The four sides (0 to 3) and, with the rest, the hint arrow kinds.</summary>
public enum ConnectCircuit_DirectionEnum
{
    Right = 0,
    Up = 1,
    Left = 2,
    Down = 3,
    Horizontal = 4,
    Vertical = 5,
    RightUp = 6,
    LeftUp = 7,
    LeftDown = 8,
    RightDown = 9,
}
