/*
 * Draws the small fixed pictures of the home screen from shape primitives and keeps one sprite of
 * each. A property builds its sprite on first read by handing a drawing callback to Make, then
 * returns the stored one on later reads. Theme colours are read while the callback runs, so a
 * picture keeps the colours of its first use. Coordinates have their origin at the picture's
 * centre with y pointing up, and shapes added later cover earlier ones.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>The small pictures of the home screen, drawn from shapes once and shared.</summary>
public static class HomeArt
{
    /// <summary>
    /// Null until the matching property is first read; nothing here resets them.
    /// </summary>
    private static Sprite? logo, heartOn, heartOff, upTriangle, wifiOff, updateArrow, starOn, starOff, vibration, note;

    /// <summary>The app's mark: a box of four soft tiles, one of them tilted.</summary>
    public static Sprite LogoMark => logo ??= Make("LogoMark", 240, s =>
    {
        // The mark is laid out on a grid of 100 units, so one unit is 2.4 here. P scales positions
        // and sizes, while radii and softness need their own factor k.
        float k = 240f / 100f;
        Vector2 P(float x, float y) => new(x * k, y * k);
        s.Box(P(0, -3), P(46, 46), 18 * k, Theme.Text.WithAlpha(0.16f), softness: 6 * k);
        s.Box(P(0, 0), P(46, 46), 18 * k, Theme.Accent);
        s.Box(P(-20, 20), P(17, 17), 8 * k, Theme.Piece(0));
        s.Box(P(20, 20), P(17, 17), 8 * k, Theme.Piece(2));
        s.Box(P(-20, -20), P(17, 17), 8 * k, Theme.Piece(3));
        s.Box(P(20, -20), P(17, 17), 8 * k, Theme.Piece(5));
        s.Circle(P(20, -20), 7 * k, Color.White);
    });

    public static Sprite HeartOn => heartOn ??= Make("HeartOn", 52, s => s.Heart(Vector2.Zero, 48, Theme.Piece(0)));

    public static Sprite HeartOff => heartOff ??= Make("HeartOff", 52, s => s.Heart(Vector2.Zero, 44, Color.FromHex("#B9B3DA"), stroke: 6));

    /// <summary>
    /// No colour is given, so the image that shows it supplies the tint; the favourite guide uses
    /// its bubble's colour.
    /// </summary>
    public static Sprite UpTriangle => upTriangle ??= Make("UpTriangle", 44, 28, s =>
        s.Polygon(new[] { new Vector2(0, 12), new Vector2(20, -14), new Vector2(-20, -14) }, cornerRadius: 2));

    public static Sprite StarOn => starOn ??= Make("StarOn", 112, s =>
    {
        s.Add(new ShapeLayer { Kind = ShapeKind.Polygon, Points = StarPoints(52, 0.48f), CornerRadius = 6, Color = Theme.Piece(2) });
        // The outline runs over the same points as the fill and has to come second, or the fill
        // would hide its inner half.
        s.Add(new ShapeLayer { Kind = ShapeKind.Polygon, Points = StarPoints(52, 0.48f), CornerRadius = 6, Stroke = 4, Color = Theme.Piece(1) });
    });

    /// <summary>
    /// Shares its outline with StarOn, so swapping the two sprites does not shift the star.
    /// </summary>
    public static Sprite StarOff => starOff ??= Make("StarOff", 112, s =>
        s.Add(new ShapeLayer { Kind = ShapeKind.Polygon, Points = StarPoints(52, 0.48f), CornerRadius = 6, Color = Theme.Muted }));

    /// <summary>Waves with a slash: no connection.</summary>
    public static Sprite WifiOff => wifiOff ??= Make("WifiOff", 160, s =>
    {
        var ink = Theme.Accent;
        s.Arc(new Vector2(0, -40), 100, 45, 90, 16, ink);
        s.Arc(new Vector2(0, -40), 66, 45, 90, 16, ink);
        s.Arc(new Vector2(0, -40), 32, 45, 90, 16, ink);
        s.Circle(new Vector2(0, -44), 10, ink);
        // The white stroke is 12 wider than the red one drawn over it, which leaves a gap of 6 on
        // either side between slash and waves.
        s.Line(new Vector2(-56, 56), new Vector2(56, -60), 26, Color.White);
        s.Line(new Vector2(-56, 56), new Vector2(56, -60), 14, Theme.Negative);
    });

    /// <summary>An arrow rising out of a tray: a new version.</summary>
    public static Sprite UpdateArrow => updateArrow ??= Make("UpdateArrow", 160, s =>
    {
        s.Circle(Vector2.Zero, 78, Theme.Accent.WithAlpha(0.14f));
        s.Line(new Vector2(0, -30), new Vector2(0, 40), 16, Theme.Accent);
        // Both head strokes start at the tip (0, 44), just past the shaft's end at 40, so the
        // three join without a notch.
        s.Line(new Vector2(0, 44), new Vector2(-28, 14), 16, Theme.Accent);
        s.Line(new Vector2(0, 44), new Vector2(28, 14), 16, Theme.Accent);
        s.Line(new Vector2(-40, -46), new Vector2(40, -46), 16, Theme.Accent);
    });

    /// <summary>A phone with two shake marks either side.</summary>
    public static Sprite VibrationIcon => vibration ??= Make("Vibration", 48, s =>
    {
        s.Box(Vector2.Zero, new Vector2(10, 18), 4, stroke: 4);
        s.Line(new Vector2(-18, 10), new Vector2(-18, -10), 4);
        s.Line(new Vector2(18, 10), new Vector2(18, -10), 4);
    });

    public static Sprite MusicNote => note ??= Make("MusicNote", 48, s =>
    {
        s.Circle(new Vector2(-9, -12), 8);
        s.Circle(new Vector2(13, -8), 8);
        // The stems stand at the right edge of their heads, and the beam climbs by 4 just as the
        // heads do.
        s.Line(new Vector2(-2, -12), new Vector2(-2, 18), 4);
        s.Line(new Vector2(20, -8), new Vector2(20, 22), 4);
        s.Line(new Vector2(-2, 18), new Vector2(20, 22), 6);
    });

    private static Vector2[] StarPoints(float outer, float innerRatio)
    {
        // Ten corners, alternating between outer and inner radius: with 52 and 0.48 the inner ones
        // lie at 24.96.
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : outer * innerRatio;
            // Starts at a quarter turn, so corner 0 points straight up; each step adds 36 degrees.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            // A five-pointed star reaches higher than it hangs: radius 52 spans 52 down to about
            // -42. Moving it by -3 gives 49 to -45, closer to the middle.
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r + new Vector2(0, -3);
        }
        return pts;
    }

    private static Sprite Make(string name, float size, Action<SpriteShape> draw) => Make(name, size, size, draw);

    private static Sprite Make(string name, float width, float height, Action<SpriteShape> draw)
    {
        var shape = new SpriteShape(width, height);
        draw(shape);
        return Sprite.FromShape(name, shape);
    }
}
