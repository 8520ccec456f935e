/*
 * Keeps one template list for the game, filled when the class is first used, and passes
 * registration and lookups by name on to it.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>The game's pooled pieces: the cell and the win confetti.</summary>
public static class ColorsConnect_Templates
{
    public const string Block = "ColorsConnect_Block";
    public const string Confetti = "ColorsConnect_Confetti";

    /// <summary>
    /// The cell's builder is handed over as a method, not called here.
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(Block, ColorsConnect_Block.BuildTemplate)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
