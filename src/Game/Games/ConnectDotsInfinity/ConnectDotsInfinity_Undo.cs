using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The undo booster: after the button sound, a tap does nothing while the board holds no undo step, and nothing
/// while cleared cells wait for their refill (after a bomb nothing else covers the button then), so no use is
/// spent on an undo the board cannot make.
/// </summary>
public sealed class ConnectDotsInfinity_Undo : UndoBoosterButton
{
    public Button? UndoButton;

    protected override Button? ClickButton => UndoButton;

    protected override void UseClickButton(Button button) => UndoButton = button;

    protected override bool CanTap() => ConnectDotsInfinity_GameManager.Instance is { CanUndo: true };
}
