namespace PuzzleBox.Widgets;

/// <summary>A clock that runs round one period and starts again: the phase of a pattern that scrolls one tile per period.</summary>
public static class LoopTimer
{
    /// <summary>
    /// Adds a frame's time to the timer, taking one period off once the timer reaches it, and gives how far round
    /// the period it is, from 0 up to 1. A period of 0 or less stands still at 0.
    /// </summary>
    public static float Advance(ref float timer, float period, float deltaTime)
    {
        if (period <= 0) return 0;
        timer += deltaTime;
        if (timer >= period) timer -= period;
        return timer / period;
    }
}
