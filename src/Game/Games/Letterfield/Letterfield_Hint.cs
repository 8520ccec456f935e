using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.Letterfield;

/// <summary>The hint booster: each use shows one hidden cell chosen at random. Once the round is over it takes nothing.</summary>
public sealed class Letterfield_Hint : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Hint", PlacementPrefix = "Hint_" };

    public Button? HintButton;

    public Letterfield_Hint() : base(Defaults) { }

    protected override Button? ClickButton => HintButton;

    protected override void UseClickButton(Button button) => HintButton = button;

    protected override bool CanTap() => Time.TimeScale > 0 && Runtime.FindFirst<Letterfield_BoardController>() is { IsGameEnded: false };

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnShowHint?.Invoke();
}
