/*
 * Builds tweens from getter and setter closures over a component's properties and registers them
 * with Tweens on creation, so a caller need not keep the result for Tick to run it. Single values
 * go through Tweens.To, while shakes and paths are Tween subclasses passed to Tweens.Add. Both
 * subclasses read the start value and fill a table in Startup, and Apply only blends between its
 * entries, so Startup has to come first. Bind then sets the target, which Tweens.Kill compares by
 * reference, and the link, which Tick checks to kill tweens whose link is dead.
 */
using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>Tweens of components, each targeted at the component and linked to its object.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Generic so that callers get their own tween type back and can still set members such as
    /// AdjustEnd on it.
    /// </summary>
    private static T Bind<T>(T tween, Component c) where T : Tween
    {
        tween.SetTarget(c).SetLink(c.GameObject);
        return tween;
    }

    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Bind(Tweens.To(() => t.Position, v => t.Position = v, to, duration), t);

    /// <summary>
    /// Z is read when this is called, not when the tween starts, so a Z changed in between is
    /// pulled back to the old value.
    /// </summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector2 to, float duration) =>
        TweenMove(t, new Vector3(to, t.Position.Z), duration);

    /// <summary>
    /// The setter reads the whole position again at each step and replaces X only, so an X and a Y
    /// tween can run together without undoing each other.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float to, float duration) =>
        Bind(Tweens.To(() => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, to, duration), t);

    public static Tweener<float> TweenMoveY(this Transform t, float to, float duration) =>
        Bind(Tweens.To(() => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, to, duration), t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Bind(Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration), t);

    /// <summary>
    /// As with the world version, the local Z to end at is fixed at the time of the call.
    /// </summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector2 to, float duration) =>
        TweenLocalMove(t, new Vector3(to, t.LocalPosition.Z), duration);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        Bind(Tweens.To(() => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }, to, duration), t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        Bind(Tweens.To(() => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }, to, duration), t);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Bind(Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration), t);

    /// <summary>
    /// Y is read afresh at each step, so it stays free for another tween to move.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float to, float duration) =>
        Bind(Tweens.To(() => t.AnchoredPosition.X, v => t.AnchoredPosition = new Vector2(v, t.AnchoredPosition.Y), to, duration), t);

    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float to, float duration) =>
        Bind(Tweens.To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, v), to, duration), t);

    public static Tweener<Vector2> TweenSize(this RectTransform t, Vector2 to, float duration) =>
        Bind(Tweens.To(() => t.SizeDelta, v => t.SizeDelta = v, to, duration), t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Bind(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, to, duration), t);

    public static Tweener<Vector3> TweenScale(this Transform t, float to, float duration) =>
        TweenScale(t, new Vector3(to, to, to), duration);

    /// <summary>Turns the world rotation (z degrees) to the end angle.</summary>
    public static Tweener<float> TweenRotate(this Transform t, float toDegrees, float duration, RotateMode mode = RotateMode.Fast)
    {
        // In Fast mode the end is rebuilt from the start angle: from 350 to 10 the delta is 20, so
        // the tween runs 350 to 370 instead of back through 340 degrees. FastBeyond360 leaves the
        // end as given.
        var tw = Bind(Tweens.To(() => t.Rotation, v => t.Rotation = v, toDegrees, duration), t);
        if (mode == RotateMode.Fast) tw.AdjustEnd = start => start + DeltaAngle(start, toDegrees);
        return tw;
    }

    /// <summary>
    /// Same end rule as TweenRotate, applied to the rotation relative to the parent.
    /// </summary>
    public static Tweener<float> TweenLocalRotate(this Transform t, float toDegrees, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tw = Bind(Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, toDegrees, duration), t);
        if (mode == RotateMode.Fast) tw.AdjustEnd = start => start + DeltaAngle(start, toDegrees);
        return tw;
    }

    /// <summary>The signed shortest turn from one angle to another, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        // The remainder keeps the sign of the difference, so d lies between -360 and 360 and one
        // correction is enough: 350 to 10 gives -340, then 20. Exactly 180 or -180 is left alone.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// Each step takes the current colour and replaces its alpha only, so RGB changes made
    /// meanwhile survive. The clamp holds the written alpha in 0..1 even if the end or the eased
    /// value lies outside.
    /// </summary>
    public static Tweener<float> TweenFade<T>(this T c, float to, float duration) where T : Component, IColored =>
        Bind(Tweens.To(() => c.Color.A, a => c.Color = c.Color.WithAlpha(Math.Clamp(a, 0f, 1f)), to, duration), c);

    /// <summary>
    /// Writes all four channels, alpha included, so it competes with a TweenFade on the same
    /// element.
    /// </summary>
    public static Tweener<Color> TweenColor<T>(this T c, Color to, float duration) where T : Component, IColored =>
        Bind(Tweens.To(() => c.Color, v => c.Color = v, to, duration), c);

    public static Tweener<float> TweenAlpha<T>(this T c, float to, float duration) where T : Component, IAlphaTarget =>
        Bind(Tweens.To(() => c.Alpha, a => c.Alpha = Math.Clamp(a, 0f, 1f), to, duration), c);

    /// <summary>Shakes the local position around where it started and comes back to it.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Bind(Tweens.Add(new ShakeTween(() => new Vector2(t.LocalPosition.X, t.LocalPosition.Y),
            v => t.LocalPosition = new Vector3(v, t.LocalPosition.Z), duration, strength, vibrato, randomness, fadeOut)), t);

    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        TweenShakePosition(t, duration, new Vector2(strength, strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakeAnchorPos(this RectTransform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Bind(Tweens.Add(new ShakeTween(() => t.AnchoredPosition, v => t.AnchoredPosition = v, duration, strength, vibrato, randomness, fadeOut)), t);

    public static Tween TweenShakeAnchorPos(this RectTransform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        TweenShakeAnchorPos(t, duration, new Vector2(strength, strength), vibrato, randomness, fadeOut);

    /// <summary>Moves through the points along an open Catmull-Rom curve from the current position, at an even speed.</summary>
    public static Tween TweenPath(this Transform t, Vector3[] points, float duration, bool local = false) =>
        Bind(Tweens.Add(new PathTween(
            () => local ? t.LocalPosition : t.Position,
            v => { if (local) t.LocalPosition = v; else t.Position = v; }, points, duration)), t);

    /// <summary>Kills the tweens aimed at this component.</summary>
    public static int KillTweens(this Component c, bool complete = false) => Tweens.Kill(c, complete);
}

/// <summary>
/// Swings a 2D value through random offsets around its starting point. Every step writes origin
/// plus offset, so other changes to the value during the shake are overwritten.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;
    private readonly Vector2 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector2 origin;
    private Vector2[] offsets = Array.Empty<Vector2>();

    public ShakeTween(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = Math.Max(0, duration);
        this.strength = strength;
        // At least one swing per second, so zero or negative input still shakes.
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = randomness;
        this.fadeOut = fadeOut;
        // Linear progress gives each swing the same share of the duration.
        ease = Ease.Linear;
    }

    protected override void Startup()
    {
        origin = getter();
        // Vibrato is swings per second: 10 over 0.5 seconds gives 5. Very short shakes still get
        // 2.
        int n = Math.Max(2, (int)(vibrato * duration));
        var random = GameRandom.Create();
        offsets = new Vector2[n + 1];
        float angle = random.Range(0f, 360f);
        for (int i = 0; i < n; i++)
        {
            // Strength falls in equal steps: with 5 swings k is 1, 0.8, 0.6, 0.4, 0.2.
            float k = fadeOut ? 1f - (float)i / n : 1f;
            // A half turn throws each swing to the other side, and randomness is the most degrees
            // it may stray either way. At 0 the swings stay on one line.
            angle += 180f + random.Range(-randomness, randomness);
            float rad = angle * MathF.PI / 180f;
            offsets[i] = new Vector2(MathF.Cos(rad) * strength.X * k, MathF.Sin(rad) * strength.Y * k);
        }
        offsets[n] = Vector2.Zero;
    }

    protected override void Apply(float eased, int loop)
    {
        // Writes the exact origin at the end, and keeps progress above 1 from indexing past the
        // table.
        if (eased >= 1f) { setter(origin); return; }
        // With 5 swings, eased 0.5 gives pos 2.5: i is 2 and f 0.5, halfway from offsets[1] to
        // offsets[2]. The first swing leaves from zero.
        float pos = eased * (offsets.Length - 1);
        int i = (int)pos;
        float f = pos - i;
        var from = i == 0 ? Vector2.Zero : offsets[i - 1];
        setter(origin + Vector2.Lerp(from, offsets[i], f));
    }
}

/// <summary>
/// Follows a curve by distance travelled rather than by curve parameter, which keeps the speed even
/// where waypoints are unevenly spaced; the ease still shapes progress.
/// </summary>
internal sealed class PathTween : Tween
{
    private const int SamplesPerSegment = 16;
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private Vector3[] samples = Array.Empty<Vector3>();
    /// <summary>
    /// Distance along the curve up to the sample of the same index, starting at 0 and never
    /// falling, as the binary search needs.
    /// </summary>
    private float[] lengths = Array.Empty<float>();

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        // The caller's array is kept, not copied, so edits made before Startup change the path.
        waypoints = points;
        this.duration = Math.Max(0, duration);
    }

    protected override void Startup()
    {
        var pts = new Vector3[waypoints.Length + 1];
        pts[0] = getter();
        Array.Copy(waypoints, 0, pts, 1, waypoints.Length);
        int segments = pts.Length - 1;
        // No waypoints: one sample of length 0 makes Apply hold the current position.
        if (segments <= 0) { samples = new[] { pts[0] }; lengths = new[] { 0f }; return; }
        samples = new Vector3[segments * SamplesPerSegment + 1];
        lengths = new float[samples.Length];
        int k = 0;
        for (int s = 0; s < segments; s++)
        {
            // The curve needs a neighbour on both sides, so the end points are repeated where
            // there is none.
            var p0 = pts[Math.Max(s - 1, 0)];
            var p1 = pts[s];
            var p2 = pts[s + 1];
            var p3 = pts[Math.Min(s + 2, pts.Length - 1)];
            for (int j = 0; j < SamplesPerSegment; j++)
                samples[k++] = CatmullRom(p0, p1, p2, p3, (float)j / SamplesPerSegment);
        }
        // Segments leave out their own end, as the next one begins there, so the last point is
        // added here. Two waypoints give 2 × 16 + 1 = 33 samples.
        samples[k] = pts[^1];
        for (int i = 1; i < samples.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only bend the curve between them.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    protected override void Apply(float eased, int loop)
    {
        float total = lengths[^1];
        // All points coincide, so there is no distance to divide.
        if (total <= 0) { setter(samples[^1]); return; }
        float d = Math.Clamp(eased, 0f, 1f) * total;
        int i = Array.BinarySearch(lengths, d);
        if (i >= 0) { setter(samples[i]); return; }
        // A miss returns the complement of the first larger entry. With lengths 0, 2, 5 and d = 3,
        // i becomes 2 and f is (3 - 2) / 3, a third of the way from sample 1 to 2.
        i = ~i;
        if (i >= samples.Length) { setter(samples[^1]); return; }
        float seg = lengths[i] - lengths[i - 1];
        float f = seg <= 0 ? 0 : (d - lengths[i - 1]) / seg;
        setter(Vector3.Lerp(samples[i - 1], samples[i], f));
    }
}
