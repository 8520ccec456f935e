/*
 * Refuses taps while hearts are at the maximum, and otherwise adds the model's HeartsToBuy through
 * the hub, whose events drive the bar, the rising text, the save and the sound.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The heart booster: buys five hearts, or what still fits under nine; does nothing at all with nine.</summary>
public sealed class PlusMerge_HealthButton : BoosterButton
{
    public static readonly BoosterSettings Defaults = new()
    {
        BoosterName = "Health",
        PlacementPrefix = "Health_",
        GuardBeforeSound = true,
    };

    public Button? SelfButton;

    public PlusMerge_HealthButton() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    protected override bool CanTap() => PlusMerge_GameManager.Instance is { } game && game.Health < game.MaxHeart;

    protected override void ApplyBooster()
    {
        UseBooster();
        PlusMerge_GameManager.Instance?.OnPlayBuyHealthSound?.Invoke();
    }

    public void UseBooster()
    {
        var game = PlusMerge_GameManager.Instance;
        if (game is null) return;
        // Read once, before the hearts change, so the rising text shows the same number that is
        // added.
        int n = game.Model.HeartsToBuy;
        game.OnSpawnIncreateHealEffect?.Invoke(n);
        game.IncreateHealth(n);
        // Raised last because the board answers by saving the game, and the save must include the
        // new hearts.
        game.OnHeartsBought?.Invoke();
    }
}
