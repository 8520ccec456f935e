using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// The hint booster. It waits while a tile flies or a triple is still to settle (a hint then would split that
/// triple and leave the board unclearable), and with no tile on the board: a refused tap spends nothing.
/// </summary>
public sealed class TripleMahjong_Hint : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Hint", PlacementPrefix = "Hint_" };

    public Button? HintButton;

    public TripleMahjong_Hint() : base(Defaults) { }

    protected override Button? ClickButton => HintButton;

    protected override void UseClickButton(Button button) => HintButton = button;

    protected override bool CanTap() => Time.TimeScale > 0 && TripleMahjong_GameManager.Instance?.CanShowHint?.Invoke() == true;

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnShowHint?.Invoke();
}
