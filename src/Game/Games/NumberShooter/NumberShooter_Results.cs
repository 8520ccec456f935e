using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// A block absorbing its equal neighbours: they move into <see cref="Cell"/> and go, the block grows by one
/// exponent per neighbour, and the points are added.
/// </summary>
/// <param name="ComboCount">The chain's count whose praise the points show (0 for the landing merge).</param>
/// <param name="NewLargest">The grown block is the largest of the round so far.</param>
public sealed record NumberShooter_MergeResult(
    NumberShooter_Piece Piece,
    Vector2Int Cell,
    IReadOnlyList<NumberShooter_Piece> Absorbed,
    int ExponentBefore,
    int ExponentAfter,
    int Points,
    int ComboCount,
    bool NewLargest,
    int ScoreAfter);

/// <summary>A shot block came to rest in its cell; <see cref="Merge"/> is its landing merge, if any.</summary>
public sealed record NumberShooter_LandResult(NumberShooter_Piece Piece, NumberShooter_MergeResult? Merge);

/// <summary>A resting block closing up towards row 0.</summary>
public sealed record NumberShooter_Drop(NumberShooter_Piece Piece, Vector2Int From, Vector2Int To);
