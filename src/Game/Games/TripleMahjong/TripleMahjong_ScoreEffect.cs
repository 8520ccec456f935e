using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>The streak text of a triple: "Streak: {0}" over its praise, fading over its one second.</summary>
public sealed class TripleMahjong_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 1f, StartOpacity = 1f, ScoreFormat = "Streak: {0}" };

    public TripleMahjong_ScoreEffect() : base(Defaults) { }
}
