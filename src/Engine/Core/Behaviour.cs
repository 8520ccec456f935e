using System.Collections;

namespace PuzzleBox.Engine;

/// <summary>
/// Base of every scripted component. The engine calls these at fixed moments; the order is the contract
/// the game relies on (see <see cref="Runtime"/> for the frame order):
/// <list type="bullet">
/// <item>Awake once, when the object is first active in the hierarchy. Objects built by a scene builder or a
/// template factory are all awoken after the builder returns, in creation order, so GetComponent works in Awake.</item>
/// <item>OnEnable right after Awake and on every later change to enabled-and-active (also through an ancestor);
/// OnDisable on every change back, and before OnDestroy.</item>
/// <item>Start once, at the beginning of the first frame after the component was awoken and enabled: before that
/// frame's FixedUpdate, Update and routine resumes. Every object of a loaded scene is awoken before any Start.</item>
/// <item>Update, LateUpdate and FixedUpdate only while started, enabled and active.</item>
/// <item>An exception in any callback is logged and the frame goes on.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnableCalled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            MarkDrawChanged();
            Runtime.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    private List<Action>? whenDestroyed;

    /// <summary>
    /// Runs the action once this component is destroyed (alone or with its object), after its OnDestroy; at once
    /// when it already is. Teardown that pairs with a setup made elsewhere, such as removing an event listener.
    /// </summary>
    public void WhenDestroyed(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsDestroyed)
        {
            action();
            return;
        }
        (whenDestroyed ??= new List<Action>()).Add(action);
    }

    internal void RunWhenDestroyed()
    {
        if (whenDestroyed is null) return;
        var actions = whenDestroyed;
        whenDestroyed = null;
        foreach (var action in actions)
        {
            try { action(); }
            catch (Exception ex) { Log.Exception(ex, $"Teardown of {this}"); }
        }
    }

    /// <summary>Starts a routine that runs to its first yield at once. Does nothing on an inactive object.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!active) Routines.StopAll(this);
    }
}
