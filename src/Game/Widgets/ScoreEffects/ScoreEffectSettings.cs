namespace PuzzleBox.Widgets.ScoreEffects;

/// <summary>How long a floating score lives and how it fades.</summary>
public sealed record ScoreEffectSettings
{
    /// <summary>Seconds of game time from showing to the return to the pool; the fade runs as long.</summary>
    public float FadeTime { get; init; } = 1f;

    /// <summary>
    /// Opacity the fade starts from, on a scale where 1 is fully opaque; the shown opacity is capped at 1. With 1
    /// the texts fade over the whole time; with 255 they stay opaque and fade only in the last hundredths.
    /// </summary>
    public float StartOpacity { get; init; } = 1f;

    /// <summary>Seconds the texts take to rise.</summary>
    public float RiseTime { get; init; } = 0.5f;

    /// <summary>Whether each showing plays the praise sound of its index (games that play it once per move say no).</summary>
    public bool PlaysPraiseSound { get; init; } = true;

    /// <summary>The score line, with the number as {0}.</summary>
    public string ScoreFormat { get; init; } = "+{0}";
}
