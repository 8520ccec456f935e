using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The quick-pencil booster: takes wrong numbers out and pencils every candidate into every open cell. With no
/// game in play a tap does nothing and costs nothing.
/// </summary>
public sealed class Sudoku_QuickPencil : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "QuickPencil", PlacementPrefix = "QuickPencil_" };

    public Button? SelfButton;

    public Sudoku_QuickPencil() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    protected override bool CanTap() => Sudoku_GameManager.Instance?.Game is { CanQuickPencil: true };

    protected override void ApplyBooster()
    {
        Sudoku_GameManager.Instance?.OnShowQuickPencil?.Invoke();
        SoundManager.Instance?.PlayReviveSound();
    }
}
