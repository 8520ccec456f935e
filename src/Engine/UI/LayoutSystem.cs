namespace PuzzleBox.Engine;

/// <summary>Something that places or sizes rectangles (layout groups, size fitters).</summary>
public interface ILayoutController
{
    void ApplyLayout();
}

/// <summary>
/// Runs the live layout controllers before pointer routing and before drawing: deepest first (so sizes made
/// from children are known to their parents), then from the top (so sizes given by parents reach children).
/// </summary>
public static class LayoutSystem
{
    private static readonly List<Behaviour> controllers = new();
    private static readonly List<(Behaviour c, int depth)> order = new();

    internal static void Register(Behaviour c)
    {
        if (!controllers.Contains(c)) controllers.Add(c);
    }

    internal static void Unregister(Behaviour c) => controllers.Remove(c);

    public static void ApplyAll()
    {
        controllers.RemoveAll(static c => c.IsDestroyed);
        if (controllers.Count == 0) return;
        order.Clear();
        foreach (var c in controllers)
            if (c.IsActiveAndEnabled) order.Add((c, Depth(c.Transform)));
        order.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        foreach (var (c, _) in order) Run(c);
        for (int i = order.Count - 1; i >= 0; i--) Run(order[i].c);
    }

    /// <summary>Lays out one object now (after changing its children in the middle of a frame).</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        foreach (var c in rect.GameObject.GetComponents<ILayoutController>()) c.ApplyLayout();
    }

    private static void Run(Behaviour c)
    {
        try { ((ILayoutController)c).ApplyLayout(); }
        catch (Exception ex) { Log.Exception(ex, $"Layout of {c}"); }
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    internal static void Reset() => controllers.Clear();
}
