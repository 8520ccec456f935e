namespace PuzzleBox.Games.Sudoku;

/// <summary>The game's saved record as the rules need it: level progress and best scores per mode.</summary>
public interface ISudokuRecords
{
    int GetCurrentLevelForSinglePlayerGame(string gameMode);
    void SetLevelForSinglePlayerGame(int passedLevel, string gameMode);
    int GetHighScoreForGame(string gameMode);
    int GetHighScoreForGame_Today(string gameMode);
    /// <summary>Keeps the higher of the stored best and the score.</summary>
    void SetHighScoreForGame(string gameMode, int score);
    /// <summary>Keeps the higher of today's stored best and the score.</summary>
    void SetHighScoreForGame_Today(string gameMode, int score);
}
