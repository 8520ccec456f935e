using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

/// <summary>What a released chain did: the view plays it back (explosions, the merged dot, the score text).</summary>
public sealed class Connect2248_MergeResult
{
    /// <summary>The chain's dots but the last, in drag order; their cells are empty until the refill.</summary>
    public required IReadOnlyList<Connect2248_DotValue> Removed { get; init; }
    /// <summary>The chain's last dot, which stays in its cell and takes the merged value.</summary>
    public required GridCell MergedCell { get; init; }
    public required int LastValue { get; init; }
    /// <summary>Twice the last dot's value.</summary>
    public required int MergedValue { get; init; }
    public required int ChainLength { get; init; }
    /// <summary>The chain's values added up, the last dot's old value included.</summary>
    public required int Sum { get; init; }
    public required int Points { get; init; }
    public required int ComboIndex { get; init; }
    public required string Praise { get; init; }
    /// <summary>The game's score after the points.</summary>
    public required int Score { get; init; }
    /// <summary>The largest value when it reached the next milestone with this merge (the new-block panel shows it), else 0.</summary>
    public required int Milestone { get; init; }
    /// <summary>The merge made 65536: the game is won at once.</summary>
    public required bool Won { get; init; }
}
