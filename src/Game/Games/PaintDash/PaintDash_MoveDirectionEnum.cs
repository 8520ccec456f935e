namespace PuzzleBox.Games.PaintDash;

/// <summary>The four swipes; the hint letters are "l", "r", "u" and "d".</summary>
public enum PaintDash_MoveDirectionEnum
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
