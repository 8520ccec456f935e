using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>An invisible press target shaped as the circle inside its rectangle, so that bubbles touching at their corners take only their own taps.</summary>
public sealed class WordBubble_HitCircle : Graphic
{
    protected override void Populate(DrawList list) { }

    public override bool Raycast(Vector2 world)
    {
        if (RectTransform is not RectTransform rt) return false;
        var rect = rt.Rect;
        var local = rt.InverseTransformPoint(world) - rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        return local.LengthSquared() <= radius * radius;
    }
}
