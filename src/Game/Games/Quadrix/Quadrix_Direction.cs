namespace PuzzleBox.Games.Quadrix;

/// <summary>The four swipes; the numbers are the trail codes the tiles turn by.</summary>
public enum Quadrix_Direction
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}

/// <summary>Whether the round takes swipes.</summary>
public enum Quadrix_Phase
{
    Playing,
    Over,
}
