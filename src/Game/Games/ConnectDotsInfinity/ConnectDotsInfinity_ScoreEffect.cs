using System.Collections;
using System.Globalization;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The floating score of a clear: "+points" over a praise word, rising and fading for one second before it goes
/// back to the pool. Every call sets all texts, colours, places and opacities again, so a reused effect shows
/// nothing of its last use.
/// </summary>
public sealed class ConnectDotsInfinity_ScoreEffect : Behaviour
{
    public const float LifeSeconds = 1f;
    public const float RiseSeconds = 0.5f;
    /// <summary>The opacity starts far above 1 and shows clamped, so the texts hold and fade only at the very end.</summary>
    public const float StartOpacity = 255f;

    public Text ScoreText = null!;
    public Text CongratulationsText = null!;
    public float ScoreTextPosY = 25;
    public float CongratulationTextPosY = -25;
    public float DeltaY = 50;

    public void DisplayScoreEffect(string praise, int index, int score)
    {
        ScoreText.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", score);
        var colours = GameConfig.CongratulationColorList;
        var (top, bottom) = colours[Math.Clamp(index, 0, colours.Count - 1)];
        ScoreText.SetVerticalGradient(top, bottom);
        CongratulationsText.SetVerticalGradient(top, bottom);
        CongratulationsText.Value = praise;
        StopAllRoutines();
        StartRoutine(DespawnAfter(LifeSeconds));
        Rise(ScoreText, ScoreTextPosY);
        Rise(CongratulationsText, CongratulationTextPosY);
        SoundManager.Instance?.PlayCongratEffect(index);
    }

    private void Rise(Text text, float fromY)
    {
        Tweens.KillFor(text.GameObject, includeChildren: false);
        text.Transform.LocalPosition = new Vector3(0, fromY, 0);
        text.Transform.TweenLocalMoveY(fromY + DeltaY, RiseSeconds);
        text.Color = text.Color.WithAlpha(1f);
        Tweens.Float(StartOpacity, 0f, LifeSeconds, a => text.Color = text.Color.WithAlpha(Math.Clamp(a, 0f, 1f)))
            .SetEase(Ease.OutSine).SetLink(text.GameObject);
    }

    public IEnumerator DespawnAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        PoolingSystem.Despawn(GameObject);
    }
}
