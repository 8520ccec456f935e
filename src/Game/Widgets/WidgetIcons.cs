using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>Small pictures drawn from shapes for the shared widgets, in the same stroke language as the icons.</summary>
public static class WidgetIcons
{
    private static readonly Dictionary<string, Sprite> cache = new();

    /// <summary>A row of dots, the first ones filled: how hard a mode is, out of how many.</summary>
    public static Sprite Level(int filled, int total)
    {
        total = Math.Max(1, total);
        filled = Math.Clamp(filled, 0, total);
        var key = $"level:{filled}:{total}";
        if (cache.TryGetValue(key, out var s)) return s;
        const float dot = 28, gap = 14;
        float width = total * dot + (total - 1) * gap + 8;
        var shape = new SpriteShape(width, dot + 8);
        for (int i = 0; i < total; i++)
        {
            var c = new Vector2(-width / 2 + 4 + dot / 2 + i * (dot + gap), 0);
            if (i < filled) shape.Circle(c, dot / 2);
            else shape.Circle(c, dot / 2 - 2.5f, stroke: 5);
        }
        return cache[key] = Sprite.FromShape($"Level{filled}of{total}", shape);
    }

    /// <summary>A small rounded "AD" play badge: the look of a button paid for with an ad.</summary>
    public static Sprite AdBadge(float height = 44)
    {
        var key = $"ad:{height}";
        if (cache.TryGetValue(key, out var s)) return s;
        float w = height * 1.1f;
        var shape = new SpriteShape(w, height)
            .Box(Vector2.Zero, new Vector2(w / 2 - 1, height / 2 - 1), height * 0.3f)
            .Polygon(new[] { new Vector2(-height * 0.16f, height * 0.22f), new Vector2(height * 0.24f, 0), new Vector2(-height * 0.16f, -height * 0.22f) },
                cornerRadius: 2, blend: ShapeBlend.Erase);
        return cache[key] = Sprite.FromShape("AdBadge", shape);
    }
}
