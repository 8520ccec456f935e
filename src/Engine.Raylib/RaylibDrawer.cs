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

    private readonly record struct Run(uint Texture, int First, int Count, bool Clipped, int X, int Y, int W, int H);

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
    private (int x, int y, int w, int h)? damage;

    public RaylibDrawer(RaylibFonts fonts) => this.fonts = fonts;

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
    /// is <paramref name="height"/> pixels high (0: the screen's height at that scale); with a damaged box (target
    /// pixels from the top-left), only inside it.
    /// The first <paramref name="from"/> commands are left out (the caller cleared with the colour of an
    /// <see cref="OpeningFill"/>).</summary>
    public void Execute(DrawList list, float targetScale = 1f, int height = 0, (int x, int y, int w, int h)? damaged = null, int from = 0)
    {
        damage = damaged;
        Scale = targetScale;
        targetHeight = height > 0 ? height : (int)MathF.Round(Screen.Height * scale);
        count = 0;
        runs.Clear();
        var verts = list.Vertices;
        var cmds = list.Commands;
        for (int c = Math.Max(0, from); c < cmds.Count; c++)
        {
            var cmd = cmds[c];
            if (cmd.Kind == DrawKind.Text)
            {
                AddText(list.TextRuns[cmd.Start], cmd);
                continue;
            }
            var at = Resolve(cmd.Sprite, cmd.Repeat);
            int end = cmd.Start + cmd.Count - cmd.Count % 3;
            if (end <= cmd.Start) continue;
            int first = Reserve(end - cmd.Start);
            for (int i = cmd.Start; i < end; i++)
            {
                ref readonly var v = ref verts[i];
                staging[first + i - cmd.Start] = new GpuVertex
                {
                    X = (v.Position.X + HalfWidth) * scale,
                    Y = (HalfHeight - v.Position.Y) * scale,
                    U = at.UvMin.X + v.UV.X * at.UvSize.X,
                    V = at.UvMin.Y + v.UV.Y * at.UvSize.Y,
                    Rgba = Pack(v.Color),
                };
            }
            AddRun(at.Texture, first, end - cmd.Start, cmd);
        }
        Submit();
    }

    private const float HalfWidth = Screen.Width / 2f, HalfHeight = Screen.Height / 2f;

    /// <summary>
    /// The colour of the list's first command when that is one opaque, untextured, unclipped colour over the whole
    /// screen (a screen's background): clearing with it leaves the same pixels as drawing it, for a fraction of the
    /// cost where the pixels are filled on the CPU. Null otherwise.
    /// </summary>
    public static Engine.Color? OpeningFill(DrawList list)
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
        if (min.X > -HalfWidth || min.Y > -HalfHeight || max.X < HalfWidth || max.Y < HalfHeight) return null;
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
            if (System.Numerics.BitOperations.PopCount((uint)corners) != 3) return null;
            missing |= ~corners & 15;
        }
        return missing is 0b1001 or 0b0110 ? colour : null;
    }

    private int Reserve(int n)
    {
        if (count + n > staging.Length) Array.Resize(ref staging, Math.Max(staging.Length * 2, count + n));
        int first = count;
        count += n;
        return first;
    }

    // Joins the vertices to the last run when texture and clip agree, so a run changes only where the texture does.
    private void AddRun(uint texture, int first, int n, in DrawCommand cmd)
    {
        int x = 0, y = 0, w = 0, h = 0;
        if (cmd.Clipped)
        {
            var r = cmd.Clip;
            x = (int)MathF.Floor((r.XMin + HalfWidth) * scale);
            y = (int)MathF.Floor((HalfHeight - r.YMax) * scale);
            w = Math.Max(0, (int)MathF.Ceiling((r.XMax + HalfWidth) * scale) - x);
            h = Math.Max(0, (int)MathF.Ceiling((HalfHeight - r.YMin) * scale) - y);
        }
        var run = new Run(texture, first, n, cmd.Clipped, x, y, w, h);
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.Texture == texture && last.First + last.Count == first && last.Clipped == run.Clipped
                && (!run.Clipped || (last.X, last.Y, last.W, last.H) == (x, y, w, h)))
            {
                runs[^1] = last with { Count = last.Count + n };
                return;
            }
        }
        runs.Add(run);
    }

    private void AddText(in TextRun run, in DrawCommand cmd)
    {
        var layout = fonts.Layout(run.FontSize, run.Bold);
        var raster = fonts.Raster(run.FontSize * scale, run.Bold);
        float lineHeight = run.FontSize * fonts.LineFactorOf(run.Bold);
        if (run.OutlineWidth > 0 && run.Outline.A > 0)
        {
            int radius = (int)MathF.Round(run.OutlineWidth * raster.Em / run.FontSize);
            var sheet = raster.Outline(radius);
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
        return new GpuVertex { X = (p.X + HalfWidth) * scale, Y = (HalfHeight - p.Y) * scale, U = u, V = v, Rgba = rgba };
    }

    // One upload of every vertex of the frame, then one draw per run.
    private void Submit()
    {
        if (count == 0) return;
        EnsureBuffer(count);
        fixed (GpuVertex* data = staging)
            Rlgl.UpdateVertexBuffer(vbo, data, count * sizeof(GpuVertex), 0);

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
        bool first = true;
        foreach (var run in runs)
        {
            var want = run.Clipped ? Intersect((run.X, run.Y, run.W, run.H), damage) : damage;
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
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArray(run.First, run.Count);
        }
        if (box is not null) Rlgl.DisableScissorTest();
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
        var px = sprite.GetPixels();
        if (SpriteAtlas.Fits(px))
        {
            var (page, uvMin, uvSize) = atlas.Get(sprite);
            at = new Placement(page.Id, uvMin, uvSize);
        }
        else at = new Placement(TextureOf(sprite).Id, Vector2.Zero, Vector2.One);
        placements[sprite] = at;
        sprite.ReleasePixels();
        return at;
    }

    /// <summary>Puts the sprite where <see cref="Execute"/> will look for it: its atlas area or its own texture.</summary>
    public void Preload(Sprite sprite) => Resolve(sprite, false);

    public void PreloadFont(float fontSize, bool bold)
    {
        fonts.Layout(fontSize, bold);
        fonts.Raster(fontSize * scale, bold);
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
