namespace PuzzleBox.Engine;

/// <summary>A part of a game object. Components are made only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    /// <summary>What the frame's drawing and hit-testing walks want of this component, known without type tests.</summary>
    internal DrawRole Role;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached");

    public Transform Transform => GameObject.Transform;

    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>What this component draws changed: the drawing kept for its object (and above) is stale.</summary>
    protected internal void MarkDrawChanged() => gameObject?.Transform.StampDrawChange();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called when the owning object becomes active or inactive in the hierarchy (engine use).</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    internal virtual void OnRemoved() { }
}
