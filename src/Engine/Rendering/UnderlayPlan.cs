namespace PuzzleBox.Engine;

/// <summary>What a backend does with the kept lower layers on a frame drawn in parts.</summary>
public enum UnderlayStep
{
    /// <summary>No lower layers kept: the parts are drawn from the first command, as usual.</summary>
    Plain,
    /// <summary>The parts are copied from the kept layers and only the commands from <see cref="UnderlayPlan.Cut"/> on
    /// are drawn over them (the kept layers first drawn again in the parts if a change reached below the cut).</summary>
    Use,
    /// <summary>The kept layers are drawn anew, whole, up to the new <see cref="UnderlayPlan.Cut"/>; then as <see cref="Use"/>.</summary>
    Build,
}

/// <summary>
/// Where a screen's drawing splits into lower layers that stay and upper ones that keep changing (an outline whose
/// dashes run, a line that scrolls), a backend can keep the lower layers drawn in a picture of their own: a part
/// drawn again is then one copy from that picture and the few commands above the cut, not every layer under it.
/// This decides the cut from the first changed command of the recent frames drawn in parts: kept once those have
/// stayed above it for a while, moved (at most that often) when they settle elsewhere, dropped when a frame is
/// drawn whole. Software renderers fill every layer's pixels on the CPU; there it pays.
/// </summary>
public sealed class UnderlayPlan
{
    /// <summary>Frames drawn in parts that must agree before the cut is set or moved.</summary>
    public const int Settle = 30;
    /// <summary>Fewer lower commands than this are not worth a picture of their own.</summary>
    public const int MinCut = 2;

    private readonly int[] recent = new int[Settle];
    private int filled, next, sinceBuild;

    /// <summary>Commands before this index are in the kept layers; 0 when none are kept.</summary>
    public int Cut { get; private set; }

    /// <summary>For a frame drawn again: <paramref name="whole"/> when drawn whole, else the first command that changed.</summary>
    public UnderlayStep Next(bool whole, int firstChange)
    {
        int m = whole ? 0 : Math.Max(0, firstChange);
        recent[next] = m;
        next = (next + 1) % Settle;
        filled = Math.Min(filled + 1, Settle);
        sinceBuild = Math.Min(sinceBuild + 1, Settle);
        if (whole)
        {
            Cut = 0;
            return UnderlayStep.Plain;
        }
        int low = int.MaxValue;
        for (int i = 0; i < filled; i++) low = Math.Min(low, recent[i]);
        if (filled == Settle && sinceBuild >= Settle && low != Cut)
        {
            if (low >= MinCut)
            {
                Cut = low;
                sinceBuild = 0;
                return UnderlayStep.Build;
            }
            Cut = 0;
        }
        return Cut > 0 ? UnderlayStep.Use : UnderlayStep.Plain;
    }

    /// <summary>Forgets the kept layers (a new target, or drawing that did not go through the plan).</summary>
    public void Drop()
    {
        Cut = 0;
        filled = 0;
        next = 0;
    }
}
