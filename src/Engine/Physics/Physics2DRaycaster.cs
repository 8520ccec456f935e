using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>Lets pointer routing find world objects by their 2D colliders, seen through the main camera.</summary>
internal sealed class Physics2DRaycaster : IPointerRaycaster
{
    public void Raycast(Vector2 screenPosition, List<PointerHit> hits)
    {
        var point = Physics2D.ScreenToWorld(screenPosition);
        foreach (var c in Physics2D.OverlapPointAll(point))
            hits.Add(new PointerHit(c.GameObject, point));
    }
}
