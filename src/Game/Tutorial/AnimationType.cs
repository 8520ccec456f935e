namespace PuzzleBox.Tutorial;

/// <summary>What a timed instruction of a transform piece animates.</summary>
public enum AnimationType
{
    None = 0,
    Move = 1,
    LocalMove = 2,
    Rotate = 3,
    LocalRotate = 4,
    Scale = 5,
    Color = 6,
    Fade = 7,
}
