using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// The bomb booster: it arms the bomb (the next touch on a block sets it off); taps do nothing, silently, while
/// the board is empty; a second tap disarms it and gives the use back.
/// </summary>
public sealed class SudokuBlock_Bomb : BombBoosterButton
{
    public static readonly BombBoosterSettings Defaults = BombBoosterSettings.Bomb with { ReArmDelay = 0f };

    public Button? BombButton;

    public SudokuBlock_Bomb() : base(Defaults) { }

    protected override Button? ClickButton => BombButton;

    protected override void UseClickButton(Button button) => BombButton = button;

    protected override bool CanTapBomb() => SudokuBlock_GameManager.Instance is { EmptyBoard: false };

    protected override bool IsArmed
    {
        get => SudokuBlock_GameManager.Instance is { UseBomb: true };
        set
        {
            if (SudokuBlock_GameManager.Instance is { } manager) manager.UseBomb = value;
        }
    }

    protected override void SubscribeBombEvents() => this.Listen(SudokuBlock_GameManager.Instance, g => g.OnBomb, HandleBomb);

    public void HandleBomb() => HandleBombUsed();
}
