using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>The floating points of a merge with its praise: rising half a second, fading over one.</summary>
public sealed class DropTheNumber_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 1f, StartOpacity = 1f };

    public DropTheNumber_ScoreEffect() : base(Defaults) { }
}
