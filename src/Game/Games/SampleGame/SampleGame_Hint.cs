using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.SampleGame;

/// <summary>The hint booster: shows the lamp whose tap lights the most; refused once the round has ended.</summary>
public sealed class SampleGame_Hint : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Hint", PlacementPrefix = "Hint_", GuardBeforeSound = true };

    public Button? SelfButton;

    public SampleGame_Hint() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    protected override bool CanTap() => SampleGame_GameManager.Instance is { CanHint: true };

    protected override void AfterSetState()
    {
        if (!CanTap()) ShowOff();
    }

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnShowHint?.Invoke();
}
