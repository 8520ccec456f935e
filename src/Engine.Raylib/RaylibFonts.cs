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
        regular = new Face(this, regularPath, codepoints, "regular");
        bold = boldPath == regularPath ? regular : new Face(this, boldPath, codepoints, "bold");
        if (regularPath is null) Log.Warning("No TrueType font found through fontconfig: using the built-in font");
    }

    public bool UsesSystemFont => regular.Path is not null;

    /// <summary>Told of each font size and outline sheet made, with the milliseconds it took (probes list first uses).</summary>
    public Action<string, double>? Made { get; set; }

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

    /// <summary>The font a text of this em size is laid out with (its advances are the layout's).</summary>
    internal Sized Layout(float fontSize, bool isBold) => FaceOf(isBold).For(fontSize);

    /// <summary>The font whose glyph bitmaps suit an em of this many target pixels.</summary>
    internal Sized Raster(float pixelEm, bool isBold) => FaceOf(isBold).For(pixelEm);

    /// <summary>Starts rasterising, on a worker thread, the size a text of this em would use (done at once when it
    /// is loaded already); the next use then only uploads its sheet.</summary>
    internal Task StartLoading(float em, bool isBold) => FaceOf(isBold).StartLoading(em);

    /// <summary>Whether the size a text of this em would use is loaded already.</summary>
    internal bool IsLoaded(float em, bool isBold) => FaceOf(isBold).IsLoaded(em);

    /// <summary>Line box height per em of the face.</summary>
    internal float LineFactorOf(bool isBold) => FaceOf(isBold).LineFactor;

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(bold, regular)) bold.Dispose();
    }

    /// <summary>One font file at several sizes.</summary>
    private sealed unsafe class Face : IDisposable
    {
        private readonly RaylibFonts owner;
        private readonly int[] codepoints;
        private readonly string name;
        private readonly Dictionary<int, Sized> sizes = new();

        public Face(RaylibFonts owner, string? path, int[] codepoints, string name)
        {
            this.owner = owner;
            Path = path;
            this.codepoints = codepoints;
            this.name = name;
            (LineFactor, AscentFactor) = path is null ? (1.2f, 1f) : ReadVerticalMetrics(path);
        }

        public string? Path { get; }

        /// <summary>Line box height per em (ascender to descender).</summary>
        public float LineFactor { get; }

        public float AscentFactor { get; }

        private int Bucket(float em)
        {
            if (Path is null) return 10;
            foreach (var b in EmBuckets)
                if (b >= em - 0.5f) return b;
            return EmBuckets[^1];
        }

        public bool IsLoaded(float em) => sizes.ContainsKey(Bucket(em));

        public Sized For(float em)
        {
            int bucket = Bucket(em);
            if (sizes.TryGetValue(bucket, out var s)) return s;
            long start = Stopwatch.GetTimestamp();
            Font font;
            if (Path is null) font = Raylib.GetFontDefault();
            else
            {
                // rasterised ahead on a worker thread (waited for if not done yet): only the sheet's upload is left
                if (loading.Remove(bucket, out var ahead) && ahead.GetAwaiter().GetResult() is { } made) font = made.Upload();
                else font = Raylib.LoadFontEx(Path, (int)MathF.Round(bucket * LineFactor), codepoints, codepoints.Length);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }
            s = new Sized(owner, font, Path is null ? font.BaseSize : bucket, Path is not null, $"{name} {bucket}");
            sizes[bucket] = s;
            owner.Made?.Invoke($"font {name} {bucket}", Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return s;
        }

        private readonly Dictionary<int, Task<Rasterised?>> loading = new();
        private byte[]? file;

        /// <summary>Starts rasterising the size a text of this em is drawn with on a worker thread, unless it is
        /// loaded or on its way; <see cref="For"/> then only uploads its glyph sheet.</summary>
        public Task StartLoading(float em)
        {
            int bucket = Bucket(em);
            if (Path is null || sizes.ContainsKey(bucket)) return Task.CompletedTask;
            if (loading.TryGetValue(bucket, out var started)) return started;
            try { file ??= File.ReadAllBytes(Path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return Task.CompletedTask; }
            var data = file;
            int pixels = (int)MathF.Round(bucket * LineFactor);
            var task = Task.Run(() => Rasterised.Make(data, pixels, codepoints));
            loading[bucket] = task;
            return task;
        }

        public void Dispose()
        {
            foreach (var t in loading.Values)
                if (t.IsCompletedSuccessfully) t.Result?.Free();
            loading.Clear();
            foreach (var s in sizes.Values)
            {
                s.UnloadOutlines();
                if (s.Owned) Raylib.UnloadFont(s.Font);
            }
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

    /// <summary>
    /// A font size rasterised off the frame's thread the way the library loads one (glyphs, then their sheet with
    /// the glyph images cut from it), waiting for its sheet's upload, which must be on the window's thread.
    /// </summary>
    private sealed unsafe class Rasterised
    {
        private const int Padding = 4; // the library's padding around a glyph of a loaded font

        private GlyphInfo* glyphs;
        private Rectangle* recs;
        private Raylib_cs.Image sheet;
        private int size, count;

        public static Rasterised? Make(byte[] data, int size, int[] codepoints)
        {
            GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* cps = codepoints)
                glyphs = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var sheet = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(sheet, recs[i]);
            }
            return new Rasterised { glyphs = glyphs, recs = recs, sheet = sheet, size = size, count = codepoints.Length };
        }

        /// <summary>The font, its sheet on the GPU; the sheet's memory is let go.</summary>
        public Font Upload()
        {
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = count,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(sheet),
                Recs = recs,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(sheet);
            return font;
        }

        public void Free()
        {
            for (int i = 0; i < count; i++) Raylib.UnloadImage(glyphs[i].Image);
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(sheet);
        }
    }

    /// <summary>A font loaded at one em size, with a glyph lookup for the characters of Latin-1 and the symbols.</summary>
    internal sealed unsafe class Sized
    {
        private readonly Dictionary<char, int> index = new();
        private readonly Dictionary<int, Texture2D> outlines = new();
        private readonly int fallback;
        private readonly RaylibFonts owner;
        private readonly string name;

        public Sized(RaylibFonts owner, Font font, float em, bool owned, string name)
        {
            this.owner = owner;
            this.name = name;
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

        /// <summary>
        /// The glyph sheet grown by a round pen of this radius (white, alpha only): an outlined text draws its outline
        /// once from it instead of drawing the glyphs again in eight directions. The glyphs' padding bounds the radius,
        /// so a glyph never grows into its neighbour on the sheet.
        /// </summary>
        public Texture2D Outline(int radius)
        {
            radius = OutlineRadius(radius);
            if (outlines.TryGetValue(radius, out var done)) return done;
            long start = Stopwatch.GetTimestamp();
            int w = Font.Texture.Width, h = Font.Texture.Height;
            // grown on a worker thread when it was started ahead (waited for if not done yet), here otherwise
            var grown = growing.Remove(radius, out var ahead) ? ahead.GetAwaiter().GetResult() : Grow(SheetAlpha(w, h), w, h, GlyphRecs(), radius);
            Texture2D tex;
            fixed (byte* data = grown)
            {
                var img = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                tex = Raylib.LoadTextureFromImage(img);
            }
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            outlines[radius] = tex;
            owner.Made?.Invoke($"outline {name} radius {radius}", Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return tex;
        }

        // The sheet's alpha, put together from the glyphs' own images (what the sheet was made of, kept in memory),
        // which spares reading the texture back, a wait for the GPU; read back when a glyph image is not of the kind.
        private byte[] SheetAlpha(int w, int h)
        {
            var src = new byte[w * h];
            for (int g = 0; g < Font.GlyphCount; g++)
            {
                var image = Font.Glyphs[g].Image;
                var rec = Font.Recs[g];
                int x0 = (int)rec.X, y0 = (int)rec.Y;
                if (image.Width == 0 || image.Height == 0) continue;
                if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha || image.Width != (int)rec.Width || image.Height != (int)rec.Height
                    || x0 < 0 || y0 < 0 || x0 + image.Width > w || y0 + image.Height > h)
                    return SheetAlphaFromTexture(w, h);
                var glyph = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
                for (int y = 0; y < image.Height; y++)
                    for (int x = 0; x < image.Width; x++)
                        src[(y0 + y) * w + x0 + x] = glyph[(y * image.Width + x) * 2 + 1];
            }
            // and the white patch a loaded font's sheet keeps in its bottom-right corner for shapes
            for (int y = Owned ? Math.Max(0, h - 3) : h; y < h; y++)
                for (int x = Math.Max(0, w - 3); x < w; x++)
                    src[y * w + x] = 255;
            return src;
        }

        private byte[] SheetAlphaFromTexture(int w, int h)
        {
            var image = Raylib.LoadImageFromTexture(Font.Texture);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            var src = new byte[w * h];
            var sheet = new Span<byte>(image.Data, Math.Min(w * h, image.Width * image.Height) * 2);
            for (int i = 0; i < sheet.Length / 2; i++) src[i] = sheet[i * 2 + 1];
            Raylib.UnloadImage(image);
            return src;
        }

        private readonly Dictionary<int, Task<byte[]>> growing = new();

        /// <summary>Starts growing the outline sheet of this radius on a worker thread; <see cref="Outline"/> then
        /// only uploads it. Done at once when there is nothing to grow.</summary>
        public Task StartOutline(int radius)
        {
            radius = OutlineRadius(radius);
            if (outlines.ContainsKey(radius)) return Task.CompletedTask;
            if (growing.TryGetValue(radius, out var started)) return started;
            int w = Font.Texture.Width, h = Font.Texture.Height;
            var src = SheetAlpha(w, h);
            var recs = GlyphRecs();
            var task = Task.Run(() => Grow(src, w, h, recs, radius));
            growing[radius] = task;
            return task;
        }

        private Rectangle[] GlyphRecs()
        {
            var recs = new Rectangle[Font.GlyphCount];
            for (int g = 0; g < recs.Length; g++) recs[g] = Font.Recs[g];
            return recs;
        }

        // The sheet's alpha grown by the pen, as white and alpha (half the memory of colour). Glyph by glyph on
        // worker threads: a pixel's value depends on the sheet alone, so where two grown glyphs touch both write the same.
        private static byte[] Grow(byte[] src, int w, int h, Rectangle[] recs, int radius)
        {
            var grown = new byte[w * h * 2];
            var pen = new List<(int dx, int dy)>();
            float reach = (radius + 0.5f) * (radius + 0.5f);
            for (int dy = -radius; dy <= radius; dy++)
                for (int dx = -radius; dx <= radius; dx++)
                    if (dx * dx + dy * dy <= reach) pen.Add((dx, dy));
            var offsets = pen.ToArray();
            Parallel.For(0, recs.Length, g =>
            {
                var rec = recs[g];
                int x0 = Math.Max(0, (int)rec.X - radius), x1 = Math.Min(w, (int)(rec.X + rec.Width) + radius + 1);
                int y0 = Math.Max(0, (int)rec.Y - radius), y1 = Math.Min(h, (int)(rec.Y + rec.Height) + radius + 1);
                for (int y = y0; y < y1; y++)
                    for (int x = x0; x < x1; x++)
                    {
                        byte best = 0;
                        foreach (var (dx, dy) in offsets)
                        {
                            int sx = x + dx, sy = y + dy;
                            if ((uint)sx < (uint)w && (uint)sy < (uint)h && src[sy * w + sx] > best) best = src[sy * w + sx];
                        }
                        int d = (y * w + x) * 2;
                        if (best > grown[d + 1]) grown[d + 1] = best;
                    }
            });
            for (int i = 0; i < w * h; i++) grown[i * 2] = 255;
            return grown;
        }

        private int OutlineRadius(int radius) => Math.Clamp(radius, 1, Math.Max(1, Font.GlyphPadding));

        public bool HasOutline(int radius) => outlines.ContainsKey(OutlineRadius(radius));

        public void UnloadOutlines()
        {
            foreach (var t in outlines.Values) Raylib.UnloadTexture(t);
            outlines.Clear();
            growing.Clear();
        }

        public float Advance(char c)
        {
            int i = Index(c);
            var g = Font.Glyphs[i];
            return g.AdvanceX > 0 ? g.AdvanceX : Font.Recs[i].Width;
        }
    }
}
