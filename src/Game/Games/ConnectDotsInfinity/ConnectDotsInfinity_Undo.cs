using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The undo booster: after the button sound, a tap does nothing while the board holds no undo step, and nothing
/// while cleared cells wait for their refill (after a bomb nothing else covers the button then), so no use is
/// spent on an undo the board cannot make.
/// </summary>
public sealed class ConnectDotsInfinity_Undo : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Undo", PlacementPrefix = "Undo_" };

    public Button? UndoButton;

    public ConnectDotsInfinity_Undo() : base(Defaults) { }

    protected override Button? ClickButton => UndoButton;

    protected override void UseClickButton(Button button) => UndoButton = button;

    protected override bool CanTap() => ConnectDotsInfinity_GameManager.Instance is { CanUndo: true };

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnUndo?.Invoke();
}
