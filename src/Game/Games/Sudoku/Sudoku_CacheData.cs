namespace PuzzleBox.Games.Sudoku;

/// <summary>The continue-game snapshot: the level, the newest cells, the score and the hearts left.</summary>
public sealed class Sudoku_CacheData
{
    public Sudoku_LevelData LevelData = new();
    public Sudoku_StepData StepData = new();
    public int Score;
    public int Heart;
}
