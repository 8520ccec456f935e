using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// Builds the frame's <see cref="DrawList"/> from the scene: first world renderers by sorting order through the
/// main camera, then every canvas by its sort order, each in hierarchy order (parents before children), with
/// canvas-group alpha and mask clipping applied.
/// </summary>
public static class SceneRenderer
{
    private static readonly List<(Renderer renderer, int order)> world = new();
    private static readonly List<(Canvas canvas, int order)> canvases = new();
    private static readonly DrawList shared = new();

    /// <summary>
    /// Whether elements whose inputs did not change append their drawing from the last frame (the default); off, every
    /// element is laid out afresh, which tests compare against.
    /// </summary>
    public static bool Retain { get; set; } = true;

    /// <summary>The list built by the last <see cref="Build()"/>.</summary>
    public static DrawList Last => shared;

    /// <summary>Rebuilds and returns the shared list.</summary>
    public static DrawList Build()
    {
        Build(shared);
        return shared;
    }

    public static void Build(DrawList list)
    {
        list.Clear();
        LayoutSystem.ApplyAll();
        using var reading = Transform.Reading();
        CollectScene(withWorld: true);

        world.Sort(static (a, b) => a.renderer.SortingOrder != b.renderer.SortingOrder
            ? a.renderer.SortingOrder.CompareTo(b.renderer.SortingOrder)
            : a.order.CompareTo(b.order));
        list.View = WorldView();
        foreach (var (r, _) in world)
        {
            list.Source = r;
            Guard(r, list);
        }

        list.View = Matrix3x2.Identity;
        foreach (var (c, _) in canvases)
        {
            list.Alpha = 1f;
            if (c.GameObject.ActiveInHierarchy) DrawNode(c.Transform, list, 1f);
        }
        list.Alpha = 1f;
        list.Source = null;
    }

    /// <summary>World to canvas units through the main camera (identity without one).</summary>
    public static Matrix3x2 WorldView()
    {
        var cam = Camera.Main;
        if (cam is null) return Matrix3x2.Identity;
        var p = cam.Transform.Position;
        float scale = Screen.Height / (2f * cam.OrthographicSize);
        return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateScale(scale);
    }

    /// <summary>Live canvases in drawing order (back to front).</summary>
    public static void SortedCanvases(List<Canvas> into)
    {
        into.Clear();
        CollectScene(withWorld: false);
        foreach (var (c, _) in canvases) into.Add(c);
        canvases.Clear();
    }

    /// <summary>Gathers the live canvases, sorted for drawing, and (when asked) the world renderers in hierarchy order.</summary>
    private static void CollectScene(bool withWorld)
    {
        world.Clear();
        canvases.Clear();
        var roots = Runtime.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], withWorld);
        canvases.Sort(static (a, b) => a.canvas.SortOrder != b.canvas.SortOrder
            ? a.canvas.SortOrder.CompareTo(b.canvas.SortOrder)
            : a.order.CompareTo(b.order));
    }

    private static void Collect(Transform t, bool withWorld)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.ComponentList;
        bool renderers = false;
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Role == DrawRole.Canvas && c is Canvas canvas && canvas.IsActiveAndEnabled)
            {
                canvases.Add((canvas, canvases.Count));
                return;
            }
            renderers |= c.Role == DrawRole.Renderer;
        }
        if (withWorld && renderers)
            for (int i = 1; i < comps.Count; i++)
                if (comps[i].Role == DrawRole.Renderer && comps[i] is Renderer r && r.IsActiveAndEnabled) world.Add((r, world.Count));
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveInHierarchy) Collect(children[i], withWorld);
    }

    // Components after the transform (always first) are looked at by role, without type tests.
    private static void DrawNode(Transform t, DrawList list, float alpha)
    {
        var go = t.GameObject;
        var comps = go.ComponentList;
        Mask? mask = null;
        bool draws = false;
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            switch (c.Role)
            {
                case DrawRole.CanvasGroup when c is CanvasGroup g && g.IsActiveAndEnabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case DrawRole.Mask when c is Mask m && m.IsActiveAndEnabled:
                    mask = m;
                    break;
                case DrawRole.Graphic or DrawRole.Renderer:
                    draws = true;
                    break;
            }
        }
        if (alpha <= 0f) return;
        list.Alpha = alpha;
        if (draws)
            for (int i = 1; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.Role == DrawRole.Graphic)
                {
                    var gr = (Graphic)c;
                    if (!gr.IsActiveAndEnabled) continue;
                    if (mask is not null && !mask.ShowMaskGraphic && ReferenceEquals(mask.Graphic, gr)) continue;
                    list.Source = gr;
                    try { gr.Draw(list, Retain); }
                    catch (Exception ex) { Log.Exception(ex, $"Drawing {gr}"); }
                }
                else if (c.Role == DrawRole.Renderer)
                {
                    var r = (Renderer)c;
                    if (!r.IsActiveAndEnabled) continue;
                    list.Source = r;
                    Guard(r, list);
                }
            }
        if (mask is not null) mask.PushClip(list);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveInHierarchy) continue;
            DrawNode(children[i], list, alpha);
            list.Alpha = alpha;
        }
        if (mask is not null) list.PopClip();
    }

    private static void Guard(Renderer r, DrawList list)
    {
        try { r.Draw(list); }
        catch (Exception ex) { Log.Exception(ex, $"Drawing {r}"); }
    }
}
