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

    private static readonly List<ColorBlockSort_Unlock> live = new();
    private static bool sharing;

    public Button? UnlockButton;
    private ColorBlockSort_BoardController? board;
    private ColorBlockSort_Column? column;

    public ColorBlockSort_Unlock() : base(Defaults) { }

    public void Bind(ColorBlockSort_BoardController board, ColorBlockSort_Column column)
    {
        this.board = board;
        this.column = column;
    }

    protected override Button? ClickButton => UnlockButton;

    protected override void UseClickButton(Button button) => UnlockButton = button;

    protected override void SubscribeGameEvents() => live.Add(this);

    protected override void UnsubscribeGameEvents() => live.Remove(this);

    // Nothing is opened (or paid) once the level is won or while the game is paused.
    protected override bool CanTap() => Time.TimeScale > 0 && board is not null && column is not null && board.CanOpenCell(column);

    protected override void ApplyBooster()
    {
        if (board is not null && column is not null) board.OpenCell(column);
    }

    protected override void AfterSetState()
    {
        if (sharing) return;
        sharing = true;
        try
        {
            foreach (var other in live.ToList())
            {
                if (other == this || !other.IsAlive || other.RemainCount == RemainCount) continue;
                other.RemainCount = RemainCount;
                other.SetState();
            }
        }
        finally
        {
            sharing = false;
        }
    }
}
