using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// Routes pointers to objects, once per frame before Update. A press goes to the front-most raycast target
/// under the pointer (canvases front to back, then world objects found by the <see cref="WorldRaycasters"/>);
/// down, up and click handlers are looked for on it and then up its parents. The release goes to the object
/// that took the press, wherever the pointer then is; a click needs the release over that same object. Once a
/// press moves past <see cref="DragThreshold"/>, the first drag handler up the hierarchy takes begin-drag, drag
/// and end-drag, and a pressed object that is not that handler is released without a click. One pointer by
/// default; with <see cref="Application.MultiTouchEnabled"/> each finger is routed on its own.
/// </summary>
public static class EventSystem
{
    private static readonly Dictionary<int, PointerEventData> pointers = new();
    private static readonly List<PointerHit> hits = new();
    private static readonly List<Canvas> canvasScratch = new();
    private static readonly List<(Graphic graphic, int _)> candidates = new();
    private static readonly List<int> liveIds = new();
    private static readonly List<int> leftIds = new();
    private static GameObject? selected;

    /// <summary>World raycasters (physics adds one). Kept across runtime resets: they hold no scene state.</summary>
    public static readonly List<IPointerRaycaster> WorldRaycasters = new();

    /// <summary>Distance in canvas units a press must move before it becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 16f;

    /// <summary>The selected element (a focused input field), or null.</summary>
    public static GameObject? Selected => selected is not null && selected ? selected : null;

    /// <summary>The main pointer's state (after the first frame).</summary>
    public static PointerEventData? MainPointer => pointers.GetValueOrDefault(0);

    public static void SetSelected(GameObject? go)
    {
        var current = Selected;
        if (ReferenceEquals(current, go)) return;
        selected = go;
        if (current is not null) Execute<IDeselectHandler>(current, null, static (h, _) => h.OnDeselect());
        if (go is not null) Execute<ISelectHandler>(go, null, static (h, _) => h.OnSelect());
    }

    /// <summary>Everything under a canvas point, front-most first.</summary>
    public static List<PointerHit> RaycastAll(Vector2 canvasPoint)
    {
        var result = new List<PointerHit>();
        RaycastAll(canvasPoint, result);
        return result;
    }

    public static void RaycastAll(Vector2 canvasPoint, List<PointerHit> into)
    {
        into.Clear();
        SceneRenderer.SortedCanvases(canvasScratch);
        for (int i = canvasScratch.Count - 1; i >= 0; i--)
        {
            candidates.Clear();
            Collect(canvasScratch[i].Transform, canvasPoint);
            for (int k = candidates.Count - 1; k >= 0; k--) into.Add(new PointerHit(candidates[k].graphic.GameObject, canvasPoint));
        }
        if (WorldRaycasters.Count == 0) return;
        var screen = Screen.FromCanvas(canvasPoint);
        foreach (var r in WorldRaycasters)
        {
            try { r.Raycast(screen, into); }
            catch (Exception ex) { Log.Exception(ex, "Pointer raycast"); }
        }
    }

    /// <summary>The front-most object under a canvas point, or null.</summary>
    public static GameObject? RaycastTop(Vector2 canvasPoint)
    {
        RaycastAll(canvasPoint, hits);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    /// <summary>Whether the main pointer is over a canvas element that takes presses.</summary>
    public static bool IsPointerOverUI()
    {
        var p = Screen.ToCanvas(Input.PointerPosition);
        RaycastAll(p, hits);
        return hits.Count > 0 && hits[0].GameObject.GetComponent<Graphic>() is not null;
    }

    // Walks the subtree for what the point hits. A subtree whose kept hit box is still good (nothing in it changed
    // since, and the object is where it was) and does not hold the point is skipped; any other is walked, and its box
    // kept: its own graphics' rectangles, and its children's boxes, or with a mask the mask's rectangle instead.
    private static void Collect(Transform t, Vector2 point)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var world = t.LocalToWorld;
        var rect = t is RectTransform rt ? rt.Rect : default;
        ref var box = ref t.HitBox;
        if (box.Bounded && box.At > t.DrawChangedAt && box.World == world && box.Rect == rect
            && (point.X < box.Min.X || point.Y < box.Min.Y || point.X > box.Max.X || point.Y > box.Max.Y))
            return;
        long stamp = Transform.NextDrawStamp();
        var comps = go.ComponentList;
        var hits = OwnHitBox(comps, out var mask);
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            switch (c.Role)
            {
                case DrawRole.CanvasGroup when c is CanvasGroup g && g.IsActiveAndEnabled && !g.BlocksRaycasts:
                    Keep(ref box, stamp, world, rect, hits);
                    return;
                case DrawRole.Mask when c is Mask m && m.IsActiveAndEnabled && !m.WorldRect.Contains(point):
                    // the mask's own graphic may still be hit; its children may not
                    AddHits(comps, point);
                    Keep(ref box, stamp, world, rect, hits);
                    return;
            }
        }
        AddHits(comps, point);
        var children = t.ActiveChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveInHierarchy) continue;
            Collect(children[i], point);
            if (mask) continue; // below a mask nothing is hit outside it
            ref readonly var child = ref children[i].HitBox;
            hits = child.Bounded ? hits.With(child.Min, child.Max) : hits with { Bounded = false };
        }
        Keep(ref box, stamp, world, rect, hits);
    }

    // The box of the object's own graphics that take presses, and of its mask's rectangle.
    private static HitBox OwnHitBox(List<Component> comps, out bool masked)
    {
        var hits = new HitBox(new Vector2(float.MaxValue), new Vector2(float.MinValue), true);
        masked = false;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Role == DrawRole.Mask && c is Mask m && m.IsActiveAndEnabled)
            {
                var clip = m.WorldRect;
                hits = hits.With(clip.Min, clip.Max);
                masked = true;
            }
            if (c.Role != DrawRole.Graphic || c is not Graphic gr || !gr.IsActiveAndEnabled || !gr.RaycastTarget) continue;
            if (gr.HitsInsideRect() && gr.RectTransform is RectTransform rt)
            {
                rt.GetWorldCorners(corners);
                hits = hits.With(Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
                    Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
            }
            else hits.Bounded = false;
        }
        return hits;
    }

    private record struct HitBox(Vector2 Min, Vector2 Max, bool Bounded)
    {
        public readonly HitBox With(Vector2 min, Vector2 max) => this with { Min = Vector2.Min(Min, min), Max = Vector2.Max(Max, max) };
    }

    private static void Keep(ref KeptHitBox box, long stamp, in Matrix3x2 world, Rect rect, HitBox hits)
    {
        box.At = stamp;
        box.Bounded = hits.Bounded;
        box.Min = hits.Min;
        box.Max = hits.Max;
        box.World = world;
        box.Rect = rect;
    }

    private static void AddHits(List<Component> comps, Vector2 point)
    {
        for (int i = 1; i < comps.Count; i++)
            if (comps[i].Role == DrawRole.Graphic && comps[i] is Graphic gr && gr.IsActiveAndEnabled && gr.RaycastTarget && gr.Raycast(point))
                candidates.Add((gr, 0));
    }

    /// <summary>The first object from go up its parents with an enabled handler of the kind.</summary>
    public static GameObject? GetHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (!go || !go.ActiveInHierarchy) return false;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour b && b.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls the handlers of the kind on the object itself.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData? e, Action<T, PointerEventData> call) where T : class
    {
        if (go is null || !go || !go.ActiveInHierarchy) return false;
        bool any = false;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            any = true;
            try { call(h, e!); }
            catch (Exception ex) { Log.Exception(ex, $"{typeof(T).Name} of {b}"); }
        }
        return any;
    }

    /// <summary>Finds the handler up the hierarchy and calls it; returns the object that handled it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var target = GetHandler<T>(go);
        if (target is not null) Execute(target, e, call);
        return target;
    }

    /// <summary>The frame's routing (the runtime calls it before Update).</summary>
    internal static void Process()
    {
        liveIds.Clear();
        liveIds.Add(0);
        ProcessPointer(0, Input.PointerPosition, Input.PointerHeld, true);
        if (Application.MultiTouchEnabled)
        {
            var touches = Input.Touches;
            for (int i = 0; i < touches.Count; i++) // by index: through the interface a foreach allocates every frame a finger is down
            {
                var touch = touches[i];
                if (touch.Id < 1) continue;
                liveIds.Add(touch.Id);
                ProcessPointer(touch.Id, touch.Position, true, false);
            }
        }
        // fingers that left (or all extra fingers when multi-touch is switched off) end their press
        leftIds.Clear();
        foreach (var id in pointers.Keys)
            if (!liveIds.Contains(id)) leftIds.Add(id);
        foreach (var id in leftIds)
        {
            ProcessPointer(id, pointers[id].ScreenPosition, false, false);
            pointers.Remove(id);
        }
    }

    private static void ProcessPointer(int id, Vector2 screen, bool held, bool hovers)
    {
        if (!pointers.TryGetValue(id, out var e))
        {
            e = new PointerEventData(id) { ScreenPosition = screen, Position = Screen.ToCanvas(screen) };
            pointers[id] = e;
        }
        // A pointer that rests, up, over what it rested on last frame only hovers: the scene is not hit-tested
        // again for it (a still screen then costs next to nothing). Pressing, moving or scrolling always is.
        bool resting = !held && !e.IsPressed && screen == e.ScreenPosition && Input.ScrollDelta == 0
                       && e.RestedOn is { } rest && rest.Frame == Time.FrameCount - 1
                       && (rest.Top is not PointerHit last || (last.GameObject && last.GameObject.ActiveInHierarchy));
        var pos = Screen.ToCanvas(screen);
        e.Delta = pos - e.Position;
        e.Position = pos;
        e.ScreenPosition = screen;
        e.ScrollDelta = 0;

        PointerHit? top;
        if (resting) top = e.RestedOn!.Value.Top;
        else
        {
            RaycastAll(pos, hits);
            top = hits.Count > 0 ? hits[0] : null;
        }
        e.RestedOn = (top, Time.FrameCount);
        var hit = top?.GameObject;
        e.CurrentRaycast = top;

        if (held && !e.IsPressed) Press(e, hit);
        if (hovers || held || e.IsPressed) UpdateHover(e, hit);
        else UpdateHover(e, null);
        if (e.IsPressed && held) Move(e);
        if (!held && e.IsPressed) Release(e, hit);

        if (id == 0 && Input.ScrollDelta != 0 && hit is not null)
        {
            e.ScrollDelta = Input.ScrollDelta;
            ExecuteHierarchy<IScrollHandler>(hit, e, static (h, ev) => h.OnScroll(ev));
        }
    }

    private static void Press(PointerEventData e, GameObject? hit)
    {
        e.IsPressed = true;
        e.Dragging = false;
        e.EligibleForClick = true;
        e.PressPosition = e.Position;
        e.Delta = Vector2.Zero;
        e.RawPointerPress = hit;
        e.ResetUsed();

        var selectable = GetHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, Selected)) SetSelected(selectable);

        var pressTarget = ExecuteHierarchy<IPointerDownHandler>(hit, e, static (h, ev) => h.OnPointerDown(ev));
        e.PointerPress = pressTarget ?? GetHandler<IPointerClickHandler>(hit);
        e.PointerDrag = GetHandler<IDragHandler>(hit);
    }

    private static void Move(PointerEventData e)
    {
        if (e.PointerDrag is GameObject drag && !drag) e.PointerDrag = null;
        if (e.PointerDrag is null) return;
        if (!e.Dragging && Vector2.Distance(e.Position, e.PressPosition) >= DragThreshold)
        {
            e.Dragging = true;
            Execute<IBeginDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnBeginDrag(ev));
            if (e.PointerPress is not null && !ReferenceEquals(e.PointerPress, e.PointerDrag))
            {
                Execute<IPointerUpHandler>(e.PointerPress, e, static (h, ev) => h.OnPointerUp(ev));
                e.EligibleForClick = false;
                e.PointerPress = null;
            }
        }
        if (e.Dragging && e.Delta != Vector2.Zero)
            Execute<IDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnDrag(ev));
    }

    private static void Release(PointerEventData e, GameObject? hit)
    {
        var press = e.PointerPress;
        if (press is not null)
        {
            Execute<IPointerUpHandler>(press, e, static (h, ev) => h.OnPointerUp(ev));
            var clickTarget = GetHandler<IPointerClickHandler>(hit);
            if (e.EligibleForClick && ReferenceEquals(clickTarget, press))
                Execute<IPointerClickHandler>(press, e, static (h, ev) => h.OnPointerClick(ev));
        }
        if (e.Dragging && e.PointerDrag is not null)
            Execute<IEndDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnEndDrag(ev));
        e.IsPressed = false;
        e.Dragging = false;
        e.EligibleForClick = false;
        e.PointerPress = null;
        e.PointerDrag = null;
        e.RawPointerPress = null;
    }

    // Enter and exit go to every object on the path from the hit to the root that changed.
    private static void UpdateHover(PointerEventData e, GameObject? hit)
    {
        if (ReferenceEquals(e.PointerEnter, hit) && (hit is null || hit)) return;
        // a finger dragged across a board changes the hit often: the path goes into a kept list
        var path = hoverPath ?? new List<GameObject>();
        hoverPath = null; // an enter or exit handler that moves the hover gathers into a list of its own
        path.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) path.Add(t.GameObject);
        for (int i = 0; i < e.Hovered.Count; i++)
        {
            var old = e.Hovered[i];
            if (!path.Contains(old)) Execute<IPointerExitHandler>(old, e, static (h, ev) => h.OnPointerExit(ev));
        }
        e.PointerEnter = hit;
        for (int i = path.Count - 1; i >= 0; i--)
            if (!e.Hovered.Contains(path[i])) Execute<IPointerEnterHandler>(path[i], e, static (h, ev) => h.OnPointerEnter(ev));
        e.Hovered.Clear();
        e.Hovered.AddRange(path);
        path.Clear();
        hoverPath = path;
    }

    private static List<GameObject>? hoverPath;

    internal static void Reset()
    {
        pointers.Clear();
        selected = null;
        DragThreshold = 16f;
    }
}
