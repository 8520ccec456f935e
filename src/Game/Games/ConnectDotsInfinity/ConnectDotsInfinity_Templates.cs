using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The pooled pieces of the board: dot, chain segment, the particles of a cleared dot, the bomb's blast, the
/// floating score and the win's confetti.
/// </summary>
public static class ConnectDotsInfinity_Templates
{
    public const string Dot = "ConnectDotsInfinity_Dot";
    public const string Line = "ConnectDotsInfinity_Line";
    public const string DotExplosion = "ConnectDotsInfinity_DotExplosion";
    public const string BombExplosion = "ConnectDotsInfinity_BombExplosion";
    public const string ScoreEffect = "ConnectDotsInfinity_ScoreEffect";
    public const string Confetti = "ConnectDotsInfinity_Confetti";

    private static readonly TemplateList List = new TemplateList()
        .Add(Dot, ConnectDotsInfinity_Dot.BuildTemplate)
        .Add(Line, ChainLine.BuildTemplate<ConnectDotsInfinity_Line>)
        // Round bits with a few small sparks from a child system, both tinted by the board.
        .Particles(DotExplosion, ParticlePreset.Explosion, ps => ps.OneBurst(10, speed: new(180f, 420f), size: new(14f, 26f))
            .AddChild("Sparks", ParticlePreset.Explosion).OneBurst(6, speed: new(420f, 640f), size: new(8f, 12f), lifetime: new(0.25f, 0.45f)))
        .Add(BombExplosion, ConnectDotsInfinity_BoardController.BuildBlastTemplate)
        .ScoreEffect<ConnectDotsInfinity_ScoreEffect>(ScoreEffect)
        .Particles(Confetti, ParticlePreset.Confetti);

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
