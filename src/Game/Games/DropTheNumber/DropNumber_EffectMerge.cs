using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>A trail picture that fades in when it starts and fades out in a given colour on request.</summary>
public sealed class DropNumber_EffectMerge : Behaviour
{
    public Image? TrailImage;

    protected override void Start()
    {
        if (TrailImage) TrailImage!.TweenFade(1f, 1f).SetLink(GameObject);
    }

    public void FadeTrailImage(float timeFade, Color color)
    {
        if (!TrailImage) return;
        Tweens.Kill(TrailImage!);
        TrailImage!.Color = color;
        TrailImage.TweenFade(0f, timeFade).SetEase(Ease.Linear).SetLink(GameObject);
    }
}
