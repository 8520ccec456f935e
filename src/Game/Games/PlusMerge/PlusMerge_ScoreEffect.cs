using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The floating points of a merge or a bomb: fading over half a second; the board plays the praise sound once per pass.</summary>
public sealed class PlusMerge_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 0.5f, StartOpacity = 1f, PlaysPraiseSound = false };

    public PlusMerge_ScoreEffect() : base(Defaults) { }
}
