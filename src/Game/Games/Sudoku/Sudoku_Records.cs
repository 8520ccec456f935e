using PuzzleBox.Core;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The game's record as the app's game manager keeps it, read at the moment of use (defaults with no app).</summary>
public sealed class Sudoku_Records : ISudokuRecords
{
    private static GameManager? App => GameManager.Instance != null ? GameManager.Instance : null;

    /// <summary>The mode being played, as the mode selector stored it.</summary>
    public static string CurrentMode => App?.GameMode ?? "";

    public int GetCurrentLevelForSinglePlayerGame(string gameMode) => App?.GetCurrentLevelForSinglePlayerGame(gameMode) ?? 1;
    public void SetLevelForSinglePlayerGame(int passedLevel, string gameMode) => App?.SetLevelForSinglePlayerGame(passedLevel, gameMode);
    public int GetHighScoreForGame(string gameMode) => App?.GetHighScoreForGame(gameMode) ?? 0;
    public int GetHighScoreForGame_Today(string gameMode) => App?.GetHighScoreForGame_Today(gameMode) ?? 0;
    public void SetHighScoreForGame(string gameMode, int score) => App?.SetHighScoreForGame(gameMode, score);
    public void SetHighScoreForGame_Today(string gameMode, int score) => App?.SetHighScoreForGame_Today(gameMode, score);

    /// <summary>Keeps the snapshot text as the newest of the current game and mode.</summary>
    public static void SaveSnapshot(string json) => App?.SaveCacheCurrentGame(json);

    /// <summary>The round is decided: nothing of it is offered to continue, and later snapshots of it are not kept.</summary>
    public static void WithdrawSnapshot() => App?.WithdrawCacheAtRoundEnd();

    /// <summary>The newest snapshot text of the current game and mode, taken off the ring; empty when none.</summary>
    public static string TakeSnapshot() => App?.GetCacheAndClear() ?? "";
}
