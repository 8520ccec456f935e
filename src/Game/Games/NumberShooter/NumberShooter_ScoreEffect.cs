using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>The floating points of a merge with its praise: rising and fading in half a second, then back to the pool.</summary>
public sealed class NumberShooter_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 0.5f, StartOpacity = 1f };

    public NumberShooter_ScoreEffect() : base(Defaults) { }
}
