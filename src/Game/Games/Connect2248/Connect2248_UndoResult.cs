namespace PuzzleBox.Games.Connect2248;

/// <summary>What an undo gave back: the dots stay in their cells and take their old values.</summary>
public sealed class Connect2248_UndoResult
{
    /// <summary>The cells whose value changed, with the restored value.</summary>
    public required IReadOnlyList<Connect2248_DotValue> Changed { get; init; }
    public required int Score { get; init; }
    public required bool HasMoves { get; init; }
    public required Connect2248_Phase Phase { get; init; }
}
