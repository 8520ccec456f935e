using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The bomb booster: it arms the bomb (the next touch-down on a dot clears the 3 × 3 square around it), reads the
/// stored ad state, ignores taps for 1.5 seconds of game time after the bomb has gone off, and is ready again at
/// once on a new game or restart.
/// </summary>
public sealed class ConnectDotsInfinity_Bomb : BoardBombButton<ConnectDotsInfinity_GameManager>
{
    public static readonly BombBoosterSettings Defaults = BombBoosterSettings.Bomb with { ReArmDelay = 1.5f, ReadyOnNewRound = true };

    public Button? BombButton;

    public ConnectDotsInfinity_Bomb() : base(Defaults) { }

    protected override Button? ClickButton => BombButton;

    protected override void UseClickButton(Button button) => BombButton = button;
}
