namespace PuzzleBox.Games.PaintDash;

/// <summary>What a cell of the maze is; the level files store the first four as numbers.</summary>
public enum PaintDash_StateEnum
{
    Wall = 0,
    Road = 1,
    Stop = 2,
    Start = 3,
    Painted = 4,
}
