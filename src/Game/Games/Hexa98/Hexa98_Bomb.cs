using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// The bomb booster: it arms the bomb (the next touch on a tile with a value clears it and its neighbours). While
/// the board takes no touch it does nothing at all, not even its sound; armed, a click disarms it and gives the use
/// back; a new round or restart disarms it. It is ready again as soon as the bomb has gone off.
/// </summary>
public sealed class Hexa98_Bomb : BoardBombButton<Hexa98_GameManager>
{
    public static readonly BombBoosterSettings Defaults = BombBoosterSettings.Bomb with { ReArmDelay = 0f, ReadyOnNewRound = true };

    public Button? SelfButton;

    public Hexa98_Bomb() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    protected override bool CanTapBomb() => Hexa98_GameManager.Instance is { CanTouch: true };
}
