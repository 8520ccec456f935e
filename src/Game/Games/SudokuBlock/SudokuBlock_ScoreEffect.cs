using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>The floating score of a clear or a bomb: rising, and fading out over its one second.</summary>
public sealed class SudokuBlock_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 1f, StartOpacity = 1f };

    public SudokuBlock_ScoreEffect() : base(Defaults) { }
}
