namespace PuzzleBox.Engine;

/// <summary>What a backend can make ready on the GPU ahead of the first draw.</summary>
public interface IGraphicsPreloader
{
    /// <summary>Uploads the sprite's texture (drawn clamped).</summary>
    void Preload(Sprite sprite);

    /// <summary>Loads the font at the size the text would be drawn with.</summary>
    void PreloadFont(float fontSize, bool bold);

    /// <summary>Makes ready the fonts (and the outline sheet) a text of this kind is drawn from; false when they already were.</summary>
    bool PrepareText(float fontSize, bool bold, float outlineWidth);

    /// <summary>Uploads the sprite unless it already is; false when it was.</summary>
    bool PrepareSprite(Sprite sprite);

    /// <summary>Whether the sprite is on the GPU already (its pixels need not be made again).</summary>
    bool IsPrepared(Sprite sprite) => false;

    /// <summary>Starts making the sprite's pixels where it costs the frames nothing (a worker thread), for
    /// <see cref="PrepareSprite"/> to upload once the task is done; at once by default.</summary>
    Task MakePixels(Sprite sprite) => Task.CompletedTask;

    /// <summary>Starts rasterising the fonts a text of this size is drawn from off the frame's thread, for
    /// <see cref="PrepareText"/> to upload once the task is done; at once by default.</summary>
    Task MakeFont(float fontSize, bool bold) => Task.CompletedTask;

    /// <summary>Whether a text of this size measures without loading a font.</summary>
    bool MeasuresAt(float fontSize, bool bold) => true;

    /// <summary>Starts growing the outline sheet of a text of this kind off the frame's thread, for
    /// <see cref="PrepareText"/> to upload once the task is done; while its fonts are still being made, the task
    /// is theirs, and the caller asks again once it is done. At once by default.</summary>
    Task MakeOutline(float fontSize, bool bold, float outlineWidth) => Task.CompletedTask;
}

/// <summary>
/// Lets loading screens upload what the next screen draws, so its first frames do not stall on textures and
/// font sizes. Does nothing without a window (headless runs and tests).
/// </summary>
public static class GraphicsPreload
{
    public static IGraphicsPreloader? Current { get; set; }

    public static void Sprite(Sprite? sprite)
    {
        if (sprite is not null) Current?.Preload(sprite);
    }

    public static void Font(float fontSize, bool bold) => Current?.PreloadFont(fontSize, bold);

    /// <summary>Starts making the sprite's pixels off the frame's thread (at once without a window or when it is
    /// uploaded already); <see cref="Sprite(Engine.Sprite?)"/> after the task is done then only uploads them.</summary>
    public static Task MakePixels(Sprite? sprite) =>
        sprite is null || Current is not { } preloader || preloader.IsPrepared(sprite) ? Task.CompletedTask : preloader.MakePixels(sprite);
}
