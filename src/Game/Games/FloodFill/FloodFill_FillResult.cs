using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>What a colour tap did to the board.</summary>
public sealed class FloodFill_FillResult
{
    public required int Color { get; init; }
    /// <summary>The cells that joined the region, in the order they were recoloured.</summary>
    public required IReadOnlyList<GridCell> JoinedCells { get; init; }
    public required int Points { get; init; }
    public required int PraiseIndex { get; init; }
    /// <summary>Moves left on a win with moves to spare, each worth a bonus; 0 otherwise.</summary>
    public required int BonusMoves { get; init; }
    /// <summary>The phase after the move: <see cref="FloodFill_Phase.Won"/> or <see cref="FloodFill_Phase.Lost"/> when it ended the game.</summary>
    public required FloodFill_Phase Phase { get; init; }

    public bool EndedGame => Phase is FloodFill_Phase.Won or FloodFill_Phase.Lost;
}

/// <summary>What an undo gave back.</summary>
public sealed class FloodFill_UndoResult
{
    /// <summary>How many cells left the region.</summary>
    public required int LeftCells { get; init; }
    /// <summary>The points taken off (zero or negative).</summary>
    public required int Points { get; init; }
}
