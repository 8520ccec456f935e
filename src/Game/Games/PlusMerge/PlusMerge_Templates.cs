using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The game's pooled pieces: the block, the background cell, the floating score, the merge particles and the bought-hearts text.</summary>
public static class PlusMerge_Templates
{
    public const string Block = "PlusMerge_Block";
    public const string Cell = "PlusMerge_Cell";
    public const string ScoreEffect = "PlusMerge_ScoreEffect";
    public const string MergeEffect = "PlusMerge_MergeEffect";
    public const string HealText = "PlusMerge_IncreateHealtext";

    private static readonly TemplateList List = new TemplateList()
        .Add(Block, PlusMerge_Block.BuildTemplate)
        .Add(Cell, PlusMerge_Cell.BuildTemplate)
        .ScoreEffect<PlusMerge_ScoreEffect>(ScoreEffect)
        // Authored small: the board spawns it at scale 150.
        .Particles(MergeEffect, ParticlePreset.Explosion, ps => ps.OneBurst(12, speed: new(1.6f, 3.6f), size: new(0.14f, 0.26f), radius: 0.2f, lifetime: new(0.35f, 0.6f)))
        .Add(HealText, PlusMerge_HealthBar.BuildHealTextTemplate);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
