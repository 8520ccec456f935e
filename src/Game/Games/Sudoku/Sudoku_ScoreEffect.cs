using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The floating score of a right entry: half a second, held opaque until the very end.</summary>
public sealed class Sudoku_ScoreEffect : ScoreEffect
{
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 0.5f, StartOpacity = 255f, RiseTime = 0.5f };

    public Sudoku_ScoreEffect() : base(Defaults) { }
}
