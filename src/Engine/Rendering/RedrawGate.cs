namespace PuzzleBox.Engine;

/// <summary>
/// Tells a backend whether a frame's drawing differs from the last one it drew, and where. A puzzle screen is still
/// most of the time; on such frames the backend shows what it already has, and when only a clock or a score
/// changed it draws again only the part of the screen that did.
/// </summary>
public sealed class RedrawGate
{
    // Past this share of the screen a part costs about what the whole does.
    private const float WholeScreenShare = 0.5f;

    private ulong[] hashes = new ulong[256];
    private Rect[] bounds = new Rect[256];
    private int count;
    private ulong setting;
    private bool hasLast;
    // the list last looked at, as it was then: the scene renderer hands back the same list untouched when nothing changed
    private DrawList? lastList;
    private int lastGeneration, lastCommands, lastVertices;

    /// <summary>Frames that needed drawing since the gate was made.</summary>
    public int Redraws { get; private set; }

    /// <summary>
    /// After <see cref="NeedsRedraw"/> said yes: the canvas rectangle to draw again, everything outside it being as
    /// last drawn; null to draw the whole screen.
    /// </summary>
    public Rect? Damage { get; private set; }

    /// <summary>True when the list (on this background, into a target of this size) differs from the last one
    /// drawn; the caller then draws it, in <see cref="Damage"/> or whole.</summary>
    public bool NeedsRedraw(DrawList list, Color background, int targetWidth, int targetHeight)
    {
        ulong now = (ulong)background.GetHashCode() * 0x100000001B3UL ^ ((ulong)(uint)targetWidth << 32 | (uint)targetHeight);
        int n = list.Commands.Count;
        if (hasLast && now == setting && ReferenceEquals(list, lastList) && list.Generation == lastGeneration && n == lastCommands
            && list.VertexCount == lastVertices)
            return false;
        lastList = list;
        lastGeneration = list.Generation;
        lastCommands = n;
        lastVertices = list.VertexCount;
        bool whole = !hasLast || now != setting;
        Vector2Box damage = Vector2Box.Empty;
        if (hashes.Length < n)
        {
            Array.Resize(ref hashes, Math.Max(n, hashes.Length * 2));
            Array.Resize(ref bounds, hashes.Length);
        }
        for (int i = 0; i < Math.Max(n, count); i++)
        {
            ulong h = i < n ? list.CommandHash(i) : 0;
            if (!whole && i < count && i < n && h == hashes[i]) continue;
            var b = i < n ? list.CommandBounds(i) : default;
            if (!whole)
            {
                if (i < count) damage = damage.With(bounds[i]);
                damage = damage.With(b);
            }
            if (i < n)
            {
                hashes[i] = h;
                bounds[i] = b;
            }
        }
        count = n;
        setting = now;
        hasLast = true;
        if (!whole && damage.IsEmpty) return false;
        Redraws++;
        Damage = whole || damage.Area > WholeScreenShare * Screen.Width * Screen.Height ? null : damage.ToRect();
        return true;
    }

    /// <summary>Forgets the last drawing, so the next frame is drawn whole whatever it holds (a lost or new target).</summary>
    public void Invalidate() => hasLast = false;

    private readonly record struct Vector2Box(float XMin, float YMin, float XMax, float YMax)
    {
        public static readonly Vector2Box Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

        public bool IsEmpty => XMax <= XMin || YMax <= YMin;

        public float Area => IsEmpty ? 0 : (XMax - XMin) * (YMax - YMin);

        public Vector2Box With(Rect r) => r.Width <= 0 || r.Height <= 0
            ? this
            : new(MathF.Min(XMin, r.XMin), MathF.Min(YMin, r.YMin), MathF.Max(XMax, r.XMax), MathF.Max(YMax, r.YMax));

        public Rect ToRect() => new(XMin, YMin, XMax - XMin, YMax - YMin);
    }
}
