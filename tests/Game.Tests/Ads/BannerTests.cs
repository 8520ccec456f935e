/*
 * Checks the banner from both sides: how high it is and how the play area makes room for it, and
 * when the ads manager and the two services show, hide or reload it. Heights come from
 * density-independent units times screen density, then scale with the canvas width. The tests
 * drive frames and time through AdsWorld, so intervals pass without real waiting.
 */
using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Engine;
using PuzzleBox.Services;
using PuzzleBox.Widgets;

namespace PuzzleBox.Game.Tests.Ads;

public class BannerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayAreaIsRaisedByTheBannerOneFrameAfterStart(bool withPlayZone)
    {
        // 50 dp at density 2 make a banner of 100 pixels, a round number for the sums below.
        using var world = new AdsWorld(configure: s => { s.ScreenDensity = 2f; s.BannerHeightDp = 50f; });
        var root = GameObject.CreateUI("Canvas").RectTransform!;
        root.SizeDelta = new Vector2(1080, 1920);
        var areaObject = GameObject.CreateUI("PlayArea", root);
        var area = areaObject.RectTransform!;
        area.Stretch();
        var zone = new GameObject("PlayZone", area).Transform;
        AutoScalePlayZone? scaler = null;
        if (withPlayZone)
        {
            scaler = areaObject.AddComponent<AutoScalePlayZone>();
            scaler.PlayZoneHeight = 1900f;
            scaler.PlayZone = zone;
        }
        var fit = areaObject.AddComponent<BottomFitBanner>();
        fit.Offset_Bottom = 20f;
        fit.Offset_Top = 40f;
        fit.AutoScalePlayZone = scaler;

        world.Host.Step();
        // The first step must leave the area untouched; the offsets change only in the second.
        Assert.Equal(Vector2.Zero, area.OffsetMin);
        world.Host.Step();

        // 100 of banner plus the bottom offset of 20 give 120; the top offset counts downwards,
        // hence -40.
        Assert.Equal(new Vector2(0, 120), area.OffsetMin);
        Assert.Equal(new Vector2(0, -40), area.OffsetMax);
        Assert.Equal(1920f - 160f, area.Rect.Height, 3);
        // The remaining height is 1920 - 120 - 40 = 1760. A zone designed for 1900 shrinks to
        // about 0.926, while without a scaler it keeps its scale of 1.
        float expected = withPlayZone ? 1760f / 1900f : 1f;
        Assert.Equal(expected, zone.LocalScale.X, 4);
    }

    [Fact]
    public void BannerHeightIsTheLargerOfBothBannersInCanvasUnits()
    {
        using var world = new AdsWorld();
        // 131.25 pixels at the default settings; a canvas half as wide gets half of it, 65.625.
        float mediation = 50f * 2.625f;
        Assert.Equal(mediation, world.Ads.GetBannerHeightInCanvasPixel(1080f), 3);
        Assert.Equal(mediation / 2f, world.Ads.GetBannerHeightInCanvasPixel(540f), 3);

        FirebaseManager.Collapsible_OnOff = true;
        world.Admob.ShowBannerAd(15f);
        float collapsible = world.Admob.CollapsibleBannerView!.GetHeightInPixels();
        Assert.True(collapsible > mediation);
        Assert.Equal(collapsible, world.Ads.GetBannerHeightInCanvasPixel(1080f), 3);
    }

    [Fact]
    public void HomeBannerSwitchesToTheMediationBannerOnceAndStays()
    {
        using var world = new AdsWorld();
        world.Host.StepSeconds(0.5f);
        world.Ads.ShowBanner(15f, BannerPlacementType.HomeScene);
        Assert.Equal(BannerAdsType.MAX, world.Ads.CurrentBannerAdsType);
        Assert.True(world.Max.IsBannerShowing);
        var strip = world.Mediation.StripOf(AdsWorld.BannerUnit)!;
        world.StepUntil(() => strip.OnScreen, 5f, "the banner on screen");
        Assert.Equal(50f * 2.625f, strip.HeightPixels, 3);

        // Hidden behind the ads manager's back, so a repeated request that did act would show up
        // as a visible banner.
        world.Max.HideBanner();
        world.Ads.ShowBanner(15f, BannerPlacementType.HomeScene);
        Assert.False(world.Max.IsBannerShowing, "a second call for the same placement changes nothing");

        world.Ads.HideBanner();
        Assert.Equal(BannerAdsType.None, world.Ads.CurrentBannerAdsType);
    }

    [Fact]
    public void CollapsibleBannerReloadsEveryIntervalWithFreshExtras()
    {
        using var world = new AdsWorld();
        FirebaseManager.Collapsible_OnOff = true;
        world.Admob.ShowBannerAd(15f);
        var view = (PuzzleBox.Platform.Ads.SimulatedBannerView)world.Admob.CollapsibleBannerView!;
        var first = view.LastExtras!;
        Assert.Equal("bottom", first["collapsible"]);
        // Just past the 15 second interval given to ShowBannerAd, so one reload is due.
        world.Host.StepSeconds(15.1f);
        Assert.NotEqual(first["collapsible_request_id"], view.LastExtras!["collapsible_request_id"]);

        world.Admob.HideBannerAd();
        Assert.False(view.Strip.Visible);
        var extras = view.LastExtras;
        world.Host.StepSeconds(20f);
        // The same extras object after 20 seconds, longer than the interval, proves that hiding
        // stopped the reloads.
        Assert.Same(extras, view.LastExtras);
    }
}
