/*
 * Raises the hub's OnGameOver by hand in a headless sample game scene and checks how the win and
 * lose popups answer: what they show, how they grow in, and what their buttons set off. A test
 * builds a GameSceneWorld, which loads the scene and presses Play, then invokes the event and
 * steps the host until the popup is large enough to tap. Hub events, toasts and scene loads are
 * read from the world's lists, analytics from the captured log. Ad behaviour is set through the
 * world's configure callback, because the settings must be in place before the ad managers exist.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform.Ads;

namespace PuzzleBox.Game.Tests.InGame;

public class EndOfGameTests
{
    /// <summary>
    /// The mode is fixed at NORMAL because the snapshot checks and the expected analytics lines
    /// name that same mode.
    /// </summary>
    private static GameStatisticData Stats(int score, int today, int best) =>
        new() { Score = score, GameMode = "NORMAL", BestScore_Today = today, BestScore_AllTime = best };

    [Fact]
    public void AWinOpensTheWinPopupWithFullStatisticsAndEndsTheSnapshot()
    {
        using var world = new GameSceneWorld();
        // A snapshot has to exist first; otherwise the later check that the win removed it would
        // pass without proving anything.
        world.Game.SaveCacheCurrentGame("{}");
        Assert.True(world.Game.CheckIfCacheGameExist("SampleGame", "NORMAL"));

        world.Hub.OnGameOver!.Invoke(true, Stats(1234567, 12345, 9999999), "", false);

        var win = world.Screen.Win;
        Assert.True(win.GameObject.ActiveSelf);
        Assert.False(world.Screen.Lose.GameObject.ActiveSelf);
        var stat = win.EndgameStatistic!;
        // Scores are shown with a dot between thousands, so 1234567 reads "1.234.567" and 12345
        // reads "12.345".
        Assert.Equal(new[] { "1.234.567", "NORMAL", "12.345", "9.999.999" },
            new[] { stat.ScoreText!.Value, stat.GameModeText!.Value, stat.BestScore_Today!.Value, stat.BestScore_AllTime!.Value });
        Assert.False(world.Game.CheckIfCacheGameExist("SampleGame", "NORMAL"));
        Assert.Equal(1, GameSceneWorld.Logged("win_SampleGame_NORMAL_1"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALossOpensTheLosePopupWithItsReason(bool revive)
    {
        using var world = new GameSceneWorld();
        world.Game.SaveCacheCurrentGame("{}");

        world.Hub.OnGameOver!.Invoke(false, Stats(5, 0, 0), "No more moves available", revive);

        var lose = world.Screen.Lose;
        Assert.True(lose.GameObject.ActiveSelf);
        Assert.False(world.Screen.Win.GameObject.ActiveSelf);
        Assert.Equal("No more moves available", lose.ReasonText!.Value);
        Assert.Equal(revive, lose.ReviveButton!.GameObject.ActiveSelf);
        // Without Revive the popup closes up round the buttons it keeps.
        var body = (RectTransform)lose.SelfPopup!;
        // The card is 940 high with the revive row and loses exactly that row's height without it.
        Assert.Equal(revive ? 940 : 940 - lose.ReviveRowHeight, body.SizeDelta.Y);
        Assert.False(world.Game.CheckIfCacheGameExist("SampleGame", "NORMAL"));
        Assert.Equal(1, GameSceneWorld.Logged("lose_SampleGame_NORMAL_1"));
    }

    [Fact]
    public void WithoutReviveTheLoseCardClosesUpAroundItsButtons()
    {
        using var world = new GameSceneWorld();
        var lose = world.Screen.Lose;
        // The blank between the reason and the top button, on the card's own axis.
        float Gap(Button top) =>
            lose.ReasonText!.RectTransform!.GetWorldCorners()[0].Y - top.RectTransform!.GetWorldCorners()[1].Y;

        world.Hub.OnGameOver!.Invoke(false, Stats(5, 0, 0), "Out of moves", true);
        // The lose popup takes half a second to grow in, and corners measured while it is still
        // scaled down would give a false gap.
        world.Host.StepSeconds(1f);
        float withRevive = Gap(lose.ReviveButton!);
        float tall = ((RectTransform)lose.SelfPopup!).SizeDelta.Y;

        // Hidden by hand, since no button was pressed, so that the next game over opens the popup
        // afresh.
        lose.GameObject.SetActive(false);
        world.Hub.OnGameOver!.Invoke(false, Stats(5, 0, 0), "Out of moves", false);
        world.Host.StepSeconds(1f);
        Assert.False(lose.ReviveButton.GameObject.ActiveSelf);
        // The gap now runs to New Game, the top button once Revive is hidden, and may differ from
        // the first by one unit at most.
        Assert.Equal(withRevive, Gap(lose.NewGameButton!), 1f);
        Assert.True(((RectTransform)lose.SelfPopup).SizeDelta.Y < tall);

        // Offered again, the row comes back.
        lose.GameObject.SetActive(false);
        world.Hub.OnGameOver!.Invoke(false, Stats(5, 0, 0), "Out of moves", true);
        // Height is compared exactly and without stepping: it is set as the event is handled, and
        // a shrink followed by a regrow must not drift.
        Assert.Equal(tall, ((RectTransform)lose.SelfPopup).SizeDelta.Y);
    }

    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 0.5f)]
    public void PopupsGrowInOnRealTimeEvenWhilePaused(bool win, float seconds)
    {
        using var world = new GameSceneWorld();
        // With game time stopped, an animation that counted game time would stay at scale 0 and
        // fail the checks below.
        Time.TimeScale = 0f;
        world.Hub.OnGameOver!.Invoke(win, Stats(1, 1, 1), "", true);
        var body = win ? world.Screen.Win.SelfPopup! : world.Screen.Lose.SelfPopup!;
        Assert.Equal(0f, body.LocalScale.X);

        world.Host.StepSeconds(seconds * 0.5f);
        // Halfway is 0.125 s for the win and 0.25 s for the loss. The upper bound above 1 leaves
        // room for an overshoot.
        Assert.InRange(body.LocalScale.X, 0.3f, 1.15f);
        // The extra 0.05 s carries the total past the end: 0.3 s for the win, 0.55 s for the loss.
        world.Host.StepSeconds(seconds * 0.5f + 0.05f);
        Assert.Equal(1f, body.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ReviveHappensOnlyWhenTheAdIsWatched(bool watched, bool revived)
    {
        using var world = new GameSceneWorld(configure: s =>
        {
            s.LoadDelay = 0.1f;
            s.AdSeconds = 0.5f;
            s.ClosedBeforeReward = !watched;
        });
        // The ad must be loaded before the tap, or Revive would answer with the "Ads not ready"
        // toast instead.
        world.StepUntil(() => PuzzleBox.Ads.AdsManager.Instance!.IsRewardAvailable, 3f, "a rewarded ad");
        world.Hub.OnGameOver!.Invoke(false, Stats(1, 1, 1), "Stuck", true);
        world.Host.StepSeconds(0.6f);

        world.Tap(world.Screen.Lose.ReviveButton!);
        // Three seconds outlast the half-second ad; it is then closed, and a few frames let the
        // result reach the popup.
        world.Host.StepSeconds(3f);
        AdServiceHost.Instance.CloseShowing();
        world.Host.Step(3);

        // The placement is recorded whether or not the reward is earned, so it holds for both
        // cases.
        Assert.Equal("Revive_SampleGame", world.Max.CurrentPlacement);
        Assert.Equal(revived, world.Events.Contains("OnRevive"));
        Assert.Equal(!revived, world.Screen.Lose.GameObject.ActiveSelf);
    }

    [Fact]
    public void ReviveWithoutAnAdShowsTheToast()
    {
        using var world = new GameSceneWorld(configure: s => s.FillRate = 0);
        world.Hub.OnGameOver!.Invoke(false, Stats(1, 1, 1), "Stuck", true);
        world.Host.StepSeconds(0.6f);
        world.Tap(world.Screen.Lose.ReviveButton!);
        Assert.Equal(new[] { "Ads not ready" }, world.Toasts);
        Assert.True(world.Screen.Lose.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NewGameHidesThePopupThenStartsAndLogs(bool win)
    {
        using var world = new GameSceneWorld();
        world.Hub.OnGameOver!.Invoke(win, Stats(1, 1, 1), "", false);
        world.Host.StepSeconds(0.6f);
        // Opening the world already pressed Play, so earlier lines are dropped and the sequence
        // holds just what this tap causes.
        Log.ClearCaptured();

        world.Tap(win ? world.Screen.Win.NewGameButton! : world.Screen.Lose.NewGameButton!);

        Assert.False((win ? world.Screen.Win.GameObject : world.Screen.Lose.GameObject).ActiveSelf);
        Assert.Equal(new[] { "OnNewGame", "start_SampleGame_NORMAL_1" }, GameSceneWorld.Sequence("OnNewGame", "start_SampleGame_NORMAL_1"));
    }

    [Fact]
    public void HomeFromTheWinPopupLogsInOrderAndASecondTapRequestsNothing()
    {
        // Fifty wins make an interstitial due and a zero fill rate leaves none loaded, so the
        // request is answered without an ad being shown.
        using var world = new GameSceneWorld(wins: 50, configure: s => s.FillRate = 0);
        world.Hub.OnGameOver!.Invoke(true, Stats(1, 1, 1), "", false);
        world.Host.StepSeconds(0.6f);
        var win = world.Screen.Win;

        world.Tap(win.HomeButton!);
        // The second press calls the handler directly, so it arrives even if the button can no
        // longer be hit.
        win.HandleHomeButton();
        world.Host.Step(2);

        // Both presses log quit_win, but the gameover line, the exit event and the load of the
        // home scene come once.
        Assert.Equal(new[] { "gameover_SampleGame", "quit_win_SampleGame", "quit_win_SampleGame" },
            GameSceneWorld.Sequence("gameover_SampleGame", "quit_win_SampleGame"));
        Assert.Equal("GameOver_SampleGame", world.Max.CurrentPlacement);
        Assert.Equal(1, world.Events.Count(e => e == "OnExitGame"));
        Assert.Equal(new[] { "HomeScene" }, world.LoadedScenes.Where(s => s == "HomeScene"));
    }

    [Fact]
    public void ClosePanelHidesWhicheverPopupIsOpenQuietly()
    {
        using var world = new GameSceneWorld();
        world.Hub.OnGameOver!.Invoke(false, Stats(1, 1, 1), "", false);
        // Counted after the game over, so any event raised by ClosePanel itself would change the
        // number.
        int events = world.Events.Count;
        world.Screen.GameOver.ClosePanel();
        Assert.False(world.Screen.Lose.GameObject.ActiveSelf);
        Assert.Equal(events, world.Events.Count);
    }
}
