using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// The bomb booster: arming it freezes the game until a touch on a block blows that block up (the bomb is spent
/// when the touch lifts); a second click disarms, lets the game go on and gives the use back. Once the round has
/// ended a click does nothing.
/// </summary>
public sealed class DropTheNumber_BoomButton : BombBoosterButton
{
    public static readonly BombBoosterSettings Defaults = BombBoosterSettings.Bomb with { ReArmDelay = 0f };

    public Button? BombButton;

    public DropTheNumber_BoomButton() : base(Defaults) { }

    protected override Button? ClickButton => BombButton;

    protected override void UseClickButton(Button button) => BombButton = button;

    private static DropTheNumber_GameManager? Game => DropTheNumber_GameManager.Instance;

    protected override bool IsArmed
    {
        get => Game is { IsCanUseBoom: true };
        set
        {
            if (Game is { } game) game.IsCanUseBoom = value;
        }
    }

    protected override bool CanTapBomb() => Game is { IsNewGame: true };

    protected override void ApplyBooster()
    {
        base.ApplyBooster();
        Game?.FreezeBlockMoving(true);
    }

    protected override bool HandleTapBeforeUse()
    {
        if (!base.HandleTapBeforeUse()) return false;
        // Disarmed: the game goes on, unless the new-target popup holds it.
        if (Runtime.FindFirst<DropTheNumber_TartgetPopup>() is not { State: not DropTheNumber_TartgetPopup.PanelState.Closed })
            Game?.FreezeBlockMoving(false);
        return true;
    }

    protected override void SubscribeBombEvents() => this.Listen(Game, g => g.OnDoneBomb, HandleBombUsed);

    /// <summary>The bomb button in its own slot of the bottom row, with the armed ring and the warm edge round the board.</summary>
    public static DropTheNumber_BoomButton Build(GameScreen screen, Transform board, System.Numerics.Vector2 boardSize) =>
        BoosterRow.AddBomb<DropTheNumber_BoomButton>(screen, board, boardSize);
}
