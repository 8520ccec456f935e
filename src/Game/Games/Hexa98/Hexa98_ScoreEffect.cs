using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.Hexa98;

/// <summary>The floating points of a merge: shown a quarter second of real time after it is placed, gone a second later.</summary>
public sealed class Hexa98_ScoreEffect : ScoreEffect
{
    public const float ShowDelay = 0.25f;

    // Held opaque for nearly its second, so the points read over any tile.
    public static readonly ScoreEffectSettings Defaults = new() { FadeTime = 1f, StartOpacity = 255f };

    private Tween? pending;

    public Hexa98_ScoreEffect() : base(Defaults) { }

    /// <summary>Whether the points wait to be shown.</summary>
    public bool IsPending => pending is { IsActive: true };

    /// <summary>Hidden at once; the shared display runs 0.25 s of real time later.</summary>
    public new void DisplayScoreEffect(string congratulationText, int textIndex, int score)
    {
        if (ScoreText) ScoreText!.Alpha = 0f;
        if (CongratulationsText) CongratulationsText!.Alpha = 0f;
        pending?.Kill();
        pending = Tweens.DelayedCall(ShowDelay, () =>
        {
            pending = null;
            base.DisplayScoreEffect(congratulationText, textIndex, score);
        }, realtime: true).SetLink(GameObject);
    }

    /// <summary>Stops a display still waiting and goes back to the pool (a new round clears the old one's points).</summary>
    public void Cancel()
    {
        pending?.Kill();
        pending = null;
        PoolingSystem.Despawn(GameObject);
    }
}
