using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// The colours and pictures of the game: blocks walk the theme's piece palette by value, with white numbers in a
/// dark outline so they read on every hue; the trail is a soft smear that fades away from the block; the arrow
/// icon is a small white disc with a clockwise arrow, sitting where a zone's four blocks meet.
/// </summary>
public static class Twiddle_Look
{
    public const float BoardCardSide = 960;
    public const float ArrowIconSize = 76;
    public const float ButtonSize = Theme.IconButton;
    public const float NumberOutline = 4;

    private static readonly Lazy<Sprite> trail = new(BuildTrail);
    private static readonly Lazy<Sprite> arrow = new(() => Sprite.FromShape("Twiddle_Arrow", ArrowShape(ArrowIconSize), density: 2f));

    public static Color BlockColor(int value) => Theme.Piece(Math.Max(0, value - 1));

    public static Color TrailColor(int value) => BlockColor(value).Darker(0.15f).WithAlpha(0.85f);

    public static Color NumberColor => Theme.TextOnColor;

    public static Color NumberOutlineColor => Theme.Outline.WithAlpha(0.55f);

    public static Color FlashColor => Color.White.WithAlpha(0.55f);

    public static Sprite BlockSprite => Sprites.RoundedRect(Theme.RadiusTile);

    /// <summary>
    /// White, fading out over its last fifth at the bottom: the table's trail at angle 0 lies below its block, so
    /// the part that shows past the block's edge is that softened end.
    /// </summary>
    public static Sprite TrailSprite => trail.Value;

    public static Sprite ArrowSprite => arrow.Value;

    public static Color ArrowColor => Theme.Accent;

    /// <summary>A white disc with a clockwise arrow round its middle, drawn in <paramref name="size"/>.</summary>
    public static SpriteShape ArrowShape(float size)
    {
        float r = size / 2;
        var s = new SpriteShape(size, size);
        s.Circle(Vector2.Zero, r - 2, Color.White);
        s.Circle(Vector2.Zero, r - 2, Theme.Outline.WithAlpha(0.12f), stroke: 3);
        float arc = r * 0.5f, w = size * 0.09f;
        var ink = Theme.Accent;
        // from the top, three quarters round clockwise, the head at the left pointing up
        s.Arc(Vector2.Zero, arc, 90, -270, w, ink);
        var tip = new Vector2(-arc, 0);
        s.Polygon(new[] { tip + new Vector2(-w * 1.3f, -w * 0.2f), tip + new Vector2(w * 1.3f, -w * 0.2f), tip + new Vector2(0, w * 1.6f) }, ink);
        return s;
    }

    /// <summary>
    /// The undo button (or, mirrored, redo): a disc with a turning arrow; available in white with the accent arrow,
    /// unavailable in the muted tone with a faint arrow.
    /// </summary>
    public static Sprite HistoryButtonSprite(bool redo, bool available)
    {
        int key = (redo ? 2 : 0) + (available ? 1 : 0);
        return historyButtons[key].Value;
    }

    private static readonly Lazy<Sprite>[] historyButtons =
        Enumerable.Range(0, 4).Select(i => new Lazy<Sprite>(() => BuildHistoryButton(redo: i >= 2, available: i % 2 == 1))).ToArray();

    private static Sprite BuildHistoryButton(bool redo, bool available)
    {
        string name = $"Twiddle_{(redo ? "Redo" : "Undo")}_{(available ? "On" : "Off")}";
        {
            float size = ButtonSize, k = Theme.IconSize / 100f, w = Theme.IconStroke;
            float m = redo ? -1 : 1;
            Vector2 P(float x, float y) => new(m * x * k, y * k);
            var ink = available ? Theme.Accent : Theme.TextSecondary.WithAlpha(0.45f);
            var s = new SpriteShape(size, size);
            s.Circle(Vector2.Zero, size / 2 - 2, available ? Theme.Card : Theme.Muted);
            s.Circle(Vector2.Zero, size / 2 - 2, Theme.Outline.WithAlpha(available ? 0.1f : 0.06f), stroke: 3);
            s.Arc(P(4, -6), 34 * k, 90, redo ? 220 : -220, w, ink);
            s.Line(P(4, 28), P(-26, 28), w, ink);
            s.Line(P(-26, 28), P(-10, 44), w, ink);
            s.Line(P(-26, 28), P(-10, 12), w, ink);
            return Sprite.FromShape(name, s, density: 2f);
        }
    }

    private static Sprite BuildTrail()
    {
        const int side = 96;
        const float radius = 22;
        var rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float px = x + 0.5f - side / 2f, py = y + 0.5f - side / 2f;
                // distance outside a rounded square, for a soft edge
                float qx = MathF.Abs(px) - (side / 2f - radius), qy = MathF.Abs(py) - (side / 2f - radius);
                float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) - radius;
                float edge = Math.Clamp(0.5f - outside, 0f, 1f);
                // rows from the top: the part past the block (its last fifth, at the bottom) fades out to its tip
                float t = y / (float)(side - 1);
                float fade = t < 0.8f ? 1f : 1f - (t - 0.8f) / 0.2f * 0.85f;
                int i = (y * side + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(255 * edge * fade);
            }
        return Sprite.FromPixels("Twiddle_Trail", new SpritePixels(side, side, rgba));
    }
}
