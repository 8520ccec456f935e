using System.Numerics;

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
        set => color = value with { A = Math.Clamp(value.A, 0f, 1f) };
    }

    /// <summary>Opacity (the colour's alpha), clamped to 0..1.</summary>
    public float Alpha
    {
        get => color.A;
        set => Color = color with { A = value };
    }

    /// <summary>The tint of a widget's state (pressed, disabled), drawn times <see cref="Color"/>.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>What is drawn: the colour times the state tint.</summary>
    protected Color DrawColor => Color * StateTint;

    /// <summary>Whether a press over this element stops here (and reaches it and its parents).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds this element's geometry to the list.</summary>
    protected internal abstract void Populate(DrawList list);

    /// <summary>Whether a world (canvas) point falls on this element.</summary>
    public virtual bool Raycast(Vector2 world) => RectTransform is RectTransform rt && rt.ContainsWorldPoint(world);

    /// <summary>The colour with the alpha of this element (for subclasses that draw several colours).</summary>
    protected Color Tint(Color c) => c with { A = c.A * color.A };
}
