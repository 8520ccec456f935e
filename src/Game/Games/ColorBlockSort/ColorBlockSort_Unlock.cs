using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// The unlock button of a locked column: each use opens the column's next cell from the bottom. All columns share
/// one stock, so a use on one lowers the count shown on every other.
/// </summary>
public sealed class ColorBlockSort_Unlock : BoosterButton
{
    public static readonly BoosterSettings Defaults = new() { BoosterName = "Unlock", PlacementPrefix = "Unlock_" };

    private bool sharing;

    public Button? UnlockButton;
    private ColorBlockSort_BoardController? board;
    private ColorBlockSort_Column? column;

    public ColorBlockSort_Unlock() : base(Defaults) { }

    /// <summary>Ties a pooled column's button to the board it is placed on, with the stock as stored now.</summary>
    public void Bind(ColorBlockSort_BoardController board, ColorBlockSort_Column column)
    {
        this.board = board;
        this.column = column;
        InitStateOnStart();
        SetState();
    }

    protected override Button? ClickButton => UnlockButton;

    protected override void UseClickButton(Button button) => UnlockButton = button;

    // Nothing is opened (or paid) once the level is won or while the game is paused.
    protected override bool CanTap() => Time.TimeScale > 0 && board is not null && column is not null && board.CanOpenCell(column);

    protected override void ApplyBooster()
    {
        if (board is not null && column is not null) board.OpenCell(column);
    }

    protected override void AfterSetState()
    {
        if (sharing || board is null) return;
        sharing = true;
        foreach (var c in board.ColumnList)
        {
            var other = c.Unlock;
            if (other is null || other == this || other.RemainCount == RemainCount) continue;
            other.sharing = true;
            other.RemainCount = RemainCount;
            other.SetState();
            other.sharing = false;
        }
        sharing = false;
    }
}
