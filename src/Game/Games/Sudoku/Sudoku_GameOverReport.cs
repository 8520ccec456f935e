using PuzzleBox.Core;

namespace PuzzleBox.Games.Sudoku;

/// <summary>What the end of a game reports: whether it was won, its statistics, the reason and the revive offer.</summary>
public sealed record Sudoku_GameOverReport(
    bool IsWin,
    int Score,
    string GameMode,
    int BestScore_Today,
    int BestScore_AllTime,
    string Reason,
    bool ShowRevive)
{
    public GameStatisticData ToStatistic() => new()
    {
        Score = Score,
        GameMode = GameMode,
        BestScore_Today = BestScore_Today,
        BestScore_AllTime = BestScore_AllTime,
    };
}
