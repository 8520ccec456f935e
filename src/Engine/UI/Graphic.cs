using System.Numerics;
using System.Reflection;

namespace PuzzleBox.Engine;

/// <summary>
/// Base of everything a canvas draws (images, texts). Has a colour (alpha clamped to 0..1) and can take pointer
/// raycasts over its rectangle.
/// </summary>
public abstract class Graphic : Behaviour, IColored
{
    protected Graphic() => Role = DrawRole.Graphic;

    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => Set(ref color, value with { A = Math.Clamp(value.A, 0f, 1f) });
    }

    /// <summary>Opacity (the colour's alpha), clamped to 0..1.</summary>
    public float Alpha
    {
        get => color.A;
        set => Color = color with { A = value };
    }

    /// <summary>The tint of a widget's state (pressed, disabled), drawn times <see cref="Color"/>.</summary>
    public Color StateTint { get; internal set => Set(ref field, value); } = Color.White;

    /// <summary>Stores a value that changes what is drawn, marking the drawing stale when it differs.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDrawChanged();
    }

    /// <summary>What is drawn: the colour times the state tint.</summary>
    protected Color DrawColor => Color * StateTint;

    /// <summary>Whether a press over this element stops here (and reaches it and its parents).</summary>
    public virtual bool RaycastTarget { get; set => Set(ref field, value); } = true; // what presses can reach is kept as the drawing is

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds this element's geometry to the list.</summary>
    protected internal abstract void Populate(DrawList list);

    private static readonly Dictionary<Type, bool> keepableTypes = new();
    private static readonly Dictionary<Type, bool> rectHitTypes = new();

    /// <summary>Whether presses can reach it only inside its rectangle (its type tests presses as images and texts do).</summary>
    internal bool HitsInsideRect()
    {
        var type = GetType();
        if (rectHitTypes.TryGetValue(type, out bool inside)) return inside;
        var tests = type.GetMethod(nameof(Raycast), BindingFlags.Instance | BindingFlags.Public, [typeof(Vector2)])?.DeclaringType;
        inside = tests == typeof(Graphic) || tests == typeof(Image);
        rectHitTypes[type] = inside;
        return inside;
    }

    /// <summary>Adds this element's drawing to the list.</summary>
    /// <returns>Whether the drawing may be kept and shown again while nothing marks this element changed: true for
    /// images and texts, whose every input marks a change; false for a type that lays itself out its own way.</returns>
    internal bool Draw(DrawList list)
    {
        Populate(list);
        return Keepable(GetType());
    }

    private static bool Keepable(Type type)
    {
        if (keepableTypes.TryGetValue(type, out bool keepable)) return keepable;
        var populates = type.GetMethod(nameof(Populate), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.DeclaringType;
        keepable = populates == typeof(Image) || populates == typeof(Text);
        keepableTypes[type] = keepable;
        return keepable;
    }

    /// <summary>Whether a world (canvas) point falls on this element.</summary>
    public virtual bool Raycast(Vector2 world) => RectTransform is RectTransform rt && rt.ContainsWorldPoint(world);

    /// <summary>The colour with the alpha of this element (for subclasses that draw several colours).</summary>
    protected Color Tint(Color c) => c with { A = c.A * color.A };
}
