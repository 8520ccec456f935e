using System.Reflection;
using System.Runtime.CompilerServices;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame;

/// <summary>
/// Compiles a game's code on a background thread while its start menu shows (the shared code and the engine from
/// the loading screen on), so that Play and the first moves do not stop the frame to compile what they run for the
/// first time. Compiling runs no code of the game: static constructors run when they would anyway. Only with a
/// window (headless runs and tests compile as they go).
/// </summary>
public static class CodeWarmUp
{
    private static readonly object gate = new();
    private static readonly HashSet<string> started = new();
    private static readonly Queue<Func<IEnumerable<Type>>> work = new();
    private static bool running;

    /// <summary>Queues the shared code (all but the games' folders) and the engine's for compiling (the loading
    /// screen does, ahead of any game); once a process.</summary>
    public static void StartShared()
    {
        if (GraphicsPreload.Current is null) return;
        // all but the games' own folders: the kit, the widgets, the tutorial, home and the services
        Queue("kit", () => typeof(CodeWarmUp).Assembly.GetTypes().Where(t => t.Namespace is { } ns
            && !ns.StartsWith("PuzzleBox.Games", StringComparison.Ordinal)));
        Queue("engine", () => typeof(Runtime).Assembly.GetTypes());
        // and the libraries the games and the engine use (the physics, the stand-ins), not the framework's own
        var own = new[] { typeof(CodeWarmUp).Assembly, typeof(Runtime).Assembly };
        Queue("libraries", () => own.SelectMany(a => a.GetReferencedAssemblies())
            .Where(a => a.Name is { } n && !n.StartsWith("System", StringComparison.Ordinal) && !n.StartsWith("Microsoft", StringComparison.Ordinal)
                && n is not ("netstandard" or "mscorlib") && own.All(o => o.GetName().Name != n))
            .DistinctBy(a => a.Name)
            .SelectMany(a => Assembly.Load(a).GetTypes()));
    }

    /// <summary>Queues the game's namespace for compiling ahead of what is still queued, then the shared code
    /// unless queued already; each once a process.</summary>
    public static void Start(IMiniGame game)
    {
        if (GraphicsPreload.Current is null) return;
        var own = game.GetType();
        StartShared();
        // the game's own first of all: its start menu is showing
        string home = own.Namespace ?? "";
        Queue(game.CompactName, () => own.Assembly.GetTypes().Where(t => t.Namespace is { } ns
            && (ns == home || ns.StartsWith(home + ".", StringComparison.Ordinal))), first: true);
    }

    private static void Queue(string key, Func<IEnumerable<Type>> types, bool first = false)
    {
        lock (gate)
        {
            if (!started.Add(key)) return;
            if (first && work.Count > 0)
            {
                var rest = work.ToList();
                work.Clear();
                work.Enqueue(types);
                foreach (var w in rest) work.Enqueue(w);
            }
            else work.Enqueue(types);
            if (running) return;
            running = true;
        }
        new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code warm-up" }.Start();
    }

    private static void Run()
    {
        while (true)
        {
            Func<IEnumerable<Type>> next;
            lock (gate)
            {
                if (work.Count == 0)
                {
                    running = false;
                    return;
                }
                next = work.Dequeue();
            }
            try
            {
                foreach (var type in next())
                {
                    try { Compile(type); }
                    catch (Exception ex) when (ex is not OutOfMemoryException)
                    {
                        // that type's methods are compiled when they are used
                    }
                }
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // what cannot be listed or loaded here is compiled when it is used, as without this
            }
        }
    }

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static void Compile(Type type)
    {
        if (type.ContainsGenericParameters || type.IsInterface) return;
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor) continue;
            if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || (method.GetMethodImplementationFlags() & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
            try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // a method the runtime will not compile ahead is compiled on first use, as without this
            }
        }
    }
}
