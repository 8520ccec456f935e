using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

/// <summary>What a revive cleared: two random 3 × 3 squares, each dot once where they overlap.</summary>
public sealed class Connect2248_ReviveResult
{
    public required GridCell CenterA { get; init; }
    public required GridCell CenterB { get; init; }
    public required IReadOnlyList<Connect2248_DotValue> Cleared { get; init; }
    /// <summary>The cleared values added up, with no multiplier.</summary>
    public required int Points { get; init; }
    public required int Score { get; init; }
}
