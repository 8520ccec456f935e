namespace PuzzleBox.Engine;

/// <summary>
/// Tells a backend whether a frame's drawing differs from the last one it drew. A puzzle screen is still most of
/// the time; on such frames the backend shows what it already has instead of drawing the screen again.
/// </summary>
public sealed class RedrawGate
{
    private ulong last;
    private bool hasLast;

    /// <summary>Frames that needed drawing since the gate was made.</summary>
    public int Redraws { get; private set; }

    /// <summary>Frames that looked like the last one drawn.</summary>
    public int Skips { get; private set; }

    /// <summary>True when the list (on this background, into a target of this size) differs from the last one
    /// drawn; the caller then draws it.</summary>
    public bool NeedsRedraw(DrawList list, Color background, int targetWidth, int targetHeight)
    {
        ulong f = list.Fingerprint() ^ (ulong)background.GetHashCode() * 0x100000001B3UL ^ ((ulong)(uint)targetWidth << 32 | (uint)targetHeight);
        if (hasLast && f == last)
        {
            Skips++;
            return false;
        }
        last = f;
        hasLast = true;
        Redraws++;
        return true;
    }

    /// <summary>Forgets the last drawing, so the next frame is drawn whatever it holds (a lost or new target).</summary>
    public void Invalidate() => hasLast = false;
}
