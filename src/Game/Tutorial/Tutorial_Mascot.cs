using System.Collections;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// The tutorial's little mascot, a looping frame animation. It runs while its object is on and carries on from
/// the next frame after being switched off and on again.
/// </summary>
public sealed class Tutorial_Mascot : Behaviour
{
    public List<Sprite> AnimSpriteList = new();
    public Image? MascotImage;
    /// <summary>Seconds of game time per frame.</summary>
    public float AnimTime = 0.25f;
    /// <summary>The frame shown last.</summary>
    public int FrameIndex;

    private Routine? animating;

    protected override void OnEnable()
    {
        StopRoutine(animating);
        animating = StartRoutine(AnimateMascot());
    }

    protected override void OnDisable()
    {
        StopRoutine(animating);
        animating = null;
    }

    private IEnumerator AnimateMascot()
    {
        while (true)
        {
            yield return Wait.Seconds(AnimTime);
            if (AnimSpriteList.Count == 0) continue;
            FrameIndex = (FrameIndex + 1) % AnimSpriteList.Count;
            if (MascotImage is not null && MascotImage) MascotImage.Sprite = AnimSpriteList[FrameIndex];
        }
    }
}
