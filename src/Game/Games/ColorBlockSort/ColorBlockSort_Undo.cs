using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>The undo booster: after the button sound, a tap does nothing while the board holds no move to undo.</summary>
public sealed class ColorBlockSort_Undo : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Undo", PlacementPrefix = "Undo_" };

    public Button? UndoButton;

    public ColorBlockSort_Undo() : base(Defaults) { }

    protected override Button? ClickButton => UndoButton;

    protected override void UseClickButton(Button button) => UndoButton = button;

    protected override bool CanTap() => Time.TimeScale > 0 && ColorBlockSort_GameManager.Instance is { StateHistoryCount: > 0 };

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnUndo?.Invoke();
}
