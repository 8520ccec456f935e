using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>How the fixed 1080 × 1920 screen sits in a window of any size: scaled to fit, centred, with bars.</summary>
public static class Letterbox
{
    /// <summary>Scale from screen pixels to window pixels, and the screen's top-left corner in the window.</summary>
    public static (float scale, Vector2 offset) Fit(Vector2 window)
    {
        float scale = MathF.Min(window.X / Screen.Width, window.Y / Screen.Height);
        if (!(scale > 0)) scale = 1;
        return (scale, new Vector2((window.X - Screen.Width * scale) / 2, (window.Y - Screen.Height * scale) / 2));
    }

    /// <summary>A window point (origin top-left, y down) as a screen point (origin bottom-left, y up), kept on the screen.</summary>
    public static Vector2 WindowToScreen(Vector2 point, Vector2 window)
    {
        var (scale, offset) = Fit(window);
        var local = (point - offset) / scale;
        return new Vector2(Math.Clamp(local.X, 0, Screen.Width), Math.Clamp(Screen.Height - local.Y, 0, Screen.Height));
    }
}
