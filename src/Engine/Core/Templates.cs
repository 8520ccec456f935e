using System.Numerics;

namespace PuzzleBox.Engine;

public delegate void TemplateFactory(GameObject root);

/// <summary>
/// Object templates: a template is code that builds an object tree. Registering one builds an inert original
/// (never awoken, updated or drawn) whose identity is stable and whose components can be looked at; every copy is
/// built afresh by the same code and awoken as a whole.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, GameObject> byName = new();

    /// <summary>Registers a template; <paramref name="ui"/> gives its root a rect transform (UI pieces).</summary>
    public static GameObject Register(string name, TemplateFactory build, bool ui = false)
    {
        var template = Build(name, build, ui);
        byName[name] = template;
        return template;
    }

    /// <summary>An unnamed template (not in the registry), such as a scene's own piece.</summary>
    public static GameObject Create(string name, TemplateFactory build, bool ui = false) => Build(name, build, ui);

    public static GameObject? Get(string name) => byName.TryGetValue(name, out var t) ? t : null;

    /// <summary>The registered originals, to look at (never to draw or change).</summary>
    public static IEnumerable<GameObject> Registered => byName.Values;

    public static bool Contains(string name) => byName.ContainsKey(name);

    private static GameObject Build(string name, TemplateFactory build, bool ui)
    {
        var previous = Runtime.BuildingTemplate;
        Runtime.BuildingTemplate = true;
        try
        {
            var root = new GameObject(name, null, ui);
            root.Factory = build;
            build(root);
            return root;
        }
        finally { Runtime.BuildingTemplate = previous; }
    }

    internal static GameObject Instantiate(GameObject template, Transform? parent, Vector3? position, float? rotation)
    {
        var factory = template.Factory
            ?? throw new InvalidOperationException($"'{template.Name}' is not a template: only templates can be copied");
        using (Runtime.DeferAwake())
        {
            var copy = new GameObject(template.Name + "(Clone)", null, template.Transform is RectTransform);
            factory(copy);
            if (parent is not null) copy.Transform.SetParent(parent, position is not null);
            if (position is Vector3 p) copy.Transform.Position = p;
            if (rotation is float r) copy.Transform.Rotation = r;
            return copy;
        }
    }
}
