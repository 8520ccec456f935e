using System.Numerics;
using Raylib_cs;

namespace PuzzleBox.Engine.RaylibBackend;

/// <summary>
/// Executes a <see cref="DrawList"/> into the current render target (the 1080 × 1920 screen texture):
/// meshes through rlgl with the sprites' cached textures, texts through <see cref="RaylibFonts"/>, clip
/// rectangles as scissor boxes.
/// </summary>
public sealed unsafe class RaylibDrawer : IGraphicsPreloader, IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private const int ChunkVertices = 3 * 1024;

    private readonly Dictionary<(Sprite, bool), Texture2D> textures = new();
    private readonly SpriteAtlas atlas = new();
    private readonly RaylibFonts fonts;

    public RaylibDrawer(RaylibFonts fonts) => this.fonts = fonts;

    public int TextureCount => textures.Count;

    public static void Color(Engine.Color c) =>
        Rlgl.Color4ub(B(c.R), B(c.G), B(c.B), B(c.A));

    /// <summary>The colour as rlgl's four bytes, packed (r in the low byte), for skipping repeated colour calls.</summary>
    public static long Pack(Engine.Color c) => (uint)(B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24);

    public static void SetColor(long packed) =>
        Rlgl.Color4ub((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Execute(DrawList list)
    {
        Rlgl.DisableBackfaceCulling();
        // Alpha of the target stays opaque, so the screen texture composes cleanly into the window.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rect? scissor = null;
        var verts = list.Vertices;
        var cmds = list.Commands;
        for (int c = 0; c < cmds.Count; c++)
        {
            var cmd = cmds[c];
            var want = cmd.Clipped ? cmd.Clip : (Rect?)null;
            if (want != scissor)
            {
                Rlgl.DrawRenderBatchActive();
                if (want is Rect r)
                {
                    int x0 = (int)MathF.Floor(r.XMin + Screen.Width / 2f);
                    int y0 = (int)MathF.Floor(Screen.Height / 2f - r.YMax);
                    int x1 = (int)MathF.Ceiling(r.XMax + Screen.Width / 2f);
                    int y1 = (int)MathF.Ceiling(Screen.Height / 2f - r.YMin);
                    Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                }
                else Raylib.EndScissorMode();
                scissor = want;
            }
            if (cmd.Kind == DrawKind.Text)
            {
                fonts.Draw(list.TextRuns[cmd.Start]);
                continue;
            }
            // small clamped sprites come from the atlas (uv mapped into their area); the rest have their own texture.
            // Solid colour samples a white patch of the atlas, so it batches with atlas sprites.
            uint tex;
            Vector2 uvMin, uvSize;
            if (cmd.Sprite is null)
            {
                (var page, uvMin, uvSize) = atlas.White();
                tex = page.Id;
            }
            else if (!cmd.Repeat && SpriteAtlas.Fits(cmd.Sprite.GetPixels()))
            {
                (var page, uvMin, uvSize) = atlas.Get(cmd.Sprite);
                tex = page.Id;
            }
            else
            {
                tex = TextureOf(cmd.Sprite, cmd.Repeat).Id;
                uvMin = Vector2.Zero;
                uvSize = Vector2.One;
            }
            int end = cmd.Start + cmd.Count - cmd.Count % 3;
            for (int start = cmd.Start; start < end; start += ChunkVertices)
            {
                int stop = Math.Min(end, start + ChunkVertices);
                // rlgl keeps textured draws consistent only in quad mode. A triangle pair that shares the
                // diagonal (a b c, a c d) is the quad a b c d, which rlgl splits into those same two
                // triangles; a lone triangle goes as a quad whose last corner repeats.
                Rlgl.CheckRenderBatchLimit((stop - start) / 3 * 4);
                Rlgl.SetTexture(tex);
                Rlgl.Begin(DrawMode.Quads);
                lastColor = -1;
                int i = start;
                while (i < stop)
                {
                    if (i + 6 <= stop && Same(verts[i + 3], verts[i]) && Same(verts[i + 4], verts[i + 2]))
                    {
                        Put(verts[i], uvMin, uvSize);
                        Put(verts[i + 1], uvMin, uvSize);
                        Put(verts[i + 2], uvMin, uvSize);
                        Put(verts[i + 5], uvMin, uvSize);
                        i += 6;
                    }
                    else
                    {
                        Put(verts[i], uvMin, uvSize);
                        Put(verts[i + 1], uvMin, uvSize);
                        Put(verts[i + 2], uvMin, uvSize);
                        Put(verts[i + 2], uvMin, uvSize);
                        i += 3;
                    }
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (scissor is not null) Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    private static bool Same(in DrawVertex a, in DrawVertex b) =>
        a.Position == b.Position && a.UV == b.UV
        && a.Color.R == b.Color.R && a.Color.G == b.Color.G && a.Color.B == b.Color.B && a.Color.A == b.Color.A;

    // the colour last given to rlgl, packed; rlgl keeps it for the vertices that follow
    private long lastColor = -1;

    private void Put(in DrawVertex v, Vector2 uvMin, Vector2 uvSize)
    {
        long packed = Pack(v.Color);
        if (packed != lastColor)
        {
            SetColor(packed);
            lastColor = packed;
        }
        Rlgl.TexCoord2f(uvMin.X + v.UV.X * uvSize.X, uvMin.Y + v.UV.Y * uvSize.Y);
        Rlgl.Vertex2f(v.Position.X + HalfWidth, HalfHeight - v.Position.Y);
    }

    private const float HalfWidth = Screen.Width / 2f, HalfHeight = Screen.Height / 2f;

    /// <summary>Puts the sprite where <see cref="Execute"/> will look for it: its atlas area or its own texture.</summary>
    public void Preload(Sprite sprite)
    {
        if (SpriteAtlas.Fits(sprite.GetPixels())) atlas.Get(sprite);
        else TextureOf(sprite);
    }

    public void PreloadFont(float fontSize, bool bold) => fonts.Preload(fontSize, bold);

    /// <summary>The sprite's texture, made from its pixels on first use.</summary>
    public Texture2D TextureOf(Sprite sprite, bool repeat = false)
    {
        if (textures.TryGetValue((sprite, repeat), out var t)) return t;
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
        textures[(sprite, repeat)] = t;
        return t;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        atlas.Dispose();
    }
}
