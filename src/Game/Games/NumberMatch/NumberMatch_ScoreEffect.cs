using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>The floating score of a pair: rising, and fading out from fully opaque over one second.</summary>
public sealed class NumberMatch_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 1f, StartOpacity = 1f };

    public NumberMatch_ScoreEffect() : base(Defaults) { }
}
