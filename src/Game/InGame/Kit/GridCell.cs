namespace PuzzleBox.InGame.Kit;

/// <summary>A cell of a rectangular board: row 0 at the bottom, column 0 on the left.</summary>
public readonly record struct GridCell(int Row, int Column)
{
    /// <summary>No cell (nothing selected).</summary>
    public static readonly GridCell None = new(-1, -1);

    public bool IsNone => Row < 0 || Column < 0;

    /// <summary>The cell's place in a row-major array of a board this many columns wide.</summary>
    public int IndexIn(int columns) => Row * columns + Column;

    public static GridCell FromIndex(int index, int columns) => new(index / columns, index % columns);

    public bool IsInside(int rows, int columns) => Row >= 0 && Row < rows && Column >= 0 && Column < columns;

    public GridCell Offset(int rows, int columns) => new(Row + rows, Column + columns);

    /// <summary>Shares a side with the other cell.</summary>
    public bool IsNeighbourOf(GridCell other) => Math.Abs(Row - other.Row) + Math.Abs(Column - other.Column) == 1;

    /// <summary>Is the other cell or one of its eight neighbours, diagonals included.</summary>
    public bool IsNeighbourOrSelf(GridCell other) => Math.Abs(Row - other.Row) <= 1 && Math.Abs(Column - other.Column) <= 1;

    public override string ToString() => $"({Row}, {Column})";
}
