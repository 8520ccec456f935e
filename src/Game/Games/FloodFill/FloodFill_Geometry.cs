using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The one mapping between the board's arrays and the kit's <see cref="GridCell"/>. The rules, the outline tracer
/// and the snapshot index cells [x, y]: x the column from the left, y the row from the top, so [0, 0] is the
/// flooding corner at the top left. A <see cref="GridCell"/> counts rows from the bottom, so cell [x, y] is
/// GridCell(height − 1 − y, x) and the flooding corner is GridCell(height − 1, 0).
/// </summary>
public static class FloodFill_Geometry
{
    public static GridCell Cell(int x, int y, int height) => new(height - 1 - y, x);

    public static int X(GridCell cell) => cell.Column;

    public static int Y(GridCell cell, int height) => height - 1 - cell.Row;

    /// <summary>
    /// A point of the grid of cell corners. The tracer counts corner (x, y) as the top-left corner of cell [x, y];
    /// as a GridCell of the corner grid (one row and one column more than the board) it is (height − y, x), the
    /// bottom-left corner of GridCell (height − y, x).
    /// </summary>
    public static GridCell Corner(int x, int y, int height) => new(height - y, x);
}
