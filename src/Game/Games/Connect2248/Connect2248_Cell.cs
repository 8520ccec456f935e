namespace PuzzleBox.Games.Connect2248;

/// <summary>A board cell: row 0 is the bottom row, column 0 the left column.</summary>
public readonly record struct Connect2248_Cell(int Row, int Column)
{
    public bool IsInside =>
        Row >= 0 && Row < Connect2248_Board.RowCount && Column >= 0 && Column < Connect2248_Board.ColumnCount;

    /// <summary>Position in the row-by-row list of a snapshot: row × 5 + column.</summary>
    public int Index => Row * Connect2248_Board.ColumnCount + Column;

    public static Connect2248_Cell FromIndex(int index) =>
        new(index / Connect2248_Board.ColumnCount, index % Connect2248_Board.ColumnCount);

    /// <summary>True for the 8 cells around this one and for this cell itself.</summary>
    public bool IsNeighbourOrSelf(Connect2248_Cell other) =>
        Math.Abs(Row - other.Row) <= 1 && Math.Abs(Column - other.Column) <= 1;

    public override string ToString() => $"({Row}, {Column})";
}
