using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// Clips the children to this object's rectangle (its screen-aligned bounds), for drawing and for presses.
/// The object's own graphic is drawn unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>The clip rectangle in world (canvas) units.</summary>
    public Rect WorldRect
    {
        get
        {
            if (RectTransform is not RectTransform rt) return default;
            // the corners as locals, not an array: masks clip every frame
            var r = rt.Rect;
            var m = rt.LocalToWorld;
            var c0 = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
            var c1 = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
            var c2 = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            var c3 = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
            var min = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
            var max = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
            return Rect.FromMinMax(min, max);
        }
    }

    internal void PushClip(DrawList list)
    {
        var r = WorldRect;
        list.PushClip(r.Min, r.Max);
    }
}
