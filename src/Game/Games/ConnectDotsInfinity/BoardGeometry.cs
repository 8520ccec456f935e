using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// Where cells sit on the board, in the dot container's own units: the board is centred on the container,
/// row 0 at the bottom and column 0 at the left, dot centres <see cref="LevelFile.CellSpan"/> apart.
/// </summary>
public static class BoardGeometry
{
    /// <summary>Half the distance between neighbouring dot centres.</summary>
    public const float DistanceBetweenHalfBlock = LevelFile.CellSpan / 2f;

    public static (float X, float Y) LocalPosition(GridCell cell, int rows, int columns) =>
        (DistanceBetweenHalfBlock * (2 * cell.Column - columns + 1), DistanceBetweenHalfBlock * (2 * cell.Row - rows + 1));

    /// <summary>
    /// The cell whose catch square (half width <paramref name="halfSize"/>, in the same units) holds the point,
    /// or null between dots and off the board.
    /// </summary>
    public static GridCell? CellAt(float x, float y, int rows, int columns, float halfSize)
    {
        int column = -1, row = -1;
        for (int c = 0; c < columns && column < 0; c++)
            if (MathF.Abs(x - LocalPosition(new GridCell(0, c), rows, columns).X) <= halfSize) column = c;
        for (int r = 0; r < rows && row < 0; r++)
            if (MathF.Abs(y - LocalPosition(new GridCell(r, 0), rows, columns).Y) <= halfSize) row = r;
        return row < 0 || column < 0 ? null : new GridCell(row, column);
    }
}
