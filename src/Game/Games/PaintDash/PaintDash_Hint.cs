using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The hint booster: the level starts again from its beginning and the ball shows the arrow of each solving swipe
/// in turn. Once the level is won a tap is refused, silently and for free: the board under the win popup is done.
/// </summary>
public sealed class PaintDash_Hint : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Hint", PlacementPrefix = "Hint_", GuardBeforeSound = true };

    public Button? HintButton;

    public PaintDash_Hint() : base(Defaults) { }

    protected override Button? ClickButton => HintButton;

    protected override void UseClickButton(Button button) => HintButton = button;

    protected override bool CanTap() => PaintDash_GameManager.Instance is { EndGame: false };

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnShowHint?.Invoke();
}
