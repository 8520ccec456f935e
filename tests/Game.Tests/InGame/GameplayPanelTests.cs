/*
 * Drives the in-game top bar (home, undo, hint, restart, pause and settings) by tapping its
 * buttons in a headless sample scene, and checks the hub events, ads, analytics and game clock
 * that follow. NoFill and QuickAds decide whether an ad can be had, and the build callback chooses
 * which buttons the screen carries. Pausing works through Time.TimeScale, which the pause cover
 * and the restart popup both hold at 0, so those tests check that play resumes on every way out
 * they try.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Games.SampleGame;
using PuzzleBox.Platform;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.InGame;

public class GameplayPanelTests
{
    /// <summary>
    /// Reads the stored event log rather than the captured log lines, and matches service, kind and
    /// name so that entries of other services are not counted.
    /// </summary>
    private static int AnalyticsCount(string name) =>
        EventLog.ReadAll().Count(e => e.Service == DesktopAnalytics.ServiceName && e.Kind == "event" && e.Name == name);

    private static void NoFill(AdSimulationSettings s) => s.FillRate = 0f;

    /// <summary>
    /// A short load and a short ad keep the whole reward path within the three-second waits.
    /// </summary>
    private static void QuickAds(AdSimulationSettings s)
    {
        s.LoadDelay = 0.1f;
        s.AdSeconds = 0.5f;
    }

    [Theory]
    [InlineData(0)]   // no interstitial due yet: answered at once by the facade
    [InlineData(50)]  // due, but none loaded: answered at once by the network
    public void HomeAnsweredAtOnceLeavesOnceEvenWhenTappedTwice(int wins)
    {
        using var world = new GameSceneWorld(wins, NoFill);
        var panel = world.Screen.Panel;

        world.Tap(panel.HomeButton!);
        // The handler is called directly for the second press, so it is reached even if the first
        // tap already blocked the button.
        panel.HandleHomeButton();
        world.Host.Step(3);

        Assert.Equal(1, GameSceneWorld.Logged("quit_home_SampleGame"));
        Assert.Equal(new[] { "OnExitGame" }, world.Events.Where(e => e == "OnExitGame"));
        Assert.Equal(new[] { "HomeScene" }, world.LoadedScenes.Where(s => s == "HomeScene"));
        Assert.True(world.Game.IsBackingToHome);
        // With 50 wins the request gets as far as the network, which records the placement and
        // logs that no interstitial was ready. With 0 wins it is answered earlier, so there is
        // nothing to check.
        if (wins > 0)
        {
            Assert.Equal("ExitGame_SampleGame", world.Max.CurrentPlacement);
            Assert.Equal(1, AnalyticsCount("InterNotReady"));
        }
    }

    // The sample's undo and hint are boosters; the bar's own buttons are there when a game asks for them.
    private static GameScreen WithBarUndoAndHint() => SampleGameScene.Build(o => o.HasUndo = o.HasHint = true).Screen;

    /// <summary>
    /// Both buttons are paid for with a rewarded ad, so with none loaded the player gets the toast
    /// and neither the undo nor the hint may happen.
    /// </summary>
    [Theory]
    [InlineData("UndoButton")]
    [InlineData("HintButton")]
    public void UndoOrHintWithoutAReadyAdShowsTheToast(string button)
    {
        using var world = new GameSceneWorld(configure: NoFill, build: WithBarUndoAndHint);
        var panel = world.Screen.Panel;
        world.Tap(button == "UndoButton" ? panel.UndoButton! : panel.HintButton!);
        world.Host.Step(5);

        Assert.Equal(new[] { "Ads not ready" }, world.Toasts);
        Assert.DoesNotContain("OnUndo", world.Events);
        Assert.DoesNotContain("OnShowHint", world.Events);
        Assert.Null(AdServiceHost.Instance.Showing);
    }

    [Fact]
    public void UndoPaidWithAWatchedAdUndoesTheMove()
    {
        using var world = new GameSceneWorld(configure: QuickAds, build: WithBarUndoAndHint);
        world.StepUntil(() => PuzzleBox.Ads.AdsManager.Instance!.IsRewardAvailable, 3f, "a rewarded ad");
        var board = world.Board;
        // Taken before the tap, this is the state the undo has to bring back.
        var before = board.Rules.Snapshot();
        world.Tap(board.Tiles[5]);
        Assert.Equal(before.MovesLeft - 1, board.Rules.MovesLeft);

        world.Tap(world.Screen.Panel.UndoButton!);
        // The tap only starts the ad; an undo raised here would have been given before the ad was
        // watched.
        Assert.DoesNotContain("OnUndo", world.Events);
        world.StepUntil(() => world.Events.Contains("OnUndo"), 3f, "the undo after the ad");

        Assert.Equal("Undo_SampleGame", world.Max.CurrentPlacement);
        // Lit tiles and the move count are both compared, since an undo that restored one alone
        // would leave the board inconsistent.
        Assert.Equal(before.Lit, board.Rules.Lit);
        Assert.Equal(before.MovesLeft, board.Rules.MovesLeft);
        Assert.Empty(world.Toasts);
    }

    [Fact]
    public void DirectRestartRaisesTheRestartBeforeItsAnalyticsWhenNoAdIsDue()
    {
        // With the popup turned off the restart button belongs to the panel itself, which is why
        // it is expected to be present.
        using var world = new GameSceneWorld(build: () => SampleGameScene.Build(o => o.RestartOpensPopup = false).Screen);
        var panel = world.Screen.Panel;
        Assert.NotNull(panel.RestartButton);

        world.Tap(panel.RestartButton!);

        // The hub event comes first and the analytics line second; both go to one log, so their
        // order can be compared.
        Assert.Equal(new[] { "OnRestartGame", "restart_SampleGame" }, GameSceneWorld.Sequence("OnRestartGame", "restart_SampleGame"));
    }

    [Fact]
    public void PauseStopsTheClockAndResumeRestartsIt()
    {
        using var world = new GameSceneWorld();
        var panel = world.Screen.Panel;
        var clock = world.Screen.Clock!;

        world.Tap(panel.PauseButton!);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(panel.PauseButton!.GameObject.ActiveSelf);
        Assert.True(panel.ResumeButton!.GameObject.ActiveSelf);
        // Read after the pause, so the three seconds stepped next must add nothing to it.
        int seconds = clock.PlayedSeconds;
        world.Host.StepSeconds(3f);
        Assert.Equal(seconds, clock.PlayedSeconds);

        // The pause cover holds a Resume right over the top bar's own.
        world.Tap(panel.ResumeButton);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(panel.PauseButton.GameObject.ActiveSelf);
        Assert.False(panel.ResumeButton.GameObject.ActiveSelf);
        // The spare 0.1 s makes sure the second whole second has been counted, without reaching a
        // third.
        world.Host.StepSeconds(2.1f);
        Assert.Equal(seconds + 2, clock.PlayedSeconds);
    }

    [Theory]
    [InlineData("panel restart")]
    [InlineData("popup restart")]
    [InlineData("popup close")]
    public void AfterPauseARestartOrClosingThePopupPlaysOnWithPauseShown(string how)
    {
        // The direct restart is used for the first case alone; the other two go through the popup.
        using var world = new GameSceneWorld(build: () => SampleGameScene.Build(o => o.RestartOpensPopup = how != "panel restart").Screen);
        var screen = world.Screen;
        var panel = screen.Panel;
        world.Tap(panel.PauseButton!);
        Assert.Equal(0f, Time.TimeScale);
        // Looked up by name in the top bar, because this button is there in both layouts.
        var restart = screen.TopBar.Find("RestartButton")!.GetComponent<PuzzleBox.Engine.Button>()!;
        // Tapped while paused, the button lies under the cover, so neither the restart nor its
        // popup may come.
        world.Tap(restart);
        Assert.DoesNotContain("OnRestartGame", world.Events);
        Assert.False(screen.Restart.SelfPopup!.GameObject.ActiveSelf, "the top bar is under the pause cover");
        world.Tap(screen.Pause!.ResumeButton!);

        if (how == "panel restart") world.Tap(panel.RestartButton!);
        else
        {
            world.Tap(restart);
            world.Host.StepSeconds(0.3f);
            // The open popup stops game time again, yet it reaches full size within 0.3 s, so its
            // growth runs on real time.
            Assert.Equal(0f, Time.TimeScale);
            Assert.Equal(1f, screen.Restart.SelfPopup!.LocalScale.X, 3);
            world.Tap(how == "popup restart" ? screen.Restart.RestartButton! : screen.Restart.CloseButton!);
        }
        world.Host.Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(panel.PauseButton!.GameObject.ActiveSelf);
        Assert.False(panel.ResumeButton!.GameObject.ActiveSelf);
        // Closing the popup is the one way out that continues the same round.
        Assert.Equal(how != "popup close", world.Events.Contains("OnRestartGame"));
        Assert.False(screen.Restart.SelfPopup!.GameObject.ActiveSelf);
        Assert.False(screen.Pause.IsShown);
    }

    [Fact]
    public void SettingsButtonAsksForTheSettings()
    {
        using var world = new GameSceneWorld();
        world.Tap(world.Screen.Panel.SettingButton!);
        Assert.Equal(1, world.Events.Count(e => e == "OnOpenSetting"));
    }

    [Fact]
    public void AScreenWithoutUndoOrHintWorksWithTheButtonsItHas()
    {
        using var world = new GameSceneWorld(build: () => SampleGameScene.Build(o =>
        {
            // The chained assignment turns all four buttons off at once, leaving their panel
            // fields null.
            o.HasUndo = o.HasHint = o.HasPause = o.HasRestart = false;
        }).Screen);
        var panel = world.Screen.Panel;
        Assert.Null(panel.UndoButton);
        Assert.Null(panel.PauseButton);
        // A button the game did not ask for is not missing.
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);

        // The remaining button must still work, showing that the panel's set-up was not cut short
        // by the missing ones.
        world.Tap(panel.SettingButton!);
        Assert.Contains("OnOpenSetting", world.Events);
    }
}
