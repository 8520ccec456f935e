using PuzzleBox.Engine;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// One tile of a swipe, in the order the swipe visited them: it slid from one cell to another, or slid into the
/// tile there and merged, which now holds <paramref name="Exponent"/>.
/// </summary>
public readonly record struct Quadrix_TileMove(Vector2Int From, Vector2Int To, bool Merged, int Exponent);

/// <summary>What a swipe did: its tiles' moves (none for a blocked swipe) and the score after it.</summary>
public sealed record Quadrix_MoveResult(Quadrix_Direction Direction, IReadOnlyList<Quadrix_TileMove> Moves, int ScoreAfter)
{
    public bool Moved => Moves.Count > 0;
    public bool Merged => Moves.Any(m => m.Merged);
}

/// <summary>The follow-up of a swipe: the new tiles (always exponent 1) and whether the round is over.</summary>
public sealed record Quadrix_SwipeEnd(IReadOnlyList<Vector2Int> Spawned, bool IsOver);

/// <summary>A revive: the small tiles it took off, and the new pair when it emptied the board.</summary>
public sealed record Quadrix_ReviveResult(IReadOnlyList<Vector2Int> Removed, IReadOnlyList<Vector2Int> Spawned);
