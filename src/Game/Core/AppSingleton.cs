using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>
/// A service component that exists once for the life of the app: the first one made becomes <see cref="Instance"/>
/// and survives scene loads; a later copy destroys its own object (at the end of the frame) and stays idle until then.
/// </summary>
public abstract class AppSingleton<T> : Behaviour where T : AppSingleton<T>, new()
{
    public static T Instance { get; private set; } = null!;

    static AppSingleton() => Runtime.ResetHooks.Add(() => Instance = null!);

    /// <summary>The instance, made on an object of its own (named after the type) when there is none.</summary>
    public static T EnsureInstance() => Instance != null ? Instance : new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>True on a later copy that is on its way out.</summary>
    protected bool IsDuplicate { get; private set; }

    protected bool IsInstance => ReferenceEquals(Instance, this);

    /// <summary>Becomes the instance unless another live one is; a later copy destroys its object and gets false.</summary>
    protected bool ClaimInstance()
    {
        if (Instance != null && !IsInstance)
        {
            IsDuplicate = true;
            Destroy(GameObject);
            return false;
        }
        Instance = (T)this;
        DontDestroyOnLoad(GameObject);
        return true;
    }

    protected override void Awake() => ClaimInstance();

    /// <summary>Frees the place; an override does its own teardown first, then calls this.</summary>
    protected override void OnDestroy()
    {
        if (IsInstance) Instance = null!;
    }
}
