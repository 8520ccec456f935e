namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// A board cell as the rules, the outline and the snapshot's [x][y] arrays count it: X the column from the left, Y the
/// row from the top, so (0, 0) is the flooding corner. (The kit's GridCell counts rows from the bottom.)
/// </summary>
public readonly record struct FloodFill_Cell(int X, int Y)
{
    public override string ToString() => $"({X}, {Y})";
}

/// <summary>A point of the grid of cell corners: (X, Y) is the top-left corner of cell (X, Y).</summary>
public readonly record struct FloodFill_Point(int X, int Y)
{
    public override string ToString() => $"({X}, {Y})";
}
