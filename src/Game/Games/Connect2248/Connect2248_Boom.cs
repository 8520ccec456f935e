using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The bomb booster: it arms the bomb (the next touch on a dot bombs it), asks for an ad's readiness at the moment
/// of the tap, and ignores taps for 1 second of game time after the bomb has gone off.
/// </summary>
public sealed class Connect2248_Boom : BoardBombButton<Connect2248_GameManager>
{
    public static readonly BombBoosterSettings Defaults = BombBoosterSettings.Bomb with { AdCheck = BoosterAdCheck.AskAtTap, ReArmDelay = 1f };

    public Button? SelfButton;

    public Connect2248_Boom() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;
}
