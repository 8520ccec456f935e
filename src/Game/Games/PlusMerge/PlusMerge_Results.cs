using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>A +1 tap: the tapped cell, its new value and the hearts left after paying for it.</summary>
public sealed record PlusMerge_TapResult(GridCell Cell, int NewValue, bool NewLargest, int HealthAfter);

/// <summary>One group merged in a pass.</summary>
public sealed class PlusMerge_GroupMerge
{
    private readonly Dictionary<GridCell, GridCell> next;

    internal PlusMerge_GroupMerge(GridCell mergeCell, IReadOnlyList<GridCell> cells,
        IReadOnlyList<KeyValuePair<GridCell, GridCell>> paths, int newValue)
    {
        MergeCell = mergeCell;
        Cells = cells;
        Paths = paths;
        NewValue = newValue;
        next = paths.ToDictionary(p => p.Key, p => p.Value);
        LongestPath = paths.Count == 0 ? 0 : paths.Max(p => Route(p.Key).Count);
    }

    /// <summary>The cell whose block stays and grows by one.</summary>
    public GridCell MergeCell { get; }
    /// <summary>The group's cells in the order they were found.</summary>
    public IReadOnlyList<GridCell> Cells { get; }
    /// <summary>For every other cell, the next cell on its way to the merge cell, in the order they were found.</summary>
    public IReadOnlyList<KeyValuePair<GridCell, GridCell>> Paths { get; }
    public int NewValue { get; }
    public int Score { get; internal init; }
    /// <summary>The game's score once this group has been counted.</summary>
    public int ScoreAfter { get; internal init; }
    /// <summary>The hearts once this group's heart has come back.</summary>
    public int HealthAfter { get; internal init; }
    /// <summary>Whether the merged value is the largest shown in the game so far.</summary>
    public bool NewLargest { get; internal init; }
    /// <summary>The most steps any block of the group takes.</summary>
    public int LongestPath { get; }

    /// <summary>The cells a block moves through from a cell to the merge cell (the start left out).</summary>
    public IReadOnlyList<GridCell> Route(GridCell from)
    {
        var route = new List<GridCell>();
        var cell = from;
        while (next.TryGetValue(cell, out var to) && route.Count <= Cells.Count)
        {
            route.Add(to);
            cell = to;
        }
        return route;
    }
}

/// <summary>A pass of the cascade: every group on the board merged at once.</summary>
public sealed record PlusMerge_Pass(IReadOnlyList<PlusMerge_GroupMerge> Groups)
{
    public int LongestPath => Groups.Count == 0 ? 0 : Groups.Max(g => g.LongestPath);
    public int BestScore => Groups.Count == 0 ? 0 : Groups.Max(g => g.Score);
}

/// <summary>A block falling down its column to close the cells below it.</summary>
public readonly record struct PlusMerge_Fall(GridCell From, GridCell To)
{
    public int Distance => From.Row - To.Row;
}

/// <summary>A new block dropped into an empty cell.</summary>
public readonly record struct PlusMerge_Spawn(GridCell Cell, int Value, bool NewLargest);

/// <summary>Gravity and the refill after a pass or a bomb, and whether another pass follows.</summary>
public sealed record PlusMerge_Settle(IReadOnlyList<PlusMerge_Fall> Falls, IReadOnlyList<PlusMerge_Spawn> Spawns, bool HasGroups)
{
    /// <summary>The cascade waits at least this many cell-durations for the new blocks.</summary>
    public const int RefillSteps = 4;

    public int LongestFall => Falls.Count == 0 ? 0 : Falls.Max(f => f.Distance);
}

/// <summary>A bomb on every block of a value.</summary>
public sealed record PlusMerge_BombResult(int Value, IReadOnlyList<GridCell> Removed, int Score, int ScoreAfter, int HealthAfter);
