using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.BlockTap;

/// <summary>The undo booster: after the button sound, a tap does nothing more while the board holds no removal to undo.</summary>
public sealed class BlockTap_Undo : UndoBoosterButton
{
    public Button? UndoButton;

    protected override Button? ClickButton => UndoButton;

    protected override void UseClickButton(Button button) => UndoButton = button;

    protected override bool CanTap() => BlockTap_GameManager.Instance is { StateHistoryCount: > 0 };
}
