using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The floating score of a move, rising for half a second: it holds fully opaque and fades only at the end, and is
/// drawn larger than the shared size (<see cref="Scale"/>), so it reads on the white board over any block colour.
/// </summary>
public sealed class FloodFill_ScoreEffect : ScoreEffect
{
    public const float Scale = 1.25f;

    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 0.5f, StartOpacity = 255f, RiseTime = 0.5f };

    public FloodFill_ScoreEffect() : base(Defaults) { }
}
