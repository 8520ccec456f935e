using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// The saved level in play: the number of the level file loaded and the path from the start to the head, each
/// cell as {"Item1": column, "Item2": row}.
/// </summary>
public sealed class PathConnect_CacheData
{
    public int LevelNo;
    public List<(int, int)> ConnectedDotList = new();

    public string ToJson() => GameJson.Serialize(this);

    public static GridCell CellOf((int Column, int Row) stored) => new(stored.Row, stored.Column);

    public static (int, int) Stored(GridCell cell) => (cell.Column, cell.Row);

    /// <summary>Reads a snapshot's text; false with the reason when it is empty, not JSON, or names no packaged level.</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out PathConnect_CacheData? cache, out string reason) =>
        GameJson.TryRead(json, (PathConnect_CacheData c) => c.Validate(), out cache, out reason);

    /// <summary>Why the record cannot name a level in play, or null.</summary>
    public string? Validate()
    {
        if (LevelNo < 1 || LevelNo > PathConnect_Levels.LevelCount) return $"the level {LevelNo} is outside 1 to {PathConnect_Levels.LevelCount}";
        if (ConnectedDotList is null) return "the path is missing";
        return null;
    }

    /// <summary>
    /// Why the path is not one play can draw on this level, or null: every cell on the board and no wall, none
    /// twice, the first the level's start and each next one a side neighbour of the one before.
    /// </summary>
    public string? PathMisfit(PathConnect_Data level)
    {
        if (ConnectedDotList.Count > level.Row * level.Column) return $"the path holds {ConnectedDotList.Count} cells, more than the board";
        var seen = new HashSet<GridCell>();
        GridCell? previous = null;
        foreach (var stored in ConnectedDotList)
        {
            var cell = CellOf(stored);
            if (!cell.IsInside(level.Row, level.Column)) return $"the cell {cell} is off the {level.Row} × {level.Column} board";
            var type = level.TypeAt(cell);
            if (type == PathConnect_DotType.Wall) return $"the cell {cell} is a wall";
            if (previous is null && type != PathConnect_DotType.Start) return $"the path begins at {cell}, not at the start";
            if (!seen.Add(cell)) return $"the cell {cell} is on the path twice";
            if (previous is GridCell p && !p.IsNeighbourOf(cell)) return $"the step from {p} to {cell} is not to a neighbour";
            previous = cell;
        }
        return null;
    }
}
