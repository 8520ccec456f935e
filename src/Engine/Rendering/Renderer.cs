namespace PuzzleBox.Engine;

/// <summary>
/// Base of world drawables (sprites, lines, trails, particles). Outside a canvas they are drawn before every
/// canvas, by <see cref="SortingOrder"/> (ties in hierarchy order), through the main camera; under a canvas
/// they are drawn in hierarchy order with the canvas's elements.
/// </summary>
public abstract class Renderer : Behaviour
{
    protected Renderer() => Role = DrawRole.Renderer;

    public int SortingOrder { get; set; }

    /// <summary>Adds this frame's geometry, in world units, to the list.</summary>
    protected internal abstract void Draw(DrawList list);
}
