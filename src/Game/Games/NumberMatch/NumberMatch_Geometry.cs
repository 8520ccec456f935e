using System.Numerics;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The board's view in numbers: cells of 110 units, nine to a row, in a view 990 units high. The container's
/// vertical position is measured from the view's centre, upwards positive: 0 centres it, −(height − 990) / 2 shows
/// its top rows and +(height − 990) / 2 its bottom rows. Row r is centred at −55 − 110 r from the container's top.
/// </summary>
public static class NumberMatch_Geometry
{
    public const float Cell = 110;
    public const float ViewSize = 990;
    public const int ViewRows = 9;
    public const int ViewCells = ViewRows * NumberMatch_Board.Columns;
    public const float AnchoredPositionYFirstRow = -55;

    public static int Rows(int blockCount) => (blockCount + NumberMatch_Board.Columns - 1) / NumberMatch_Board.Columns;

    /// <summary>990 up to nine rows, else the rows' own height.</summary>
    public static float ContainerHeight(int blockCount) => blockCount <= ViewCells ? ViewSize : Rows(blockCount) * Cell;

    /// <summary>How far the container may move each way from the centre.</summary>
    public static float ScrollRange(float height) => MathF.Max(0, (height - ViewSize) / 2);

    public static float Clamp(float y, float height) => Math.Clamp(y, -ScrollRange(height), ScrollRange(height));

    /// <summary>The centre of a tile in the container, measured from its top edge.</summary>
    public static Vector2 CellPosition(int row, int column) =>
        new((column - (NumberMatch_Board.Columns - 1) / 2f) * Cell, AnchoredPositionYFirstRow - Cell * row);

    public static float RowY(int row) => AnchoredPositionYFirstRow - Cell * row;

    /// <summary>
    /// After tiles were added (a Plus, a load): the height for the cells, and the position that shows its bottom
    /// rows (the new ones) once taller than the view; a board that fits keeps <paramref name="y"/>.
    /// </summary>
    public static (float Height, float Y) FitToBlocks(int blockCount, float y)
    {
        float height = ContainerHeight(blockCount);
        return blockCount <= ViewCells ? (height, y) : (height, ScrollRange(height));
    }

    /// <summary>
    /// After rows left: the height for the cells left and, for a board still taller than the view, the position
    /// raised by half the height lost so that its top edge stays where it was.
    /// </summary>
    public static (float Height, float Y) FitAfterCollapse(int blockCount, float y, float heightLost)
    {
        float height = ContainerHeight(blockCount);
        return blockCount <= ViewCells ? (height, y) : (height, y + heightLost / 2);
    }

    /// <summary>The height the removed rows took: the container's height now less the height the cells left need.</summary>
    public static float HeightLost(float height, int blockCount) => height - ViewSize - (Rows(blockCount) - ViewRows) * Cell;

    /// <summary>
    /// The position that brings <paramref name="row"/> into view, <paramref name="highestRow"/> being the last row
    /// in use, held inside the scroll range; null while the board fits in the view.
    /// </summary>
    public static float? ScrollToRow(int row, int highestRow, float height)
    {
        if (height <= ViewSize) return null;
        return Clamp((row - highestRow / 2) * Cell, height);
    }

    /// <summary>Background squares the board needs: nine rows at least, and every row in use.</summary>
    public static int BackgroundSquares(int blockCount) => Math.Max(ViewCells, Rows(blockCount) * NumberMatch_Board.Columns);

    /// <summary>Seconds a tile takes to move up by <paramref name="distance"/>: a quarter second per cell.</summary>
    public static float MoveUpSeconds(float distance) => MathF.Abs(distance) / Cell * 0.25f;
}
