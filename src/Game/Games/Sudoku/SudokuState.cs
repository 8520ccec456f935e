namespace PuzzleBox.Games.Sudoku;

/// <summary>What a tap on a cell that is not yet correct does with the highlighted number.</summary>
public enum SudokuState
{
    OnlyQuickMode = 0,
    PencilOn = 1,
    EraserOn = 2,
}
