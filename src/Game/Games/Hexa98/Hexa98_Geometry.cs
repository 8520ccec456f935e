using System.Numerics;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// The 7 × 7 hexagonal board: where cell centres lie and which cells touch. Columns stand 144 apart and rows 164
/// apart; every odd column sits half a row (82) higher than its even neighbours.
/// <para>
/// Cells are the kit's <see cref="GridCell"/>, row 0 at the bottom. The game reads its board from the top: the
/// neighbour tables, the touch test, the spawn's list of empty cells and the snapshot's rows all count rows down
/// from the top row. This class is the one place that turns one into the other (<see cref="CellFromTop"/>,
/// <see cref="RowFromTop"/>).
/// </para>
/// </summary>
public static class Hexa98_Geometry
{
    public const int Size = 7;
    public const int CellCount = Size * Size;
    /// <summary>Half the horizontal distance between neighbouring columns.</summary>
    public const float HalfBlockWidth = 72;
    /// <summary>Half the distance between the rows of one column.</summary>
    public const float HalfBlockHeight = 82;

    // (rows down, columns right) of the six neighbours, by the column's parity; two orders of the same offsets.
    private static readonly (int Down, int Right)[] SearchEven = { (1, 0), (0, 1), (-1, 0), (0, -1), (1, 1), (1, -1) };
    private static readonly (int Down, int Right)[] SearchOdd = { (1, 0), (0, 1), (-1, 0), (0, -1), (-1, 1), (-1, -1) };
    private static readonly (int Down, int Right)[] WalkEven = { (1, 0), (0, 1), (-1, 0), (0, -1), (1, -1), (1, 1) };
    private static readonly (int Down, int Right)[] WalkOdd = { (1, 0), (0, 1), (-1, 0), (0, -1), (-1, -1), (-1, 1) };

    /// <summary>The cell in the given row counted from the top (which may lie off the board).</summary>
    public static GridCell CellFromTop(int rowFromTop, int column) => new(Size - 1 - rowFromTop, column);

    public static int RowFromTop(GridCell cell) => Size - 1 - cell.Row;

    public static bool IsInside(GridCell cell) => cell.IsInside(Size, Size);

    /// <summary>Every cell, the top row first, each row from the left.</summary>
    public static IEnumerable<GridCell> CellsInReadingOrder()
    {
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++) yield return CellFromTop(row, column);
    }

    /// <summary>
    /// The centre of a cell in the board's units, as the game's manager gives it: column first, the row counted
    /// from the top. x = 72 × (2 × column − 6), y = (s + 6 − 2 × row) × 82 with s = +0.5 on odd columns, −0.5 on even.
    /// </summary>
    public static Vector2 AnchorPosition(int column, int rowFromTop)
    {
        float s = (column & 1) == 1 ? 0.5f : -0.5f;
        return new Vector2(HalfBlockWidth * (2 * column - 6), (s + 6 - 2 * rowFromTop) * HalfBlockHeight);
    }

    public static Vector2 AnchorPosition(GridCell cell) => AnchorPosition(cell.Column, RowFromTop(cell));

    /// <summary>The neighbours on the board in the order of the path search, the group search and the bomb.</summary>
    public static IEnumerable<GridCell> SearchNeighbours(GridCell cell) => Neighbours(cell, (cell.Column & 1) == 1 ? SearchOdd : SearchEven);

    /// <summary>The neighbours on the board in the order that picks the walk among equal routes.</summary>
    public static IEnumerable<GridCell> WalkNeighbours(GridCell cell) => Neighbours(cell, (cell.Column & 1) == 1 ? WalkOdd : WalkEven);

    private static IEnumerable<GridCell> Neighbours(GridCell cell, (int Down, int Right)[] table)
    {
        int row = RowFromTop(cell);
        foreach (var (down, right) in table)
        {
            var n = CellFromTop(row + down, cell.Column + right);
            if (IsInside(n)) yield return n;
        }
    }
}
