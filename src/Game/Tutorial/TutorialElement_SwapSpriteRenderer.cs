using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>Changes a world picture when played; an opening of the tutorial puts the first one back.</summary>
public sealed class TutorialElement_SwapSpriteRenderer : TutorialElement
{
    public SpriteRenderer? SelfSpriteRenderer;
    public Sprite? AfterSwapSprite;
    public Sprite? InitSpriteAtStartTutorial;

    public override void PlayTutorialStep() => PlayAfterDelay(() =>
    {
        if (SelfSpriteRenderer is not null && SelfSpriteRenderer) SelfSpriteRenderer.Sprite = AfterSwapSprite;
    });

    public override void ResetAtStartTutorial()
    {
        if (SelfSpriteRenderer is not null && SelfSpriteRenderer) SelfSpriteRenderer.Sprite = InitSpriteAtStartTutorial;
    }
}
