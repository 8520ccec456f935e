using System.Buffers.Binary;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace PuzzleBox.Engine.RaylibBackend;

/// <summary>
/// The system TrueType font (found through fontconfig), loaded at a few pixel sizes as the texts need them,
/// with Raylib's built-in font when no file is found. Measures with the same glyph advances it draws with,
/// so the engine's layout matches the pixels.
/// </summary>
public sealed unsafe class RaylibFonts : IFontMetrics, IDisposable
{
    private static readonly int[] EmBuckets = { 16, 20, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128, 160, 200 };

    private readonly Face regular;
    private readonly Face bold;

    public RaylibFonts()
    {
        var codepoints = Codepoints();
        var regularPath = FindFont("DejaVu Sans");
        var boldPath = FindFont("DejaVu Sans:bold") ?? regularPath;
        regular = new Face(regularPath, codepoints);
        bold = boldPath == regularPath ? regular : new Face(boldPath, codepoints);
        if (regularPath is null) Log.Warning("No TrueType font found through fontconfig: using the built-in font");
    }

    public bool UsesSystemFont => regular.Path is not null;

    /// <summary>Latin-1 and the few symbols the screens show.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x25B6, 0x25C0,
        });
        return list.ToArray();
    }

    /// <summary>The file fontconfig picks for a pattern, or null when there is none (or no fontconfig).</summary>
    public static string? FindFont(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            if (path.Length == 0 || !File.Exists(path)) return null;
            var ext = System.IO.Path.GetExtension(path).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? path : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private Face FaceOf(bool isBold) => isBold ? bold : regular;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        var face = FaceOf(isBold);
        var f = face.For(fontSize);
        float scale = fontSize / f.Em;
        float w = 0;
        foreach (var ch in text) w += f.Advance(ch);
        return w * scale;
    }

    /// <summary>Loads the size a text of this em size is drawn with (measuring would load it too).</summary>
    public void Preload(float fontSize, bool isBold) => FaceOf(isBold).For(fontSize);

    public float LineHeight(float fontSize) => fontSize * regular.LineFactor;

    public float Ascent(float fontSize) => fontSize * regular.AscentFactor;

    /// <summary>Draws one laid-out line (positions in render-texture pixels, y down).</summary>
    public void Draw(in TextRun run)
    {
        var face = FaceOf(run.Bold);
        var f = face.For(run.FontSize);
        float scale = run.FontSize / f.Em;
        float lineHeight = run.FontSize * face.LineFactor;
        if (run.OutlineWidth > 0 && run.Outline.A > 0)
        {
            float o = run.OutlineWidth;
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4;
                DrawGlyphs(run, f, scale, lineHeight, new Vector2(MathF.Cos(a) * o, MathF.Sin(a) * o), run.Outline, run.Outline);
            }
        }
        DrawGlyphs(run, f, scale, lineHeight, Vector2.Zero, run.Top, run.Bottom);
    }

    private static void DrawGlyphs(in TextRun run, Sized f, float scale, float lineHeight, Vector2 shift, Engine.Color top, Engine.Color bottom)
    {
        var tex = f.Font.Texture;
        float tw = tex.Width, th = tex.Height;
        float pad = f.Font.GlyphPadding;
        var m = run.Transform;
        var span = run.Span;
        float pen = run.Origin.X + shift.X;
        float lineTop = run.Origin.Y + shift.Y;
        Rlgl.CheckRenderBatchLimit(4 * span.Length);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        long lastColor = -1;
        foreach (var ch in span)
        {
            int idx = f.Index(ch);
            var g = f.Font.Glyphs[idx];
            var rec = f.Font.Recs[idx];
            if (ch != ' ' && rec.Width > 0)
            {
                float x0 = pen + (g.OffsetX - pad) * scale;
                float y0 = lineTop - (g.OffsetY - pad) * scale; // y up: the glyph hangs below the line top
                float w = (rec.Width + 2 * pad) * scale;
                float h = (rec.Height + 2 * pad) * scale;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                var cTop = Engine.Color.Lerp(top, bottom, Math.Clamp((lineTop - y0) / lineHeight, 0, 1));
                var cBottom = Engine.Color.Lerp(top, bottom, Math.Clamp((lineTop - (y0 - h)) / lineHeight, 0, 1));
                long packedTop = RaylibDrawer.Pack(cTop), packedBottom = RaylibDrawer.Pack(cBottom);
                Vertex(m, x0, y0, u0, v0, packedTop, ref lastColor);
                Vertex(m, x0, y0 - h, u0, v1, packedBottom, ref lastColor);
                Vertex(m, x0 + w, y0 - h, u1, v1, packedBottom, ref lastColor);
                Vertex(m, x0 + w, y0, u1, v0, packedTop, ref lastColor);
            }
            pen += f.Advance(ch) * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in Matrix3x2 m, float x, float y, float u, float v, long color, ref long lastColor)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        if (color != lastColor)
        {
            RaylibDrawer.SetColor(color);
            lastColor = color;
        }
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X + Screen.Width / 2f, Screen.Height / 2f - p.Y);
    }

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(bold, regular)) bold.Dispose();
    }

    /// <summary>One font file at several sizes.</summary>
    private sealed class Face : IDisposable
    {
        private readonly int[] codepoints;
        private readonly Dictionary<int, Sized> sizes = new();

        public Face(string? path, int[] codepoints)
        {
            Path = path;
            this.codepoints = codepoints;
            (LineFactor, AscentFactor) = path is null ? (1.2f, 1f) : ReadVerticalMetrics(path);
        }

        public string? Path { get; }

        /// <summary>Line box height per em (ascender to descender).</summary>
        public float LineFactor { get; }

        public float AscentFactor { get; }

        public Sized For(float em)
        {
            int bucket = EmBuckets[^1];
            foreach (var b in EmBuckets)
                if (b >= em - 0.5f) { bucket = b; break; }
            if (Path is null) bucket = 10;
            if (sizes.TryGetValue(bucket, out var s)) return s;
            Font font;
            if (Path is null) font = Raylib.GetFontDefault();
            else
            {
                font = Raylib.LoadFontEx(Path, (int)MathF.Round(bucket * LineFactor), codepoints, codepoints.Length);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }
            s = new Sized(font, Path is null ? font.BaseSize : bucket, Path is not null);
            sizes[bucket] = s;
            return s;
        }

        public void Dispose()
        {
            foreach (var s in sizes.Values)
                if (s.Owned) Raylib.UnloadFont(s.Font);
            sizes.Clear();
        }

        // ascender and descender (hhea) over units per em (head)
        private static (float line, float ascent) ReadVerticalMetrics(string path)
        {
            try
            {
                var data = File.ReadAllBytes(path);
                int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
                int head = -1, hhea = -1;
                for (int i = 0; i < tables; i++)
                {
                    int rec = 12 + i * 16;
                    var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
                    int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
                    if (tag == "head") head = offset;
                    else if (tag == "hhea") hhea = offset;
                }
                if (head < 0 || hhea < 0) return (1.164f, 0.928f);
                float upem = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
                float asc = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
                float desc = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
                if (upem <= 0 || asc - desc <= 0) return (1.164f, 0.928f);
                return ((asc - desc) / upem, asc / upem);
            }
            catch (Exception ex) when (ex is IOException or ArgumentOutOfRangeException or UnauthorizedAccessException)
            {
                return (1.164f, 0.928f);
            }
        }
    }

    /// <summary>A font loaded at one em size, with a glyph lookup for the characters of Latin-1 and the symbols.</summary>
    private sealed class Sized
    {
        private readonly Dictionary<char, int> index = new();
        private readonly int fallback;

        public Sized(Font font, float em, bool owned)
        {
            Font = font;
            Em = em;
            Owned = owned;
            for (int i = 0; i < font.GlyphCount; i++)
            {
                int cp = font.Glyphs[i].Value;
                if (cp is > 0 and < 0x10000) index[(char)cp] = i;
            }
            fallback = index.TryGetValue('?', out var q) ? q : 0;
        }

        public Font Font { get; }
        public float Em { get; }
        public bool Owned { get; }

        public int Index(char c) => index.TryGetValue(c, out var i) ? i : fallback;

        public float Advance(char c)
        {
            int i = Index(c);
            var g = Font.Glyphs[i];
            return g.AdvanceX > 0 ? g.AdvanceX : Font.Recs[i].Width;
        }
    }
}
