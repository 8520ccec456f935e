/*
 * Ties each pooled piece's name to the method that builds it, so Register and both Get overloads
 * work from one list.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>The game's pooled pieces: the dot, the line and the win confetti.</summary>
public static class Untangle_Templates
{
    public const string Dot = "Untangle_Dot";
    public const string Line = "Untangle_Line";
    public const string Confetti = "Untangle_Confetti";

    /// <summary>
    /// A piece is looked up by the name it was added under, so callers should pass the constants
    /// above.
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(Dot, Untangle_Dot.BuildTemplate)
        .Add(Line, Untangle_Line.BuildTemplate)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
