using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// The hint booster: the board lays its next solution route. After the button sound, a tap is refused for free
/// when the board is solved or every route is already laid.
/// </summary>
public sealed class ColorsConnect_Hint : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Hint", PlacementPrefix = "Hint_" };

    public Button? HintButton;
    public ColorsConnect_BoardController? Board;

    public ColorsConnect_Hint() : base(Defaults) { }

    protected override Button? ClickButton => HintButton;

    protected override void UseClickButton(Button button) => HintButton = button;

    protected override bool CanTap()
    {
        var board = Board ?? Runtime.FindFirst<ColorsConnect_BoardController>();
        return board is not null && !board.IsEnded && board.Rules.HasHintLeft && !board.Rules.IsWon
            && ColorsConnect_GameManager.Instance is { CanTouch: true };
    }

    protected override void ApplyBooster() => CustomEventManager.Instance?.OnShowHint?.Invoke();
}
