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
    // Two lists in turn, so that a subtree that did not change is copied from the last frame's list into this one's.
    private static readonly DrawList[] lists = [new(), new()];
    private static int current;
    private static IFontMetrics? metrics;
    private static int era;
    private static int unkeepable;
    // what the shared list last drawn holds: its generation then (-1 when it cannot be shown again as it is), its canvases
    private static int sharedGeneration = -1;
    private static readonly List<Canvas> drawnCanvases = new();

    /// <summary>
    /// Whether parts of the screen in which nothing changed are copied from the last frame's list (the default); off,
    /// every element is laid out afresh, which tests compare against.
    /// </summary>
    public static bool Retain { get; set; } = true;

    /// <summary>The list built by the last <see cref="Build()"/>.</summary>
    public static DrawList Last => lists[current];

    /// <summary>
    /// Rebuilds and returns the shared list. When nothing on the screen changed since the last one, that list is
    /// returned as it is: the same list, not cleared or filled again.
    /// </summary>
    public static DrawList Build()
    {
        Prepare();
        CollectScene(withWorld: true);
        var last = lists[current];
        if (Retain && last.Generation == sharedGeneration && AsLastDrawn(last)) return last;
        current ^= 1;
        var list = lists[current];
        Fill(list);
        sharedGeneration = list.Generation;
        drawnCanvases.Clear();
        if (world.Count > 0) sharedGeneration = -1; // world renderers are drawn afresh every frame
        else foreach (var (c, _) in canvases) drawnCanvases.Add(c);
        return list;
    }

    public static void Build(DrawList list)
    {
        Prepare();
        CollectScene(withWorld: true);
        Fill(list);
    }

    private static void Prepare()
    {
        // kept drawings hold text laid out with the metrics of their time
        if (!ReferenceEquals(metrics, FontMetrics.Current))
        {
            metrics = FontMetrics.Current;
            era++;
        }
        LayoutSystem.ApplyAll();
    }

    // The same canvases, in the same order, each of which would be copied whole from the last list: that list is it.
    private static bool AsLastDrawn(DrawList last)
    {
        if (world.Count > 0 || canvases.Count != drawnCanvases.Count) return false;
        for (int i = 0; i < canvases.Count; i++)
        {
            var t = canvases[i].canvas.Transform;
            if (!ReferenceEquals(canvases[i].canvas, drawnCanvases[i]) || !ReferenceEquals(t.Kept.List, last) || !Copyable(t, KeyOf(t, 1f, null)))
                return false;
        }
        return true;
    }

    private static void Fill(DrawList list)
    {
        list.Clear();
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
        var children = t.ActiveChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveInHierarchy) Collect(children[i], withWorld);
    }

    // A subtree in which nothing changed since it was drawn, drawn under the same alpha, clip and placement, is
    // copied from the list that holds it; any other is walked, and what it adds is kept for next time unless it
    // holds something drawn afresh every frame (a renderer, an element that lays itself out its own way, a failure).
    private static void DrawNode(Transform t, DrawList list, float alpha)
    {
        if (!Retain)
        {
            DrawContents(t, list, alpha);
            return;
        }
        var key = KeyOf(t, alpha, list.Clip);
        ref var kept = ref t.Kept;
        if (Copyable(t, key))
        {
            var from = t.Kept.List!;
            var at = list.Mark;
            list.AppendStretch(from, kept);
            var now = list.Mark;
            kept.List = list;
            kept.Generation = list.Generation;
            kept.CommandStart = at.Commands;
            kept.CommandEnd = now.Commands;
            kept.VertexStart = at.Vertices;
            kept.VertexEnd = now.Vertices;
            kept.TextStart = at.Texts;
            kept.TextEnd = now.Texts;
            return;
        }
        long stamp = Transform.NextDrawStamp();
        int unkeepableBefore = unkeepable;
        var mark = list.Mark;
        DrawContents(t, list, alpha);
        if (unkeepable != unkeepableBefore || !list.StartsCleanly(mark))
        {
            kept.List = null;
            return;
        }
        var end = list.Mark;
        kept = new KeptSubtree
        {
            List = list, Generation = list.Generation, Era = era, RecordedAt = stamp, Key = key,
            CommandStart = mark.Commands, CommandEnd = end.Commands, VertexStart = mark.Vertices, VertexEnd = end.Vertices,
            TextStart = mark.Texts, TextEnd = end.Texts,
            LastCount = end.Commands > mark.Commands ? list.CommandAt(end.Commands - 1).Count : 0,
        };
    }

    // Components after the transform (always first) are looked at by role, without type tests.
    private static void DrawContents(Transform t, DrawList list, float alpha)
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
                    try
                    {
                        if (!gr.Draw(list)) unkeepable++;
                    }
                    catch (Exception ex)
                    {
                        unkeepable++;
                        Log.Exception(ex, $"Drawing {gr}");
                    }
                }
                else if (c.Role == DrawRole.Renderer)
                {
                    var r = (Renderer)c;
                    if (!r.IsActiveAndEnabled) continue;
                    list.Source = r;
                    unkeepable++;
                    Guard(r, list);
                }
            }
        if (mask is not null) mask.PushClip(list);
        var children = t.ActiveChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveInHierarchy) continue;
            DrawNode(children[i], list, alpha);
            list.Alpha = alpha;
        }
        if (mask is not null) list.PopClip();
    }

    private static SubtreeKey KeyOf(Transform t, float alpha, Rect? clip) =>
        new(alpha, clip.HasValue, clip ?? default, t.LocalToWorld, t is RectTransform rt ? rt.Rect : default);

    private static bool Copyable(Transform t, in SubtreeKey key)
    {
        ref readonly var kept = ref t.Kept;
        return kept.List is DrawList from && from.Holds(kept) && kept.Era == era && t.DrawChangedAt < kept.RecordedAt && kept.Key == key;
    }

    private static void Guard(Renderer r, DrawList list)
    {
        try { r.Draw(list); }
        catch (Exception ex) { Log.Exception(ex, $"Drawing {r}"); }
    }
}
