using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// The rules of a level: the cells, the start, and the one path drawn from it. Only the start begins the path;
/// a step goes to a side neighbour of the head, joining a dot not on the path or cutting the path back to one
/// that is; the level is won the moment the path holds every dot. Walls, diagonals, farther cells and the head
/// itself change nothing, and nothing changes after the win.
/// </summary>
public sealed class PathConnect_Board
{
    private readonly List<GridCell> path = new();
    private readonly HashSet<GridCell> onPath = new();
    private PathConnect_Data level = new();

    public int Rows { get; private set; }
    public int Columns { get; private set; }
    /// <summary>The number of the level file loaded.</summary>
    public int LoadedLevel { get; private set; }
    public GridCell Start { get; private set; } = GridCell.None;
    /// <summary>The cells of type dot or start: the path's length at the win.</summary>
    public int DotCount { get; private set; }
    public bool IsWon { get; private set; }
    public PathConnect_Data Level => level;

    /// <summary>The path, the start first and the head last.</summary>
    public IReadOnlyList<GridCell> Path => path;

    /// <summary>The path's last cell, or none before the start is taken.</summary>
    public GridCell Head => path.Count > 0 ? path[^1] : GridCell.None;

    public bool IsStartTaken => path.Count > 0;

    /// <summary>A level from its beginning, the start not yet taken.</summary>
    public void Load(PathConnect_Data data, int loadedLevel)
    {
        level = data;
        LoadedLevel = loadedLevel;
        Rows = data.Row;
        Columns = data.Column;
        path.Clear();
        onPath.Clear();
        IsWon = false;
        DotCount = 0;
        Start = GridCell.None;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var cell = new GridCell(r, c);
                var type = data.TypeAt(cell);
                if (type != PathConnect_DotType.Wall) DotCount++;
                if (type == PathConnect_DotType.Start) Start = cell;
            }
    }

    public bool IsInside(GridCell cell) => cell.IsInside(Rows, Columns);

    /// <summary>The cell's type as the level gives it.</summary>
    public PathConnect_DotType TypeAt(GridCell cell) => level.TypeAt(cell);

    public bool IsOnPath(GridCell cell) => onPath.Contains(cell);

    /// <summary>Takes the start: only the first time in a level, and not after the win.</summary>
    public bool TakeStart()
    {
        if (IsStartTaken || IsWon || Start.IsNone) return false;
        Add(Start);
        return true;
    }

    /// <summary>The finger over a cell while drawing: a step to a side neighbour of the head, or null when nothing changes.</summary>
    public PathConnect_StepResult? Touch(GridCell cell)
    {
        if (!IsStartTaken || IsWon || !IsInside(cell) || TypeAt(cell) == PathConnect_DotType.Wall) return null;
        if (!cell.IsNeighbourOf(Head)) return null;
        if (!onPath.Contains(cell))
        {
            Add(cell);
            IsWon = path.Count >= DotCount;
            return new PathConnect_StepResult(PathConnect_StepKind.Extended, cell, Array.Empty<GridCell>(), IsWon);
        }
        var removed = new List<GridCell>();
        while (Head != cell)
        {
            removed.Add(Head);
            onPath.Remove(Head);
            path.RemoveAt(path.Count - 1);
        }
        return new PathConnect_StepResult(PathConnect_StepKind.CutBack, cell, removed, false);
    }

    private void Add(GridCell cell)
    {
        path.Add(cell);
        onPath.Add(cell);
    }

    /// <summary>The record a player continues from.</summary>
    public PathConnect_CacheData Snapshot()
    {
        var cache = new PathConnect_CacheData { LevelNo = LoadedLevel };
        foreach (var cell in path) cache.ConnectedDotList.Add(PathConnect_CacheData.Stored(cell));
        return cache;
    }

    /// <summary>
    /// Redraws a checked saved path on the loaded level (<see cref="PathConnect_CacheData.PathMisfit"/> is null):
    /// the start, then each step; the results of the steps after the start, the last one winning a complete path.
    /// </summary>
    public List<PathConnect_StepResult> Replay(PathConnect_CacheData cache)
    {
        var steps = new List<PathConnect_StepResult>();
        if (cache.ConnectedDotList.Count == 0 || !TakeStart()) return steps;
        foreach (var stored in cache.ConnectedDotList.Skip(1))
            if (Touch(PathConnect_CacheData.CellOf(stored)) is { } step) steps.Add(step);
        return steps;
    }
}
