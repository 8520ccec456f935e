using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>Lets pointer routing find world objects by their 2D colliders, seen through the main camera.</summary>
internal sealed class Physics2DRaycaster : IPointerRaycaster
{
    private readonly List<Collider2D> found = new();

    public void Raycast(Vector2 screenPosition, List<PointerHit> hits)
    {
        var point = Physics2D.ScreenToWorld(screenPosition);
        found.Clear();
        Physics2D.OverlapPointAll(point, found);
        for (int i = 0; i < found.Count; i++) hits.Add(new PointerHit(found[i].GameObject, point));
        found.Clear();
    }
}
