using System.Numerics;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// Where the columns stand (in board units, the board's centre at 0): 180 apart, up to four in one row, from five on
/// two rows with the odd one below; and the backdrop around them. Columns are listed upper row first, left to right.
/// </summary>
public static class ColorBlockSort_Layout
{
    public const float ColumnWidth = 100;
    public const float ColumnSpacing = 180;
    public const float CellSize = 100;
    public const float YColumnTop = 250;
    public const float YColumnBottom = -250;

    public static IReadOnlyList<Vector2> ColumnCentres(int totalColumn, float top = YColumnTop, float bottom = YColumnBottom)
    {
        var centres = new List<Vector2>(totalColumn);
        if (totalColumn <= 4)
        {
            Row(centres, totalColumn, 0);
            return centres;
        }
        int upper = totalColumn / 2;
        Row(centres, upper, top);
        Row(centres, totalColumn - upper, bottom);
        return centres;
    }

    private static void Row(List<Vector2> centres, int count, float y)
    {
        for (int i = 0; i < count; i++) centres.Add(new Vector2(ColumnSpacing * i - ColumnSpacing / 2 * (count - 1), y));
    }

    /// <summary>The backdrop: one row 630 high, two rows 1280, as wide as the widest (lower) row plus a margin.</summary>
    public static Vector2 BackdropSize(int totalColumn)
    {
        if (totalColumn <= 4) return new Vector2(totalColumn * 190 + 90, 630);
        int lower = totalColumn - totalColumn / 2;
        return new Vector2(lower * 190 + 90, 1280);
    }

    /// <summary>The board's scale: the smaller of container width ÷ backdrop width and container height ÷ backdrop height.</summary>
    public static float FitScale(Vector2 container, Vector2 backdrop) => MathF.Min(container.X / backdrop.X, container.Y / backdrop.Y);

    /// <summary>
    /// The height an arc peaks at, board-local: <paramref name="wanted"/>, lowered to keep a flying block inside a
    /// container of <paramref name="containerHeight"/> at <paramref name="scale"/>, never below the higher top point.
    /// </summary>
    public static float ArcPeak(float wanted, float higherTop, float containerHeight, float scale) =>
        MathF.Max(higherTop, MathF.Min(wanted, containerHeight / 2 / MathF.Max(0.01f, scale) - CellSize / 2));

    /// <summary>
    /// The local y of a column's unlock button, <paramref name="wanted"/> below the column, raised as far as needed
    /// for the whole button to stay inside the container.
    /// </summary>
    public static float UnlockButtonY(float wanted, float columnY, float buttonHalf, float containerHeight, float scale) =>
        MathF.Max(wanted, -containerHeight / 2 / MathF.Max(0.01f, scale) + buttonHalf - columnY);

    /// <summary>The local y of cell i (0 at the bottom) in a column of this many cells.</summary>
    public static float CellY(int blockCount, int cell) => -blockCount * CellSize / 2 + CellSize / 2 + CellSize * cell;
}
