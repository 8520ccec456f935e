using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>Shrinks a game's play zone to fit its own rectangle; never enlarges it beyond its design size.</summary>
public class AutoScalePlayZone : Behaviour
{
    public float PlayZoneWidth = 800f;
    public float PlayZoneHeight = 1000f;
    public Transform? PlayZone;
    public RectTransform? SelfRect;

    protected override void Awake() => SelfRect ??= base.RectTransform;

    public void FitPlayZoneIntoScale()
    {
        if (SelfRect is null || PlayZone is null) return;
        var size = SelfRect.Rect;
        float s = Math.Min(Math.Clamp(size.Width / PlayZoneWidth, 0f, 1f), Math.Clamp(size.Height / PlayZoneHeight, 0f, 1f));
        PlayZone.LocalScale = new Vector3(s, s, s);
    }
}
