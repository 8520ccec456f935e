using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>Fades a UI image to an alpha when played; an opening of the tutorial puts its first alpha back.</summary>
public sealed class TutorialElement_Fade_Image : TutorialElement
{
    public Image? SelfImage;
    public float EndValueAlpha;
    public float InitAlphaAtStartTutorial = 1f;

    public override void PlayTutorialStep() => PlayAfterDelay(() =>
    {
        if (SelfImage is null || !SelfImage) return;
        var entry = ListTweenData[0];
        TutorialTweens.Own(SelfImage.TweenFade(EndValueAlpha, entry.Duration).SetEase(entry.EaseType));
    });

    public override void ResetAtStartTutorial()
    {
        if (SelfImage is null || !SelfImage) return;
        SelfImage.Color = SelfImage.Color.WithAlpha(InitAlphaAtStartTutorial);
    }
}
