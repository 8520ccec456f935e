/*
 * Ties each piece's name to what makes it, in one static list that registration and both lookups
 * share, so the constants serve as the keys throughout.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Twiddle;

/// <summary>The game's pooled pieces: the block, the zone, the zone's arrow icon and the win confetti.</summary>
public static class Twiddle_Templates
{
    public const string Block = "Twiddle_Block";
    public const string Zone = "Twiddle_Zone";
    public const string ArrowIcon = "Twiddle_ArrowIcon";
    public const string Confetti = "Twiddle_Confetti";

    /// <summary>
    /// Builders are passed, not called, so the list decides when they run; the confetti takes a
    /// particle preset instead.
    /// </summary>
    private static readonly TemplateList List = new TemplateList()
        .Add(Block, Twiddle_Block.BuildTemplate)
        .Add(Zone, Twiddle_Zone.BuildTemplate)
        .Add(ArrowIcon, Twiddle_Zone.BuildArrowIconTemplate)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    /// <summary>
    /// The result can be null, so check it before use.
    /// </summary>
    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
