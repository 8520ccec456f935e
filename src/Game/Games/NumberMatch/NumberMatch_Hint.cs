using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The hint booster: after the button sound it spends a use (or plays an ad) and asks the board for a hint. A hint
/// that finds no pair gives the use back, whether it came from the stock or from an ad. A stocked use is taken
/// just after the booster acts, so its give-back waits until then: given back first, it would be lost against
/// the stock's cap of three and the spend would still follow.
/// </summary>
public sealed class NumberMatch_Hint : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Hint", PlacementPrefix = "Hint_" };

    public Button? HintButton;

    public NumberMatch_Hint() : base(Defaults) { }

    protected override Button? ClickButton => HintButton;

    protected override void UseClickButton(Button button) => HintButton = button;

    protected override bool CanTap() => Time.TimeScale > 0 && NumberMatch_GameManager.Instance is not null;

    // True while a use taken from the stock acts: its spend is still to come.
    private bool spendFollows;
    private bool giveBackAfterSpend;

    protected override void ApplyBooster()
    {
        spendFollows = RemainCount > 0;
        try
        {
            CustomEventManager.Instance?.OnShowHint?.Invoke();
        }
        finally
        {
            spendFollows = false;
        }
    }

    // The look is set again right after the spend: the use goes back from here.
    protected override void AfterSetState()
    {
        if (!giveBackAfterSpend) return;
        giveBackAfterSpend = false;
        HandleAddBoosterHint();
    }

    protected override void SubscribeGameEvents() =>
        this.Listen(NumberMatch_GameManager.Instance, g => g.OnAddBoosterHint, HandleAddBoosterHint);

    public void HandleAddBoosterHint()
    {
        if (spendFollows)
        {
            giveBackAfterSpend = true;
            return;
        }
        Services.AddBooster(BoosterName);
        RemainCount = Services.GetBoosterRemain(BoosterName);
        SetState();
    }
}
