namespace PuzzleBox.Games.PlusMerge;

/// <summary>A cell of the board: row 0 is the bottom row, column 0 the leftmost.</summary>
public readonly record struct PlusMerge_Cell(int Row, int Column)
{
    public bool IsInside => Row >= 0 && Row < PlusMerge_Board.Size && Column >= 0 && Column < PlusMerge_Board.Size;

    /// <summary>Entry in a flat board: row × 5 + column.</summary>
    public int Index => Row * PlusMerge_Board.Size + Column;

    public static PlusMerge_Cell FromIndex(int index) => new(index / PlusMerge_Board.Size, index % PlusMerge_Board.Size);

    public override string ToString() => $"({Row}, {Column})";
}
