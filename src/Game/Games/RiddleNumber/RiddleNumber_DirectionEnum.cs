namespace PuzzleBox.Games.RiddleNumber;

/// <summary>The way a slid run of tiles moves: towards the gap.</summary>
public enum RiddleNumber_DirectionEnum
{
    Right = 0,
    Up = 1,
    Left = 2,
    Down = 3,
}
