/*
 * Ties each piece's name to its builder in one list, from which the scene takes the confetti and
 * the board controller its tile prefab.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>The game's pooled pieces: the tile and the win confetti.</summary>
public static class RiddleNumber_Templates
{
    public const string Block = "RiddleNumber_Block";
    public const string Confetti = "RiddleNumber_Confetti";

    private static readonly TemplateList List = new TemplateList()
        .Add(Block, RiddleNumber_Block.BuildTemplate)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    /// <summary>
    /// On null for the tile, the board controller's ShowTiles returns early and the board stays
    /// empty.
    /// </summary>
    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
