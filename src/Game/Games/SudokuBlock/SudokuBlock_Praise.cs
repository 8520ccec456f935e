using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>The praise of a clear by how many units it took: one "Nice", two "Great", three "Excellent", more "Awesome".</summary>
public static class SudokuBlock_Praise
{
    public static readonly ComboTable Table = new(
        ["Awesome", "Excellent", "Great", "Nice"],
        [(4, 1000), (3, 3), (2, 2), (1, 1)]);

    public static int GetComboIndex(int units) => Table.GetComboIndex(units);

    /// <summary>Points of a clear of n units: ((n − 1) × 1.5 + 1) × 100 in single precision, truncated.</summary>
    public static int PointsFor(int units)
    {
        if (units <= 0) return 0;
        float points = ((units - 1) * 1.5f + 1f) * 100f;
        return (int)points;
    }
}
