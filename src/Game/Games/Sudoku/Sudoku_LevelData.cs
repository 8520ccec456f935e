namespace PuzzleBox.Games.Sudoku;

/// <summary>One level: the givens and the full solution, 81 entries each, cell index = x + 9 × y.</summary>
public sealed class Sudoku_LevelData
{
    /// <summary>1 to 9 for a number that stands from the start, 0 for a cell to fill.</summary>
    public List<int> LevelList = new();

    /// <summary>1 to 9 for every cell; equals <see cref="LevelList"/> wherever that is not 0.</summary>
    public List<int> SolutionList = new();

    public Sudoku_LevelData Copy() => new() { LevelList = new List<int>(LevelList), SolutionList = new List<int>(SolutionList) };
}
