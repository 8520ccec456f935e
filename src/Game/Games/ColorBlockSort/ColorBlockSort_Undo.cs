using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>The undo booster: after the button sound, a tap does nothing while the board holds no move to undo.</summary>
public sealed class ColorBlockSort_Undo : UndoBoosterButton
{
    public Button? UndoButton;

    protected override Button? ClickButton => UndoButton;

    protected override void UseClickButton(Button button) => UndoButton = button;

    protected override bool CanTap() => Time.TimeScale > 0 && ColorBlockSort_GameManager.Instance is { StateHistoryCount: > 0 };
}
