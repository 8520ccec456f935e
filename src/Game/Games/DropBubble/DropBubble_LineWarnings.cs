namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// Which bubbles warn now. The top line flashes while at least one does, so only the first warning starts the
/// flash and only the last one to clear (or leave the board) stops it.
/// </summary>
public sealed class DropBubble_LineWarnings
{
    private readonly HashSet<int> warning = new();

    public bool IsFlashing => warning.Count > 0;

    /// <summary>True when this warning starts the flash.</summary>
    public bool Add(int bubble) => warning.Add(bubble) && warning.Count == 1;

    /// <summary>True when this bubble was the last to warn, so the flash stops.</summary>
    public bool Remove(int bubble) => warning.Remove(bubble) && warning.Count == 0;

    /// <summary>True when a flash was running.</summary>
    public bool Clear()
    {
        bool was = IsFlashing;
        warning.Clear();
        return was;
    }
}
