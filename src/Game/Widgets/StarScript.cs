using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>A star that pops in with a full turn, earned or not.</summary>
public sealed class StarScript : Behaviour
{
    public Sprite? StarSprite_On;
    public Sprite? StarSprite_Off;
    public Image? SelfImage;

    public void ShowStar(bool isOn, float delayTime)
    {
        if (SelfImage) SelfImage!.Sprite = isOn ? StarSprite_On : StarSprite_Off;
        PlayPopAnimation(delayTime);
    }

    public void PlayPopAnimation(float delayTime)
    {
        Tweens.KillFor(GameObject, includeChildren: false);
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalRotation = 0f;
        Transform.TweenScale(1f, 0.25f).SetDelay(delayTime).SetLink(GameObject);
        // One whole turn, not the shortest way back to zero.
        Transform.TweenLocalRotate(360f, 0.25f, RotateMode.FastBeyond360).SetDelay(delayTime).SetLink(GameObject);
    }

    public void HideStar()
    {
        Tweens.KillFor(GameObject, includeChildren: false);
        Transform.LocalScale = Vector3.Zero;
    }
}
