namespace PuzzleBox.Games.DropBubble;

[Flags]
public enum DropBubble_LineEvent
{
    None = 0,
    WarningStarted = 1,
    WarningCleared = 2,
    RoundEnded = 4,
}

/// <summary>
/// One dropped bubble's watch on the spawn line: after more than 1 s above it the bubble warns, after more than
/// 8 s the round ends and the watch starts again from 0. Stays above add up until a warning has been cleared.
/// </summary>
public sealed class DropBubble_LineTimer
{
    public const float WarningAfter = 1f;
    public const float EndAfter = 8f;

    public float TimeAboveLine { get; private set; }
    public bool IsWarning { get; private set; }

    public DropBubble_LineEvent Step(bool aboveLine, float deltaTime)
    {
        var events = DropBubble_LineEvent.None;
        if (aboveLine)
        {
            TimeAboveLine += deltaTime;
            if (TimeAboveLine > WarningAfter && !IsWarning)
            {
                IsWarning = true;
                events |= DropBubble_LineEvent.WarningStarted;
            }
            if (TimeAboveLine > EndAfter)
            {
                TimeAboveLine = 0;
                events |= DropBubble_LineEvent.RoundEnded;
            }
        }
        else if (IsWarning)
        {
            IsWarning = false;
            TimeAboveLine = 0;
            events |= DropBubble_LineEvent.WarningCleared;
        }
        return events;
    }

    public void Reset()
    {
        TimeAboveLine = 0;
        IsWarning = false;
    }
}
