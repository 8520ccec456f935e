using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>The undo booster: after the button sound, a tap does nothing while the board holds no undo step.</summary>
public sealed class TripleMahjong_Undo : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Undo", PlacementPrefix = "Undo_" };

    public Button? UndoButton;

    public TripleMahjong_Undo() : base(Defaults) { }

    protected override Button? ClickButton => UndoButton;

    protected override void UseClickButton(Button button) => UndoButton = button;

    protected override bool CanTap() => Time.TimeScale > 0 && TripleMahjong_GameManager.Instance is { StateHistoryCount: > 0 };

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnUndo?.Invoke();
}
