using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>The floating score of a clear: held fully opaque for nearly its whole second, then gone.</summary>
public sealed class ConnectDotsInfinity_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 1f, StartOpacity = 255f };

    public ConnectDotsInfinity_ScoreEffect() : base(Defaults) { }
}
