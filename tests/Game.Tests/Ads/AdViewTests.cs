/*
 * Checks what the simulated ads put on screen by building the renderer's draw list and reading its
 * commands and texts. Each test brings up an AdsWorld, asks the ads manager for an ad, steps
 * frames until it shows, and then checks that it goes away again.
 */
using PuzzleBox.Ads;
using PuzzleBox.Engine;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.Ads;

public class AdViewTests
{
    /// <summary>
    /// Ties a draw command to an object through its source's transform; a command without a source
    /// belongs to no ad.
    /// </summary>
    private static bool DrawnBy(DrawCommand command, GameObject root) =>
        command.Source is { } source && source.Transform.IsChildOf(root.Transform);

    [Fact]
    public void AFullScreenAdIsDrawnOverEverythingWithItsCountdown()
    {
        using var world = new AdsWorld(wins: 5);
        var game = Canvas.Create("Game", sortOrder: 500);
        var gameImage = GameObject.CreateUI("Board", game.Transform).AddComponent<Image>();
        world.WaitForAdsLoaded();

        world.Ads.ShowInterstitial(_ => { }, "NewGame_Test");
        world.StepUntil(() => world.Screen.Showing is not null, 1f, "the ad");
        world.Host.Step();
        var list = SceneRenderer.Build();

        var texts = list.TextRuns.Select(t => t.ToString()).ToList();
        Assert.Contains("Advertisement", texts);
        Assert.Contains(texts, t => t.StartsWith("You can close this ad in", StringComparison.Ordinal));
        var overlay = world.Screen.FullScreenView.GameObject;
        // Last game command against first ad command: if the ad's first comes later, all of it
        // does. A missing one gives -1 and fails the check below.
        int lastGame = list.Commands.ToList().FindLastIndex(c => c.Source == gameImage);
        int firstAd = list.Commands.ToList().FindIndex(c => DrawnBy(c, overlay));
        Assert.True(lastGame >= 0 && firstAd > lastGame, "the ad is drawn after the game's canvas");

        world.WatchAndClose();
        world.Host.Step();
        Assert.False(world.Screen.FullScreenView.IsVisible);
        // The list is built anew, because the earlier one still holds the ad's commands.
        Assert.DoesNotContain(SceneRenderer.Build().Commands, c => DrawnBy(c, overlay));
    }

    [Fact]
    public void TheBannerIsAStripOfItsRealHeightAtTheBottom()
    {
        using var world = new AdsWorld();
        world.Host.StepSeconds(0.5f);
        world.Ads.ShowBanner(15f, BannerPlacementType.HomeScene);
        var strip = world.Mediation.StripOf(AdsWorld.BannerUnit)!;
        world.StepUntil(() => strip.OnScreen, 5f, "the banner");
        world.Host.Step();

        var view = world.Screen.BannerView.ViewOf(strip)!;
        var corners = view.GetWorldCorners();
        // The canvas is 1080 × 1920 around a centre of zero, so its bottom edge is -960. Corner 0
        // is bottom left, 1 top left and 2 top right.
        Assert.Equal(-960f, corners[0].Y, 3);
        Assert.Equal(-960f + world.Ads.GetBannerHeightInCanvasPixel(1080f), corners[1].Y, 3);
        Assert.Equal(1080f, corners[2].X - corners[0].X, 3);
        Assert.Contains("Sample banner ad", SceneRenderer.Build().TextRuns.Select(t => t.ToString()));

        world.Ads.HideBanner();
        world.Host.Step();
        Assert.False(view.GameObject.ActiveSelf);
    }
}
