using System.Numerics;
using Raylib_cs;

namespace PuzzleBox.Engine.RaylibBackend;

/// <summary>
/// Packs sprite textures into a few large pages (shelf packing with a two-pixel extruded gutter), so that
/// drawing many different sprites needs no texture switches and rlgl can batch them into few draw calls.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Gutter = 2;
    public const int MaxSprite = 512;

    private readonly List<Page> pages = new();
    private readonly Dictionary<Sprite, (int page, Vector2 uvMin, Vector2 uvSize)> placed = new();

    private sealed class Page
    {
        public Texture2D Texture;
        public int X, Y, ShelfHeight;
    }

    public int PageCount => pages.Count;

    /// <summary>Told of each page made, with the milliseconds it took (probes list first uses).</summary>
    public Action<string, double>? Made { get; set; }

    private const int WhiteSize = 4;
    private (int page, Vector2 uvMin, Vector2 uvSize)? white;

    /// <summary>A white patch (uv of its centre, zero size): solid colour drawn through it samples exactly white
    /// and needs no switch away from the atlas.</summary>
    public (Texture2D texture, Vector2 uvMin, Vector2 uvSize) White()
    {
        if (white is not { } at)
        {
            var rgba = new byte[WhiteSize * WhiteSize * 4];
            Array.Fill(rgba, (byte)255);
            var (page, x0, y0) = Reserve(WhiteSize, WhiteSize);
            Upload(pages[page].Texture, x0, y0, new SpritePixels(WhiteSize, WhiteSize, rgba));
            var centre = new Vector2((x0 + Gutter + WhiteSize / 2f) / PageSize, (y0 + Gutter + WhiteSize / 2f) / PageSize);
            white = at = (page, centre, Vector2.Zero);
        }
        return (pages[at.page].Texture, at.uvMin, at.uvSize);
    }

    /// <summary>Whether the sprite can live in the atlas (small enough).</summary>
    public static bool Fits(SpritePixels px) => px.Width <= MaxSprite && px.Height <= MaxSprite;

    /// <summary>The page texture and the sprite's area on it (uv of its top-left corner and size).</summary>
    public (Texture2D texture, Vector2 uvMin, Vector2 uvSize) Get(Sprite sprite)
    {
        if (!placed.TryGetValue(sprite, out var at)) at = Place(sprite);
        return (pages[at.page].Texture, at.uvMin, at.uvSize);
    }

    private (int, Vector2, Vector2) Place(Sprite sprite)
    {
        var px = sprite.GetPixels();
        var (index, x0, y0) = Reserve(px.Width, px.Height);
        var page = pages[index];
        Upload(page.Texture, x0, y0, px);
        var uvMin = new Vector2((x0 + Gutter) / (float)PageSize, (y0 + Gutter) / (float)PageSize);
        var uvSize = new Vector2(px.Width / (float)PageSize, px.Height / (float)PageSize);
        placed[sprite] = (index, uvMin, uvSize);
        return (index, uvMin, uvSize);
    }

    // Finds room for width × height pixels plus the gutter: the page and the area's top-left (gutter included).
    private (int page, int x0, int y0) Reserve(int width, int height)
    {
        int w = width + 2 * Gutter, h = height + 2 * Gutter;
        int index = -1;
        for (int i = 0; i < pages.Count && index < 0; i++)
            if (TryReserve(pages[i], w, h)) index = i;
        if (index < 0)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            pages.Add(NewPage());
            Made?.Invoke($"atlas page {pages.Count}", System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            index = pages.Count - 1;
            TryReserve(pages[index], w, h);
        }
        var p = pages[index];
        return (index, p.X - w, p.Y);
    }

    // Reserves w × h at the page's cursor; the cursor then stands just right of the reserved area.
    private static bool TryReserve(Page p, int w, int h)
    {
        if (p.X + w > PageSize)
        {
            p.Y += p.ShelfHeight;
            p.X = 0;
            p.ShelfHeight = 0;
        }
        if (p.Y + h > PageSize || w > PageSize) return false;
        p.X += w;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h);
        return true;
    }

    // A page is made empty on the GPU: filling it first from memory cost a frame 16 MB of copies. Only the areas
    // written (a sprite with its gutter, the white patch) are ever sampled.
    private static Page NewPage()
    {
        var tex = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return new Page { Texture = tex };
    }

    // Copies the pixels with their edge rows and columns repeated into the gutter, so filtering at the
    // sprite's edge sees the sprite and not its neighbour.
    private static void Upload(Texture2D tex, int x0, int y0, SpritePixels px)
    {
        int w = px.Width + 2 * Gutter, h = px.Height + 2 * Gutter;
        var buf = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Gutter, 0, px.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Gutter, 0, px.Width - 1);
                int s = (sy * px.Width + sx) * 4, d = (y * w + x) * 4;
                buf[d] = px.Rgba[s]; buf[d + 1] = px.Rgba[s + 1]; buf[d + 2] = px.Rgba[s + 2]; buf[d + 3] = px.Rgba[s + 3];
            }
        }
        fixed (byte* p = buf)
            Raylib.UpdateTextureRec(tex, new Rectangle(x0, y0, w, h), p);
    }

    public void Dispose()
    {
        foreach (var p in pages) Raylib.UnloadTexture(p.Texture);
        pages.Clear();
        placed.Clear();
        white = null;
    }
}
