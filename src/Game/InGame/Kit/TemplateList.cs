using PuzzleBox.Engine;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.InGame.Kit;

/// <summary>
/// A game's pooled pieces as one list of registrations. The first <see cref="Register"/> or <see cref="Get"/> puts
/// every piece the registry lacks into it; the registry lasts for the process, so later scenes find them there.
/// Each piece builds its own hierarchy (a static <c>BuildTemplate(GameObject root)</c> on its component); a piece
/// may ask the list for another one while it is built, as long as that one comes earlier in the list.
/// </summary>
public sealed class TemplateList
{
    private readonly List<(string Name, TemplateFactory Build, bool Ui)> entries = new();
    private bool registering;

    public TemplateList Add(string name, TemplateFactory build, bool ui = true)
    {
        entries.Add((name, build, ui));
        return this;
    }

    /// <summary>A particle effect: the preset, then the game's own tuning of it.</summary>
    public TemplateList Particles(string name, ParticlePreset preset, Action<ParticleSystem>? tune = null) =>
        Add(name, root =>
        {
            var ps = root.AddComponent<ParticleSystem>().ApplyPreset(preset);
            tune?.Invoke(ps);
        });

    /// <summary>The floating score of the game's own class.</summary>
    public TemplateList ScoreEffect<T>(string name) where T : ScoreEffect, new() =>
        Add(name, root => Widgets.ScoreEffects.ScoreEffect.BuildTemplate<T>(root));

    public void Register()
    {
        if (registering) return;
        registering = true;
        try
        {
            foreach (var (name, build, ui) in entries)
                if (!Templates.Contains(name)) Templates.Register(name, build, ui);
        }
        finally { registering = false; }
    }

    /// <summary>The template of that name, registering the list first; null, with an error line, for a name it lacks.</summary>
    public GameObject? Get(string name)
    {
        Register();
        var template = Templates.Get(name);
        if (template is null) Log.Error($"No template named '{name}' is registered");
        return template;
    }

    /// <summary>The component of the template of that name; null, with an error line, when either is missing.</summary>
    public T? Get<T>(string name) where T : Component
    {
        var template = Get(name);
        if (template is null) return null;
        var component = template.GetComponent<T>();
        if (component is null) Log.Error($"Template '{name}' has no {typeof(T).Name}");
        return component;
    }
}
