/*
 * Ties each pooled piece's name to the builder or preset that makes it, in one shared list.
 * Register hands that list over, and both Get methods look pieces up in it by the same name
 * constants.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The game's pooled pieces: the block, the outline line, the floating score and the win confetti.</summary>
public static class FloodFill_Templates
{
    public const string Block = "FloodFill_Blocks";
    public const string MovingLine = "FloodFill_MovingLine";
    public const string ScoreEffect = "FloodFill_ScoreEffect";
    public const string Confetti = "FloodFill_Confetti";

    private static readonly TemplateList List = new TemplateList()
        .Add(Block, FloodFill_Blocks.BuildTemplate)
        .Add(MovingLine, FloodFill_MovingLine.BuildTemplate)
        .ScoreEffect<FloodFill_ScoreEffect>(ScoreEffect)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    /// <summary>
    /// Both lookups can return null, so a caller has to handle a name that yields no template.
    /// </summary>
    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
