using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>
/// The hint booster: the level's solution arrows until the next slide attempt or level. A tap while the arrows
/// already show or once the circuit is closed is refused silently and spends nothing.
/// </summary>
public sealed class ConnectCircuit_Hint : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Hint", PlacementPrefix = "Hint_", GuardBeforeSound = true };

    public Button? HintButton;

    public ConnectCircuit_Hint() : base(Defaults) { }

    protected override Button? ClickButton => HintButton;

    protected override void UseClickButton(Button button) => HintButton = button;

    protected override bool CanTap() => ConnectCircuit_GameManager.Instance?.CanShowHint?.Invoke() == true;

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnShowHint?.Invoke();
}
