using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// A game's tutorial written as a short script: lay out the pictures, then say per step what plays.
/// <code>
/// TutorialScript.Register("MyGame", t =>
/// {
///     var tile = t.Image("Tile", tileSprite, at: new(-160, 0));
///     var finger = t.Finger(at: new(-160, 0));
///     t.Step("Drag a tile.", 2.4f, s =>
///     {
///         s.Animate(finger).Wait(0.3f).MoveTo(new(160, 0), 0.8f);
///         s.Animate(tile).Wait(0.3f).MoveTo(new(160, 0), 0.8f);
///     });
/// });
/// </code>
/// The script runs again for every copy of the template (a template is code), so it only builds; it keeps no state.
/// </summary>
public sealed class TutorialScript : TutorialLayout
{
    /// <summary>The size of the demonstration area of the tutorial popup.</summary>
    public static readonly Vector2 Area = new(840, 640);

    private static readonly Dictionary<string, List<TutorialData>> stepsByGame = new();
    private static readonly Dictionary<string, GameObject> pieces = new();

    private readonly string templateName;
    private readonly GameObject elements;
    private readonly List<TutorialData> steps = new();

    private TutorialScript(string templateName, GameObject root) : base(root)
    {
        this.templateName = templateName;
        Root.SizeDelta = Area;
        elements = root;
    }

    /// <summary>
    /// Registers the game's tutorial as the template "Tutorial_" + game, after checking it: a tutorial without steps,
    /// a step without a duration, or a timed piece without a timed instruction is refused with the reason.
    /// </summary>
    public static GameObject Register(string game, Action<TutorialScript> script)
    {
        if (string.IsNullOrWhiteSpace(game)) throw new ArgumentException("A tutorial needs the game's name", nameof(game));
        var name = TutorialManager.TemplateNameFor(game);
        foreach (var key in pieces.Keys.Where(k => k.StartsWith(name + "/", StringComparison.Ordinal)).ToList()) pieces.Remove(key);

        List<TutorialData> steps = new();
        var probe = Templates.Create(name, root =>
        {
            var s = new TutorialScript(name, root);
            script(s);
            steps = s.steps;
        }, ui: true);
        Check(name, probe, steps);

        var template = Templates.Register(name, root => script(new TutorialScript(name, root)), ui: true);
        stepsByGame[game] = steps;
        return template;
    }

    /// <summary>The steps of the game's registered tutorial (empty without one), as fresh copies.</summary>
    public static List<TutorialData> StepsOf(string game) =>
        stepsByGame.TryGetValue(game, out var steps) && Templates.Contains(TutorialManager.TemplateNameFor(game))
            ? steps.Select(s => new TutorialData(s.TutorialStepText, s.TutorialStepDuration)).ToList()
            : new List<TutorialData>();

    public static bool IsRegistered(string game) => StepsOf(game).Count > 0;

    /// <summary>The next step: its text, the seconds after which it plays again, and what plays on it.</summary>
    public TutorialScript Step(string text, float seconds, Action<TutorialStepScript> play)
    {
        int index = steps.Count;
        steps.Add(new TutorialData(text, seconds));
        play(new TutorialStepScript(this, index));
        return this;
    }

    /// <summary>A piece that steps can spawn, built once per script and shared by every copy.</summary>
    public GameObject Piece(string name, Action<TutorialPiece> build)
    {
        var key = templateName + "/" + name;
        if (pieces.TryGetValue(key, out var piece)) return piece;
        piece = Templates.Create(name, root => build(new TutorialPiece(root)), ui: true);
        pieces[key] = piece;
        return piece;
    }

    internal T AddElement<T>(int step) where T : Component, new()
    {
        var element = elements.AddComponent<T>();
        switch (element)
        {
            case TutorialElement e: e.TutorialStep = step; break;
            case TutorialElement_SetActive a: a.TutorialStep = step; break;
            case TutorialElement_SetStepState s: s.TutorialStep = step; break;
        }
        return element;
    }

    private static void Check(string name, GameObject probe, List<TutorialData> steps)
    {
        if (steps.Count == 0)
            throw new InvalidOperationException($"Tutorial '{name}' has no steps: add at least one Step(text, seconds, ...)");
        for (int i = 0; i < steps.Count; i++)
            if (!(steps[i].TutorialStepDuration > 0))
                throw new InvalidOperationException(
                    $"Tutorial '{name}', step {i}: a step needs a duration above 0 seconds (it has {steps[i].TutorialStepDuration})");
        foreach (var root in pieces.Where(p => p.Key.StartsWith(name + "/", StringComparison.Ordinal)).Select(p => p.Value).Prepend(probe))
            foreach (var element in root.GetComponentsInChildren<TutorialElement>(true))
                if (element.GetType() != typeof(TutorialElement) && element.ListTweenData.Count == 0)
                    throw new InvalidOperationException(
                        $"Tutorial '{name}', step {element.TutorialStep}: the {element.GetType().Name} piece on '{element.GameObject.Name}' " +
                        "has an empty tween list; give it at least one timed instruction");
    }
}

/// <summary>A piece that steps spawn: its pictures, and how long it stays.</summary>
public sealed class TutorialPiece : TutorialLayout
{
    internal TutorialPiece(GameObject root) : base(root) => Root.SizeDelta = Vector2.Zero;

    /// <summary>The piece goes back to the pool this many seconds after each spawning.</summary>
    public TutorialPiece DespawnAfter(float seconds)
    {
        var despawn = Root.GameObject.GetComponent<TutorialElement_Despawn>() ?? Root.GameObject.AddComponent<TutorialElement_Despawn>();
        despawn.AutoDespawnTime = seconds;
        return this;
    }
}
