using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BlockTap;

/// <summary>The pooled pieces: the block, the particles of a broken block, the bomb's explosion, the floating score and the confetti.</summary>
public static class BlockTap_Templates
{
    public const string Block = "BlockTap_Block";
    public const string BreakEffect = "BlockTap_BreakEffect";
    public const string ExplosionEffect = "BlockTap_ExplosionEffect";
    public const string ScoreEffect = "BlockTap_ScoreEffect";
    public const string Confetti = "BlockTap_Confetti";

    private static readonly TemplateList List = new TemplateList()
        .Add(Block, BlockTap_Block.BuildTemplate)
        // A few chips in the block's colour (the board tints them), short and small so a big group stays light.
        .Particles(BreakEffect, ParticlePreset.Explosion, ps => ps.OneBurst(8, speed: new(200f, 460f), size: new(14f, 26f), lifetime: new(0.3f, 0.6f)))
        .Particles(ExplosionEffect, ParticlePreset.Explosion, ps => ps.OneBurst(36, speed: new(500f, 1300f), size: new(26f, 56f),
            lifetime: new(0.4f, 0.8f)).Palette = ParticleTuning.BlastPalette)
        .ScoreEffect<BlockTap_ScoreEffect>(ScoreEffect)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
