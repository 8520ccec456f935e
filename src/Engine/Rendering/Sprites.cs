/*
 * Builds the interface's pictures as vector shapes and hands out one shared sprite per set of
 * parameters. Each factory method turns its arguments into a text key and passes it, with a
 * builder, to Cached, which runs the builder only when the key is new. Builders only describe
 * layers; pixels come later, when GetPixels first rasterises the shape. Sizes are canvas units
 * with the origin in the middle and y up.
 */
using System.Numerics;

namespace PuzzleBox.Engine;

public enum IconKind { Undo, Hint, Bomb, Gear, Home, Pause, Play, Restart, Close, Check, Back, Plus, Sound, Trophy }

/// <summary>
/// The generated pictures every screen draws with, made once per set of parameters and shared. Shapes are white
/// (images tint them); rounded rectangles and shadows carry a border so they stretch without losing their corners.
/// </summary>
public static class Sprites
{
    /// <summary>
    /// Nothing here removes an entry, so every distinct parameter value adds a sprite that stays.
    /// Sizes that change each frame would keep growing it.
    /// </summary>
    private static readonly Dictionary<string, Sprite> cache = new();
    private static readonly object gate = new();

    /// <summary>
    /// The key must contain every argument that affects the picture, or two different pictures
    /// would share whichever was made first.
    /// </summary>
    private static Sprite Cached(string key, Func<Sprite> make)
    {
        // Held while the builder runs too, so two threads asking for the same new key get the same
        // instance.
        lock (gate)
        {
            // The sprite is stored only after the builder returns, so one that throws leaves no
            // entry and the next call tries again.
            if (!cache.TryGetValue(key, out var s)) cache[key] = s = make();
            return s;
        }
    }

    /// <summary>A rounded rectangle that stretches to any size (nine-sliced), corners of the given radius.</summary>
    public static Sprite RoundedRect(float radius) => Cached($"rrect:{radius}", () =>
    {
        float r = MathF.Max(0, radius);
        float half = r + 2;
        var shape = new SpriteShape(half * 2, half * 2).Box(Vector2.Zero, new Vector2(half), r);
        // The border leaves a 2-unit strip in the middle to stretch. Radius 20 gives half 22, a
        // 44-unit canvas and borders of 21, so the curved corners lie wholly inside the fixed
        // parts.
        return Sprite.FromShape($"RoundedRect{radius}", shape, 1f, new Vector4(half - 1));
    });

    /// <summary>The outline of a rounded rectangle, stretchable.</summary>
    public static Sprite RoundedRectOutline(float radius, float stroke) => Cached($"rrecto:{radius}:{stroke}", () =>
    {
        float r = MathF.Max(0, radius);
        float half = r + stroke + 2;
        // Pulls the path in by half the stroke plus half a unit, so a stroke centred on it stays
        // within the canvas: radius 20 and stroke 4 give half 26, a path at 23.5 and an outer edge
        // at 25.5.
        var shape = new SpriteShape(half * 2, half * 2).Box(Vector2.Zero, new Vector2(half - stroke / 2 - 0.5f), r, stroke: stroke);
        return Sprite.FromShape($"RoundedRectOutline{radius}", shape, 1f, new Vector4(half - 1));
    });

    /// <summary>A soft shadow for a rounded rectangle; draw it <paramref name="blur"/> larger than the card on every side.</summary>
    public static Sprite Shadow(float radius, float blur) => Cached($"shadow:{radius}:{blur}", () =>
    {
        float inner = radius + 2;
        float half = inner + blur;
        var shape = new SpriteShape(half * 2, half * 2).Box(Vector2.Zero, new Vector2(inner), radius, softness: blur);
        // Radius 20 and blur 10 give a box of half size 22 in a 64-unit canvas. The border of 30
        // covers blur and corner, leaving 4 units to stretch.
        return Sprite.FromShape($"Shadow{radius}", shape, 1f, new Vector4(half - 2));
    });

    /// <summary>
    /// The radius stops half a unit short of the canvas edge, leaving room for the anti-aliased
    /// rim.
    /// </summary>
    public static Sprite Circle(float diameter) => Cached($"circle:{diameter}", () =>
        Sprite.FromShape($"Circle{diameter}", new SpriteShape(diameter, diameter).Circle(Vector2.Zero, diameter / 2 - 0.5f)));

    public static Sprite Ring(float diameter, float thickness) => Cached($"ring:{diameter}:{thickness}", () =>
        Sprite.FromShape($"Ring{diameter}", new SpriteShape(diameter, diameter).Circle(Vector2.Zero, diameter / 2 - thickness / 2 - 0.5f, stroke: thickness)));

    /// <summary>A round glow, brightest in the middle and fading to nothing at the edge.</summary>
    public static Sprite Glow(float diameter) => Cached($"glow:{diameter}", () =>
        Sprite.FromShape($"Glow{diameter}", new SpriteShape(diameter, diameter).Circle(Vector2.Zero, diameter / 4, softness: diameter / 2)));

    /// <summary>
    /// Even vertices are tips, odd ones the notches between them, at innerRatio of the tip radius.
    /// </summary>
    public static Sprite Star(float size, int points = 5, float innerRatio = 0.45f) => Cached($"star:{size}:{points}:{innerRatio}", () =>
    {
        float outer = size / 2 - 2;
        float rounding = size * 0.03f;
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Vertices move inwards by the rounding radius: at size 100 the tips sit at 48 - 3 =
            // 45 and the notches at 21.6 - 3 = 18.6.
            float r = (i % 2 == 0 ? outer : outer * innerRatio) - rounding;
            float a = MathF.PI / 2 + i * MathF.PI / points;
            // Starts straight up. A five-pointed star reaches further up than down (45 against
            // about 36 at size 100), so it is lowered by 3 to sit nearer the middle.
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r + new Vector2(0, -size * 0.03f);
        }
        return Sprite.FromShape($"Star{size}", new SpriteShape(size, size).Polygon(pts, cornerRadius: rounding));
    });

    public static Sprite Heart(float size) => Cached($"heart:{size}", () =>
        Sprite.FromShape($"Heart{size}", new SpriteShape(size, size).Heart(Vector2.Zero, size - 4)));

    /// <summary>A line icon drawn from round-capped strokes, in a square of the given size.</summary>
    public static Sprite Icon(IconKind kind, float size = 56, float? stroke = null) => Cached($"icon:{kind}:{size}:{stroke}", () =>
    {
        // The default stroke grows with the icon (8 at size 56, 16 at 112), while a given stroke
        // is used as it is, in canvas units.
        float w = stroke ?? size * 8f / 56f;
        var s = new SpriteShape(size, size);
        float k = size / 100f; // icons are designed in a 100-unit square, origin in the middle
        Vector2 P(float x, float y) => new(x * k, y * k);
        // A kind without a case here raises no error: it yields an empty picture, which is then
        // cached.
        switch (kind)
        {
            case IconKind.Undo:
                // The negative sweep runs clockwise from the top, (4, 28), which is where the
                // arrow's shaft begins.
                s.Arc(P(4, -6), 34 * k, 90, -220, w);
                s.Line(P(4, 28), P(-26, 28), w);
                s.Line(P(-26, 28), P(-10, 44), w);
                s.Line(P(-26, 28), P(-10, 12), w);
                break;
            case IconKind.Restart:
                s.Arc(P(0, 0), 36 * k, 110, 300, w);
                s.Polygon(new[] { P(-34, 44), P(-4, 26), P(-36, 6) }, cornerRadius: w / 4);
                break;
            case IconKind.Hint:
                // Leaves an 80-degree gap at the bottom, with ends at about (±19, -11), where the
                // next two lines pick up.
                s.Arc(P(0, 12), 30 * k, -50, 280, w);
                s.Line(P(-19, -11), P(-14, -24), w);
                s.Line(P(19, -11), P(14, -24), w);
                s.Line(P(-14, -26), P(14, -26), w);
                s.Line(P(-10, -42), P(10, -42), w);
                break;
            case IconKind.Bomb:
                s.Circle(P(-6, -10), 34 * k);
                s.Arc(P(24, 20), 16 * k, 180, -90, w);
                s.Line(P(14, 24), P(4, 14), w * 1.6f);
                s.Circle(P(40, 30), 7 * k);
                // Erasing cuts only layers already added, so the highlight has to follow the body.
                s.Circle(P(-18, 0), 8 * k, Color.White, blend: ShapeBlend.Erase);
                break;
            case IconKind.Gear:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // Teeth start at 30, inside the disc of radius 32 added next, so no gap shows
                    // at their roots.
                    s.Line(dir * 30 * k, dir * 42 * k, w * 1.5f);
                }
                s.Circle(P(0, 0), 32 * k);
                s.Circle(P(0, 0), 13 * k, blend: ShapeBlend.Erase);
                break;
            case IconKind.Home:
                s.Line(P(-40, 4), P(0, 40), w);
                s.Line(P(0, 40), P(40, 4), w);
                s.Line(P(-28, 10), P(-28, -38), w);
                s.Line(P(28, 10), P(28, -38), w);
                s.Line(P(-28, -38), P(28, -38), w);
                s.Line(P(0, -38), P(0, -16), w * 1.8f);
                break;
            case IconKind.Pause:
                s.Box(P(-16, 0), P(8, 34), 5 * k);
                s.Box(P(16, 0), P(8, 34), 5 * k);
                break;
            case IconKind.Play:
                s.Polygon(new[] { P(-24, 36), P(36, 0), P(-24, -36) }, cornerRadius: 6 * k);
                break;
            case IconKind.Close:
                s.Line(P(-28, -28), P(28, 28), w);
                s.Line(P(-28, 28), P(28, -28), w);
                break;
            case IconKind.Check:
                s.Line(P(-34, 0), P(-10, -24), w);
                s.Line(P(-10, -24), P(36, 24), w);
                break;
            case IconKind.Back:
                s.Line(P(12, 34), P(-20, 0), w);
                s.Line(P(-20, 0), P(12, -34), w);
                break;
            case IconKind.Plus:
                s.Line(P(0, -32), P(0, 32), w);
                s.Line(P(-32, 0), P(32, 0), w);
                break;
            case IconKind.Sound:
                s.Polygon(new[] { P(-38, 14), P(-18, 14), P(6, 36), P(6, -36), P(-18, -14), P(-38, -14) }, cornerRadius: 3 * k);
                s.Arc(P(6, 0), 20 * k, -45, 90, w * 0.8f);
                s.Arc(P(6, 0), 36 * k, -45, 90, w * 0.8f);
                break;
            case IconKind.Trophy:
                s.Polygon(new[] { P(-26, 38), P(26, 38), P(20, 0), P(0, -10), P(-20, 0) }, cornerRadius: 4 * k);
                s.Arc(P(-26, 20), 14 * k, 90, 180, w * 0.8f);
                // Mirrors the left handle: same start at the top, opposite sweep.
                s.Arc(P(26, 20), 14 * k, 90, -180, w * 0.8f);
                s.Line(P(0, -10), P(0, -28), w);
                s.Box(P(0, -36), P(20, 5), 3 * k);
                break;
        }
        return Sprite.FromShape($"Icon{kind}", s);
    });
}
