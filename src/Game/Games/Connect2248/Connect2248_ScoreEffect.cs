using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.Connect2248;

/// <summary>The floating score of a merge or a bomb: held fully opaque for nearly its whole second, then gone.</summary>
public sealed class Connect2248_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 1f, StartOpacity = 255f };

    public Connect2248_ScoreEffect() : base(Defaults) { }
}
