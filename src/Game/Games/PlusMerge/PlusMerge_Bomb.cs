using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The bomb booster: it arms the bomb, which the next block tap sets off on every block of that value.</summary>
public sealed class PlusMerge_Bomb : BombBoosterButton
{
    public static readonly BombBoosterSettings Defaults = BombBoosterSettings.Bomb with { ReArmDelay = 0f };

    public Button? BombButton;

    public PlusMerge_Bomb() : base(Defaults) { }

    protected override Button? ClickButton => BombButton;

    protected override void UseClickButton(Button button) => BombButton = button;

    protected override bool IsArmed
    {
        get => PlusMerge_GameManager.Instance is { UseBomb: true };
        set
        {
            if (PlusMerge_GameManager.Instance is { } manager) manager.UseBomb = value;
        }
    }

    // The board plays the blast; the button only takes its stock back to ready.
    protected override void SubscribeBombEvents() => this.Listen(PlusMerge_GameManager.Instance, g => g.OnBomb, _ => HandleBombUsed());
}
