namespace PuzzleBox.Games.Connect2248;

public enum Connect2248_Phase
{
    /// <summary>No board yet: waiting for a new game or a snapshot.</summary>
    NotStarted,
    /// <summary>Every cell holds a dot and a move is possible: chains, bombs and undo are taken.</summary>
    Playing,
    /// <summary>Dots were cleared and the columns still wait for their refill; no input is taken.</summary>
    Refilling,
    /// <summary>No two equal neighbours are left; only a revive or an undo goes on from here.</summary>
    Lost,
    /// <summary>65536 was reached; the board is finished.</summary>
    Won,
}
