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
    public Color StateTint
    {
        get => stateTint;
        internal set => Set(ref stateTint, value);
    }

    private Color stateTint = Color.White;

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
    public virtual bool RaycastTarget { get; set; } = true;

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds this element's geometry to the list.</summary>
    protected internal abstract void Populate(DrawList list);

    /// <summary>
    /// Whether what <see cref="Populate"/> reads besides the placement, the rectangle and the colour is as at the last
    /// call; it keeps what it read for the next one. Elements that answer (images, texts) append their last drawing
    /// again while nothing they draw from changed; the others are laid out every frame.
    /// </summary>
    protected virtual bool InputsUnchanged() => false;

    private readonly record struct DrawKey(Matrix3x2 View, float Alpha, Matrix3x2 Model, Rect Rect, Color Color);

    private static readonly Dictionary<Type, bool> retainingTypes = new();
    private RetainedDrawing? retained;
    private DrawKey drawnWith;

    /// <summary>Adds this element's drawing to the list: the one kept from last frame when nothing it draws from changed.</summary>
    /// <returns>Whether the drawing depends only on what this element knows it reads (false: laid out its own way).</returns>
    internal bool Draw(DrawList list, bool retain)
    {
        if (!retain || RectTransform is not RectTransform rt || !Retains(GetType()))
        {
            Populate(list);
            return false;
        }
        var key = new DrawKey(list.View, list.Alpha, rt.LocalToWorld, rt.Rect, DrawColor);
        bool same = InputsUnchanged() & key == drawnWith;
        retained ??= new RetainedDrawing();
        if (same && retained.Valid)
        {
            retained.AppendTo(list);
            return true;
        }
        drawnWith = key;
        retained.Forget();
        var mark = list.Mark;
        Populate(list);
        retained.Keep(list, mark);
        return true;
    }

    // A type keeps its drawing only when what says what the layout reads knows that layout (declares it or inherits it).
    private static bool Retains(Type type)
    {
        if (retainingTypes.TryGetValue(type, out bool retains)) return retains;
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var populates = type.GetMethod(nameof(Populate), Any)?.DeclaringType;
        var reads = type.GetMethod(nameof(InputsUnchanged), Any)?.DeclaringType;
        retains = reads is not null && populates is not null && reads != typeof(Graphic) && populates.IsAssignableFrom(reads);
        retainingTypes[type] = retains;
        return retains;
    }

    /// <summary>Whether a world (canvas) point falls on this element.</summary>
    public virtual bool Raycast(Vector2 world) => RectTransform is RectTransform rt && rt.ContainsWorldPoint(world);

    /// <summary>The colour with the alpha of this element (for subclasses that draw several colours).</summary>
    protected Color Tint(Color c) => c with { A = c.A * color.A };
}
