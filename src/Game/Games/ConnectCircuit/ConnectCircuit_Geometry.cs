using System.Numerics;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>
/// Where the cells lie: the board is 960 × 960 canvas units around its origin, cell (row, column) (row 0 at the top)
/// centred at (half × (2 column + 1 − N), half × (N − 2 row − 1)). A touch picks its column from the last one down
/// and its row from the top, each within half a cell of a centre, so a border belongs to the right-hand column and
/// the upper row.
/// </summary>
public static class ConnectCircuit_Geometry
{
    public const float BoardSpan = 960f;

    public static float CellSize(int size) => BoardSpan / size;

    public static Vector2 CellCentre(int row, int column, int size)
    {
        float half = CellSize(size) / 2;
        return new Vector2(half * (2 * column + 1 - size), half * (size - 2 * row - 1));
    }

    /// <summary>The cell under a point in the board's own units, or null off the board (its edges included).</summary>
    public static (int Row, int Column)? CellAt(Vector2 local, int size)
    {
        float cell = CellSize(size), edge = BoardSpan / 2;
        if (MathF.Abs(local.X) > edge || MathF.Abs(local.Y) > edge) return null;
        // A border falls to the cell on its right (floor) and to the one above it (ceiling, less one).
        int column = Math.Min(size - 1, (int)MathF.Floor((local.X + edge) / cell));
        int row = Math.Max(0, (int)MathF.Ceiling((edge - local.Y) / cell) - 1);
        return (row, column);
    }
}
