using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.PaintDash;

/// <summary>The floating streak text: "Streak: {0}" over the praise word, rising and fading out over half a second.</summary>
public sealed class PaintDash_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 0.5f, StartOpacity = 1f, RiseTime = 0.5f, ScoreFormat = "Streak: {0}" };

    public PaintDash_ScoreEffect() : base(Defaults) { }
}
