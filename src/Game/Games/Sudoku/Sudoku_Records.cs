using PuzzleBox.Core;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The game's record as kept by the app-wide game manager.</summary>
public sealed class Sudoku_Records : ISudokuRecords
{
    private readonly GameManager manager;

    public Sudoku_Records(GameManager manager) => this.manager = manager;

    public int GetCurrentLevelForSinglePlayerGame(string gameMode) => manager.GetCurrentLevelForSinglePlayerGame(gameMode);
    public void SetLevelForSinglePlayerGame(int passedLevel, string gameMode) => manager.SetLevelForSinglePlayerGame(passedLevel, gameMode);
    public int GetHighScoreForGame(string gameMode) => manager.GetHighScoreForGame(gameMode);
    public int GetHighScoreForGame_Today(string gameMode) => manager.GetHighScoreForGame_Today(gameMode);
    public void SetHighScoreForGame(string gameMode, int score) => manager.SetHighScoreForGame(gameMode, score);
    public void SetHighScoreForGame_Today(string gameMode, int score) => manager.SetHighScoreForGame_Today(gameMode, score);
}
