using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>The game's pooled pieces: the column (with its lock marks and unlock button), the block and the confetti.</summary>
public static class ColorBlockSort_Templates
{
    public const string Column = "ColorBlockSort_Column";
    public const string Block = "ColorBlockSort_Block";
    public const string Confetti = "ColorBlockSort_Confetti";

    private static readonly TemplateList List = new TemplateList()
        .Add(Column, ColorBlockSort_Column.BuildTemplate)
        .Add(Block, ColorBlockSort_Block.BuildTemplate)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
