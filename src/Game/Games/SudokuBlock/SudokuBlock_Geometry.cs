using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// Where cells lie in the board's own space (origin at the middle cell, y up) and the quarter turns of a piece.
/// One pitch, 105, serves the board, the pieces and the bomb, so a piece lands where its preview showed.
/// </summary>
public static class SudokuBlock_Geometry
{
    public const int Size = 9;
    /// <summary>Half the distance between neighbouring cell centres.</summary>
    public const float DistanceBetweenBlock = 52.5f;
    public const float CellPitch = 2 * DistanceBetweenBlock;

    public static bool IsInside(int row, int column) => row is >= 0 and < Size && column is >= 0 and < Size;

    public static bool IsInside(Vector2Int cell) => IsInside(cell.X, cell.Y);

    /// <summary>The centre of cell (row, column): row 0 at the top, column 0 at the left.</summary>
    public static Vector2 CellCentre(int row, int column) =>
        new(DistanceBetweenBlock * (2 * column - 8), DistanceBetweenBlock * (8 - 2 * row));

    /// <summary>
    /// The cell under a point of the board's space, nearest centre, a point halfway between two rows or columns
    /// going to the even one. The cell may lie off the board.
    /// </summary>
    public static Vector2Int CellFromPosition(float x, float y)
    {
        float row = (y / -DistanceBetweenBlock + 8f) * 0.5f;
        float column = (x / DistanceBetweenBlock + 8f) * 0.5f;
        return new Vector2Int((int)MathF.Round(row, MidpointRounding.ToEven), (int)MathF.Round(column, MidpointRounding.ToEven));
    }

    /// <summary>
    /// The cell a bomb touch picks: the column whose centre lies within the tolerance along x (the higher column
    /// on a tie) and the row within it along y (the lower row on a tie); −1 where none does.
    /// </summary>
    public static Vector2Int TouchCell(float x, float y, float tolerance)
    {
        int column = -1, row = -1;
        for (int c = Size - 1; c >= 0; c--)
        {
            float cx = CellCentre(0, c).X;
            if (cx - tolerance <= x && x <= cx + tolerance) { column = c; break; }
        }
        for (int r = 0; r < Size; r++)
        {
            float cy = CellCentre(r, 0).Y;
            if (cy - tolerance <= y && y <= cy + tolerance) { row = r; break; }
        }
        return new Vector2Int(row, column);
    }

    /// <summary>A drawing position turned by the piece's quarter turn (1 turns it anticlockwise).</summary>
    public static Vector2 TurnDrawing(float x, float y, int randomIndex) => randomIndex switch
    {
        1 => new Vector2(-y, x),
        2 => new Vector2(y, -x),
        3 => new Vector2(-x, -y),
        _ => new Vector2(x, y),
    };

    /// <summary>A cell offset (row down, column right) turned the way the drawing turns.</summary>
    public static Vector2Int TurnOffset(int rowOffset, int columnOffset, int randomIndex) => randomIndex switch
    {
        1 => new Vector2Int(-columnOffset, rowOffset),
        2 => new Vector2Int(columnOffset, -rowOffset),
        3 => new Vector2Int(-rowOffset, -columnOffset),
        _ => new Vector2Int(rowOffset, columnOffset),
    };
}
