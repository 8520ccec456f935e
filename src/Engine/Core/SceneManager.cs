namespace PuzzleBox.Engine;

/// <summary>A pending or finished scene load.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => SceneName = name;
    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
    public event Action<SceneLoad>? Completed;
    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>
/// Scenes by name. A scene is code that builds its objects. A load asked for during a frame happens at the next
/// frame boundary (the rest of the frame still runs): every object not kept across loads is destroyed with its
/// callbacks, the new scene is built and awoken, then <see cref="SceneLoaded"/> is raised, before any Start.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new();
    private static SceneLoad? pending;

    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Counts loads, so work tied to a scene can tell whether its scene is still the current one.</summary>
    public static int Generation { get; private set; }

    public static event Action<string>? SceneLoaded;

    public static void Register(string name, Action build) => builders[name] = build;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static IEnumerable<string> RegisteredNames => builders.Keys;

    public static void LoadScene(string name) => LoadSceneAsync(name);

    public static SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return load;
        }
        pending = load;
        return load;
    }

    /// <summary>Performs a pending load now; the runtime calls this at the frame boundary.</summary>
    internal static void PerformPendingLoad()
    {
        if (pending is null) return;
        var load = pending;
        pending = null;
        LoadNow(load.SceneName);
        load.Complete();
    }

    /// <summary>Loads a scene at once (hosts use this for the first scene, between frames).</summary>
    public static void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' is not registered");
            return;
        }
        Runtime.UnloadSceneObjects();
        Generation++;
        ActiveSceneName = name;
        using (Runtime.DeferAwake())
        {
            try { build(); }
            catch (Exception ex) { Log.Exception(ex, $"Building scene '{name}'"); }
        }
        try { SceneLoaded?.Invoke(name); }
        catch (Exception ex) { Log.Exception(ex, "SceneLoaded handler"); }
    }

    internal static void Reset()
    {
        pending = null;
        ActiveSceneName = "";
        SceneLoaded = null;
    }
}
