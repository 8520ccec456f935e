using PuzzleBox.Engine;

namespace PuzzleBox.InGame.Kit;

/// <summary>
/// A game's hub: one per scene, reached through <see cref="Instance"/>. The first copy that wakes registers; a later
/// copy stays unregistered and does nothing to the first. The place frees itself when the registered copy is
/// destroyed (with its scene) and between tests.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    private static T? instance;

    static SceneSingleton() => Runtime.ResetHooks.Add(() => instance = null);

    /// <summary>The registered copy; null when there is none or it was destroyed.</summary>
    public static T? Instance => EngineObject.Alive(instance) ? instance : null;

    protected bool IsInstance => ReferenceEquals(instance, this);

    /// <summary>Registers the first copy; an override calls this first.</summary>
    protected override void Awake()
    {
        if (Instance is null) instance = (T)this;
    }

    /// <summary>Frees the place; an override does its own teardown, then calls this.</summary>
    protected override void OnDestroy()
    {
        if (IsInstance) instance = null;
    }
}
