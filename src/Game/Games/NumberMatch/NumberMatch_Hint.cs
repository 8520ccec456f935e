using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The hint booster: after the button sound it spends a use (or plays an ad) and asks the board for a hint. A hint
/// that finds no pair gives the use back, whether it came from the stock or from an ad.
/// </summary>
public sealed class NumberMatch_Hint : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Hint", PlacementPrefix = "Hint_" };

    public Button? HintButton;

    public NumberMatch_Hint() : base(Defaults) { }

    protected override Button? ClickButton => HintButton;

    protected override void UseClickButton(Button button) => HintButton = button;

    protected override bool CanTap() => Time.TimeScale > 0 && NumberMatch_GameManager.Instance is not null;

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnShowHint?.Invoke();

    protected override void SubscribeGameEvents() =>
        this.Listen(NumberMatch_GameManager.Instance, g => g.OnAddBoosterHint, HandleAddBoosterHint);

    public void HandleAddBoosterHint()
    {
        Services.AddBooster(BoosterName);
        RemainCount = Services.GetBoosterRemain(BoosterName);
        SetState();
    }
}
