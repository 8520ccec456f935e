using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets.ScoreEffects;

/// <summary>
/// The floating score: "+{0}" over a praise word, both in the praise index's vertical gradient, rising and
/// fading, then back to the pool. Every showing sets all texts, colours, positions and opacities again, so a
/// reused effect shows nothing of its last use. Each game registers its own template of its own class.
/// </summary>
public abstract class ScoreEffect : Behaviour
{
    public const float ScoreFontSize = 52;
    public const float PraiseFontSize = 44;

    public Text? ScoreText;
    public Text? CongratulationsText;
    public float ScoreTextPosY = 25;
    public float CongratulationTextPosY = -25;
    public float DeltaY = 50;

    private Routine? despawn;

    protected ScoreEffect(ScoreEffectSettings settings) => Settings = settings;

    public ScoreEffectSettings Settings { get; }

    public void DisplayScoreEffect(string congratulationText, int textIndex, int score)
    {
        if (ScoreText) ScoreText!.Value = string.Format(Settings.ScoreFormat, score);
        var (top, bottom) = ColoursOf(textIndex);
        ScoreText?.SetVerticalGradient(top, bottom);
        CongratulationsText?.SetVerticalGradient(top, bottom);
        if (CongratulationsText) CongratulationsText!.Value = congratulationText;

        StopRoutine(despawn);
        despawn = StartRoutine(DespawnAfter(Settings.FadeTime));
        Tweens.KillFor(GameObject);
        Animate(ScoreText, ScoreTextPosY);
        Animate(CongratulationsText, CongratulationTextPosY);
        if (Settings.PlaysPraiseSound && SoundManager.Instance != null) SoundManager.Instance.PlayCongratEffect(textIndex);
    }

    private void Animate(Text? text, float startY)
    {
        if (!text) return;
        text!.Transform.LocalPosition = new Vector3(0, startY, 0);
        text.Transform.TweenLocalMoveY(startY + DeltaY, Settings.RiseTime);
        text.Alpha = Math.Min(1f, Settings.StartOpacity);
        Tweens.Float(Settings.StartOpacity, 0f, Settings.FadeTime, v => text.Alpha = Math.Min(1f, v))
            .SetEase(Ease.OutSine).SetTarget(text).SetLink(GameObject);
    }

    private static (Color Top, Color Bottom) ColoursOf(int index)
    {
        var list = GameConfig.CongratulationColorList;
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }

    public IEnumerator DespawnAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        despawn = null;
        PoolingSystem.Despawn(GameObject);
    }

    /// <summary>Builds the effect's texts on a template root: bold, with the dark outline praise texts carry.</summary>
    public static T BuildTemplate<T>(GameObject root) where T : ScoreEffect, new()
    {
        if (root.RectTransform is RectTransform rt) rt.SizeDelta = new Vector2(360, 120);
        var effect = root.AddComponent<T>();
        effect.ScoreText = Label(root.Transform, "ScoreText", ScoreFontSize);
        effect.CongratulationsText = Label(root.Transform, "CongratulationsText", PraiseFontSize);
        return effect;
    }

    private static Text Label(Transform parent, string name, float size)
    {
        var text = UIFactory.Label(parent, name, "", size, Color.White, new Vector2(360, 64), bold: true);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.OutlineColor = Theme.Outline;
        text.OutlineWidth = Theme.PraiseOutline;
        return text;
    }
}
