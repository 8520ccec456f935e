namespace PuzzleBox.Games.PlusMerge;

public enum PlusMerge_Phase
{
    /// <summary>No game has started on this board yet.</summary>
    NotStarted,
    /// <summary>Waiting for a tap.</summary>
    Ready,
    /// <summary>A tap or a bomb is being resolved: taps, undo and bombs are refused until the move ends.</summary>
    Moving,
    /// <summary>Out of hearts: nothing is taken until a revive or a new game.</summary>
    Over,
}
