using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.BlockTap;

/// <summary>The floating score of a removal: "+points" and the praise word, rising and fading over a second.</summary>
public sealed class BlockTap_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 1f, StartOpacity = 1f };

    public BlockTap_ScoreEffect() : base(Defaults) { }
}
