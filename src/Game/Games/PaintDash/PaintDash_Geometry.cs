using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// Where cells lie on the board panel, and the one mapping between the kit's <see cref="GridCell"/> (row 0 at the
/// bottom) and the game's own reading of the board from the top: the level's layout and the snapshot's cells
/// ({"x": row from the top, "y": column}) and the order cells are listed in (row by row from the top-left).
/// </summary>
public static class PaintDash_Geometry
{
    public const float Pitch = 80;
    /// <summary>The panel's border round the cells, both sides together.</summary>
    public const float Border = 60;
    public const float MinScale = 1f;
    public const float MaxScale = 1.6f;

    public static GridCell CellFromTop(int rowFromTop, int column, int rows) => new(rows - 1 - rowFromTop, column);

    public static int RowFromTop(GridCell cell, int rows) => rows - 1 - cell.Row;

    /// <summary>The cell at a place of the layout (row by row from the top-left).</summary>
    public static GridCell FromReadingIndex(int index, int rows, int columns) => CellFromTop(index / columns, index % columns, rows);

    public static int ReadingIndex(GridCell cell, int rows, int columns) => RowFromTop(cell, rows) * columns + cell.Column;

    public static GridCell FromStored(Vector2Int stored, int rows) => CellFromTop(stored.X, stored.Y, rows);

    public static Vector2Int ToStored(GridCell cell, int rows) => new(RowFromTop(cell, rows), cell.Column);

    public static GridCell Step(GridCell cell, PaintDash_MoveDirectionEnum direction) => direction switch
    {
        PaintDash_MoveDirectionEnum.Left => cell.Offset(0, -1),
        PaintDash_MoveDirectionEnum.Right => cell.Offset(0, 1),
        PaintDash_MoveDirectionEnum.Up => cell.Offset(1, 0),
        _ => cell.Offset(-1, 0),
    };

    /// <summary>The cell's centre on the panel: the grid centred, row 0 of the layout at the top.</summary>
    public static Vector2 CellPosition(GridCell cell, int rows, int columns) =>
        new(Pitch * cell.Column - Pitch / 2 * (columns - 1), Pitch * cell.Row - Pitch / 2 * (rows - 1));

    public static Vector2 PanelSize(int rows, int columns) => new(columns * Pitch + Border, rows * Pitch + Border);

    /// <summary>
    /// The board's scale: the play zone's width over the panel's, clamped to 1–1.6, and no taller than the zone's
    /// height allows (the shipped boards fit at scale 1 or more).
    /// </summary>
    public static float Scale(int rows, int columns, float playZoneWidth, float playZoneHeight)
    {
        var panel = PanelSize(rows, columns);
        float scale = Math.Clamp(playZoneWidth / panel.X, MinScale, MaxScale);
        return MathF.Max(MinScale, MathF.Min(scale, playZoneHeight / panel.Y));
    }
}
