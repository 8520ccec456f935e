using System.Collections;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

/// <summary>
/// Hands a service's answer back to the game on the main thread, after a delay of real time, the way a phone
/// service's task continuation would arrive. The work lives on one hidden object kept across scene loads.
/// </summary>
public static class MainThread
{
    private static Dispatcher? dispatcher;

    /// <summary>Runs the action after the given real seconds (0: the next frame).</summary>
    public static void Post(float realSeconds, Action action)
    {
        if (dispatcher == null)
        {
            var go = new GameObject("[PlatformServices]");
            EngineObject.DontDestroyOnLoad(go);
            dispatcher = go.AddComponent<Dispatcher>();
        }
        dispatcher.StartRoutine(Run(realSeconds, action));
    }

    private static IEnumerator Run(float seconds, Action action)
    {
        if (seconds > 0) yield return Wait.Realtime(seconds);
        else yield return null;
        action();
    }

    private sealed class Dispatcher : Behaviour { }
}
