using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>Fades a world picture to an alpha when played; an opening of the tutorial puts its first alpha back.</summary>
public sealed class TutorialElement_Fade_SpriteRenderer : TutorialElement
{
    public SpriteRenderer? SelfSpriteRenderer;
    public float EndValueAlpha;
    public float InitAlphaAtStartTutorial = 1f;

    public override void PlayTutorialStep() => PlayAfterDelay(() =>
    {
        if (SelfSpriteRenderer is null || !SelfSpriteRenderer) return;
        var entry = ListTweenData[0];
        TutorialTweens.Own(SelfSpriteRenderer.TweenFade(EndValueAlpha, entry.Duration).SetEase(entry.EaseType));
    });

    public override void ResetAtStartTutorial()
    {
        if (SelfSpriteRenderer is null || !SelfSpriteRenderer) return;
        SelfSpriteRenderer.Color = SelfSpriteRenderer.Color.WithAlpha(InitAlphaAtStartTutorial);
    }
}
