using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

/// <summary>What a bomb cleared: the 3 × 3 square around its cell, cut off at the board's edges.</summary>
public sealed class Connect2248_BombResult
{
    public required GridCell Center { get; init; }
    /// <summary>The cleared dots, rows from the bottom and columns from the left, the bombed dot among them.</summary>
    public required IReadOnlyList<Connect2248_DotValue> Cleared { get; init; }
    /// <summary>The cleared values added up: both the points the score gains and the points the score text shows.</summary>
    public required int Points { get; init; }
    public required int ComboIndex { get; init; }
    public required string Praise { get; init; }
    public required int Score { get; init; }
}
