using System.Buffers;
using System.Numerics;

namespace PuzzleBox.Engine;

public enum RotateMode
{
    /// <summary>The shortest way to the end angle.</summary>
    Fast,
    /// <summary>Literally from the current to the end angle, so 0 → 360 is a full turn.</summary>
    FastBeyond360,
}

/// <summary>Makes, runs and kills tweens and delayed calls.</summary>
public static class Tweens
{
    private static readonly List<Tween> active = new();

    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in active) if (t.IsActive) n++;
            return n;
        }
    }

    internal static T Add<T>(T tween) where T : Tween
    {
        active.Add(tween);
        return tween;
    }

    internal static void Detach(Tween t) => active.Remove(t);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(getter, setter, end, duration, static (a, b, t) => Color.Lerp(a, b, t), null));

    /// <summary>A value from one number to another, handed to the setter each step.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> setter)
    {
        float v = from;
        return To(() => v, x => { v = x; setter(x); }, to, duration);
    }

    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls back after a delay, on real time unless said otherwise.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool realtime = true)
    {
        var t = Add(new CallbackTween());
        t.SetDelay(delay).SetRealtime(realtime).OnComplete(callback);
        return t;
    }

    /// <summary>Kills every tween whose target is the given object; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int n = 0;
        var all = Snapshot(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = all[i];
                if (t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
            }
        }
        finally { Release(all); }
        return n;
    }

    /// <summary>Kills every tween linked to the object or aimed at one of its components (and its children's, when asked).</summary>
    public static int KillFor(GameObject go, bool includeChildren = true, bool complete = false)
    {
        int n = 0;
        var all = Snapshot(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = all[i];
                if (!t.IsActive) continue;
                var owner = t.link ?? (t.Target as Component)?.GameObject ?? t.Target as GameObject;
                if (owner is null) continue;
                if (ReferenceEquals(owner, go) || (includeChildren && owner.Transform.IsChildOf(go.Transform)))
                {
                    t.Kill(complete);
                    n++;
                }
            }
        }
        finally { Release(all); }
        return n;
    }

    // The running tweens as they are now, for a walk that may start or kill tweens (a completion callback):
    // a rented copy, since games kill tweens by target many times a move.
    private static Tween[] Snapshot(out int count)
    {
        count = active.Count;
        var copy = ArrayPool<Tween>.Shared.Rent(count);
        active.CopyTo(copy);
        return copy;
    }

    private static void Release(Tween[] copy) => ArrayPool<Tween>.Shared.Return(copy, clearArray: true);

    public static void KillAll(bool complete = false)
    {
        foreach (var t in active.ToArray()) t.Kill(complete);
        active.Clear();
    }

    internal static void Tick()
    {
        int count = active.Count;
        bool anyDead = false;
        float dt = Time.DeltaTime, udt = Time.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.IsActive) { anyDead = true; continue; }
            if (t.LinkDead) { t.Kill(); anyDead = true; continue; }
            if (t.fresh) { t.fresh = false; continue; }
            try
            {
                if (!t.Advance(t.realtime ? udt : dt)) anyDead = true;
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Tween step");
                t.Kill();
                anyDead = true;
            }
        }
        if (anyDead) active.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>Kills what the old scene left running: every tween not linked to a kept object.</summary>
    internal static void OnSceneUnload()
    {
        foreach (var t in active.ToArray())
        {
            bool keep = t.Linked && !t.LinkDead && t.link!.Persistent;
            if (!keep) t.Kill();
        }
        active.RemoveAll(static t => !t.IsActive);
    }

    internal static void Reset() => active.Clear();
}
