using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>Changes a UI image's picture (at its native size) when played; an opening puts the first one back.</summary>
public sealed class TutorialElement_SwapImage : TutorialElement
{
    public Image? SelfImage;
    public Sprite? AfterSwapSprite;
    public Sprite? InitSpriteAtStartTutorial;

    public override void PlayTutorialStep() => PlayAfterDelay(() => Show(AfterSwapSprite));

    public override void ResetAtStartTutorial() => Show(InitSpriteAtStartTutorial);

    private void Show(Sprite? sprite)
    {
        if (SelfImage is null || !SelfImage) return;
        SelfImage.Sprite = sprite;
        SelfImage.SetNativeSize();
    }
}
