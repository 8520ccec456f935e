/*
 * Keeps one confetti particle template in a list that Register publishes and Get searches by name;
 * the scene passes the result to its game state.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SampleGame;

/// <summary>The game's pooled pieces: only the win confetti.</summary>
public static class SampleGame_Templates
{
    public const string Confetti = "SampleGame_Confetti";

    private static readonly TemplateList List = new TemplateList()
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);
}
