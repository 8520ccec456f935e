using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PuzzleBox.Engine.RaylibBackend;

/// <summary>
/// Executes a <see cref="DrawList"/> into the current render target at a given scale of the 1080 × 1920 screen.
/// The whole list becomes one array of ready-made vertices, uploaded in one piece, then drawn as runs that share a
/// texture and a clip: sprites from the atlas or their own textures, solid colour through the atlas's white patch,
/// texts from glyph sheets rasterised for the size they are drawn at (outlines from a grown sheet, in one pass).
/// </summary>
public sealed unsafe class RaylibDrawer : IGraphicsPreloader, IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct GpuVertex
    {
        public float X, Y, U, V;
        public uint Rgba;
    }

    // a run's clip in target pixels, and the box its vertices span (to pass over runs outside a damaged box)
    private readonly record struct Run(uint Texture, int First, int Count, bool Clipped, int X, int Y, int W, int H,
        float MinX, float MinY, float MaxX, float MaxY, bool Opaque);

    // the share of a screen-width square past which a solid colour is worth a run of its own
    private const float OpaqueShare = 1f / 8;

    private readonly record struct Placement(uint Texture, Vector2 UvMin, Vector2 UvSize);

    private readonly Dictionary<Sprite, Placement> placements = new();
    private readonly Dictionary<Sprite, Texture2D> ownTextures = new();
    private readonly Dictionary<Sprite, Texture2D> repeatTextures = new();
    private readonly SpriteAtlas atlas = new();
    private readonly RaylibFonts fonts;
    private readonly List<Run> runs = new(256);
    private GpuVertex[] staging = new GpuVertex[16 * 1024];
    private int count;
    private uint vao, vbo;
    private int vboCapacity;
    private float scale = 1f;
    private int targetHeight = Screen.Height;
    private int offsetX, offsetY;
    private readonly List<(int x, int y, int w, int h)> boxes = new();
    private bool whole = true;
    private Engine.Color? clearColour;
    private uint copyTexture;
    private int copyFirst;

    public RaylibDrawer(RaylibFonts fonts) => this.fonts = fonts;

    /// <summary>Told of each sprite put on the GPU, font size and outline sheet made, with the milliseconds it took
    /// (probes list what a slow frame met for the first time).</summary>
    public Action<string, double>? Made
    {
        get => fonts.Made;
        set => fonts.Made = atlas.Made = value;
    }

    /// <summary>Draw calls made so far (probes divide it by frames).</summary>
    public long DrawCalls { get; private set; }

    /// <summary>Vertices handed to the GPU so far.</summary>
    public long VerticesUploaded { get; private set; }

    /// <summary>The scale the next texts are rasterised for (target pixels per canvas unit); preloading uses it.</summary>
    public float Scale
    {
        get => scale;
        set => scale = value > 0 ? value : 1f;
    }

    /// <summary>The colour as four bytes in memory order r, g, b, a.</summary>
    public static uint Pack(Engine.Color c) => (uint)(B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24);

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Draws the list into the bound target, which holds the screen at <paramref name="targetScale"/> and
    /// is <paramref name="height"/> pixels high (0: the screen's height at that scale), everywhere.
    /// The first <paramref name="from"/> commands are left out (the caller cleared with the colour of an
    /// opening fill).</summary>
    public void Execute(DrawList list, float targetScale = 1f, int height = 0, int from = 0)
    {
        boxes.Clear();
        Execute(list, targetScale, height, boxes, from, true, null);
    }

    /// <summary>Draws the list as <see cref="Execute(DrawList, float, int, int)"/> does, inside each of the boxes
    /// (target pixels from the top-left), or everywhere when <paramref name="whole"/>; with a <paramref name="clear"/>
    /// colour each box is cleared with it first, box after box, so boxes that overlap are not drawn over twice.
    /// With the screen's top-left corner at a pixel (<paramref name="left"/>, <paramref name="top"/>) of a larger
    /// target (the window itself, the screen letterboxed into it), the boxes and the <paramref name="height"/> are
    /// the larger target's. Commands from <paramref name="end"/> on are left out too. With a render texture to
    /// <paramref name="copyFrom"/> (the screen alone, at the drawn size, holding the commands before
    /// <paramref name="from"/>), each box is first copied from it instead of cleared.</summary>
    public void Execute(DrawList list, float targetScale, int height, IReadOnlyList<(int x, int y, int w, int h)> damaged, int from, bool whole,
        Engine.Color? clear, int left = 0, int top = 0, int end = int.MaxValue, Texture2D copyFrom = default)
    {
        copyTexture = copyFrom.Id;
        (offsetX, offsetY) = (left, top);
        if (!ReferenceEquals(damaged, boxes))
        {
            boxes.Clear();
            boxes.AddRange(damaged);
        }
        this.whole = whole;
        clearColour = clear;
        Scale = targetScale;
        targetHeight = height > 0 ? height : (int)MathF.Round(Screen.Height * scale);
        count = 0;
        runs.Clear();
        drawing = list;
        var verts = list.Vertices;
        var cmds = list.Commands;
        for (int c = Math.Max(0, from), last = Math.Min(end, cmds.Count); c < last; c++)
        {
            var cmd = cmds[c];
            // a command that misses every damaged box is passed over before its vertices or glyphs are read
            if (!whole && MissesCanvas(list.CommandBounds(c))) continue;
            if (cmd.Kind == DrawKind.Text)
            {
                AddText(list.TextRuns[cmd.Start], cmd);
                continue;
            }
            var at = Resolve(cmd.Sprite, cmd.Repeat);
            int stop = cmd.Start + cmd.Count - cmd.Count % 3;
            if (stop <= cmd.Start) continue;
            int first = Reserve(stop - cmd.Start);
            bool opaque = cmd.Sprite is null;
            for (int i = cmd.Start; i < stop; i++)
            {
                ref readonly var v = ref verts[i];
                opaque &= v.Color.A >= 1f;
                staging[first + i - cmd.Start] = new GpuVertex
                {
                    X = (v.Position.X + HalfWidth) * scale + offsetX,
                    Y = (HalfHeight - v.Position.Y) * scale + offsetY,
                    U = at.UvMin.X + v.UV.X * at.UvSize.X,
                    V = at.UvMin.Y + v.UV.Y * at.UvSize.Y,
                    Rgba = Pack(v.Color),
                };
            }
            int n = stop - cmd.Start;
            if (!whole && n > CullFrom) n = KeepTrianglesInBoxes(first, n);
            if (n == 0)
            {
                count = first;
                continue;
            }
            count = first + n;
            AddRun(at.Texture, first, n, cmd, opaque);
        }
        drawing = null;
        copyFirst = count;
        if (copyTexture != 0 && !whole) AddCopyQuads(copyFrom);
        Submit();
    }

    // Meshes of more triangles than this (an outline, a long line) are cut to the triangles that touch a damaged
    // box: a software renderer sets up every triangle it is given, however much of it the scissor then cuts away.
    private const int CullFrom = 12;

    private int KeepTrianglesInBoxes(int first, int n)
    {
        int kept = first;
        for (int t = first; t < first + n; t += 3)
        {
            ref var a = ref staging[t];
            ref var b = ref staging[t + 1];
            ref var c = ref staging[t + 2];
            float x0 = MathF.Min(a.X, MathF.Min(b.X, c.X)), x1 = MathF.Max(a.X, MathF.Max(b.X, c.X));
            float y0 = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), y1 = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
            if (Misses(x0, y0, x1, y1)) continue;
            if (kept != t)
            {
                staging[kept] = a;
                staging[kept + 1] = b;
                staging[kept + 2] = c;
            }
            kept += 3;
        }
        return kept - first;
    }

    // One quad per box, its texels one to one with the box's pixels. A render texture's rows count from the bottom.
    private void AddCopyQuads(Texture2D from)
    {
        float tw = from.Width, th = from.Height;
        foreach (var (x, y, w, h) in boxes)
        {
            float u0 = (x - offsetX) / tw, u1 = (x - offsetX + w) / tw;
            float v0 = 1 - (y - offsetY) / th, v1 = 1 - (y - offsetY + h) / th;
            int at = Reserve(6);
            var tl = new GpuVertex { X = x, Y = y, U = u0, V = v0, Rgba = uint.MaxValue };
            var br = new GpuVertex { X = x + w, Y = y + h, U = u1, V = v1, Rgba = uint.MaxValue };
            staging[at] = tl;
            staging[at + 1] = new GpuVertex { X = x, Y = y + h, U = u0, V = v1, Rgba = uint.MaxValue };
            staging[at + 2] = br;
            staging[at + 3] = tl;
            staging[at + 4] = br;
            staging[at + 5] = new GpuVertex { X = x + w, Y = y, U = u1, V = v0, Rgba = uint.MaxValue };
        }
    }

    private const float HalfWidth = Screen.Width / 2f, HalfHeight = Screen.Height / 2f;

    private int Reserve(int n)
    {
        if (count + n > staging.Length) Array.Resize(ref staging, Math.Max(staging.Length * 2, count + n));
        int first = count;
        count += n;
        return first;
    }

    // Joins the vertices to the last run when texture and clip agree, so a run changes only where the texture does.
    private void AddRun(uint texture, int first, int n, in DrawCommand cmd, bool opaque = false)
    {
        int x = 0, y = 0, w = 0, h = 0;
        if (cmd.Clipped)
        {
            (x, y, w, h) = PixelsOf(cmd.Clip, scale);
            x += offsetX;
            y += offsetY;
        }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var v in staging.AsSpan(first, n))
        {
            x0 = MathF.Min(x0, v.X);
            y0 = MathF.Min(y0, v.Y);
            x1 = MathF.Max(x1, v.X);
            y1 = MathF.Max(y1, v.Y);
        }
        // a large solid colour is drawn without blending: the same pixels where they are opaque, and under
        // software GL blending reads back every pixel it writes; small ones stay in the run they are next to
        if (!whole && Misses(x0, y0, x1, y1))
        {
            // outside every part drawn again: its pixels stay as they are, so it is neither uploaded nor drawn
            count = first;
            return;
        }
        float side = scale * Screen.Width;
        opaque &= (x1 - x0) * (y1 - y0) >= side * side * OpaqueShare;
        var run = new Run(texture, first, n, cmd.Clipped, x, y, w, h, x0, y0, x1, y1, opaque);
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.Texture == texture && last.First + last.Count == first && last.Clipped == run.Clipped && last.Opaque == opaque
                && (!run.Clipped || (last.X, last.Y, last.W, last.H) == (x, y, w, h)))
            {
                runs[^1] = last with
                {
                    Count = last.Count + n, MinX = MathF.Min(last.MinX, x0), MinY = MathF.Min(last.MinY, y0),
                    MaxX = MathF.Max(last.MaxX, x1), MaxY = MathF.Max(last.MaxY, y1),
                };
                return;
            }
        }
        runs.Add(run);
    }

    private bool MissesCanvas(Rect r)
    {
        if (r.Width <= 0 || r.Height <= 0) return true;
        var (x, y, w, h) = PixelsOf(r, scale);
        return Misses(x + offsetX, y + offsetY, x + offsetX + w, y + offsetY + h);
    }

    private bool Misses(float x0, float y0, float x1, float y1)
    {
        foreach (var (dx, dy, dw, dh) in boxes)
            if (!(x1 < dx || x0 > dx + dw || y1 < dy || y0 > dy + dh)) return false;
        return true;
    }

    /// <summary>A canvas rectangle as the target pixels (from the top-left) that hold any part of it.</summary>
    public static (int x, int y, int w, int h) PixelsOf(Rect r, float scale)
    {
        int x = (int)MathF.Floor((r.XMin + HalfWidth) * scale);
        int y = (int)MathF.Floor((HalfHeight - r.YMax) * scale);
        int w = Math.Max(0, (int)MathF.Ceiling((r.XMax + HalfWidth) * scale) - x);
        int h = Math.Max(0, (int)MathF.Ceiling((HalfHeight - r.YMin) * scale) - y);
        return (x, y, w, h);
    }

    private void AddText(in TextRun run, in DrawCommand cmd)
    {
        var layout = fonts.Layout(run.FontSize, run.Bold);
        var raster = fonts.Raster(run.FontSize * scale, run.Bold);
        float lineHeight = run.FontSize * fonts.LineFactorOf(run.Bold);
        if (run.OutlineWidth > 0 && run.Outline.A > 0)
        {
            var sheet = raster.Outline(OutlineRadius(run.OutlineWidth, raster, run.FontSize));
            AddGlyphs(run, layout, raster, lineHeight, sheet, run.Outline, run.Outline, cmd);
        }
        AddGlyphs(run, layout, raster, lineHeight, raster.Font.Texture, run.Top, run.Bottom, cmd);
    }

    // Pen steps come from the layout's font, so glyphs stand where the engine measured them; the bitmaps come
    // from the font rasterised for the drawn size, so they stay sharp in a small window.
    private void AddGlyphs(in TextRun run, RaylibFonts.Sized layout, RaylibFonts.Sized raster, float lineHeight, Texture2D sheet,
        Engine.Color top, Engine.Color bottom, in DrawCommand cmd)
    {
        float tw = sheet.Width, th = sheet.Height;
        float pad = raster.Font.GlyphPadding;
        float penScale = run.FontSize / layout.Em;
        float glyphScale = run.FontSize / raster.Em;
        var m = run.Transform;
        var span = run.Span;
        float pen = run.Origin.X;
        float lineTop = run.Origin.Y;
        int first = count;
        foreach (var ch in span)
        {
            int idx = raster.Index(ch);
            var g = raster.Font.Glyphs[idx];
            var rec = raster.Font.Recs[idx];
            if (ch != ' ' && rec.Width > 0)
            {
                float x0 = pen + (g.OffsetX - pad) * glyphScale;
                float y0 = lineTop - (g.OffsetY - pad) * glyphScale; // y up: the glyph hangs below the line top
                float w = (rec.Width + 2 * pad) * glyphScale;
                float h = (rec.Height + 2 * pad) * glyphScale;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                uint cTop = Pack(Engine.Color.Lerp(top, bottom, Math.Clamp((lineTop - y0) / lineHeight, 0, 1)));
                uint cBottom = Pack(Engine.Color.Lerp(top, bottom, Math.Clamp((lineTop - (y0 - h)) / lineHeight, 0, 1)));
                int at = Reserve(6);
                var tl = Corner(m, x0, y0, u0, v0, cTop);
                var br = Corner(m, x0 + w, y0 - h, u1, v1, cBottom);
                staging[at] = tl;
                staging[at + 1] = Corner(m, x0, y0 - h, u0, v1, cBottom);
                staging[at + 2] = br;
                staging[at + 3] = tl;
                staging[at + 4] = br;
                staging[at + 5] = Corner(m, x0 + w, y0, u1, v0, cTop);
            }
            pen += layout.Advance(ch) * penScale;
        }
        if (count > first) AddRun(sheet.Id, first, count - first, cmd);
    }

    private GpuVertex Corner(in Matrix3x2 m, float x, float y, float u, float v, uint rgba)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        return new GpuVertex { X = (p.X + HalfWidth) * scale + offsetX, Y = (HalfHeight - p.Y) * scale + offsetY, U = u, V = v, Rgba = rgba };
    }

    // One upload of every vertex of the frame, then one draw per run.
    private void Submit()
    {
        if (count == 0 && clearColour is null) return;
        EnsureBuffer(count);
        fixed (GpuVertex* data = staging)
            Rlgl.UpdateVertexBuffer(vbo, data, count * sizeof(GpuVertex), 0);
        VerticesUploaded += count;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Alpha of the target stays opaque, so the screen texture composes cleanly into the window.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        var white = new Vector4(1, 1, 1, 1);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vao);
        Rlgl.ActiveTextureSlot(0);
        (int x, int y, int w, int h)? box = null;
        bool first = true, unblended = false;
        for (int b = 0; b < (whole ? 1 : boxes.Count); b++)
        {
            (int x, int y, int w, int h)? damage = whole ? null : boxes[b];
            if (damage is var (cx, cy, cw, ch) && (clearColour is not null || copyTexture != 0))
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(cx, targetHeight - (cy + ch), cw, ch);
                if (copyTexture != 0)
                {
                    // the kept pixels as they are: no blending
                    if (!unblended) Rlgl.DisableColorBlend();
                    unblended = true;
                    Rlgl.EnableTexture(copyTexture);
                    Rlgl.DrawVertexArray(copyFirst + 6 * b, 6);
                    DrawCalls++;
                }
                else if (clearColour is Engine.Color c)
                {
                    Rlgl.ClearColor(B(c.R), B(c.G), B(c.B), B(c.A));
                    Rlgl.ClearScreenBuffers();
                }
                box = damage;
                first = false;
            }
            foreach (var run in runs)
            {
                if (damage is var (dx, dy, dw, dh) && (run.MaxX < dx || run.MinX > dx + dw || run.MaxY < dy || run.MinY > dy + dh)) continue;
                var want = run.Clipped ? Intersect((run.X, run.Y, run.W, run.H), damage) : damage;
                if (want is { w: <= 0 } or { h: <= 0 }) continue;
                if (first || want != box)
                {
                    // straight to rlgl: raylib's scissor calls flush its own batch, which unbinds our vertex array
                    if (want is var (x, y, w, h))
                    {
                        Rlgl.EnableScissorTest();
                        Rlgl.Scissor(x, targetHeight - (y + h), w, h);
                    }
                    else Rlgl.DisableScissorTest();
                    box = want;
                    first = false;
                }
                if (run.Opaque != unblended)
                {
                    if (run.Opaque) Rlgl.DisableColorBlend();
                    else Rlgl.EnableColorBlend();
                    unblended = run.Opaque;
                }
                Rlgl.EnableTexture(run.Texture);
                Rlgl.DrawVertexArray(run.First, run.Count);
                DrawCalls++;
            }
        }
        if (box is not null) Rlgl.DisableScissorTest();
        if (unblended) Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Raylib.EndBlendMode();
    }

    private static (int x, int y, int w, int h) Intersect((int x, int y, int w, int h) a, (int x, int y, int w, int h)? b)
    {
        if (b is not var (bx, by, bw, bh)) return a;
        int x0 = Math.Max(a.x, bx), y0 = Math.Max(a.y, by);
        int x1 = Math.Min(a.x + a.w, bx + bw), y1 = Math.Min(a.y + a.h, by + bh);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void EnsureBuffer(int vertices)
    {
        if (vao != 0 && vertices <= vboCapacity) return;
        if (vao == 0) vao = Rlgl.LoadVertexArray();
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vboCapacity = Math.Max(vertices, Math.Max(vboCapacity * 2, 16 * 1024));
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, vboCapacity * sizeof(GpuVertex), true);
        uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        uint uv = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
        uint colour = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        Rlgl.SetVertexAttribute(position, 2, GlFloat, false, sizeof(GpuVertex), 0);
        Rlgl.EnableVertexAttribute(position);
        Rlgl.SetVertexAttribute(uv, 2, GlFloat, false, sizeof(GpuVertex), 8);
        Rlgl.EnableVertexAttribute(uv);
        Rlgl.SetVertexAttribute(colour, 4, GlUnsignedByte, true, sizeof(GpuVertex), 16);
        Rlgl.EnableVertexAttribute(colour);
        Rlgl.DisableVertexArray();
    }

    // Where a sprite is drawn from: its atlas area, or a texture of its own (too big, or tiled). Decided once per
    // sprite; a shape's pixels are let go once they are on the GPU, since they can always be made again.
    private Placement Resolve(Sprite? sprite, bool repeat)
    {
        if (sprite is null)
        {
            var (page, uvMin, uvSize) = atlas.White();
            return new Placement(page.Id, uvMin, uvSize);
        }
        if (repeat) return new Placement(TextureOf(sprite, true).Id, Vector2.Zero, Vector2.One);
        if (placements.TryGetValue(sprite, out var at)) return at;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        MakePixelsAhead();
        var px = sprite.GetPixels();
        if (SpriteAtlas.Fits(px))
        {
            var (page, uvMin, uvSize) = atlas.Get(sprite);
            at = new Placement(page.Id, uvMin, uvSize);
        }
        else at = new Placement(TextureOf(sprite).Id, Vector2.Zero, Vector2.One);
        placements[sprite] = at;
        sprite.ReleasePixels();
        Made?.Invoke($"sprite {sprite.Name} {px.Width}x{px.Height}", System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        return at;
    }

    private DrawList? drawing;
    private readonly List<Sprite> ahead = new();

    // A frame that meets a new picture often meets several (a screen opening, a level's pieces): the pixels of
    // every picture of the list not yet on the GPU are made at once on worker threads, then uploaded one by one.
    private void MakePixelsAhead()
    {
        if (drawing is null) return;
        var cmds = drawing.Commands;
        drawing = null; // once a list
        ahead.Clear();
        for (int c = 0; c < cmds.Count; c++)
        {
            var cmd = cmds[c];
            if (cmd.Kind != DrawKind.Text && !cmd.Repeat && cmd.Sprite is { Shape: not null } s && !placements.ContainsKey(s) && !ahead.Contains(s))
                ahead.Add(s);
        }
        if (ahead.Count > 1) Parallel.ForEach(ahead, s => s.GetPixels());
        ahead.Clear();
    }

    public bool IsPrepared(Sprite sprite) => placements.ContainsKey(sprite);

    public Task MakePixels(Sprite sprite) =>
        sprite.Shape is null || placements.ContainsKey(sprite) ? Task.CompletedTask : Task.Run(() => sprite.GetPixels());

    /// <summary>Puts the sprite where <see cref="Execute"/> will look for it: its atlas area or its own texture.</summary>
    public void Preload(Sprite sprite) => PrepareSprite(sprite);

    public void PreloadFont(float fontSize, bool bold)
    {
        fonts.Layout(fontSize, bold);
        fonts.Raster(fontSize * scale, bold);
    }

    private static int OutlineRadius(float outlineWidth, RaylibFonts.Sized raster, float fontSize)
        => (int)MathF.Round(outlineWidth * raster.Em / fontSize);

    public bool PrepareText(float fontSize, bool bold, float outlineWidth)
    {
        if (fontSize <= 0 || !float.IsFinite(fontSize)) return false;
        bool worked = !fonts.IsLoaded(fontSize, bold) || !fonts.IsLoaded(fontSize * scale, bold);
        PreloadFont(fontSize, bold);
        if (outlineWidth > 0)
        {
            var raster = fonts.Raster(fontSize * scale, bold);
            int radius = OutlineRadius(outlineWidth, raster, fontSize);
            if (!raster.HasOutline(radius))
            {
                raster.Outline(radius);
                worked = true;
            }
        }
        return worked;
    }

    public bool MeasuresAt(float fontSize, bool bold) => fontSize <= 0 || !float.IsFinite(fontSize) || fonts.IsLoaded(fontSize, bold);

    public Task MakeFont(float fontSize, bool bold)
    {
        if (fontSize <= 0 || !float.IsFinite(fontSize)) return Task.CompletedTask;
        var layout = fonts.StartLoading(fontSize, bold);
        var raster = fonts.StartLoading(fontSize * scale, bold);
        return layout.IsCompleted ? raster : raster.IsCompleted ? layout : Task.WhenAll(layout, raster);
    }

    public Task MakeOutline(float fontSize, bool bold, float outlineWidth)
    {
        if (outlineWidth <= 0 || fontSize <= 0 || !float.IsFinite(fontSize)) return Task.CompletedTask;
        var loading = MakeFont(fontSize, bold);
        if (!loading.IsCompleted) return loading;
        PreloadFont(fontSize, bold);
        var raster = fonts.Raster(fontSize * scale, bold);
        return raster.StartOutline(OutlineRadius(outlineWidth, raster, fontSize));
    }

    public bool PrepareSprite(Sprite sprite)
    {
        if (placements.ContainsKey(sprite))
        {
            // drawn while its pixels were made ahead: those are not needed any more
            sprite.ReleasePixels();
            return false;
        }
        Resolve(sprite, false);
        return true;
    }

    /// <summary>The sprite's own texture, made from its pixels on first use.</summary>
    public Texture2D TextureOf(Sprite sprite, bool repeat = false)
    {
        var cache = repeat ? repeatTextures : ownTextures;
        if (cache.TryGetValue(sprite, out var t)) return t;
        var px = sprite.GetPixels();
        fixed (byte* data = px.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = px.Width,
                Height = px.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        cache[sprite] = t;
        if (repeat) sprite.ReleasePixels();
        return t;
    }

    public void Dispose()
    {
        foreach (var t in ownTextures.Values) Raylib.UnloadTexture(t);
        foreach (var t in repeatTextures.Values) Raylib.UnloadTexture(t);
        ownTextures.Clear();
        repeatTextures.Clear();
        placements.Clear();
        atlas.Dispose();
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vbo = vao = 0;
    }
}
