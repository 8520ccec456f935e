/*
 * Keeps one shared list of templates under string keys: Register hands the list over, and the two
 * Get methods look a piece up by the same constants. A new piece needs both a constant and an
 * entry in the list.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Hexa98;

/// <summary>The game's pooled pieces: the tile, the cell well, the floating score, the merge burst and the bomb's blast.</summary>
public static class Hexa98_Templates
{
    public const string Block = "Hexa98_Block";
    public const string BlockUI = "Hexa98_BlockUI";
    public const string ScoreEffect = "Hexa98_ScoreEffect";
    public const string MergeEffect = "Hexa98_MergeEffect";
    public const string Explosion = "Hexa98_Explosion";

    /// <summary>
    /// The blast throws twice as many particles as the merge burst, faster and larger, and sets no
    /// lifetime of its own.
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(Block, Hexa98_Block.BuildTemplate)
        .Add(BlockUI, Hexa98_BlockUI.BuildTemplate)
        .ScoreEffect<Hexa98_ScoreEffect>(ScoreEffect)
        .Particles(MergeEffect, ParticlePreset.Explosion, ps => ps.OneBurst(18, speed: new(220f, 520f), size: new(14f, 30f), lifetime: new(0.35f, 0.7f)))
        .Particles(Explosion, ParticlePreset.Explosion, ps => ps.OneBurst(36, speed: new(500f, 1300f), size: new(26f, 56f)));

    public static void Register() => List.Register();

    /// <summary>
    /// The result can be null, so callers must check before they instantiate.
    /// </summary>
    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
