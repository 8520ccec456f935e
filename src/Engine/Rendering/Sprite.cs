using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>Pixels of a sprite, straight (not premultiplied) RGBA, top row first.</summary>
public sealed class SpritePixels
{
    public SpritePixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Pixel data does not match the size");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public byte AlphaAt(int x, int y) => Rgba[(y * Width + x) * 4 + 3];
}

/// <summary>
/// A picture to draw: a shape described as data (rasterised on first use and cached as a texture by the
/// backend) or raw pixels. Sizes are in canvas units, which are screen pixels of the 1080 × 1920 screen.
/// </summary>
public sealed class Sprite
{
    private SpritePixels? pixels;

    private Sprite(string name, Vector2 nativeSize, SpriteShape? shape, SpritePixels? pixels, float density)
    {
        Name = name;
        NativeSize = nativeSize;
        Shape = shape;
        this.pixels = pixels;
        Density = density;
    }

    public string Name { get; }

    /// <summary>The size the picture has at scale 1 (what "set native size" gives an image).</summary>
    public Vector2 NativeSize { get; }

    /// <summary>Left, bottom, right, top insets that keep their size when the sprite is stretched (nine-slice).</summary>
    public Vector4 Border { get; init; }

    public bool HasBorder => Border != Vector4.Zero;

    public SpriteShape? Shape { get; }

    /// <summary>Texture pixels per canvas unit.</summary>
    public float Density { get; }

    public static Sprite FromShape(string name, SpriteShape shape, float density = 1f, Vector4 border = default) =>
        new(name, shape.Size, shape, null, density) { Border = border };

    public static Sprite FromPixels(string name, SpritePixels pixels, Vector2? nativeSize = null) =>
        new(name, nativeSize ?? new Vector2(pixels.Width, pixels.Height), null, pixels, 1f);

    /// <summary>The sprite's pixels, rasterised once on first call.</summary>
    public SpritePixels GetPixels() => pixels ??= ShapeRasterizer.Rasterize(Shape!, Density);

    /// <summary>
    /// Lets go of a shape's rasterised pixels once a backend has them on the GPU (the next read makes them again).
    /// Pixels given as data are kept: nothing could make them again.
    /// </summary>
    public void ReleasePixels()
    {
        if (Shape is not null) pixels = null;
    }

    public override string ToString() => $"Sprite {Name} {NativeSize.X}x{NativeSize.Y}";
}
