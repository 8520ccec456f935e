namespace PuzzleBox.Games.Connect2248;

/// <summary>How the columns closed up and which new dots dropped in from the top.</summary>
public sealed class Connect2248_RefillResult
{
    /// <summary>Dots that moved down, column by column from the left, each column from the bottom.</summary>
    public required IReadOnlyList<Connect2248_Fall> Falls { get; init; }
    /// <summary>New dots, column by column from the left, each column from the bottom.</summary>
    public required IReadOnlyList<Connect2248_DotValue> Spawns { get; init; }
    /// <summary>Whether two equal neighbours exist on the refilled board.</summary>
    public required bool HasMoves { get; init; }
    /// <summary>The board's phase after the refill: playing, lost (no move left) or won.</summary>
    public required Connect2248_Phase Phase { get; init; }
}
