namespace PuzzleBox.Games.RiddleNumber;

/// <summary>
/// Where the cells lie: the board covers 1000 × 1000 canvas units centred on its object, cell (r, c) (row 0 at the
/// top) at (half × (2c + 1 − N), half × (N − 2r − 1)). A tap picks its column from the last one down and its row from
/// the top, each within half a cell of a centre, so a border belongs to the right-hand column and the upper row.
/// </summary>
public static class RiddleNumber_Geometry
{
    public const float BoardSpan = 1000f;

    public static float CellSize(int size) => BoardSpan / size;

    public static System.Numerics.Vector2 CellCentre(int row, int column, int size)
    {
        float half = CellSize(size) / 2;
        return new(half * (2 * column + 1 - size), half * (size - 2 * row - 1));
    }

    /// <summary>The cell under a point in the board's own units, or null outside every band.</summary>
    public static (int Row, int Column)? CellAt(System.Numerics.Vector2 local, int size)
    {
        float half = CellSize(size) / 2;
        int column = -1, row = -1;
        for (int c = size - 1; c >= 0; c--)
            if (MathF.Abs(local.X - CellCentre(0, c, size).X) <= half) { column = c; break; }
        for (int r = 0; r < size; r++)
            if (MathF.Abs(local.Y - CellCentre(r, 0, size).Y) <= half) { row = r; break; }
        return row >= 0 && column >= 0 ? (row, column) : null;
    }
}
