/*
 * Checks when an interstitial request is answered and with what. A request that is not due
 * succeeds at once, one that is capped or has nothing loaded fails inside the call, and one that
 * shows an ad is answered a frame after the ad closes or fails to display. The tests collect the
 * callback's answers in a list, so a missing, early or doubled answer shows. Switches are static
 * fields set after the world is built and before the request.
 */
using PuzzleBox.Ads;
using PuzzleBox.Engine;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Ads;

public class InterstitialTests
{
    /// <summary>
    /// Zero and 4 wins are below the threshold of 5, with 4 right at its edge; 9 wins pass it, so
    /// there the switch alone decides.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(4, 5, true)]
    [InlineData(9, 5, false)]
    public void BelowTheWinThresholdOrSwitchedOffAnswersSuccessAtOnce(int wins, int threshold, bool switchedOn)
    {
        using var world = new AdsWorld(wins);
        FirebaseManager.Inter_LevelShow = threshold;
        FirebaseManager.Inter_OnOff = switchedOn;
        world.WaitForAdsLoaded();

        var answers = new List<AdEvent>();
        world.Ads.ShowInterstitial(answers.Add, "NewGame_Test");

        Assert.Equal(new[] { AdEvent.Success }, answers);
        Assert.False(world.SentToAttribution("af_inters_call_show"), "no ad was due, so no call to show is reported");
        // A few frames more, to show that no ad turns up late.
        world.Host.Step(5);
        Assert.Null(world.Screen.Showing);
    }

    [Fact]
    public void FirstRequestIsNeverCappedAndAnswersOneFrameAfterTheClose()
    {
        using var world = new AdsWorld(wins: 5);
        FirebaseManager.Inter_AdCappingTime = 30;
        world.WaitForAdsLoaded();

        // The frame number is kept with each answer, so the delay can be checked to the frame.
        var answers = new List<(AdEvent, int)>();
        world.Ads.ShowInterstitial(a => answers.Add((a, Time.FrameCount)), "GameOver_Test");
        Assert.Empty(answers);
        Assert.False(world.Sent("InterRequest_CappingTime"));

        world.WatchAndClose();
        int closedFrame = Time.FrameCount;
        // Closing the ad does not answer yet; the callback comes in the following step.
        Assert.Empty(answers);
        world.Host.Step();
        Assert.Equal(new[] { (AdEvent.Success, closedFrame + 1) }, answers);
        Assert.True(world.Sent("InterSuccess_" + PuzzleBox.Platform.Ads.SimulatedMediationAds.NetworkName));
    }

    /// <summary>
    /// A rewarded ad starts the same waiting time as an interstitial, so both go through the same
    /// checks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CappingEndsExactlyTheIntervalAfterAFullScreenAdClosed(bool afterRewarded)
    {
        using var world = new AdsWorld(wins: 5);
        FirebaseManager.Inter_AdCappingTime = 30;
        world.WaitForAdsLoaded();

        if (afterRewarded) world.Ads.ShowReward(_ => { }, "Hint_Test");
        else world.Ads.ShowInterstitial(_ => { }, "NewGame_Test");
        world.WatchAndClose();
        var closedAt = world.Ads.LastFullScreenAdTime;
        Assert.Equal(world.Host.Clock.Now, closedAt);
        // The next ad must be loaded first, otherwise the Fail below could come from an empty slot
        // and not from capping.
        world.WaitForAdsLoaded();

        // One millisecond short of 30 seconds is still capped; the request at exactly 30 seconds
        // is let through.
        world.Host.Clock.Set(closedAt.ToUniversalTime().AddSeconds(30).AddMilliseconds(-1));
        var answers = new List<AdEvent>();
        world.Ads.ShowInterstitial(answers.Add, "NewGame_Test");
        Assert.Equal(new[] { AdEvent.Fail }, answers);
        Assert.True(world.Sent("InterRequest_CappingTime"));

        world.Host.Clock.Set(closedAt.ToUniversalTime().AddSeconds(30));
        answers.Clear();
        world.Ads.ShowInterstitial(answers.Add, "NewGame_Test");
        // No answer inside the call means that the request was accepted and an ad is on its way.
        Assert.Empty(answers);
        world.Host.Step(2);
        Assert.NotNull(world.Screen.Showing);
    }

    [Fact]
    public void NothingLoadedAnswersFailInsideTheCall()
    {
        // A fill rate of zero keeps every load from delivering an ad.
        using var world = new AdsWorld(wins: 5, s => s.FillRate = 0f);
        world.Host.Step(10);
        var answers = new List<AdEvent>();
        world.Ads.ShowInterstitial(answers.Add, "NewGame_Test");
        // No frame is stepped between request and check, so the answer must have come inside the
        // call.
        Assert.Equal(new[] { AdEvent.Fail }, answers);
        Assert.True(world.Sent("InterNotReady"));
    }

    [Fact]
    public void FailedDisplayAnswersFailOneFrameLaterAndLoadsAgain()
    {
        using var world = new AdsWorld(wins: 5, s => s.DisplayFailure = true);
        world.WaitForAdsLoaded();
        // Counted before the request, so that the load started by the failure can be told from
        // earlier ones.
        int loadsBefore = world.Mediation.Loads.Count;
        var answers = new List<AdEvent>();
        world.Ads.ShowInterstitial(answers.Add, "NewGame_Test");
        world.StepUntil(() => answers.Count > 0, 1f, "an answer");
        Assert.Equal(new[] { AdEvent.Fail }, answers);
        Assert.Null(world.Screen.Showing);
        Assert.True(world.Admob.CanShowAOA, "a failed display allows the app-open ad again");
        Assert.True(world.Mediation.Loads.Count > loadsBefore, "a failed display starts the next load");
        Assert.True(world.Sent("InterFail_Simulated_DisplayFailed"));
    }

    [Fact]
    public void WhileAnAdShowsTheAppIsPausedAndGameTimeStandsStill()
    {
        using var world = new AdsWorld(wins: 5);
        var probe = new GameObject("Probe").AddComponent<PauseProbe>();
        var game = Canvas.Create("Game");
        var under = GameObject.CreateUI("Under the close button", game.Transform);
        under.AddComponent<Image>();
        // Covers the whole canvas, so a tap that fell through the ad would be counted as a game
        // click.
        under.RectTransform!.Stretch();
        int gameClicks = 0;
        under.AddComponent<Button>().OnClick.AddListener(() => gameClicks++);
        world.WaitForAdsLoaded();
        // A value other than 1 shows that closing the ad restores the earlier scale and not just
        // normal speed.
        Time.TimeScale = 0.5f;

        world.Ads.ShowInterstitial(_ => { }, "NewGame_Test");
        world.StepUntil(() => world.Screen.Showing is not null, 1f, "the ad");
        float gameTime = Time.GameTime;
        world.Host.Step(30);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.True(Application.IsPaused);
        Assert.False(Application.IsFocused);
        // The countdown is still running after 30 frames, so this tap must neither close the ad
        // nor reach the button beneath.
        world.Tap(world.Screen.FullScreenView.CloseButton);
        Assert.NotNull(world.Screen.Showing);
        Assert.Equal(0, gameClicks);

        world.WatchAndClose();
        Assert.Equal(0.5f, Time.TimeScale);
        // The order is nested: focus goes first and returns last, with one pause and one resume
        // between.
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True" }, probe.Heard);
        Assert.Equal(0, gameClicks);
    }

    /// <summary>
    /// Writes both callbacks into one list, which keeps their order relative to each other.
    /// </summary>
    private sealed class PauseProbe : Behaviour
    {
        public readonly List<string> Heard = new();
        protected override void OnApplicationPause(bool paused) => Heard.Add("pause " + paused);
        protected override void OnApplicationFocus(bool focused) => Heard.Add("focus " + focused);
    }
}
