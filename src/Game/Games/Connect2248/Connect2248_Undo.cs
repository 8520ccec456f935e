using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.Connect2248;

/// <summary>The undo booster: after the button sound, a tap does nothing while the board holds no undo step.</summary>
public sealed class Connect2248_Undo : UndoBoosterButton
{
    public Button? UndoButton;

    protected override Button? ClickButton => UndoButton;

    protected override void UseClickButton(Button button) => UndoButton = button;

    protected override bool CanTap() => Connect2248_GameManager.Instance is { StateHistoryCount: > 0 };
}
