/*
 * Measures the handle and bar one frame after Start, then turns a 0 to 1 position into the
 * handle's height; SetPosition depends on the HandleTravel that Measure stores.
 */
using System.Collections;
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>A scroll indicator: the handle travels the bar's height, top at position 1.</summary>
public sealed class CustomScrollBar : Behaviour
{
    public RectTransform? SelfRectTransform;
    public RectTransform? Handle;
    public float Position;
    public float HandleHeight = -1f;
    public float HandleTravel;

    protected override void Start()
    {
        SelfRectTransform ??= RectTransform;
        StartRoutine(Measure());
    }

    private IEnumerator Measure()
    {
        yield return null;
        if (Handle is null || SelfRectTransform is null) yield break;
        HandleHeight = Handle.SizeDelta.Y;
        HandleTravel = SelfRectTransform.Rect.Height - HandleHeight;
    }

    public void SetPosition(float position)
    {
        Position = Math.Clamp(position, 0f, 1f);
        // Offsets run both ways from local y 0: with a travel of 300, position 1 gives 150, 0.5
        // gives 0.
        if (Handle is not null) Handle.LocalPosition = new Vector3(0, HandleTravel * (Position - 0.5f), 0);
    }
}
