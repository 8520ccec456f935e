using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The game's pooled pieces: the bubble, the coming-bubble icon, the floating score and the particle bursts.
/// The bursts are spawned at scale 30 (merges) and 60 (the Boom), so their sizes and speeds are written small.
/// </summary>
public static class DropBubble_Templates
{
    public const string Bubble = "DropBubble_Bubble";
    public const string BubbleNext = "DropBubble_BubbleNext";
    public const string ScoreEffect = "DropBubble_ScoreEffect";
    public const string MergeEffect1 = "DropBubble_MergeEffect_1";
    public const string MergeEffect2 = "DropBubble_MergeEffect_2";
    public const string MergeEffect3 = "DropBubble_MergeEffect_3";
    public const string BombEffect = "DropBubble_BombEffect";

    private static readonly TemplateList List = new TemplateList()
        .Add(Bubble, DropBubble_Bubble.BuildTemplate)
        .Add(BubbleNext, DropBubble_BubbleNext.BuildTemplate)
        .ScoreEffect<DropBubble_ScoreEffect>(ScoreEffect)
        .Particles(MergeEffect1, ParticlePreset.Sparkle, ps => Burst(ps, DropBubble_Board.MergeEffectScale, 12, 260f))
        .Particles(MergeEffect2, ParticlePreset.Sparkle, ps => Burst(ps, DropBubble_Board.MergeEffectScale, 20, 420f))
        .Particles(MergeEffect3, ParticlePreset.Explosion, ps => Burst(ps, DropBubble_Board.MergeEffectScale, 32, 620f))
        .Particles(BombEffect, ParticlePreset.Explosion, ps => Burst(ps, DropBubble_Board.BombEffectScale, 36, 1100f).Palette = ParticleTuning.BlastPalette);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);

    // A burst written small for the scale it is spawned at, with no gravity.
    private static ParticleSystem Burst(ParticleSystem ps, float scale, int count, float speed)
    {
        ps.OneBurst(count, speed: new(speed * 0.45f / scale, speed / scale), size: new(16f / scale, 34f / scale), radius: 20f / scale,
            lifetime: new(0.35f, 0.7f));
        ps.Gravity = Vector2.Zero;
        return ps;
    }
}
