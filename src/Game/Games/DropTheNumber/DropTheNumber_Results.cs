using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>A block spawned over a column, or the round's end when that column had no room.</summary>
/// <param name="Piece">The new falling block; null when the round ended.</param>
/// <param name="Column">The column drawn for the spawn.</param>
public sealed record DropTheNumber_SpawnResult(DropTheNumber_Piece? Piece, int Column, int ExponentNext)
{
    public bool EndedRound => Piece is null;
}

/// <summary>
/// A block absorbing its equal neighbours: they move into <see cref="Cell"/> and go, the block grows by one
/// exponent per neighbour, and the points are added.
/// </summary>
/// <param name="ComboCount">The count whose praise the points show.</param>
public sealed record DropTheNumber_MergeResult(
    DropTheNumber_Piece Piece,
    GridCell Cell,
    IReadOnlyList<DropTheNumber_Piece> Absorbed,
    int ExponentBefore,
    int ExponentAfter,
    int Points,
    int ComboCount,
    int ScoreAfter);

/// <summary>A falling block came to rest in its cell; <see cref="Merge"/> is its landing merge, if any.</summary>
public sealed record DropTheNumber_LandResult(DropTheNumber_Piece Piece, DropTheNumber_MergeResult? Merge);

/// <summary>A resting block falling into the lowest empty cell below it in a gravity pass.</summary>
public sealed record DropTheNumber_Drop(DropTheNumber_Piece Piece, GridCell From, GridCell To);
