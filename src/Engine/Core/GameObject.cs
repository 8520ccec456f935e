/*
 * Keeps one scene object as a name, some flags and a list of components that starts with its
 * transform. The tree itself lives in the transforms, so the searches up and down go through
 * Transform.Parent and Transform.Children and come back to each object's own list. Activity is
 * held as two values: the object's own switch and the cached result for the whole ancestor chain.
 * Runtime is told of new non-template objects, added components and changes of the switch, while
 * changes to what is drawn are stamped on the transform.
 */
namespace PuzzleBox.Engine;

public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private string name;

    public GameObject(string name = "GameObject") : this(name, null, false) { }

    public GameObject(string name, Transform? parent, bool ui = false)
    {
        this.name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        // A parent decides alone: a child of a template is a template, and a child of a normal
        // object is not, even during a template build. Runtime.BuildingTemplate counts only for
        // objects made without a parent.
        IsTemplate = parent?.GameObject.IsTemplate ?? Runtime.BuildingTemplate;
        if (!IsTemplate) Runtime.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
        // Comes after SetParent so that the setter finds the parent and can report to it. The
        // backing field starts false, so under an inactive parent the setter returns early and
        // reports nothing.
        ActiveInHierarchy = activeSelf && (parent?.GameObject.ActiveInHierarchy ?? true);
    }

    /// <summary>Makes a UI object (with a <see cref="RectTransform"/>) under the parent.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, true);

    public override string Name { get => name; set => name = value; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get => activeInHierarchy;
        internal set
        {
            if (activeInHierarchy == value) return;
            activeInHierarchy = value;
            Transform.Parent?.ChildrenChanged();
            Transform.StampDrawChange();
        }
    }

    private bool activeInHierarchy;

    /// <summary>Physics layer (0..31).</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Kept across scene loads (set on the root by DontDestroyOnLoad).</summary>
    public bool Persistent
    {
        // Reads go to the root's field but writes to this object's own, so the flag takes effect
        // only when set on a root. A child moved under another root takes on that root's value.
        get => Transform.Root.GameObject.persistent;
        internal set => persistent = value;
    }

    private bool persistent;

    /// <summary>A template's inert original: never awoken, updated or drawn, only copied.</summary>
    public bool IsTemplate { get; }

    internal TemplateFactory? Factory { get; set; }

    internal IReadOnlyList<Component> Components => components;

    /// <summary>The components as the list itself, for the engine's per-frame walks (no interface calls).</summary>
    internal List<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Changes only this object's switch; under an inactive parent, ActiveSelf can be true
        // while ActiveInHierarchy is false.
        activeSelf = value;
        Runtime.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("A game object has exactly one transform");
        var c = new T();
        // Until this call the component's GameObject property throws, so a component's constructor
        // cannot use it. Attaching and listing come before Runtime hears of the component.
        c.Attach(this);
        components.Add(c);
        Transform.StampDrawChange();
        Runtime.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first live match in the order of adding wins; T may be an interface, since the test
        // is on the component's type.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch. Templates are exempt, so their
        // parts are found even when switched off.
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>As the array form, into a list the caller keeps (cleared first), for calls made often.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Cleared once here, not in Collect, because the recursion appends each object's matches
        // before those of its children.
        into.Clear();
        Collect(this, into, includeInactive);

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy && !go.IsTemplate) return;
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            var children = go.Transform.Children;
            for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and takes no account of activity.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        // Only unlists the component; no OnDisable or OnDestroy is run from here.
        components.Remove(c);
        Transform.StampDrawChange();
    }

    /// <summary>Finds a live, non-template object by name (first made wins).</summary>
    public static GameObject? Find(string name) => Runtime.FindObject(name);
}
