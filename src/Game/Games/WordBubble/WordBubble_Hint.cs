using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.WordBubble;

/// <summary>The hint booster: each use reveals up to three hidden letters and clears the selection.</summary>
public sealed class WordBubble_Hint : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Hint", PlacementPrefix = "Hint_" };

    public Button? SelfButton;

    public WordBubble_Hint() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    public void UseBooster() => WordBubble_GameManager.Instance?.OnHint?.Invoke();

    protected override void ApplyBooster() => UseBooster();
}
