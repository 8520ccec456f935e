using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// A move asked for: the tile's cell, the empty target, and the cells of the walk from the one to the other (both
/// included). A refused move (no route through empty cells) has no walk and changed nothing.
/// </summary>
public sealed record Hexa98_MoveResult(GridCell From, GridCell To, int Value, IReadOnlyList<GridCell> Walk)
{
    public bool IsRefused => Walk.Count == 0;

    /// <summary>The length of the shortest route, in steps.</summary>
    public int Steps => Math.Max(0, Walk.Count - 1);
}

public enum Hexa98_ResolveOutcome
{
    /// <summary>Four or more equal tiles merged; the chain is looked at again.</summary>
    Merged,
    /// <summary>A move merged nothing: new tiles come.</summary>
    SpawnNext,
    /// <summary>A chain ended with nothing more to merge; the board takes moves again, or is full and lost.</summary>
    ChainEnded,
}

/// <summary>
/// One look at the group of a cell after a move or a merge. A merge gives its score, the group (the cell first) and
/// the cell's new value, 0 when a group of 4096s or 8192s vanished.
/// </summary>
public sealed record Hexa98_MergeResult(Hexa98_ResolveOutcome Outcome, GridCell Cell, IReadOnlyList<GridCell> Group, int Value)
{
    public int Score { get; init; }
    public int NewValue { get; init; }
    /// <summary>The new value is larger than the largest value measured at the last spawn.</summary>
    public bool NewLargest { get; init; }
    public int ScoreAfter { get; init; }
    /// <summary>The chain ended on a full board: the round is lost.</summary>
    public bool IsOver { get; init; }

    public bool Vanished => Outcome == Hexa98_ResolveOutcome.Merged && NewValue == 0;
}

/// <summary>A cell and its value: a new tile placed, or a tile a bomb cleared.</summary>
public readonly record struct Hexa98_CellValue(GridCell Cell, int Value);

/// <summary>The new tiles of a spawn, the preview that follows, and whether the board is full and the round lost.</summary>
public sealed record Hexa98_SpawnResult(IReadOnlyList<Hexa98_CellValue> Placed, IReadOnlyList<int> Next, bool IsOver);

/// <summary>A bomb: the centre and its neighbours that held tiles, with the values they held.</summary>
public sealed record Hexa98_BombResult(GridCell Centre, IReadOnlyList<Hexa98_CellValue> Cleared, int Score, int ScoreAfter, bool BoardEmptied);
