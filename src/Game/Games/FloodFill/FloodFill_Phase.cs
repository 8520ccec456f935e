namespace PuzzleBox.Games.FloodFill;

public enum FloodFill_Phase
{
    /// <summary>No board yet: waiting for a new game or a snapshot.</summary>
    NotStarted,
    /// <summary>Colour buttons and undo are taken.</summary>
    Playing,
    /// <summary>The board shows one colour; only a new game goes on from here.</summary>
    Won,
    /// <summary>No move is left and the board shows more than one colour; a revive gives three more.</summary>
    Lost,
}
