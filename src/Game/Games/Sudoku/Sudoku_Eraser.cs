using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The eraser switch: while on, a tap on a cell erases the highlighted number's mark and any entry.</summary>
public sealed class Sudoku_Eraser : Sudoku_ToolSwitch
{
    protected override SudokuState OwnState => SudokuState.EraserOn;

    protected override void Switch(Sudoku_GameManager manager) => manager.SwitchEraser();
}
