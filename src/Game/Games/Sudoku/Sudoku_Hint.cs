using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The hint booster: fills the first open cell with its solution. While the last number fills itself in (or
/// when no game is in play) a tap does nothing and costs nothing, since the hint would be ignored.
/// </summary>
public sealed class Sudoku_Hint : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Hint", PlacementPrefix = "Hint_" };

    public Button? SelfButton;

    public Sudoku_Hint() : base(Defaults) { }

    protected override Button? ClickButton => SelfButton;

    protected override void UseClickButton(Button button) => SelfButton = button;

    protected override bool CanTap() => Sudoku_GameManager.Instance?.Game is { CanHint: true };

    protected override void ApplyBooster()
    {
        Sudoku_GameManager.Instance?.OnShowHint?.Invoke();
        SoundManager.Instance?.PlayHintSound();
    }
}
