using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The pencil switch: while on, a tap on a cell toggles the highlighted number's pencil mark.</summary>
public sealed class Sudoku_Pencil : Sudoku_ToolSwitch
{
    protected override SudokuState OwnState => SudokuState.PencilOn;

    protected override void Switch(Sudoku_GameManager manager) => manager.SwitchPencil();
}
