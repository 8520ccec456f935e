using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// Cells as the levels and the snapshot keep them: rows from the top, the index row × size + column, stored as
/// {"x": row, "y": column}. The board's layout in canvas units: cells 1008 / size with 4-unit gaps.
/// </summary>
public static class ColorsConnect_Geometry
{
    public const float Span = 1008f;
    public const float Gap = 4f;
    /// <summary>The background: 4 × size + 1026 square (1046 for 5 × 5).</summary>
    public static float BackgroundSide(int size) => 4f * size + 1026f;
    public static float CellSize(int size) => Span / size;
    public static float HalfPitch(int size) => CellSize(size) * 0.5f + Gap / 2;

    /// <summary>The centre of a cell on the board, row 0 at the top.</summary>
    public static System.Numerics.Vector2 CellPosition(int row, int column, int size)
    {
        float h = HalfPitch(size);
        return new System.Numerics.Vector2(h * (2 * column - size + 1), h * (size - 2 * row - 1));
    }

    public static int Row(int index, int size) => index / size;
    public static int Column(int index, int size) => index % size;

    public static bool AreNeighbours(int a, int b, int size)
    {
        int ra = a / size, ca = a % size, rb = b / size, cb = b % size;
        return Math.Abs(ra - rb) + Math.Abs(ca - cb) == 1;
    }

    public static Vector2Int ToStored(int index, int size) => new(index / size, index % size);

    /// <summary>The index of a stored cell, or −1 when it is off the board.</summary>
    public static int FromStored(Vector2Int stored, int size) =>
        stored.X >= 0 && stored.X < size && stored.Y >= 0 && stored.Y < size ? stored.X * size + stored.Y : -1;
}
