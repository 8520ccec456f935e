using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// Clips the children to this object's rectangle (its screen-aligned bounds), for drawing and for presses.
/// The object's own graphic is drawn unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Behaviour
{
    public Mask() => Role = DrawRole.Mask;

    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set
        {
            if (showMaskGraphic == value) return;
            showMaskGraphic = value;
            MarkDrawChanged();
        }
    }

    private bool showMaskGraphic = true;

    public Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>The clip rectangle in world (canvas) units.</summary>
    public Rect WorldRect
    {
        get
        {
            if (RectTransform is not RectTransform rt) return default;
            Span<Vector2> c = stackalloc Vector2[4];
            rt.GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    internal void PushClip(DrawList list)
    {
        var r = WorldRect;
        list.PushClip(r.Min, r.Max);
    }
}
