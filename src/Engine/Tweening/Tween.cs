namespace PuzzleBox.Engine;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A timed change. Made by <see cref="Tweens"/> or the Tween… extensions, it runs on game time unless
/// <see cref="SetRealtime"/>; its first step comes in the frame after it was made. A tween linked to an object
/// dies with it; a tween not linked to a kept object dies with the scene. Killing a dead tween does nothing.
/// </summary>
public abstract class Tween
{
    internal float duration;
    internal float delay;
    internal Ease ease = Tweens.DefaultEase;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool realtime;
    internal GameObject? link;
    internal bool fresh = true;
    internal Sequence? parent;
    private float delayElapsed;
    private float elapsed;
    private bool started;
    private int lastLoop;
    private Action? onComplete, onUpdate, onStart, onKill, onStepComplete;

    public object? Target { get; private set; }
    public float Duration => duration;
    public float Delay => delay;
    public bool IsActive { get; private set; } = true;
    public bool IsPlaying => IsActive && !Paused;
    public bool IsComplete { get; private set; }
    public bool Paused { get; private set; }
    public bool IsRealtime => realtime;
    public float Elapsed => elapsed;

    /// <summary>Length including delay and loops (infinite loops count once).</summary>
    public float FullLength => delay + duration * Math.Max(1, loops);

    public Tween SetDelay(float seconds) { delay = Math.Max(0, seconds); return this; }
    public Tween SetEase(Ease e) { ease = e; return this; }
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count == 0 ? 1 : count; loopType = type; return this; }
    /// <summary>Runs on real time (true) or game time (false).</summary>
    public Tween SetRealtime(bool value = true) { realtime = value; return this; }
    public Tween SetTarget(object? target) { Target = target; return this; }
    /// <summary>The tween dies when this object is destroyed, and survives scene loads when the object does.</summary>
    public Tween SetLink(GameObject? go) { link = go; return this; }
    public Tween OnComplete(Action? a) { onComplete = a; return this; }
    public Tween OnUpdate(Action? a) { onUpdate = a; return this; }
    public Tween OnStart(Action? a) { onStart = a; return this; }
    public Tween OnKill(Action? a) { onKill = a; return this; }
    public Tween OnStepComplete(Action? a) { onStepComplete = a; return this; }

    public void Pause() => Paused = true;
    public void Play() => Paused = false;

    /// <summary>Stops the tween where it is (or at its end, when asked to complete first).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        Invoke(onKill);
    }

    /// <summary>Jumps to the end, firing the completion callback; an endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        EnsureStarted();
        float end = loops < 0 ? (MathF.Floor(elapsed / Math.Max(duration, 1e-6f)) + 1) * duration : duration * loops;
        loops = loops < 0 ? Math.Max(1, (int)MathF.Round(end / Math.Max(duration, 1e-6f))) : loops;
        elapsed = end;
        Render();
    }

    internal bool Linked => link is not null;

    internal bool LinkDead => link is not null && link.IsDestroyed;

    /// <summary>Advances by dt seconds; false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (Paused) return true;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - Epsilon) return true;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        EnsureStarted();
        elapsed += dt;
        return Render();
    }

    /// <summary>Places the tween at a time measured from its own start (including delay); used by sequences.</summary>
    internal void GotoLocal(float t, bool fireCallbacks)
    {
        if (t < delay)
        {
            if (!started) return;
            t = delay;
        }
        EnsureStarted();
        elapsed = t - delay;
        if (!fireCallbacks) { RenderQuiet(); return; }
        if (IsComplete)
        {
            if (elapsed >= TotalTime) return;
            IsComplete = false;
            IsActive = true;
        }
        Render();
    }

    internal void ResetForLoop()
    {
        IsComplete = false;
        IsActive = true;
        elapsed = 0;
        lastLoop = 0;
    }

    private const float Epsilon = 1e-4f;

    private float TotalTime => loops < 0 ? float.PositiveInfinity : duration * loops;

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        Startup();
        Invoke(onStart);
    }

    private void RenderQuiet()
    {
        ApplyAt(Math.Min(elapsed, TotalTime), out _);
    }

    private bool Render()
    {
        float total = TotalTime;
        if (elapsed >= total - Epsilon) elapsed = total; // frame steps summed in float fall a hair short
        float t = Math.Min(elapsed, total);
        ApplyAt(t, out int loop);
        Invoke(onUpdate);
        if (loop > lastLoop)
        {
            lastLoop = loop;
            Invoke(onStepComplete);
        }
        if (elapsed >= total)
        {
            IsComplete = true;
            IsActive = false;
            if (loops > 0 && lastLoop < loops) Invoke(onStepComplete);
            Invoke(onComplete);
            return false;
        }
        return true;
    }

    private void ApplyAt(float t, out int loop)
    {
        if (duration <= 0)
        {
            loop = 0;
            Apply(1f, 0);
            return;
        }
        loop = (int)(t / duration);
        float local = t - loop * duration;
        if (loops > 0 && loop >= loops) { loop = loops - 1; local = duration; }
        float f = local / duration;
        bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        if (backwards) f = 1 - f;
        Apply(EaseValue(f), loop);
    }

    protected virtual float EaseValue(float f) => Easing.Evaluate(ease, f);

    /// <summary>Reads the start values, at the first step after the delay.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at the eased fraction (may leave 0..1 for back and elastic eases).</summary>
    protected abstract void Apply(float eased, int loop);

    private void Invoke(Action? a)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception ex) { Log.Exception(ex, "Tween callback"); }
    }
}

/// <summary>A tween of a value read through a getter and written through a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T>? add;
    private T end;
    private T start = default!;
    private bool relative;
    private bool hasFrom;
    private T from = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.duration = Math.Max(0, duration);
        this.lerp = lerp;
        this.add = add;
    }

    /// <summary>The end value is added to the value at start.</summary>
    public Tweener<T> SetRelative(bool value = true) { relative = value; return this; }

    /// <summary>Starts from this value instead of the current one.</summary>
    public Tweener<T> From(T value) { hasFrom = true; from = value; return this; }

    public T StartValue => start;
    public T EndValue => end;

    internal Func<T, T>? AdjustEnd;

    protected override void Startup()
    {
        start = hasFrom ? from : getter();
        if (relative && add is not null) end = add(start, end);
        if (AdjustEnd is not null) end = AdjustEnd(start);
    }

    protected override void Apply(float eased, int loop) => setter(lerp(start, end, eased));
}

/// <summary>Tweens, intervals and callbacks laid out on one time line; runs linear unless eased.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float at, Tween tween)> items = new();
    private readonly List<(float at, Action callback)> callbacks = new();
    private float lastAppendAt;
    private float lastTime = -1;
    private int lastLoopSeen;

    private const float CallbackEpsilon = 1e-4f;

    internal Sequence() => ease = Ease.Linear;

    public Sequence Append(Tween t) { lastAppendAt = duration; Add(duration, t); return this; }

    public Sequence Join(Tween t) { Add(lastAppendAt, t); return this; }

    public Sequence Insert(float at, Tween t) { Add(at, t); return this; }

    public Sequence Prepend(Tween t)
    {
        float len = t.FullLength;
        Shift(len);
        Add(0, t);
        lastAppendAt = 0;
        return this;
    }

    public Sequence AppendInterval(float seconds) { duration += Math.Max(0, seconds); return this; }

    public Sequence PrependInterval(float seconds) { Shift(Math.Max(0, seconds)); return this; }

    public Sequence AppendCallback(Action a) { callbacks.Add((duration, a)); return this; }

    public Sequence InsertCallback(float at, Action a)
    {
        callbacks.Add((at, a));
        duration = Math.Max(duration, at);
        return this;
    }

    private void Shift(float by)
    {
        for (int i = 0; i < items.Count; i++) items[i] = (items[i].at + by, items[i].tween);
        for (int i = 0; i < callbacks.Count; i++) callbacks[i] = (callbacks[i].at + by, callbacks[i].callback);
        duration += by;
        lastAppendAt += by;
    }

    private void Add(float at, Tween t)
    {
        if (t.parent is not null) throw new InvalidOperationException("A tween can be in one sequence only");
        if (t.loops < 0) throw new InvalidOperationException("An endless tween cannot be part of a sequence");
        t.parent = this;
        Tweens.Detach(t);
        items.Add((at, t));
        duration = Math.Max(duration, at + t.FullLength);
    }

    protected override void Startup() { }

    protected override void Apply(float eased, int loop)
    {
        float t = eased * duration;
        if (loop != lastLoopSeen)
        {
            lastLoopSeen = loop;
            if (loopType == LoopType.Restart)
            {
                foreach (var (_, tw) in items) tw.ResetForLoop();
                lastTime = -1;
            }
        }
        bool forward = t >= lastTime;
        foreach (var (at, tw) in items)
        {
            if (!tw.IsActive && !tw.IsComplete) continue; // killed inside the sequence
            tw.GotoLocal(t - at, forward);
        }
        if (forward)
        {
            foreach (var (at, cb) in callbacks)
            {
                if (at > lastTime + CallbackEpsilon && at <= t + CallbackEpsilon || (at == 0 && lastTime < 0))
                {
                    try { cb(); }
                    catch (Exception ex) { Log.Exception(ex, "Sequence callback"); }
                }
            }
        }
        lastTime = t;
    }

    internal IEnumerable<Tween> Children => items.Select(i => i.tween);
}

internal sealed class CallbackTween : Tween
{
    internal CallbackTween() => ease = Ease.Linear;
    protected override void Startup() { }
    protected override void Apply(float eased, int loop) { }
}
