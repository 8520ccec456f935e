/*
 * Measures how long the ad code waits before it loads again after a failed load, and checks that a
 * success brings the wait back to its shortest. Both tests build an AdsWorld whose FillRate of 0
 * makes loads fail, then step frames until a condition holds or a time limit runs out. The waits
 * are read from recorded load times and failure times, so LoadDelay and frame length have to be
 * allowed for.
 */
using PuzzleBox.Engine;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Ads;

public class RetryTests
{
    public enum Unit { Interstitial, Rewarded, AppOpen }

    [Theory]
    [InlineData(Unit.Interstitial, 1f)]
    [InlineData(Unit.Interstitial, 0f)]
    [InlineData(Unit.Rewarded, 0f)]
    [InlineData(Unit.AppOpen, 1f)]
    [InlineData(Unit.AppOpen, 0f)]
    public void FailedLoadsWaitTwoFourEightUpToSixtyFourSecondsOfRealTime(Unit unit, float timeScale)
    {
        using var world = new AdsWorld(configure: s => s.FillRate = 0f);
        Time.TimeScale = timeScale;
        // AppOpen adds nothing to this list, so for that unit the closing loop has no items and
        // the rounded waits alone decide.
        var failedAt = new List<float>();
        switch (unit)
        {
            case Unit.Interstitial: world.Mediation.Interstitial.LoadFailed += (_, _) => failedAt.Add(Time.RealtimeSinceStartup); break;
            case Unit.Rewarded: world.Mediation.Rewarded.LoadFailed += (_, _) => failedAt.Add(Time.RealtimeSinceStartup); break;
            case Unit.AppOpen: world.Admob.SetupAdmob(); break;
        }
        IEnumerable<float> LoadTimes() => unit switch
        {
            Unit.AppOpen => world.MobileAds.Loads.Where(l => l.Format == "AOA").Select(l => l.RealTime),
            Unit.Interstitial => world.Mediation.Loads.Where(l => l.AdUnitId == AdsWorld.InterstitialUnit).Select(l => l.RealTime),
            _ => world.Mediation.Loads.Where(l => l.AdUnitId == AdsWorld.RewardedUnit).Select(l => l.RealTime),
        };

        // Eight loads give seven gaps, enough to see the 64 s wait repeat. The waits add up to 190
        // s; the rest of the 260 s leaves room for the load delays.
        world.StepUntil(() => LoadTimes().Count() >= 8, 260f, "eight loads");

        var loads = LoadTimes().ToArray();
        float loadDelay = world.Settings.LoadDelay;
        var waits = Enumerable.Range(1, 7).Select(i => MathF.Round(loads[i] - loads[i - 1] - loadDelay)).ToArray();
        Assert.Equal(new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f }, waits);
        foreach (var (t, i) in failedAt.Take(7).Select((t, i) => (t, i)))
            Assert.InRange(loads[i + 1] - t, waits[i] - 0.001f, waits[i] + HeadlessHost.FrameSeconds + 0.001f);
    }

    [Fact]
    public void ASuccessfulLoadResetsTheNextWaitToTwoSeconds()
    {
        using var world = new AdsWorld(configure: s => s.FillRate = 0f);
        world.StepUntil(() => world.Max.InterstitialRetryAttempt >= 3, 60f, "three failures");
        world.Settings.FillRate = 1f;
        world.StepUntil(() => world.Max.InterstitialRetryAttempt == 0, 30f, "a success");
        Assert.True(world.Mediation.IsInterstitialReady(AdsWorld.InterstitialUnit));

        FirebaseManager.Inter_LevelShow = 0;
        // Set before the ad is shown, so the reload after closing fails. With the counter back at
        // 0 this is failure 1 and waits 2 s; a counter left at 3 would make it failure 4, and its
        // 16 s would overrun the 5 s limit below.
        world.Settings.FillRate = 0f;
        world.Ads.ShowInterstitial(_ => { }, "NewGame_Test");
        world.WatchAndClose();
        float closedAt = Time.RealtimeSinceStartup;
        world.StepUntil(() => world.Max.InterstitialRetryAttempt == 1, 5f, "the failed reload");
        float failedAt = Time.RealtimeSinceStartup;
        int loads = world.Mediation.Loads.Count(l => l.AdUnitId == AdsWorld.InterstitialUnit);
        world.StepUntil(() => world.Mediation.Loads.Count(l => l.AdUnitId == AdsWorld.InterstitialUnit) > loads, 5f, "the retry");
        Assert.InRange(Time.RealtimeSinceStartup - failedAt, 2f - 0.02f, 2f + 0.02f);
        Assert.True(failedAt > closedAt);
    }
}
