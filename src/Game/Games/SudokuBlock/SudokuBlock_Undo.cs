using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>The undo booster: after the button sound, a tap does nothing while the board holds no undo step.</summary>
public sealed class SudokuBlock_Undo : UndoBoosterButton
{
    public Button? UndoButton;

    protected override Button? ClickButton => UndoButton;

    protected override void UseClickButton(Button button) => UndoButton = button;

    protected override bool CanTap() => SudokuBlock_GameManager.Instance is { StateHistoryCount: > 0 };
}
