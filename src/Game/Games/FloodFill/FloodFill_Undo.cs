using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The undo booster: after the button sound, a tap does nothing while the board has no move to take back.</summary>
public sealed class FloodFill_Undo : UndoBoosterButton
{
    public Button? SelfButton;

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    protected override bool CanTap() => FloodFill_GameManager.Instance is { } game && game.CanUndo();

    protected override void ApplyBooster()
    {
        base.ApplyBooster();
        SoundManager.Instance?.PlayUndoSound();
    }
}
