/*
 * Keeps one list of templates for the game's pooled pieces; Register hands the list on, and both
 * Get methods look a piece up in it by name.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>The game's pooled pieces: the tile, the streak text and the win confetti.</summary>
public static class TripleMahjong_Templates
{
    public const string Block = "TripleMahjong_Block";
    public const string ScoreEffect = "TripleMahjong_ScoreEffect";
    public const string Confetti = "TripleMahjong_Confetti";

    /// <summary>
    /// The constants above are the keys here, so a lookup must use the same ones.
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(Block, TripleMahjong_Block.BuildTemplate)
        .ScoreEffect<TripleMahjong_ScoreEffect>(ScoreEffect)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
