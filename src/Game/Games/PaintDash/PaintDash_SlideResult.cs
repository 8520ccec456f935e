using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// What one swipe did: the cells the ball entered in order (the last is where it stopped), how many of them were
/// road painted now, whether it stopped by entering a stop cell, the points scored with the streak they used, and
/// whether the level is won. A swipe into a wall enters nothing and scores nothing.
/// </summary>
public sealed record PaintDash_SlideResult(
    PaintDash_MoveDirectionEnum Direction,
    GridCell From,
    IReadOnlyList<GridCell> Entered,
    int NewPaintCount,
    bool StoppedOnStop,
    int Points,
    int StreakUsed,
    int StreakAfter,
    bool Won)
{
    public int MovedCount => Entered.Count;

    public bool Moved => Entered.Count > 0;

    public GridCell To => Entered.Count > 0 ? Entered[^1] : From;

    /// <summary>The streak text shows only for points scored on a streak above 1.</summary>
    public bool ShowsStreak => Points > 0 && StreakUsed > 1;
}
