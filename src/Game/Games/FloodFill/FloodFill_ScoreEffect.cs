using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The floating score of a move: rising and fading out from fully opaque over half a second.</summary>
public sealed class FloodFill_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 0.5f, StartOpacity = 1f, RiseTime = 0.5f };

    public FloodFill_ScoreEffect() : base(Defaults) { }
}
