/*
 * Declares the game's poolable objects as one static list that pairs each name with the code that
 * builds or configures its template. Register passes the whole list on at once, and the two Get
 * methods look a template up by the same name, as an object or as one of its components. The
 * lookups can return null, so callers must handle that.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>The game's pooled pieces: the block, the cell, the background tile, the floating score and the three bursts.</summary>
public static class NumberShooter_Templates
{
    public const string Block = "NumberShooter_Block";
    public const string Cell = "NumberShooter_Cell";
    public const string BlockBackGround = "NumberShooter_BlockBackGround";
    public const string ScoreEffect = "NumberShooter_ScoreEffect";
    public const string MergeEffect_1 = "NumberShooter_MergeEffect_1";
    public const string MergeEffect_2 = "NumberShooter_MergeEffect_2";
    public const string EffectReachTarget = "NumberShooter_EffectReachTarget";

    /// <summary>
    /// The BuildTemplate methods are handed over as delegates, not called here. A new piece needs
    /// both a name constant above and an entry in this chain, or Get has nothing to find under that
    /// name.
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(Block, NumberShooter_Block.BuildTemplate)
        .Add(Cell, NumberShooter_Cell.BuildTemplate)
        .Add(BlockBackGround, NumberShooter_BlockBackGround.BuildTemplate)
        .ScoreEffect<NumberShooter_ScoreEffect>(ScoreEffect)
        // A burst in the block's colour for the first merge of a shot; the chain's merges sparkle white.
        .Particles(MergeEffect_1, ParticlePreset.Sparkle, ps =>
        {
            ps.OneBurst(18, speed: new(260f, 620f), size: new(16f, 30f), radius: 30f, lifetime: new(0.3f, 0.6f));
            // Without gravity the sparks fly straight out from the merge instead of falling.
            ps.Gravity = Vector2.Zero;
        })
        .Particles(MergeEffect_2, ParticlePreset.Sparkle, ps =>
        {
            ps.OneBurst(24, speed: new(300f, 760f), size: new(14f, 28f), radius: 34f, lifetime: new(0.3f, 0.7f));
            ps.Gravity = Vector2.Zero;
        })
        .Particles(EffectReachTarget, ParticlePreset.Sparkle, ps =>
        {
            ps.OneBurst(32, speed: new(320f, 900f), size: new(20f, 40f), radius: 44f, lifetime: new(0.5f, 0.9f));
            // Small rounded squares that spin in either direction set this burst apart from the
            // two merge bursts.
            ps.Sprite = Sprites.RoundedRect(4);
            ps.Spin = new(-360f, 360f);
            ps.Gravity = Vector2.Zero;
        });

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
