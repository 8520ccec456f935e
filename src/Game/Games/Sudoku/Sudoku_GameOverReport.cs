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

/// <summary>What one tap on a cell did.</summary>
public enum Sudoku_TapOutcome
{
    /// <summary>Nothing changed.</summary>
    Ignored,
    /// <summary>A correct cell was tapped: its number became the highlighted one and the cell was selected.</summary>
    Highlighted,
    /// <summary>A correct cell of a finished number was tapped: only the highlights were refreshed.</summary>
    NumberFinished,
    PencilToggled,
    Erased,
    RightEntry,
    WrongEntry,
}

/// <summary>The result of a tap; <see cref="GameOver"/> is set when this tap lost the game.</summary>
public readonly record struct Sudoku_TapResult(Sudoku_TapOutcome Outcome, Sudoku_GameOverReport? GameOver = null);

/// <summary>Which regions a right entry completed, for the waves and the region sound (played once).</summary>
public readonly record struct Sudoku_RegionsComplete(Sudoku_Pos Cell, bool Row, bool Column, bool Box);

/// <summary>The sounds the cells ask for.</summary>
public enum Sudoku_CellSound
{
    CorrectInput,
    /// <summary>With a vibration.</summary>
    WrongInput,
    Pencil,
    Erase,
}
