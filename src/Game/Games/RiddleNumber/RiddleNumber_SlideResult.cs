namespace PuzzleBox.Games.RiddleNumber;

/// <summary>
/// A slide that was played: each tile's move as reading-order indices (from the gap's neighbour towards the tapped
/// tile), the way they went, the new gap (the tapped cell) and whether the board now reads in order.
/// </summary>
public sealed record RiddleNumber_SlideResult(IReadOnlyList<(int From, int To)> Moves, RiddleNumber_DirectionEnum Direction, int NewGap, bool Solved);
