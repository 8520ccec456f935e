/*
 * Ties each piece's name to the code that builds it, in one TemplateList that registration and
 * both lookups go through. The dot, line and touch flash come from their own classes'
 * BuildTemplate, while the two effects start from particle presets. Either lookup can return null,
 * so callers have to allow for it.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>The game's pooled pieces: the dot, the line piece, the touch flash, the explosion of the win and the confetti.</summary>
public static class PathConnect_Templates
{
    public const string Dot = "PathConnect_Dot";
    public const string Line = "PathConnect_LineImage";
    public const string TouchEffect = "PathConnect_TouchEffect";
    public const string Explosion = "PathConnect_Explosion";
    public const string Confetti = "PathConnect_Confetti";

    /// <summary>
    /// The builders are handed over as delegates; the explosion's also sets a palette on its single
    /// burst.
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(Dot, PathConnect_Dot.BuildTemplate)
        .Add(Line, PathConnect_LineImage.BuildTemplate)
        .Add(TouchEffect, PathConnect_TouchEffect.BuildTemplate)
        .Particles(Explosion, ParticlePreset.Explosion, ps => ps.OneBurst(16, speed: new(220f, 620f), size: new(14f, 32f), radius: 30f,
            lifetime: new(0.3f, 0.6f)).Palette = PathConnect_Look.BlastPalette)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
