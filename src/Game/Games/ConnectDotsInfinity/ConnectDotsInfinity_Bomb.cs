using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The bomb booster: it arms the bomb (the next touch-down on a dot clears the 3 × 3 square around it), reads the
/// stored ad state, ignores taps for 1.5 seconds of game time after the bomb has gone off, and is ready again at
/// once on a new game or restart.
/// </summary>
public sealed class ConnectDotsInfinity_Bomb : BombBoosterButton
{
    public static readonly BombBoosterSettings Defaults = new()
    {
        BoosterName = "Bomb",
        PlacementPrefix = "Bomb_",
        AdCheck = BoosterAdCheck.Stored,
        ReArmDelay = 1.5f,
        ReadyOnNewRound = true,
    };

    public Button? BombButton;

    private ConnectDotsInfinity_GameManager? game;

    public ConnectDotsInfinity_Bomb() : base(Defaults) { }

    protected override Button? ClickButton => BombButton;

    protected override void UseClickButton(Button button) => BombButton = button;

    protected override bool IsArmed
    {
        get => ConnectDotsInfinity_GameManager.Instance is { UseBomb: true };
        set
        {
            if (ConnectDotsInfinity_GameManager.Instance is { } manager) manager.UseBomb = value;
        }
    }

    protected override void SubscribeBombEvents()
    {
        game = ConnectDotsInfinity_GameManager.Instance;
        if (game is not null) game.OnBomb += HandleBomb;
    }

    protected override void UnsubscribeBombEvents()
    {
        if (game is not null) game.OnBomb -= HandleBomb;
    }

    /// <summary>
    /// The bomb went off, unless the board found nothing to clear and armed it again (the board hears the bomb
    /// first, as it is made first).
    /// </summary>
    public void HandleBomb(Cell cell)
    {
        if (IsArmed) return;
        HandleBombUsed();
    }
}
