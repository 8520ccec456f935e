using System.Numerics;

namespace PuzzleBox.Engine;

public enum ShapeKind { Circle, RoundedBox, Segment, Arc, Polygon, Heart }

/// <summary>How a layer meets what is under it: painted over it, or cut out of it.</summary>
public enum ShapeBlend { Over, Erase }

/// <summary>One primitive of a shape, in the shape's units: origin at the centre, y up.</summary>
public sealed record ShapeLayer
{
    public ShapeKind Kind { get; init; }
    public Vector2 Center { get; init; }
    /// <summary>Radius (circle, arc), half size (box), or the heart's size.</summary>
    public Vector2 Size { get; init; }
    public float CornerRadius { get; init; }
    public Vector2 A { get; init; }
    public Vector2 B { get; init; }
    public float StartDegrees { get; init; }
    public float SweepDegrees { get; init; }
    public Vector2[]? Points { get; init; }
    /// <summary>0 fills the primitive; otherwise its outline this wide (segments and arcs are always strokes).</summary>
    public float Stroke { get; init; }
    /// <summary>Width of a soft edge (shadows, glows); 0 gives a crisp anti-aliased edge.</summary>
    public float Softness { get; init; }
    public Color Color { get; init; } = Color.White;
    public ShapeBlend Blend { get; init; }
}

/// <summary>
/// A picture described as primitives over a canvas of <see cref="Size"/> units. Built fluently; most shapes are
/// white so an image's colour tints them.
/// </summary>
public sealed class SpriteShape
{
    private readonly List<ShapeLayer> layers = new();

    public SpriteShape(Vector2 size) => Size = size;

    public SpriteShape(float width, float height) : this(new Vector2(width, height)) { }

    public Vector2 Size { get; }

    public IReadOnlyList<ShapeLayer> Layers => layers;

    public SpriteShape Add(ShapeLayer layer)
    {
        layers.Add(layer);
        return this;
    }

    public SpriteShape Circle(Vector2 center, float radius, Color? color = null, float stroke = 0, float softness = 0, ShapeBlend blend = ShapeBlend.Over) =>
        Add(new ShapeLayer { Kind = ShapeKind.Circle, Center = center, Size = new Vector2(radius), Stroke = stroke, Softness = softness, Color = color ?? Color.White, Blend = blend });

    public SpriteShape Box(Vector2 center, Vector2 halfSize, float cornerRadius, Color? color = null, float stroke = 0, float softness = 0, ShapeBlend blend = ShapeBlend.Over) =>
        Add(new ShapeLayer { Kind = ShapeKind.RoundedBox, Center = center, Size = halfSize, CornerRadius = cornerRadius, Stroke = stroke, Softness = softness, Color = color ?? Color.White, Blend = blend });

    /// <summary>A straight stroke with round caps.</summary>
    public SpriteShape Line(Vector2 a, Vector2 b, float width, Color? color = null, ShapeBlend blend = ShapeBlend.Over) =>
        Add(new ShapeLayer { Kind = ShapeKind.Segment, A = a, B = b, Stroke = width, Color = color ?? Color.White, Blend = blend });

    /// <summary>A circular stroke with round caps, counter-clockwise from the start angle (0 = +x).</summary>
    public SpriteShape Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees, float width, Color? color = null, ShapeBlend blend = ShapeBlend.Over) =>
        Add(new ShapeLayer { Kind = ShapeKind.Arc, Center = center, Size = new Vector2(radius), StartDegrees = startDegrees, SweepDegrees = sweepDegrees, Stroke = width, Color = color ?? Color.White, Blend = blend });

    public SpriteShape Polygon(Vector2[] points, Color? color = null, float stroke = 0, float cornerRadius = 0, ShapeBlend blend = ShapeBlend.Over) =>
        Add(new ShapeLayer { Kind = ShapeKind.Polygon, Points = points, Stroke = stroke, CornerRadius = cornerRadius, Color = color ?? Color.White, Blend = blend });

    public SpriteShape Heart(Vector2 center, float size, Color? color = null, float stroke = 0, ShapeBlend blend = ShapeBlend.Over) =>
        Add(new ShapeLayer { Kind = ShapeKind.Heart, Center = center, Size = new Vector2(size), Stroke = stroke, Color = color ?? Color.White, Blend = blend });
}
