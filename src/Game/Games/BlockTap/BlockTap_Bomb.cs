using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// The bomb booster: after the button sound it arms the bomb (the next touched block goes with the eight around
/// it); a tap while armed disarms it and gives the use back; a new level or restart disarms it without a refund.
/// It takes taps again as soon as the bomb has gone off.
/// </summary>
public sealed class BlockTap_Bomb : BoardBombButton<BlockTap_GameManager>
{
    public static readonly BombBoosterSettings Defaults = BombBoosterSettings.Bomb with { ReArmDelay = 0f, ReadyOnNewRound = true };

    public Button? SelfButton;

    public BlockTap_Bomb() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;
}
