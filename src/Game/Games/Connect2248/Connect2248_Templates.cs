/*
 * Declares the game's reusable pieces in one list, each under a string key with the recipe that
 * builds it. Register passes the whole list on, and both Get methods look a piece up in that same
 * list by its key. The constants are the keys, so callers should use them rather than repeat the
 * text.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

/// <summary>The game's pooled pieces: the dot, the line segment, the floating score and the particle effects.</summary>
public static class Connect2248_Templates
{
    public const string Dot = "Connect2248_Dot";
    public const string Line = "Connect2248_Line";
    public const string ScoreEffect = "Connect2248_ScoreEffect";
    public const string ExplosionDot = "Connect2248_ExplosionDot";
    public const string ReachTarget = "Connect2248_ReachTarget";
    public const string Explosion = "Connect2248_Explosion";
    public const string Confetti = "Connect2248_Confetti";

    /// <summary>
    /// A single dot bursts into 14 particles, the larger explosion into 36 faster and bigger ones
    /// with their own lifetime and palette.
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(Dot, Connect2248_Dot.BuildTemplate)
        .Add(Line, ChainLine.BuildTemplate<Connect2248_Line>)
        .ScoreEffect<Connect2248_ScoreEffect>(ScoreEffect)
        .Particles(ExplosionDot, ParticlePreset.Explosion, ps => ps.OneBurst(14, speed: new(220f, 560f), size: new(14f, 30f), radius: 30f))
        .Particles(ReachTarget, ParticlePreset.Sparkle, ps => ps.StartSize = new(30f, 56f))
        .Particles(Explosion, ParticlePreset.Explosion, ps => ps.OneBurst(36, speed: new(500f, 1300f), size: new(26f, 56f), radius: 40f,
            lifetime: new(0.4f, 0.8f)).Palette = ParticleTuning.BlastPalette)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    /// <summary>
    /// The result can be null, so callers must allow for a missing piece.
    /// </summary>
    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
