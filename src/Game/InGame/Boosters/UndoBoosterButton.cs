using PuzzleBox.Core;

namespace PuzzleBox.InGame.Boosters;

/// <summary>
/// The undo booster: "Undo" in the stock, its ads placed as "Undo_" and the game, and once paid for it asks the
/// board for its last move back through the event hub's OnUndo. A game's class names its clickable field and
/// says when a tap may undo.
/// </summary>
public abstract class UndoBoosterButton : BoosterButton
{
    public static readonly BoosterSettings Standard = new() { BoosterName = "Undo", PlacementPrefix = "Undo_" };

    protected UndoBoosterButton() : base(Standard) { }

    protected UndoBoosterButton(BoosterSettings settings) : base(settings) { }

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnUndo?.Invoke();
}
