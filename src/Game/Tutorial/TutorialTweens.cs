using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// The tweens the tutorial's pieces have started. Paging and closing the tutorial stop these and nothing else,
/// so a toast, a music fade or a popup elsewhere in the app goes on.
/// </summary>
public static class TutorialTweens
{
    private static readonly List<Tween> owned = new();

    static TutorialTweens() => Runtime.ResetHooks.Add(owned.Clear);

    /// <summary>Marks a tween as the tutorial's own.</summary>
    public static T Own<T>(T tween) where T : Tween
    {
        if (owned.Count >= 64) owned.RemoveAll(static t => !t.IsActive);
        owned.Add(tween);
        return tween;
    }

    public static int ActiveCount => owned.Count(static t => t.IsActive);

    /// <summary>Stops every tutorial tween where it is, without completing it.</summary>
    public static void KillAll()
    {
        var running = owned.ToArray();
        owned.Clear();
        foreach (var t in running) t.Kill();
    }
}
