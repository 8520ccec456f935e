using System.Numerics;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// Where things go on the board, in its local space: the origin at its centre, rows going down. The blocks fill a
/// square 880 wide whatever the size, so a cell is 880 / n.
/// </summary>
public static class Twiddle_Layout
{
    public const float GridSide = 880;
    /// <summary>The gap between neighbouring blocks.</summary>
    public const float DistanceBetweenBlock = 3;
    /// <summary>How much smaller than the block its trail is.</summary>
    public const float TrailInset = 20;

    /// <summary>The kit's cell (row 0 at the bottom) of the block at a row counted from the top.</summary>
    public static GridCell Cell(int rowFromTop, int column, int boardSize) => new(boardSize - 1 - rowFromTop, column);

    public static float CellSize(int boardSize) => GridSide / Math.Max(1, boardSize);

    /// <summary>The centre of the block at (row, column).</summary>
    public static Vector3 BlockPosition(int row, int column, int boardSize, float cellSize) =>
        new(cellSize * (2 * column - boardSize + 1) / 2, cellSize * (boardSize - 2 * row - 1) / 2, 0);

    /// <summary>The centre of zone k: the point where its four blocks meet.</summary>
    public static Vector3 ZonePosition(int zone, int zoneCountPerRow, float cellSize)
    {
        int row = zone / zoneCountPerRow, column = zone % zoneCountPerRow;
        return new(cellSize * (2 * column - zoneCountPerRow + 1) / 2, cellSize * (zoneCountPerRow - 2 * row - 1) / 2, 0);
    }
}
