using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The praise word of a right entry, chosen by its multiplier: 4 "Awesome", 3 "Excellent", 2 "Great", 1 "Nice".</summary>
public static class Sudoku_Praise
{
    public static readonly ComboTable Table = new(ComboTable.Standard.Words, [(4, int.MaxValue), (3, 3), (2, 2), (int.MinValue, 1)]);
}
