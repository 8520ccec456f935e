/*
 * Writes one finished game's figures into the win popup's four labels, which GamePopups.BuildWin
 * creates and assigns; a label that is missing is skipped.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame;

/// <summary>The statistics of the win popup: score, mode and the two bests, in full with "." groups.</summary>
public sealed class EndgameStatistic : Behaviour
{
    public Text? ScoreText;
    public Text? GameModeText;
    public Text? BestScore_Today;
    public Text? BestScore_AllTime;

    public void ShowStatistic(GameStatisticData gameStatisticData)
    {
        if (ScoreText) ScoreText!.Value = StringUltilities.GetNumberWithDecimalPlace(gameStatisticData.Score);
        if (BestScore_Today) BestScore_Today!.Value = StringUltilities.GetNumberWithDecimalPlace(gameStatisticData.BestScore_Today);
        if (BestScore_AllTime) BestScore_AllTime!.Value = StringUltilities.GetNumberWithDecimalPlace(gameStatisticData.BestScore_AllTime);
        // A null mode is written as an empty string, so the label goes blank rather than keeping
        // an earlier text.
        if (GameModeText) GameModeText!.Value = gameStatisticData.GameMode ?? "";
    }
}
