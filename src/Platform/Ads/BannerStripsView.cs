/*
 * Keeps one scene object per banner strip in step with the host's list. Once a frame LateUpdate
 * walks host.Strips, calls Build the first time a strip is on screen, and from then on only
 * switches that object on or off as OnScreen changes. Size, position and colours are read once, in
 * Build, which fits because BannerStrip fixes them in its constructor. Instances come from Create,
 * which sets the host that LateUpdate reads.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>Draws every banner and medium rectangle that is on screen, at its real size and placement.</summary>
public sealed class BannerStripsView : Behaviour
{
    public const int SortOrder = 9000;

    private AdServiceHost host = null!;
    /// <summary>
    /// Keyed by the strip object itself, not its id, so two strips with the same id get separate
    /// views. Entries stay after hiding, so showing a banner again reuses its object.
    /// </summary>
    private readonly Dictionary<BannerStrip, GameObject> views = new();

    internal static BannerStripsView Create(AdServiceHost host)
    {
        var canvas = AdViewKit.RootCanvas("Ad banners", SortOrder);
        var view = canvas.GameObject.AddComponent<BannerStripsView>();
        view.host = host;
        return view;
    }

    /// <summary>The drawn strip of a banner, if it has been made.</summary>
    public RectTransform? ViewOf(BannerStrip strip) => views.TryGetValue(strip, out var go) ? go.RectTransform : null;

    protected override void LateUpdate()
    {
        var strips = host.Strips;
        for (int i = 0; i < strips.Count; i++)
        {
            var strip = strips[i];
            if (!views.TryGetValue(strip, out var go))
            {
                // A strip that is still loading or hidden costs nothing until it first has
                // something to draw.
                if (!strip.OnScreen) continue;
                views[strip] = go = Build(strip);
            }
            if (go.ActiveSelf != strip.OnScreen) go.SetActive(strip.OnScreen);
        }
    }

    private GameObject Build(BannerStrip strip)
    {
        // Every position other than TopCenter goes to the bottom edge, centred horizontally.
        bool top = strip.Position == AdPosition.TopCenter;
        var anchor = new Vector2(0.5f, top ? 1f : 0f);
        var rt = AdViewKit.Node("Banner " + strip.Id, Transform, anchor, Vector2.Zero, new Vector2(strip.WidthPixels, strip.HeightPixels), anchor);
        AdViewKit.Panel(rt, strip.Background, raycast: true);
        // The channels sum to 0 for black and 3 for white, so 1.5 is the midpoint: a white strip
        // takes Ink for its caption, a black one takes Card.
        bool dark = strip.Background.R + strip.Background.G + strip.Background.B < 1.5f;
        var ink = dark ? AdViewKit.Card : AdViewKit.Ink;

        if (strip.Format == "MREC")
        {
            var inner = AdViewKit.Node("Picture", rt, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(strip.WidthPixels - 64, strip.HeightPixels - 200));
            AdViewKit.Panel(inner, AdViewKit.AccentSoft, 24f);
            AdViewKit.Label(AdViewKit.Node("Caption", rt, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(strip.WidthPixels - 64, 56)),
                "Sample medium rectangle", 32, ink);
        }
        else
        {
            float h = strip.HeightPixels;
            // The badge keeps 16 pixels of height free on low strips: a strip 50 high gets a badge
            // of 34, one of 64 or more gets the full 48.
            var badge = AdViewKit.Node("Badge", rt, new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(72, Math.Min(48, h - 16)), new Vector2(0, 0.5f));
            AdViewKit.Panel(badge, AdViewKit.Warning, 12f);
            AdViewKit.Label(AdViewKit.Fill("Label", badge), "Ad", 28, AdViewKit.Card, bold: true);
            AdViewKit.Label(AdViewKit.Node("Caption", rt, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(strip.WidthPixels - 240, h)),
                strip.Format == "COLLAPSIBLE" ? "Sample collapsible banner" : "Sample banner ad", 36, ink);
        }
        rt.GameObject.SetActive(strip.OnScreen);
        return rt.GameObject;
    }
}
