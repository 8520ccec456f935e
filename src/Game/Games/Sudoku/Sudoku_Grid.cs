using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// Board geometry shared by the rules, the view and the level tools. A cell is a <see cref="GridCell"/>: row 0 at
/// the bottom, column 0 on the left. Level lists hold the cells row by row from the bottom row
/// (index = column + 9 × row); the snapshot's cell arrays are [column][row] (see <see cref="Sudoku_StepData"/>).
/// </summary>
public static class Sudoku_Grid
{
    public const int Size = 9;
    public const int CellCount = Size * Size;

    public static int Index(GridCell cell) => cell.IndexIn(Size);

    public static GridCell At(int index) => GridCell.FromIndex(index, Size);

    public static bool Contains(GridCell cell) => cell.IsInside(Size, Size);

    /// <summary>Whether the two cells lie in the same 3 × 3 box.</summary>
    public static bool SameBox(GridCell a, GridCell b) => a.Row / 3 == b.Row / 3 && a.Column / 3 == b.Column / 3;

    /// <summary>Shares the row, the column or the box of the other cell (the cell itself included).</summary>
    public static bool IsPeer(GridCell a, GridCell b) => a.Row == b.Row || a.Column == b.Column || SameBox(a, b);

    /// <summary>
    /// Every cell, column by column from the left and, inside a column, from the bottom row up: the order in which
    /// a hint and the last-number fill look for the first open cell.
    /// </summary>
    public static IEnumerable<GridCell> ColumnByColumn()
    {
        for (int column = 0; column < Size; column++)
            for (int row = 0; row < Size; row++)
                yield return new GridCell(row, column);
    }
}
