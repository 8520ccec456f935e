namespace PuzzleBox.Games.Hexa98;

public enum Hexa98_Phase
{
    /// <summary>No round has started on this board yet.</summary>
    NotStarted,
    /// <summary>Waiting for the player: a tile can be moved or bombed.</summary>
    Ready,
    /// <summary>A move, its merges or the new tiles are being resolved: nothing else is taken until they end.</summary>
    Busy,
    /// <summary>The board is full: the round is lost; only a revive or a new round goes on.</summary>
    Over,
}
