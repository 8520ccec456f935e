using PuzzleBox.Core;

namespace PuzzleBox.InGame;

/// <summary>The in-game score format: full with "." groups below 10000, the short block label from there.</summary>
public static class ScoreFormat
{
    public static string Format(int score) =>
        score < 10000 ? StringUltilities.GetNumberWithDecimalPlace(score) : StringUltilities.GetNumberStringOnBlock(score);
}
