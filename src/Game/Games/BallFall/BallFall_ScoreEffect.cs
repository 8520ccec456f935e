using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.BallFall;

/// <summary>The floating points and praise of a tap: they rise and fade out over half a second.</summary>
public sealed class BallFall_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 0.5f, StartOpacity = 1f };

    public BallFall_ScoreEffect() : base(Defaults) { }
}
