using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// Tells a backend whether a frame's drawing differs from the last one it drew, and where. A puzzle screen is still
/// most of the time; on such frames the backend shows what it already has, and when only a clock or a score
/// changed it draws again only the parts of the screen that did, each far-apart change as a part of its own.
/// </summary>
public sealed class RedrawGate
{
    // Past this share of the screen the parts cost about what the whole does.
    private const float WholeScreenShare = 0.5f;
    // Far-apart changes are drawn as separate parts, up to this many; beyond, the closest are joined.
    private const int MaxParts = 4;

    private ulong[] hashes = new ulong[256];
    private Rect[] bounds = new Rect[256];
    private int count;
    private ulong setting;
    private bool hasLast;
    // the list last looked at, as it was then: the scene renderer hands back the same list untouched when nothing changed
    private DrawList? lastList;
    private int lastGeneration, lastCommands, lastVertices;
    private readonly List<Rect> parts = new(MaxParts + 1);

    /// <summary>Frames that needed drawing since the gate was made.</summary>
    public int Redraws { get; private set; }

    /// <summary>
    /// After <see cref="NeedsRedraw"/> said yes: the canvas rectangle holding every part to draw again, everything
    /// outside it being as last drawn; null to draw the whole screen.
    /// </summary>
    public Rect? Damage { get; private set; }

    /// <summary>After <see cref="NeedsRedraw"/> said yes: the index of the first command that differs from the last
    /// drawing (every command before it is as drawn then, at the same place in the list).</summary>
    public int FirstChange { get; private set; }

    /// <summary>The separate canvas rectangles to draw again when <see cref="Damage"/> is not null.</summary>
    public IReadOnlyList<Rect> Parts => parts;

    /// <summary>True when the list (on this background, into a target of this size) differs from the last one
    /// drawn; the caller then draws it, in <see cref="Parts"/> or whole.</summary>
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
        if (hashes.Length < n)
        {
            Array.Resize(ref hashes, Math.Max(n, hashes.Length * 2));
            Array.Resize(ref bounds, hashes.Length);
        }
        parts.Clear();
        FirstChange = int.MaxValue;
        for (int i = 0; i < Math.Max(n, count); i++)
        {
            ulong h = i < n ? list.CommandHash(i) : 0;
            if (!whole && i < count && i < n && h == hashes[i]) continue;
            FirstChange = Math.Min(FirstChange, i);
            var b = i < n ? list.CommandBounds(i) : default;
            if (!whole)
            {
                if (i < count) Add(bounds[i]);
                Add(b);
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
        // changes that draw nothing (an empty text, say) leave nothing to draw
        if (!whole && parts.Count == 0) return false;
        Redraws++;
        float area = 0;
        foreach (var p in parts) area += Area(p);
        if (whole || area > WholeScreenShare * Screen.Width * Screen.Height)
        {
            parts.Clear();
            Damage = null;
            return true;
        }
        var all = parts[0];
        for (int i = 1; i < parts.Count; i++) all = Join(all, parts[i]);
        Damage = all;
        return true;
    }

    /// <summary>Forgets the last drawing, so the next frame is drawn whole whatever it holds (a lost or new target).</summary>
    public void Invalidate() => hasLast = false;

    /// <summary>
    /// The colour of the list's first command when that is one opaque, untextured, unclipped colour over the whole
    /// screen (a screen's background): clearing with it leaves the same pixels as drawing it, for a fraction of the
    /// cost where the pixels are filled on the CPU, and sliding its pixels changes nothing. Null otherwise.
    /// </summary>
    public static Color? OpeningFill(DrawList list)
    {
        if (list.Commands.Count == 0) return null;
        var cmd = list.Commands[0];
        if (cmd.Kind != DrawKind.Mesh || cmd.Sprite is not null || cmd.Clipped || cmd.Count != 6) return null;
        var v = list.Vertices.Slice(cmd.Start, 6);
        var colour = v[0].Color;
        if (colour.A < 1f) return null;
        Vector2 min = v[0].Position, max = v[0].Position;
        foreach (ref readonly var p in v)
        {
            if (p.Color != colour) return null;
            min = Vector2.Min(min, p.Position);
            max = Vector2.Max(max, p.Position);
        }
        if (min.X > -Screen.Width / 2f || min.Y > -Screen.Height / 2f || max.X < Screen.Width / 2f || max.Y < Screen.Height / 2f) return null;
        // two triangles on the corners of that box, each leaving out a different corner, tile the whole box
        int missing = 0;
        for (int t = 0; t < 6; t += 3)
        {
            int corners = 0;
            for (int k = t; k < t + 3; k++)
            {
                var p = v[k].Position;
                bool left = p.X == min.X, bottom = p.Y == min.Y;
                if (!left && p.X != max.X || !bottom && p.Y != max.Y) return null;
                corners |= 1 << ((left ? 0 : 1) | (bottom ? 0 : 2));
            }
            if (BitOperations.PopCount((uint)corners) != 3) return null;
            missing |= ~corners & 15;
        }
        return missing is 0b1001 or 0b0110 ? colour : null;
    }

    // A part joins another when the two together fill most of the box round them (neighbours in a row, one
    // inside the other); past the limit the two whose joining adds least are joined. Parts may overlap: the backend
    // draws them one after another.
    private void Add(Rect r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        for (int i = 0; i < parts.Count; i++)
        {
            var joined = Join(parts[i], r);
            if (Area(joined) <= 1.25f * (Area(parts[i]) + Area(r) - Overlap(parts[i], r)))
            {
                parts.RemoveAt(i);
                Add(joined);
                return;
            }
        }
        parts.Add(r);
        if (parts.Count <= MaxParts) return;
        (int a, int b, float growth) best = (0, 1, float.MaxValue);
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                float g = Area(Join(parts[i], parts[j])) - Area(parts[i]) - Area(parts[j]) + Overlap(parts[i], parts[j]);
                if (g < best.growth) best = (i, j, g);
            }
        var merged = Join(parts[best.a], parts[best.b]);
        parts.RemoveAt(best.b);
        parts.RemoveAt(best.a);
        Add(merged);
    }

    private static float Area(Rect r) => r.Width * r.Height;

    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin)) * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin));

    private static Rect Join(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
