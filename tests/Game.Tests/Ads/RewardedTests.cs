/*
 * Follows a rewarded ad from request to answer: when the requester's callback gets Success or
 * Fail, when it gets nothing, and which availability changes are announced. Each test builds its
 * own AdsWorld, asks through Ads.ShowReward and reads what the callback collected, mostly after
 * stepping frames. Settings such as FillRate and DisplayFailure choose the outcome, so they must
 * be set before the load or show they are to affect.
 */
using PuzzleBox.Ads;
using PuzzleBox.Engine;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.Ads;

public class RewardedTests
{
    [Fact]
    public void RewardIsAnsweredSuccessOneFrameAfterItIsEarned()
    {
        using var world = new AdsWorld();
        world.WaitForAdsLoaded();
        int earnedFrame = -1;
        world.Mediation.Rewarded.ReceivedReward += (_, _, _) => earnedFrame = Time.FrameCount;
        var answers = new List<(AdEvent, int)>();

        world.Ads.ShowReward(a => answers.Add((a, Time.FrameCount)), "Undo_Test");
        world.StepUntil(() => earnedFrame >= 0, world.Settings.AdSeconds + 1f, "the reward");
        // Stepping stopped on the very frame the reward was earned, so the answer is still
        // pending; exactly one more step delivers it, while the ad is still open.
        Assert.Empty(answers);
        world.Host.Step();
        Assert.Equal(new[] { (AdEvent.Success, earnedFrame + 1) }, answers);
        Assert.Null(world.Max.RewardedCallback);
        Assert.NotNull(world.Screen.Showing);

        world.Tap(world.Screen.FullScreenView.CloseButton);
        world.Host.Step(3);
        Assert.Single(answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingBeforeTheRewardAnswersNothing(bool simulatedPlayerCloses)
    {
        using var world = new AdsWorld(configure: s => s.ClosedBeforeReward = simulatedPlayerCloses);
        world.WaitForAdsLoaded();
        var answers = new List<AdEvent>();
        // Held in a variable because converting answers.Add a second time makes a new delegate,
        // which Assert.Same would reject.
        Action<AdEvent> requester = answers.Add;

        world.Ads.ShowReward(requester, "Revive_Test");
        world.StepUntil(() => world.Screen.Showing is not null, 1f, "the ad");
        if (!simulatedPlayerCloses)
        {
            world.Host.Step(60);
            world.Tap(world.Screen.FullScreenView.CloseButton);
            Assert.Null(world.Screen.Showing);
        }
        // Already true when the test closed the ad by hand; only the ad that closes itself needs
        // the wait.
        world.StepUntil(() => world.Screen.Showing is null, world.Settings.AdSeconds, "the early close");
        world.Host.Step(400);

        Assert.Empty(answers);
        // With no reward there is no answer, and the callback stays stored, whereas a paid reward
        // sets it to null.
        Assert.Same(requester, world.Max.RewardedCallback);
        Assert.False(Application.IsPaused);
        world.StepUntil(() => world.Ads.IsRewardAvailable, 5f, "the next rewarded ad");
    }

    [Fact]
    public void RewardAvailabilityFollowsLoadsAndEveryChangeIsAnnounced()
    {
        using var world = new AdsWorld();
        var heard = new List<bool>();
        world.Host.Step();
        world.Ads.OnRewardAdsChangeState += heard.Add;

        Assert.False(world.Ads.IsRewardAvailable);
        world.StepUntil(() => heard.Count > 0, 5f, "the first load");
        Assert.Equal(new[] { true }, heard);
        Assert.True(world.Ads.IsRewardAvailable);

        world.Ads.ShowReward(_ => { }, "Hint_Test");
        // The show announces true again inside the call, although availability has not changed.
        // Listeners must accept repeats, as with the two falses from the close and the failed load
        // below.
        Assert.Equal(new[] { true, true }, heard);
        world.WatchAndClose();
        Assert.False(world.Ads.IsRewardAvailable);
        Assert.Equal(new[] { true, true, false }, heard);

        world.Settings.FillRate = 0f;
        world.StepUntil(() => heard.Count > 3, 5f, "the failed load");
        Assert.Equal(new[] { true, true, false, false }, heard);

        world.Settings.FillRate = 1f;
        world.StepUntil(() => world.Ads.IsRewardAvailable, 10f, "the retry");
        Assert.True(heard[^1]);
    }

    [Fact]
    public void FailedDisplayAnswersFailAndAnnouncesNoAdReady()
    {
        using var world = new AdsWorld(configure: s => s.DisplayFailure = true);
        world.WaitForAdsLoaded();
        var heard = new List<bool>();
        world.Ads.OnRewardAdsChangeState += heard.Add;
        var answers = new List<AdEvent>();

        world.Ads.ShowReward(answers.Add, "Bomb_Test");
        world.StepUntil(() => answers.Count > 0, 1f, "the answer");

        Assert.Equal(new[] { AdEvent.Fail }, answers);
        // The load's own true came before the subscription, so this true belongs to the show and
        // the false to the failed display.
        Assert.Equal(new[] { true, false }, heard);
        Assert.Null(world.Screen.Showing);
    }

    [Fact]
    public void NotReadyAnswersFailInsideTheCall()
    {
        using var world = new AdsWorld(configure: s => s.FillRate = 0f);
        var answers = new List<AdEvent>();
        // No frame is stepped before the check, so Fail has to arrive before ShowReward returns.
        world.Ads.ShowReward(answers.Add, "Undo_Test");
        Assert.Equal(new[] { AdEvent.Fail }, answers);
    }
}
