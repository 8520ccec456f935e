namespace PuzzleBox.Engine;

/// <summary>
/// Base of everything that lives in a scene. Ids are unique for the life of the process and never reused.
/// A destroyed object compares equal to null, so "the registered instance was destroyed" reads as
/// <c>Instance == null</c>; use <see cref="IsAlive"/> where an explicit check reads better.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextId);

    public int InstanceId { get; }

    public abstract string Name { get; set; }

    /// <summary>False once the object has been destroyed (at the end of the frame of its Destroy call).</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    /// <summary>True from the Destroy call until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool Alive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => Alive(obj);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name} #{InstanceId})";

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: Runtime.QueueDestroy(go); break;
            case Transform t: Runtime.QueueDestroy(t.GameObject); break;
            case Component c: Runtime.QueueDestroy(c); break;
        }
    }

    /// <summary>Destroys the object at once, running its destroy callbacks now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: Runtime.DestroyNow(go); break;
            case Transform t: Runtime.DestroyNow(t.GameObject); break;
            case Component c: Runtime.DestroyNow(c); break;
        }
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        go.Transform.Root.GameObject.Persistent = true;
    }

    /// <summary>Makes a new copy of a template (see <see cref="Templates"/>) under the parent, keeping nothing of earlier copies.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => Templates.Instantiate(template, parent, null, null);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, float rotation, Transform? parent = null)
        => Templates.Instantiate(template, parent, position, rotation);

    public static T Instantiate<T>(T templateComponent, Transform? parent = null) where T : Component
    {
        var copy = Templates.Instantiate(templateComponent.GameObject, parent, null, null);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{templateComponent.GameObject.Name}' lost its {typeof(T).Name}");
    }
}
