using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>A rectangle shaded from one colour at its top to another at its bottom (the screens' background).</summary>
public sealed class VerticalGradient : Graphic
{
    public Color Top = Theme.BackgroundTop;
    public Color Bottom = Theme.BackgroundBottom;

    public VerticalGradient() => RaycastTarget = false;

    protected override void Populate(DrawList list)
    {
        if (RectTransform is not RectTransform rt) return;
        var r = rt.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        list.BeginMesh(null);
        list.AddRect(rt.LocalToWorld, r, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, Tint(Bottom), Tint(Top));
    }
}
