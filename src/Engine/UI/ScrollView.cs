/*
 * Pointer handlers move the content at once, and LateUpdate finishes the work each frame. While a
 * drag lasts it only estimates Velocity; afterwards it springs the content back from beyond an
 * edge or lets it glide. Bounds and OverEdge measure in the viewport's local space, and Move turns
 * such distances into the units of the content's parent. LateUpdate ends by comparing the
 * normalised position with the last one seen, so moves from dragging, the wheel or other code are
 * all reported there.
 */
using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// Unrestricted ignores the edges, Elastic allows a damped pull beyond them and springs back,
/// Clamped puts the content back at the edge immediately.
/// </summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging and by the mouse wheel, with inertia
/// and an elastic (or clamped) edge. The normalised position is 0..1 per axis: vertically 1 at the top and 0 at
/// the bottom, horizontally 0 at the left. Motion runs on real time, so it works while the game is paused.
/// </summary>
public class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    /// <summary>
    /// Content position at the end of the last LateUpdate, the base for measuring the drag speed.
    /// </summary>
    private Vector2 prevContentPos;
    /// <summary>
    /// NaN marks that no position has been seen yet. It compares unequal to everything, so the
    /// first LateUpdate stores the position, and the NaN test there keeps the event from firing.
    /// </summary>
    private Vector2 lastNormalized = new(float.NaN);
    /// <summary>
    /// Speed of the edge spring, kept between frames apart from Velocity because the spring and the
    /// glide replace each other per axis.
    /// </summary>
    private Vector2 elasticVelocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>
    /// Horizontal and Vertical limit dragging and the edge checks to their axis; the normalised
    /// setters move the content whatever these say.
    /// </summary>
    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Time to spring back from beyond an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>
    /// Units per second. A value assigned while no drag is running starts a glide, provided Inertia
    /// is on.
    /// </summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform? View => Viewport ?? RectTransform;

    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        elasticVelocity = Vector2.Zero;
    }

    /// <summary>The content's anchored position (the raw scroll offset).</summary>
    public Vector2 ContentOffset
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set { if (Content is not null) Content.AnchoredPosition = value; }
    }

    /// <summary>The content's bounds in the viewport's local space, and the viewport's rectangle.</summary>
    protected (Rect content, Rect view) Bounds()
    {
        var view = View;
        // Two empty rectangles come back without content or view, so the normalised getters then
        // report 0 horizontally and 1 vertically.
        if (view is null || Content is null) return default;
        Span<Vector2> c = stackalloc Vector2[4];
        Content.GetWorldCorners(c);
        var a = view.InverseTransformPoint(c[0]);
        // Opposite corners are enough for the box; Min and Max below sort them in case a negative
        // scale swaps the sides.
        var b = view.InverseTransformPoint(c[2]);
        return (Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)), view.Rect);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            var (c, v) = Bounds();
            if (c.Width <= v.Width + 1e-3f) return 0; // short content sits at the left
            // With content 1000 wide, a view 400 wide and the content's left edge 150 left of the
            // view's, this is 150 / 600 = 0.25.
            return (v.XMin - c.XMin) / (c.Width - v.Width);
        }
        set
        {
            var (c, v) = Bounds();
            // The value is not clamped, so one outside 0..1 places the content beyond an edge, and
            // LateUpdate then treats it like any other overshoot.
            float target = v.XMin - value * (c.Width - v.Width);
            Move(new Vector2(target - c.XMin, 0));
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            var (c, v) = Bounds();
            if (c.Height <= v.Height + 1e-3f) return 1; // short content sits at the top
            // Measured from the lower edges: a view spanning 0..400 and content spanning -600..400
            // share their top, giving 600 / 600 = 1.
            return (v.YMin - c.YMin) / (c.Height - v.Height);
        }
        set
        {
            var (c, v) = Bounds();
            float target = v.YMin - value * (c.Height - v.Height);
            Move(new Vector2(0, target - c.YMin));
        }
    }

    // Moves the content by a delta given in viewport space.
    private void Move(Vector2 viewDelta)
    {
        if (Content is null || View is null) return;
        var parent = Content.Parent ?? View;
        // Converting two points and subtracting cancels the translation, leaving only rotation and
        // scale. A delta of 10 becomes 5 when the parent is scaled to twice the view.
        var w0 = View.TransformPoint(Vector2.Zero);
        var w1 = View.TransformPoint(viewDelta);
        var p0 = parent.InverseTransformPoint(w0);
        var p1 = parent.InverseTransformPoint(w1);
        Content.AnchoredPosition += p1 - p0;
    }

    /// <summary>How far the content is beyond its allowed range, in viewport space (0 inside).</summary>
    protected Vector2 OverEdge(Vector2 extraDelta)
    {
        var (c, v) = Bounds();
        // Shifts only the measured copy, so a move can be tested without touching the content.
        c = new Rect(c.X + extraDelta.X, c.Y + extraDelta.Y, c.Width, c.Height);
        // The result is the correction to add, not the overshoot itself: with a view spanning
        // 0..400 and content spanning 50..1050 it is -50. An axis that is switched off stays 0.
        var o = Vector2.Zero;
        if (Horizontal)
        {
            if (c.Width <= v.Width) o.X = v.XMin - c.XMin;
            else if (c.XMin > v.XMin) o.X = v.XMin - c.XMin;
            else if (c.XMax < v.XMax) o.X = v.XMax - c.XMax;
        }
        if (Vertical)
        {
            // short content sits at the top
            if (c.Height <= v.Height) o.Y = v.YMax - c.YMax;
            else if (c.YMax < v.YMax) o.Y = v.YMax - c.YMax;
            else if (c.YMin > v.YMin) o.Y = v.YMin - c.YMin;
        }
        return o;
    }

    /// <summary>
    /// A press catches gliding content before any drag begins.
    /// </summary>
    public void OnPointerDown(PointerEventData e) => StopMovement();

    public void OnBeginDrag(PointerEventData e)
    {
        if (View is null || Content is null) return;
        IsDragging = true;
        StopMovement();
        dragStartPointer = View.InverseTransformPoint(e.Position);
        // The pointer and content positions are saved together; OnDrag works out every later
        // position from this pair.
        dragStartContent = Content.AnchoredPosition;
        prevContentPos = dragStartContent;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || View is null || Content is null) return;
        var delta = View.InverseTransformPoint(e.Position) - dragStartPointer;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        // Starts from the beginning of the drag each time, so the edge correction of the previous
        // event is not compounded.
        Content.AnchoredPosition = dragStartContent + delta;
        var over = OverEdge(Vector2.Zero);
        if (over != Vector2.Zero)
        {
            var size = Bounds().view.Size;
            if (MovementType == MovementType.Clamped) Move(over);
            else if (MovementType == MovementType.Elastic)
            {
                // the content follows less and less the further it is pulled beyond the edge
                var rubber = new Vector2(Rubber(-over.X, size.X), Rubber(-over.Y, size.Y));
                // The first term returns the content to the edge, the second lets it out again by
                // the damped amount.
                Move(over + rubber);
            }
        }
    }

    /// <summary>
    /// Grows ever more slowly towards the view size. A pull of 100 past the edge of a 400 view
    /// gives (1 - 1 / 1.1375) * 400, about 48.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    /// <summary>
    /// Velocity is left alone, so the next LateUpdate can glide on with it.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is null) return;
        // A positive notch moves the content down and so shows what lies above; with Vertical off
        // it moves right instead.
        var d = new Vector2(0, -e.ScrollDelta * ScrollSensitivity);
        if (!Vertical) d = new Vector2(-d.Y, 0);
        StopMovement();
        Move(d);
        // Elastic content also stops dead at the edge here; the wheel has no rubber pull.
        if (MovementType != MovementType.Unrestricted) Move(OverEdge(Vector2.Zero));
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        // A frame without elapsed time has no speed and would divide by zero; the change check
        // further down still runs.
        if (dt > 0)
        {
            if (IsDragging)
            {
                var v = (Content.AnchoredPosition - prevContentPos) / dt;
                // Blends towards the latest speed, by about 1/6 at 60 frames per second and fully
                // from 0.1 s. Holding still before release therefore lets the speed die away.
                Velocity = Vector2.Lerp(Velocity, v, MathF.Min(1, dt * 10));
            }
            else
            {
                var over = MovementType == MovementType.Unrestricted ? Vector2.Zero : OverEdge(Vector2.Zero);
                var move = Vector2.Zero;
                var vel = Velocity;
                for (int axis = 0; axis < 2; axis++)
                {
                    float o = axis == 0 ? over.X : over.Y;
                    float vv = axis == 0 ? vel.X : vel.Y;
                    float m;
                    if (MovementType == MovementType.Elastic && MathF.Abs(o) > 0.01f)
                    {
                        float ev = axis == 0 ? elasticVelocity.X : elasticVelocity.Y;
                        // The distance left is measured afresh each frame, so the spring always
                        // runs from 0 to o and only its speed carries over.
                        float moved = SmoothDamp(0, o, ref ev, Elasticity, dt);
                        // Takes the last half unit in one step, as the spring would otherwise only
                        // creep towards the edge.
                        if (MathF.Abs(o - moved) < 0.5f) { moved = o; ev = 0; }
                        if (axis == 0) elasticVelocity.X = ev; else elasticVelocity.Y = ev;
                        m = moved;
                        vv = 0;
                    }
                    else if (Inertia)
                    {
                        // The power makes the decay independent of frame rate: at 0.135, a speed
                        // of 1000 is 135 after a second, however many frames that took.
                        vv *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(vv) < 1) vv = 0;
                        m = vv * dt;
                    }
                    else { vv = 0; m = 0; }
                    if (axis == 0) { move.X = m; vel.X = vv; } else { move.Y = m; vel.Y = vv; }
                }
                Velocity = vel;
                if (move != Vector2.Zero)
                {
                    // inertia moves the content in its parent's units; the spring in viewport units
                    if (over == Vector2.Zero) Content.AnchoredPosition += move;
                    else Move(move);
                    if (MovementType == MovementType.Clamped)
                    {
                        // A glide that crossed the edge is put back in the same frame and its
                        // speed dropped on both axes.
                        var o2 = OverEdge(Vector2.Zero);
                        if (o2 != Vector2.Zero) { Move(o2); Velocity = Vector2.Zero; }
                    }
                }
            }
        }
        // Must follow all movement above, so the next frame measures only what happens after it.
        prevContentPos = Content.AnchoredPosition;
        // Several moves within a frame raise one event, and a change in the size of content or
        // view can raise it too.
        var n = NormalizedPosition;
        if (n != lastNormalized)
        {
            bool first = float.IsNaN(lastNormalized.X);
            lastNormalized = n;
            if (!first) OnValueChanged.Invoke(n);
        }
    }

    /// <summary>
    /// A critically damped spring step with a polynomial in place of e^-x. From rest, with target
    /// 100, smoothTime 0.1 and dt 1/60, x is 0.333, exp about 0.717 and the result about 4.4.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below finite when Elasticity is 0; the spring then arrives
        // practically in one frame.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step passed the target from either side; it then stops exactly there
        // instead of swinging back.
        if ((target - current > 0) == (output > target)) { output = target; velocity = 0; }
        return output;
    }
}
