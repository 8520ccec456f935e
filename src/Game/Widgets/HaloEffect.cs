using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>A halo that turns steadily and pulses its alpha down to a quarter and back.</summary>
public sealed class HaloEffect : Behaviour
{
    public Image? SelfImage;
    /// <summary>Degrees per second about each axis (only z turns a flat picture).</summary>
    public Vector3 RotateSpeed = new(0, 0, 30);

    protected override void Start()
    {
        SelfImage ??= GetComponent<Image>();
        if (SelfImage) SelfImage!.TweenFade(0.25f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    protected override void Update()
    {
        Transform.LocalEulerAngles += RotateSpeed * Time.DeltaTime;
    }
}
