using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// Where cells lie in the board's own space (origin at the middle cell, y up) and the quarter turns of a piece.
/// One pitch, 105, serves the board, the pieces and the bomb, so a piece lands where its preview showed.
/// <para>
/// Cells are the kit's <see cref="GridCell"/>, row 0 at the bottom. The game itself reads the board from the top:
/// the shape data (rows down), the units' numbers, the snapshot's cells ({"x": row from the top, "y": column})
/// and the order in which cells are listed, cleared and saved. This class is the one place that turns one into
/// the other: <see cref="CellFromTop"/>, <see cref="RowFromTop"/> and the reading order.
/// </para>
/// </summary>
public static class SudokuBlock_Geometry
{
    public const int Size = 9;
    /// <summary>Half the distance between neighbouring cell centres.</summary>
    public const float DistanceBetweenBlock = 52.5f;
    public const float CellPitch = 2 * DistanceBetweenBlock;

    /// <summary>The cell in the given row counted from the top (which may lie off the board).</summary>
    public static GridCell CellFromTop(int rowFromTop, int column) => new(Size - 1 - rowFromTop, column);

    public static int RowFromTop(GridCell cell) => Size - 1 - cell.Row;

    /// <summary>The cell's place in reading order: the top row first, each from the left.</summary>
    public static int ReadingIndex(GridCell cell) => RowFromTop(cell) * Size + cell.Column;

    public static GridCell FromReadingIndex(int index) => CellFromTop(index / Size, index % Size);

    /// <summary>Every cell of the board in reading order.</summary>
    public static IEnumerable<GridCell> CellsInReadingOrder()
    {
        for (int i = 0; i < Size * Size; i++) yield return FromReadingIndex(i);
    }

    /// <summary>A snapshot's cell, {"x": row from the top, "y": column}, as a board cell.</summary>
    public static GridCell FromStored(Vector2Int stored) => CellFromTop(stored.X, stored.Y);

    public static Vector2Int ToStored(GridCell cell) => new(RowFromTop(cell), cell.Column);

    public static bool IsInside(GridCell cell) => cell.IsInside(Size, Size);

    /// <summary>The centre of a cell: row 0 at the bottom, column 0 at the left.</summary>
    public static Vector2 CellCentre(GridCell cell) =>
        new(DistanceBetweenBlock * (2 * cell.Column - 8), DistanceBetweenBlock * (2 * cell.Row - 8));

    /// <summary>
    /// The cell under a point of the board's space, nearest centre, a point halfway between two rows or columns
    /// going to the even one. The cell may lie off the board.
    /// </summary>
    public static GridCell CellFromPosition(float x, float y)
    {
        float rowFromTop = (y / -DistanceBetweenBlock + 8f) * 0.5f;
        float column = (x / DistanceBetweenBlock + 8f) * 0.5f;
        return CellFromTop((int)MathF.Round(rowFromTop, MidpointRounding.ToEven), (int)MathF.Round(column, MidpointRounding.ToEven));
    }

    /// <summary>
    /// The cell a bomb touch picks: the column whose centre lies within the tolerance along x (the higher column
    /// on a tie) and the row within it along y (the higher one on screen on a tie); null where none does.
    /// </summary>
    public static GridCell? TouchCell(float x, float y, float tolerance)
    {
        int column = -1, row = -1;
        for (int c = Size - 1; c >= 0; c--)
        {
            float cx = CellCentre(new GridCell(0, c)).X;
            if (cx - tolerance <= x && x <= cx + tolerance) { column = c; break; }
        }
        for (int r = Size - 1; r >= 0; r--)
        {
            float cy = CellCentre(new GridCell(r, 0)).Y;
            if (cy - tolerance <= y && y <= cy + tolerance) { row = r; break; }
        }
        return row < 0 || column < 0 ? null : new GridCell(row, column);
    }

    /// <summary>A drawing position turned by the piece's quarter turn (1 turns it anticlockwise).</summary>
    public static Vector2 TurnDrawing(float x, float y, int randomIndex) => randomIndex switch
    {
        1 => new Vector2(-y, x),
        2 => new Vector2(y, -x),
        3 => new Vector2(-x, -y),
        _ => new Vector2(x, y),
    };

    /// <summary>
    /// A cell offset of the shape data (rows down, columns right) turned the way the drawing turns, as an offset
    /// of cells (rows up).
    /// </summary>
    public static GridCell TurnOffset(int rowOffset, int columnOffset, int randomIndex)
    {
        var (down, right) = randomIndex switch
        {
            1 => (-columnOffset, rowOffset),
            2 => (columnOffset, -rowOffset),
            3 => (-rowOffset, -columnOffset),
            _ => (rowOffset, columnOffset),
        };
        return new GridCell(-down, right);
    }
}
