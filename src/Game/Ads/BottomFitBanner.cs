using System.Collections;
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Ads;

/// <summary>
/// Keeps a play area clear of the bottom banner: when it starts it measures the banner once, and one frame later
/// raises the area's bottom edge by that height and lets the play zone shrink into what is left.
/// </summary>
public class BottomFitBanner : Behaviour
{
    /// <summary>The play area's rectangle, stretched to its parent; its own rectangle when not set.</summary>
    public new RectTransform? RectTransform;
    public float Offset_Top;
    public float Offset_Bottom;
    public AutoScalePlayZone? AutoScalePlayZone;

    protected override void Start()
    {
        var rect = RectTransform ?? base.RectTransform;
        if (rect is null) return;
        float width = rect.Rect.Width;
        Log.Info("BottomFitBanner width: " + width);
        float bannerHeight = AdsManager.Instance != null ? AdsManager.Instance.GetBannerHeightInCanvasPixel(width) : 0f;
        StartRoutine(FitNextFrame(rect, bannerHeight));
    }

    private IEnumerator FitNextFrame(RectTransform rect, float bannerHeight)
    {
        yield return null;
        rect.OffsetMin = new Vector2(0f, Offset_Bottom + bannerHeight);
        rect.OffsetMax = new Vector2(0f, -Offset_Top);
        if (AutoScalePlayZone != null) AutoScalePlayZone.FitPlayZoneIntoScale();
    }
}
