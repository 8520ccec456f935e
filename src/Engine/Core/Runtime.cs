/*
 * Keeps the live objects in lists and drives their callbacks from Frame. A component comes in
 * through OnComponentAdded or RefreshActive, gets Awake once, joins the update lists its type
 * needs, then gets OnEnable, which queues it for Start. Flags on the component (Awoken,
 * EnableCalled, StartQueued, Started, IsDestroyed) record how far it has come, and the methods
 * here test them to keep callbacks paired and in order. Destroyed behaviours are skipped by flag
 * and leave the lists later, in Compact. Exceptions from component callbacks are logged, so one
 * failing component does not end the frame.
 */
namespace PuzzleBox.Engine;

/// <summary>
/// The frame loop and the registry of live objects. One frame, in order:
/// <list type="number">
/// <item>clocks advance (game time by <see cref="Time.TimeScale"/>, capped by <see cref="Time.MaximumDeltaTime"/>);</item>
/// <item>a scene load asked for in the previous frame is performed (old objects destroyed, new ones built and awoken,
/// the scene-loaded notice raised);</item>
/// <item>Start of every component awoken and enabled since the last frame (also ones made by those Starts);</item>
/// <item>zero or more fixed steps: FixedUpdate, then the fixed-step hooks (physics);</item>
/// <item>the before-update hooks (pointer routing);</item>
/// <item>Update;</item>
/// <item>routines resume (next frame, game or real time, wait-until, nested);</item>
/// <item>tweens and delayed calls advance (a tween made during a frame takes its first step in the next one);</item>
/// <item>LateUpdate, then routines waiting for the end of the frame;</item>
/// <item>destroys asked for during the frame take effect (OnDisable, then OnDestroy);</item>
/// <item>changed preferences are written.</item>
/// </list>
/// </summary>
public static class Runtime
{
    private static readonly List<Transform> roots = new();
    private static readonly List<Behaviour> behaviours = new();
    /// <summary>
    /// Filled in Awake order, which is therefore the order of the Update calls.
    /// </summary>
    private static readonly List<Behaviour> updaters = new();
    private static readonly List<Behaviour> lateUpdaters = new();
    private static readonly List<Behaviour> fixedUpdaters = new();
    /// <summary>
    /// Two lists that RunStarts swaps, so a Start that enables other components adds to one while
    /// the other is being walked.
    /// </summary>
    private static List<Behaviour> startQueue = new();
    private static List<Behaviour> startRunning = new();
    private static readonly List<Component> pendingAwake = new();
    private static readonly List<EngineObject> destroyQueue = new();
    private static readonly Dictionary<Type, (bool update, bool late, bool fixedStep)> overrides = new();
    private static int deferDepth;
    /// <summary>
    /// Destroyed behaviours still taking up room in the lists; Compact sets it back to zero.
    /// </summary>
    private static int destroyedBehaviours;
    /// <summary>
    /// Game time not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    private static double fixedAccumulator;

    internal static bool BuildingTemplate;

    /// <summary>Runs after FixedUpdate in every fixed step (physics).</summary>
    public static readonly List<Action> FixedStepHooks = new();

    /// <summary>Runs before Update each frame (pointer routing).</summary>
    public static readonly List<Action> BeforeUpdateHooks = new();

    /// <summary>Runs when the runtime is reset, so other layers can drop their state too.</summary>
    public static readonly List<Action> ResetHooks = new();

    public static IReadOnlyList<Transform> Roots => roots;

    public static int BehaviourCount => behaviours.Count;

    /// <summary>Advances one frame by the given real seconds.</summary>
    public static void Frame(float unscaledDelta)
    {
        Time.UnscaledDeltaTime = unscaledDelta;
        Time.UnscaledTimeD += unscaledDelta;
        // The cap comes before the scale: with a cap of 0.1 and a scale of 0.5, a frame of 0.3
        // seconds moves game time by 0.05. Unscaled time takes the full 0.3.
        Time.DeltaTime = Math.Min(unscaledDelta, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.TimeD += Time.DeltaTime;
        // Counted up before anything runs, so routines that yielded in the last frame are ready
        // when Routines.Tick comes.
        Time.FrameCount++;

        SceneManager.PerformPendingLoad();
        RunStarts();
        ScenePreload.Tick();
        RunFixedSteps();
        // The list itself is enumerated, so a hook must not add or remove before-update hooks
        // while it runs.
        foreach (var hook in BeforeUpdateHooks) Guard(hook, "before-update hook");
        RunList(updaters, static b => b.Update(), "Update");
        Routines.Tick();
        Tweens.Tick();
        RunList(lateUpdaters, static b => b.LateUpdate(), "LateUpdate");
        Routines.TickEndOfFrame();
        FlushDestroys();
        // Comes after the destroys, so preferences set in OnDisable or OnDestroy are still written
        // in this frame.
        PlayerPrefs.SaveIfDirty();
    }

    private static void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        int guard = 0;
        // With a step of 0.02 and 0.05 accumulated, two steps run and 0.01 stays for the next
        // frame. The small tolerance keeps rounding from pushing a due step into the next frame;
        // the guard stops at eight steps.
        while (fixedAccumulator >= step - 1e-7 && guard++ < 8)
        {
            fixedAccumulator -= step;
            Time.FixedTimeD += step;
            // The calls below catch what callbacks throw, so the flag is cleared again even when
            // one of them fails.
            Time.InFixedStep = true;
            RunList(fixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");
            foreach (var hook in FixedStepHooks) Guard(hook, "fixed-step hook");
            Time.InFixedStep = false;
        }
        // A frame that needed eight steps drops the time left over, so a long stall is not caught
        // up on in later frames.
        if (guard >= 8) fixedAccumulator = 0;
    }

    private static void RunList(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        // Behaviours added during the pass lie past count and are not visited. Entries must not be
        // removed meanwhile, or the index would run past the end; that is why destroyed ones are
        // skipped by flag and Compact runs elsewhere.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            // A component enabled after RunStarts has not had its Start yet, so it gets no update
            // until the next frame.
            if (!b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception ex) { Log.Exception(ex, $"{what} of {b}"); }
        }
    }

    private static void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception ex) { Log.Exception(ex, what); }
    }

    private static void RunStarts()
    {
        int rounds = 0;
        // Components queued by a Start get theirs in the next round of the same frame. After 100
        // rounds the rest wait for the next frame, so a Start that keeps making components cannot
        // hang the loop.
        while (startQueue.Count > 0 && rounds++ < 100)
        {
            (startQueue, startRunning) = (startRunning, startQueue);
            foreach (var b in startRunning)
            {
                // Cleared before the checks, so a component that was disabled while queued can be
                // queued again when it is next enabled.
                b.StartQueued = false;
                if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not repeated and the component
                // still goes on to its updates.
                b.Started = true;
                try { b.Start(); }
                catch (Exception ex) { Log.Exception(ex, $"Start of {b}"); }
            }
            startRunning.Clear();
        }
    }

    // ---- registration -------------------------------------------------------------------------------------

    internal static void Register(GameObject go) => roots.Add(go.Transform);

    /// <summary>
    /// Keeps the root list to transforms without a parent. It expects t.Parent to hold the new
    /// parent already; a move from one parent to another leaves the list as it is, and a transform
    /// that becomes a root goes last.
    /// </summary>
    internal static void OnReparented(Transform t, Transform? oldParent)
    {
        if (t.GameObject.IsTemplate) return;
        if (oldParent is null && t.Parent is not null) roots.Remove(t);
        else if (oldParent is not null && t.Parent is null) roots.Add(t);
    }

    internal static int RootIndex(Transform t) => roots.IndexOf(t);

    internal static void SetRootIndex(Transform t, int index)
    {
        if (!roots.Remove(t)) return;
        // The count is taken after the removal: with four roots, index 9 is clamped to 3, which
        // puts the transform last.
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }

    /// <summary>Awakes made inside the scope wait until it ends, then run in creation order.</summary>
    public static IDisposable DeferAwake()
    {
        // Scopes may be nested; awakes run when the outermost one is disposed.
        deferDepth++;
        return new DeferScope();
    }

    private sealed class DeferScope : IDisposable
    {
        /// <summary>
        /// Keeps a second Dispose from lowering the depth twice.
        /// </summary>
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--deferDepth == 0) FlushPendingAwakes();
        }
    }

    private static void FlushPendingAwakes()
    {
        while (pendingAwake.Count > 0)
        {
            // Copied and cleared first, so an Awake that opens a scope of its own can fill and
            // flush the list without disturbing this loop.
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in batch)
            {
                // A component on an inactive object is dropped from the list here; RefreshActive
                // wakes it when the object becomes active.
                if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
                AwakeComponent(c);
            }
        }
    }

    internal static void OnComponentAdded(Component c)
    {
        if (c.GameObject.IsTemplate) return;
        if (deferDepth > 0) { pendingAwake.Add(c); return; }
        if (c.GameObject.ActiveInHierarchy) AwakeComponent(c);
    }

    private static void AwakeComponent(Component c)
    {
        // Components that are not behaviours have no Awake or OnEnable; they are just told that
        // they are active.
        if (c is not Behaviour b)
        {
            c.OnHierarchyActiveChanged(true);
            return;
        }
        if (b.Awoken) return;
        // Set before Awake runs, so an Awake that switches its object off and on does not enter
        // here a second time.
        b.Awoken = true;
        behaviours.Add(b);
        var (update, late, fixedStep) = OverridesOf(b.GetType());
        if (update) updaters.Add(b);
        if (late) lateUpdaters.Add(b);
        if (fixedStep) fixedUpdaters.Add(b);
        try { b.Awake(); }
        catch (Exception ex) { Log.Exception(ex, $"Awake of {b}"); }
        b.OnHierarchyActiveChanged(true);
        // Checked afresh, because Awake may have disabled, deactivated or destroyed the component.
        if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) CallEnable(b);
    }

    private static (bool, bool, bool) OverridesOf(Type type)
    {
        if (overrides.TryGetValue(type, out var o)) return o;
        // The lookup finds the most derived parameterless method of that name; if Behaviour itself
        // declares it, the type does not override it. A type overriding Update alone yields (true,
        // false, false) and joins only the updaters. The result is cached, so reflection runs once
        // per type.
        bool Has(string name) => type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        o = (Has(nameof(Behaviour.Update)), Has(nameof(Behaviour.LateUpdate)), Has(nameof(Behaviour.FixedUpdate)));
        overrides[type] = o;
        return o;
    }

    private static void CallEnable(Behaviour b)
    {
        // EnableCalled pairs the callbacks: OnEnable does not repeat without an OnDisable in
        // between, and CallDisable does nothing unless OnEnable came first.
        if (b.EnableCalled) return;
        b.EnableCalled = true;
        try { b.OnEnable(); }
        catch (Exception ex) { Log.Exception(ex, $"OnEnable of {b}"); }
        // Start is queued on enabling until it has run once. If OnEnable disables the component it
        // is queued all the same, and RunStarts passes over it.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
    }

    private static void CallDisable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        try { b.OnDisable(); }
        catch (Exception ex) { Log.Exception(ex, $"OnDisable of {b}"); }
    }

    internal static void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Nothing is raised for a component that is not awake or whose object is inactive; Enabled
        // is read again when the object becomes active.
        if (!b.Awoken || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) CallEnable(b);
        else CallDisable(b);
    }

    /// <summary>Recomputes active-in-hierarchy below an object and raises enable/disable where it changed.</summary>
    internal static void RefreshActive(GameObject go)
    {
        if (go.IsTemplate || go.IsDestroyed) return;
        var parent = go.Transform.Parent;
        bool now = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        // Children depend on this object's state, so an unchanged state ends the walk. Switching
        // on a child of an inactive parent stops here: it was inactive and still is.
        if (now == go.ActiveInHierarchy) return;
        // Stored before the callbacks, so they see the new state and a nested call compares
        // against it.
        go.ActiveInHierarchy = now;
        var comps = go.Components;
        // Walked by index, since callbacks may add components, which would break an enumeration.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Behaviour b)
            {
                if (now)
                {
                    // Inside a DeferAwake scope, components added there are already in
                    // pendingAwake and wake when it ends.
                    if (!b.Awoken) { if (deferDepth == 0) AwakeComponent(b); }
                    else
                    {
                        b.OnHierarchyActiveChanged(true);
                        if (b.Enabled) CallEnable(b);
                    }
                }
                else if (b.Awoken)
                {
                    // The reverse of activation: OnDisable runs first, then the component learns
                    // that its hierarchy is inactive.
                    CallDisable(b);
                    b.OnHierarchyActiveChanged(false);
                }
            }
            else c.OnHierarchyActiveChanged(now);
            // The nested call has already dealt with the components and children for the newer
            // state, so going on would spread a stale one.
            if (go.ActiveInHierarchy != now) return; // a callback changed it again
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].GameObject);
    }

    // ---- destruction -------------------------------------------------------------------------------------

    internal static void QueueDestroy(EngineObject obj)
    {
        // Repeated requests for the same object are ignored, so it is queued once.
        if (obj.IsDestroyPending || obj.IsDestroyed) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    private static void FlushDestroys()
    {
        int guard = 0;
        // Destroys requested by OnDisable or OnDestroy form another batch in the same frame; after
        // 100 batches the remainder waits for the next frame.
        while (destroyQueue.Count > 0 && guard++ < 100)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch)
            {
                if (obj is GameObject go) DestroyNow(go);
                else if (obj is Component c) DestroyNow(c);
            }
        }
        // Sweeping walks four whole lists, so it waits until more than 64 destroyed behaviours
        // have piled up.
        if (destroyedBehaviours > 64) Compact();
    }

    internal static void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // The whole tree is disabled before any of it is destroyed. For a parent P with a child C
        // the order is OnDisable of P, OnDisable of C, OnDestroy of C, OnDestroy of P.
        DisableTree(go);
        DestroyTree(go);
        go.Transform.DetachFromParentForDestroy();
        roots.Remove(go.Transform);
    }

    private static void DisableTree(GameObject go)
    {
        foreach (var c in go.ComponentList)
            if (c is Behaviour b && b.Awoken && !b.IsDestroyed) CallDisable(b);
        foreach (var child in go.Transform.Children) DisableTree(child.GameObject);
    }

    private static void DestroyTree(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject);
        foreach (var c in go.Components.ToArray()) FinishComponent(c);
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
    }

    internal static void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        // An object cannot do without its transform, so destroying the transform destroys the
        // whole object.
        if (c is Transform) { DestroyNow(c.GameObject); return; }
        if (c is Behaviour b && b.Awoken) CallDisable(b);
        FinishComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private static void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            // A behaviour that never awoke gets no OnDestroy and is not counted, as it never
            // entered the lists.
            if (b.Awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception ex) { Log.Exception(ex, $"OnDestroy of {b}"); }
                destroyedBehaviours++;
            }
            b.RunWhenDestroyed();
        }
        try { c.OnRemoved(); }
        catch (Exception ex) { Log.Exception(ex, $"Removing {c}"); }
        // Set after the callbacks, so IsDestroyed still reads false during OnDestroy.
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
    }

    private static void Compact()
    {
        behaviours.RemoveAll(static b => b.IsDestroyed);
        updaters.RemoveAll(static b => b.IsDestroyed);
        lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        destroyedBehaviours = 0;
    }

    /// <summary>Destroys every object that is not kept across loads, and the timed work tied to them.</summary>
    internal static void UnloadSceneObjects()
    {
        // Takes effect at once rather than at the end of the frame. The copy is needed because
        // DestroyNow removes from roots.
        foreach (var root in roots.ToArray())
            if (!root.GameObject.Persistent) DestroyNow(root.GameObject);
        // Requests for objects that are still alive, such as persistent ones, stay queued for the
        // end of the frame.
        destroyQueue.RemoveAll(static o => o.IsDestroyed);
        Tweens.OnSceneUnload();
        Compact();
    }

    // ---- queries -----------------------------------------------------------------------------------------

    /// <summary>Calls every awoken behaviour on an active object (application pause, focus, quit).</summary>
    internal static void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in behaviours.ToArray())
        {
            // Enabled is not tested, so disabled components on active objects are called too.
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) continue;
            try { call(b); }
            catch (Exception ex) { Log.Exception(ex, $"Application callback of {b}"); }
        }
    }

    internal static GameObject? FindObject(string name)
    {
        foreach (var r in roots)
        {
            var found = FindIn(r, name);
            if (found is not null) return found;
        }
        return null;

        static GameObject? FindIn(Transform t, string name)
        {
            // Goes depth first, a parent before its children, in root order; the first active
            // object with exactly this name wins.
            if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy) return t.GameObject;
            foreach (var c in t.Children)
            {
                var f = FindIn(c, name);
                if (f is not null) return f;
            }
            return null;
        }
    }

    public static T? FindFirst<T>() where T : class
    {
        foreach (var r in roots)
        {
            var found = r.GameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) list.AddRange(r.GameObject.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Drops every object, timer and hook state, as at process start (tests call this between cases).</summary>
    public static void Reset()
    {
        // Objects are flagged without OnDisable or OnDestroy being called, so references still
        // held elsewhere read as destroyed.
        foreach (var r in roots.ToArray()) MarkDestroyed(r.GameObject);
        roots.Clear();
        behaviours.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        fixedUpdaters.Clear();
        startQueue.Clear();
        startRunning.Clear();
        pendingAwake.Clear();
        destroyQueue.Clear();
        deferDepth = 0;
        destroyedBehaviours = 0;
        fixedAccumulator = 0;
        BuildingTemplate = false;
        Routines.Reset();
        Tweens.Reset();
        Time.Reset();
        SceneManager.Reset();
        ScenePreload.Reset();
        Input.Reset();
        Application.Reset();
        GameRandom.Reset();
        // Unsaved preference changes are dropped, not written.
        PlayerPrefs.Unload();
        // Runs after the engine's own state is cleared. The hook lists keep their entries, so
        // hooks need not be registered again.
        foreach (var hook in ResetHooks.ToArray()) Guard(hook, "reset hook");

        static void MarkDestroyed(GameObject go)
        {
            foreach (var c in go.Transform.Children) MarkDestroyed(c.GameObject);
            foreach (var c in go.ComponentList) c.IsDestroyed = true;
            go.IsDestroyed = true;
        }
    }
}
