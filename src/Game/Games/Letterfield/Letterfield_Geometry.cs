using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// Where cells and wheel letters lie. Cells are the kit's <see cref="GridCell"/>, row 0 at the bottom; the level
/// file and the snapshot count rows from the top ([row, column] and {"x": row, "y": column}) and list cells in
/// reading order. This class is the one place that turns one into the other.
/// </summary>
public static class Letterfield_Geometry
{
    /// <summary>Distance between neighbouring cell centres, and half of it.</summary>
    public const float CellPitch = 205f;
    public const float HalfPitch = CellPitch / 2;
    /// <summary>A cell's face; the 5 left over is the gap between cells.</summary>
    public const float CellSize = 200f;
    public const float FontSize = 133.33333f;

    public static GridCell CellFromTop(int rowFromTop, int column, int rows) => new(rows - 1 - rowFromTop, column);

    public static int RowFromTop(GridCell cell, int rows) => rows - 1 - cell.Row;

    public static GridCell FromStored(Vector2Int stored, int rows) => CellFromTop(stored.X, stored.Y, rows);

    public static Vector2Int ToStored(GridCell cell, int rows) => new(RowFromTop(cell, rows), cell.Column);

    /// <summary>The cell's centre on a grid of that many rows and columns centred on its parent.</summary>
    public static Vector2 CellCentre(GridCell cell, int rows, int columns) =>
        new((2 * cell.Column + 1 - columns) * HalfPitch, (2 * cell.Row + 1 - rows) * HalfPitch);

    /// <summary>The grid's size before it is fitted.</summary>
    public static Vector2 GridSize(int rows, int columns) => new(columns * CellPitch, rows * CellPitch);

    /// <summary>The grid's scale in its container: shrunk to fit, never enlarged.</summary>
    public static float FitScale(Vector2 container, Vector2 grid) =>
        Math.Min(Math.Clamp(container.X / grid.X, 0f, 1f), Math.Clamp(container.Y / grid.Y, 0f, 1f));

    /// <summary>The angle of wheel letter i of n, in radians: the first at the top, the others counter-clockwise.</summary>
    public static float WheelAngle(int i, int n) => 2 * MathF.PI * i / n + MathF.PI / 2;

    public static Vector2 WheelPosition(int i, int n, float radius)
    {
        float a = WheelAngle(i, n);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}
