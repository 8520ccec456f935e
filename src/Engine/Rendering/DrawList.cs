using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PuzzleBox.Engine;

public enum DrawKind
{
    /// <summary>Triangles (vertex triples) over a sprite's texture, or solid colour without a sprite.</summary>
    Mesh,
    /// <summary>One line of text (see <see cref="DrawList.TextRuns"/>).</summary>
    Text,
}

/// <summary>A corner of a triangle: canvas position (origin at the screen centre, y up), texture coordinate
/// (0,0 = top-left of the texture), straight colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}

/// <summary>Where a <see cref="DrawList"/> stood: counts of vertices, text lines and commands.</summary>
internal readonly record struct DrawListMark(int Vertices, int Texts, int Commands);

/// <summary>One command for the backend. Mesh: vertices Start..Start+Count. Text: the run at index Start.</summary>
public readonly record struct DrawCommand(DrawKind Kind, Sprite? Sprite, int Start, int Count, bool Clipped, Rect Clip, Component? Source, bool Repeat);

/// <summary>A line of text laid out by the engine: the backend draws its glyphs from the line's top-left,
/// advancing by the font's own widths, through <see cref="Transform"/> (text space to canvas).</summary>
public struct TextRun
{
    public string Text;
    public int Start;
    public int Length;
    public float FontSize;
    public bool Bold;
    /// <summary>Top-left of the line box in text space (y up, so glyphs hang below it).</summary>
    public Vector2 Origin;
    public Matrix3x2 Transform;
    public Color Top;
    public Color Bottom;
    public Color Outline;
    public float OutlineWidth;

    public readonly ReadOnlySpan<char> Span => Text.AsSpan(Start, Length);
    public override readonly string ToString() => Text.Substring(Start, Length);
}

/// <summary>
/// What one frame draws, in order: meshes and text lines with their clip rectangles. Built by
/// <see cref="SceneRenderer"/> from the scene (world by sorting order, then the canvases), executed by the backend,
/// and read by tests. Emitters add geometry in world (canvas) units; the list applies the pass's view matrix,
/// the inherited group alpha and the current clip.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] vertices = new DrawVertex[4096];
    private int vertexCount;
    private readonly List<DrawCommand> commands = new(256);
    private ulong[] contentHashes = new ulong[256]; // 0: not worked out yet
    private Rect[] contentBounds = new Rect[256]; // worked out with the digest, before any clip
    private readonly List<TextRun> texts = new(64);
    private readonly Stack<Rect?> clips = new();
    private Rect? clip;
    private bool identityView = true;
    private Matrix3x2 view = Matrix3x2.Identity;

    public IReadOnlyList<DrawCommand> Commands => commands;
    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public IReadOnlyList<TextRun> TextRuns => texts;
    public int VertexCount => vertexCount;

    /// <summary>World to canvas (the camera for world objects; identity for canvases).</summary>
    public Matrix3x2 View
    {
        get => view;
        set { view = value; identityView = value.IsIdentity; }
    }

    /// <summary>Multiplies the alpha of everything added (canvas groups).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The component whose drawing is being added (tests look at it).</summary>
    public Component? Source { get; set; }

    /// <summary>The clip in force, in canvas units, or null.</summary>
    public Rect? Clip => clip;

    /// <summary>How far the list has been filled, so the stretch that a subtree fills can be kept.</summary>
    internal DrawListMark Mark => new(vertexCount, texts.Count, commands.Count);

    /// <summary>Whether the commands from the mark on were all begun after it, not grown out of an earlier one.</summary>
    internal bool StartsCleanly(DrawListMark mark) =>
        mark.Commands == 0 || commands[mark.Commands - 1].Kind != DrawKind.Mesh
        || commands[mark.Commands - 1].Start + commands[mark.Commands - 1].Count <= mark.Vertices;

    internal DrawCommand CommandAt(int index) => commands[index];

    /// <summary>Counts the times the list was cleared: a drawing kept as a stretch of it is there while this is unchanged.</summary>
    internal int Generation { get; private set; }

    /// <summary>Appends a stretch of commands (with their vertices and text lines) that another list holds, as
    /// they are there: clips included, as they were made under the same clip.</summary>
    internal void AppendStretch(DrawList from, in KeptSubtree k)
    {
        int nv = k.VertexEnd - k.VertexStart;
        while (vertexCount + nv > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        from.vertices.AsSpan(k.VertexStart, nv).CopyTo(vertices.AsSpan(vertexCount));
        int dv = vertexCount - k.VertexStart, dt = texts.Count - k.TextStart;
        vertexCount += nv;
        for (int i = k.TextStart; i < k.TextEnd; i++) texts.Add(from.texts[i]);
        int first = commands.Count, n = k.CommandEnd - k.CommandStart;
        if (contentHashes.Length < first + n) GrowDigests(first + n);
        // The source's digests are grown only as they are worked out: a stretch may start past the ones it has.
        int digests = Math.Clamp(from.contentHashes.Length - k.CommandStart, 0, n);
        if (digests > 0)
        {
            from.contentHashes.AsSpan(k.CommandStart, digests).CopyTo(contentHashes.AsSpan(first));
            from.contentBounds.AsSpan(k.CommandStart, digests).CopyTo(contentBounds.AsSpan(first));
        }
        for (int i = k.CommandStart; i < k.CommandEnd; i++)
        {
            var c = from.commands[i];
            commands.Add(c with { Start = c.Start + (c.Kind == DrawKind.Text ? dt : dv) });
        }
    }

    /// <summary>Whether the stretch is as it was kept: the list not cleared since, its last command not grown since.</summary>
    internal bool Holds(in KeptSubtree k) =>
        Generation == k.Generation && (k.CommandEnd == k.CommandStart || commands[k.CommandEnd - 1].Count == k.LastCount);

    public void Clear()
    {
        Generation++;
        contentHashes.AsSpan(0, Math.Min(commands.Count, contentHashes.Length)).Clear();
        vertexCount = 0;
        commands.Clear();
        texts.Clear();
        clips.Clear();
        clip = null;
        View = Matrix3x2.Identity;
        Alpha = 1f;
        Source = null;
    }

    /// <summary>Limits what follows to a world rectangle (intersected with the current clip).</summary>
    public void PushClip(Vector2 worldMin, Vector2 worldMax)
    {
        clips.Push(clip);
        var a = Apply(worldMin);
        var b = Apply(worldMax);
        var r = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        clip = clip is Rect c ? Intersect(c, r) : r;
    }

    public void PopClip() => clip = clips.Count > 0 ? clips.Pop() : null;

    /// <summary>Whether a canvas point is inside the current clip.</summary>
    public bool InsideClip(Vector2 canvasPoint) => clip is not Rect c || c.Contains(canvasPoint);

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return Rect.FromMinMax(min, max);
    }

    private Vector2 Apply(Vector2 p) => identityView ? p : Vector2.Transform(p, view);

    private Color Fade(Color c) => Alpha >= 1f ? c : c with { A = c.A * Alpha };

    /// <summary>Opens or continues a mesh command; vertices added next belong to it.</summary>
    public void BeginMesh(Sprite? sprite, bool repeat = false)
    {
        if (commands.Count > 0)
        {
            var last = commands[^1];
            if (last.Kind == DrawKind.Mesh && ReferenceEquals(last.Sprite, sprite) && last.Repeat == repeat
                && ReferenceEquals(last.Source, Source) && last.Clipped == clip.HasValue && (!clip.HasValue || last.Clip == clip.Value)
                && last.Start + last.Count == vertexCount)
                return;
        }
        commands.Add(new DrawCommand(DrawKind.Mesh, sprite, vertexCount, 0, clip.HasValue, clip ?? default, Source, repeat));
    }

    /// <summary>Adds a vertex (world position) to the open mesh; add them in triples.</summary>
    public void AddVertex(Vector2 world, Vector2 uv, Color color)
    {
        EnsureMesh();
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[vertexCount++] = new DrawVertex(Apply(world), uv, Fade(color));
        Grow(1);
    }

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color ca, Color cb, Color cc)
    {
        EnsureCapacity(3);
        int start = vertexCount;
        vertices[start] = new DrawVertex(Apply(a), uvA, Fade(ca));
        vertices[start + 1] = new DrawVertex(Apply(b), uvB, Fade(cb));
        vertices[start + 2] = new DrawVertex(Apply(c), uvC, Fade(cc));
        vertexCount += 3;
        Grow(3);
    }

    /// <summary>A quad from four world corners (bottom-left, top-left, top-right, bottom-right) and a uv rectangle
    /// (uvMin = top-left of the texture area).</summary>
    public void AddQuad(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvMin, Vector2 uvMax, Color bottom, Color top)
    {
        EnsureCapacity(6);
        var pbl = Apply(bl); var ptl = Apply(tl); var ptr = Apply(tr); var pbr = Apply(br);
        var uvBl = new Vector2(uvMin.X, uvMax.Y); var uvTl = uvMin; var uvTr = new Vector2(uvMax.X, uvMin.Y); var uvBr = uvMax;
        var cb = Fade(bottom); var ct = Fade(top);
        int i = vertexCount;
        vertices[i] = new DrawVertex(pbl, uvBl, cb);
        vertices[i + 1] = new DrawVertex(ptl, uvTl, ct);
        vertices[i + 2] = new DrawVertex(ptr, uvTr, ct);
        vertices[i + 3] = new DrawVertex(pbl, uvBl, cb);
        vertices[i + 4] = new DrawVertex(ptr, uvTr, ct);
        vertices[i + 5] = new DrawVertex(pbr, uvBr, cb);
        vertexCount += 6;
        Grow(6);
    }

    /// <summary>A rectangle of local space drawn through a matrix, with the sprite's whole texture.</summary>
    public void AddRect(Sprite? sprite, in Matrix3x2 model, Rect rect, Color color)
    {
        BeginMesh(sprite);
        AddRect(model, rect, Vector2.Zero, Vector2.One, color, color);
    }

    /// <summary>A rectangle of local space into the open mesh.</summary>
    public void AddRect(in Matrix3x2 model, Rect rect, Vector2 uvMin, Vector2 uvMax, Color bottom, Color top)
    {
        var bl = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), model);
        var tl = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), model);
        var tr = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), model);
        var br = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), model);
        AddQuad(bl, tl, tr, br, uvMin, uvMax, bottom, top);
    }

    /// <summary>A sprite centred on a world point, turned by degrees (particles and the like).</summary>
    public void AddSprite(Sprite? sprite, Vector2 center, Vector2 size, float rotationDegrees, Color color)
    {
        BeginMesh(sprite);
        var hx = size.X / 2;
        var hy = size.Y / 2;
        if (rotationDegrees == 0)
        {
            AddQuad(center + new Vector2(-hx, -hy), center + new Vector2(-hx, hy), center + new Vector2(hx, hy), center + new Vector2(hx, -hy),
                Vector2.Zero, Vector2.One, color, color);
            return;
        }
        float rad = rotationDegrees * MathF.PI / 180f;
        var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var ay = new Vector2(-ax.Y, ax.X);
        AddQuad(center - ax * hx - ay * hy, center - ax * hx + ay * hy, center + ax * hx + ay * hy, center + ax * hx - ay * hy,
            Vector2.Zero, Vector2.One, color, color);
    }

    /// <summary>Adds a laid-out line of text; its transform maps text space to world.</summary>
    public void AddText(TextRun run)
    {
        if (run.Length <= 0) return;
        run.Transform = identityView ? run.Transform : run.Transform * view;
        run.Top = Fade(run.Top);
        run.Bottom = Fade(run.Bottom);
        run.Outline = Fade(run.Outline);
        texts.Add(run);
        commands.Add(new DrawCommand(DrawKind.Text, null, texts.Count - 1, 1, clip.HasValue, clip ?? default, Source, false));
    }

    // Geometry added without BeginMesh goes into a solid-colour mesh rather than into another command.
    private void EnsureMesh()
    {
        if (commands.Count == 0 || commands[^1].Kind != DrawKind.Mesh || commands[^1].Start + commands[^1].Count != vertexCount)
            BeginMesh(null);
    }

    private void EnsureCapacity(int more)
    {
        EnsureMesh();
        while (vertexCount + more > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
    }

    private void Grow(int added)
    {
        var last = commands[^1];
        commands[^1] = last with { Count = last.Count + added };
        if (commands.Count <= contentHashes.Length) contentHashes[commands.Count - 1] = 0; // a copied digest no longer holds
    }

    /// <summary>
    /// A 64-bit digest of what command <paramref name="index"/> puts on the screen (geometry, colours, texture, clip
    /// or text), so a backend can tell which parts of a frame differ from the last one drawn without keeping lists.
    /// </summary>
    public ulong CommandHash(int index)
    {
        var c = commands[index];
        ulong h = Mix(0x9E3779B97F4A7C15UL, (ulong)(uint)index << 32 | (uint)c.Count);
        h = Mix(h, (ulong)c.Kind | (c.Repeat ? 2UL : 0) | (c.Clipped ? 4UL : 0));
        if (c.Clipped) h = Mix(Mix(h, Bits(c.Clip.Min)), Bits(c.Clip.Max));
        return Mix(h, ContentHash(index));
    }

    // What a command draws wherever it stands in the list: kept with it, and copied with it when a stretch of
    // commands is copied into the next frame's list, so an unchanged part of the screen is not read again.
    private ulong ContentHash(int index)
    {
        if (contentHashes.Length < commands.Count) GrowDigests(commands.Count);
        ref ulong kept = ref contentHashes[index];
        if (kept != 0) return kept;
        var c = commands[index];
        ulong h = 0xC2B2AE3D27D4EB4FUL;
        contentBounds[index] = ContentBounds(c);
        if (c.Kind == DrawKind.Text)
        {
            var t = texts[c.Start];
            h = Mix(h, (uint)string.GetHashCode(t.Span));
            h = Mix(h, (ulong)BitConverter.SingleToUInt32Bits(t.FontSize) << 1 | (t.Bold ? 1UL : 0));
            h = Mix(Mix(h, Bits(t.Origin)), (ulong)BitConverter.SingleToUInt32Bits(t.OutlineWidth));
            h = Mix(Mix(Mix(h, Bits(new Vector2(t.Transform.M11, t.Transform.M12))), Bits(new Vector2(t.Transform.M21, t.Transform.M22))),
                Bits(new Vector2(t.Transform.M31, t.Transform.M32)));
            h = Mix(Mix(Mix(h, Bits(t.Top)), Bits(t.Bottom)), Bits(t.Outline));
        }
        else
        {
            if (c.Sprite is Sprite sprite)
                h = Mix(Mix(h, (uint)RuntimeHelpers.GetHashCode(sprite)), (uint)sprite.Name.GetHashCode() ^ Bits(sprite.NativeSize));
            foreach (var word in MemoryMarshal.Cast<DrawVertex, ulong>(vertices.AsSpan(c.Start, c.Count))) h = Mix(h, word);
        }
        kept = h == 0 ? 1 : h;
        return kept;
    }

    /// <summary>
    /// The canvas rectangle command <paramref name="index"/> can touch: its vertices' box, or for a text a box round
    /// its line generous enough for glyph overhangs and the outline; cut to its clip. Empty when it draws nothing.
    /// </summary>
    public Rect CommandBounds(int index)
    {
        var c = commands[index];
        ContentHash(index);
        var b = contentBounds[index];
        if (b.Width <= 0 || b.Height <= 0) return default;
        Vector2 min = b.Min, max = b.Max;
        if (c.Clipped)
        {
            min = Vector2.Max(min, c.Clip.Min);
            max = Vector2.Min(max, c.Clip.Max);
        }
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : default;
    }

    private void GrowDigests(int n)
    {
        int size = Math.Max(n, contentHashes.Length * 2);
        Array.Resize(ref contentHashes, size);
        Array.Resize(ref contentBounds, size);
    }

    // The box a command's own vertices or text line can touch, before its clip.
    private Rect ContentBounds(in DrawCommand c)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        if (c.Kind == DrawKind.Text)
        {
            var t = texts[c.Start];
            var m = FontMetrics.Current;
            float margin = t.FontSize * 0.25f + t.OutlineWidth + 2;
            float width = m.MeasureWidth(t.Span, t.FontSize, t.Bold);
            float x0 = t.Origin.X - margin, x1 = t.Origin.X + width + margin;
            float y1 = t.Origin.Y + margin, y0 = t.Origin.Y - m.LineHeight(t.FontSize) - margin;
            foreach (var corner in stackalloc Vector2[] { new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0) })
            {
                var p = Vector2.Transform(corner, t.Transform);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        else
        {
            if (c.Count == 0) return default;
            foreach (ref readonly var v in vertices.AsSpan(c.Start, c.Count))
            {
                min = Vector2.Min(min, v.Position);
                max = Vector2.Max(max, v.Position);
            }
        }
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : default;
    }

    private static ulong Mix(ulong h, ulong v)
    {
        h ^= v * 0xC2B2AE3D27D4EB4FUL;
        h = (h << 31 | h >> 33) * 0x9E3779B97F4A7C15UL;
        return h;
    }

    private static ulong Bits(Vector2 v) => (ulong)BitConverter.SingleToUInt32Bits(v.X) << 32 | BitConverter.SingleToUInt32Bits(v.Y);

    private static ulong Bits(Color c) => Bits(new Vector2(c.R, c.G)) ^ Bits(new Vector2(c.B, c.A)) * 31;

    /// <summary>Commands whose source is the component (tests).</summary>
    public IEnumerable<DrawCommand> CommandsOf(Component c) => commands.Where(x => ReferenceEquals(x.Source, c));

    /// <summary>Index of the first command of a component, or -1 (tests look at draw order with it).</summary>
    public int IndexOf(Component c) => commands.FindIndex(x => ReferenceEquals(x.Source, c));
}
