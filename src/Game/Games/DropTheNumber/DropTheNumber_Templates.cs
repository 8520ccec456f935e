/*
 * Keeps the game's reusable object templates in one TemplateList, keyed by the name constants. The
 * list pairs a name with a builder, or with a particle preset and its tuning. Register passes the
 * whole list on, and the Get methods look a template up by the same name, as a GameObject or as
 * one of its components.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>The game's pooled pieces: the block, the cell marker, the floating score, the bomb's blast, the square burst of a new target and the popup's confetti.</summary>
public static class DropTheNumber_Templates
{
    public const string Block = "DropTheNumber_Blocks";
    public const string Cell = "DropTheNumber_Cell";
    public const string ScoreEffect = "DropTheNumber_ScoreEffect";
    public const string Explosion = "DropTheNumber_Explosion";
    public const string SquareBurst = "DropTheNumber_ExplosionSquareEffect";
    public const string Confetti = "DropTheNumber_Confetti";

    private static readonly TemplateList List = new TemplateList()
        .Add(Block, DropTheNumber_Blocks.BuildTemplate)
        .Add(Cell, DropTheNumber_Cell.BuildTemplate)
        .ScoreEffect<DropTheNumber_ScoreEffect>(ScoreEffect)
        .Particles(Explosion, ParticlePreset.Explosion, ps =>
        {
            ps.OneBurst(30, speed: new(500f, 1200f), size: new(24f, 52f), radius: 30f, lifetime: new(0.4f, 0.8f));
            ps.Palette = ParticleTuning.BlastPalette;
        })
        .Particles(SquareBurst, ParticlePreset.Sparkle, ps =>
        {
            ps.OneBurst(24, speed: new(300f, 800f), size: new(22f, 40f), radius: 40f, lifetime: new(0.5f, 0.9f));
            ps.Sprite = Sprites.RoundedRect(4);
            ps.Spin = new(-360f, 360f);
            // Without gravity the squares fly straight out from the burst instead of sinking.
            ps.Gravity = Vector2.Zero;
        })
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    /// <summary>
    /// The result can be null; the target popup then goes without its confetti.
    /// </summary>
    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
