using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.Core;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Game.Tests.Tutorial;

/// <summary>
/// A game scene with the core objects, a registered tutorial for the current game and its popup, ready to open.
/// Records every step shown and counts the sounds played.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    public const string Game = "TutorialTestGame";

    public readonly HeadlessHost Host = new();
    public readonly TutorialManager Manager;
    public readonly List<int> Shown = new();
    public int Closed;

    /// <summary>A tutorial of the given script, or of empty steps "Step 0", "Step 1"... of the given durations.</summary>
    public TutorialWorld(Action<TutorialScript>? script = null, string game = Game, params float[] durations)
    {
        CoreTestScene.Build(Host, withSound: true);
        GameManager.Instance.CurrentGame = game;
        if (durations.Length == 0) durations = new[] { 2f, 2f, 2f };
        TutorialScript.Register(Game, script ?? (t =>
        {
            for (int i = 0; i < durations.Length; i++) t.Step($"Step {i}", durations[i], _ => { });
        }));
        Manager = TutorialPopupBuilder.Build(game: Game);
        CustomEventManager.Instance.OnStartTutorialStep += Shown.Add;
        CustomEventManager.Instance.OnCloseTutorial += () => Closed++;
        Host.Step();
        Sounds();
    }

    public CustomEventManager Hub => CustomEventManager.Instance;

    public void Open() => Hub.OnShowTutorial?.Invoke();

    /// <summary>Opens and waits for step 0 (one frame) and for the card to finish scaling in.</summary>
    public void OpenAndSettle()
    {
        Open();
        Host.StepSeconds(0.3f);
    }

    /// <summary>Sounds started since the last look.</summary>
    public int Sounds()
    {
        var source = SoundManager.Instance.SFXAudioSource;
        int n = source.Voices.Count;
        source.Stop();
        return n;
    }

    public void Tap(Component c) => Host.Tap(new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

    public GameObject Demonstration => Manager.Demonstration!;

    public T Piece<T>(string name) where T : class =>
        Find(Demonstration.Transform, name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No piece '{name}' with a {typeof(T).Name}");

    private static GameObject? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        foreach (var c in t.Children)
            if (Find(c, name) is { } found) return found;
        return null;
    }

    public void Dispose() => Host.Dispose();
}
