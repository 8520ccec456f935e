/*
 * Builds the core scene in a headless host and checks how the game manager reacts to hub events,
 * scene changes and stored preferences. Tests open a HeadlessHost first, set the preferences that
 * start-up reads, and only then call CoreTestScene.Build. Rounds are played by invoking the hub's
 * OnGameOver and OnNewGame directly, so no real game is needed. Scene changes go through builders
 * registered with SceneManager, and a later host step lets work deferred to the next frame happen.
 */
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Core;

public class GameManagerTests
{
    /// <summary>
    /// Keeps event names in the order they arrive and drops the parameters, so a test sees the same
    /// entry whichever overload was called.
    /// </summary>
    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public readonly List<string> Events = new();
        public void LogEvent(string name) => Events.Add(name);
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add(name);
    }

    /// <summary>
    /// Subscribes in Start and lets go in OnDestroy, so its count stands still after a scene change
    /// only if that change really destroyed the object.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int NewGames;
        private void Heard() => NewGames++;
        protected override void Start() => CustomEventManager.Instance.OnNewGame += Heard;
        protected override void OnDestroy() => CustomEventManager.Instance.OnNewGame -= Heard;
    }

    /// <summary>
    /// Only the win flag varies between calls. With no subscriber the call does nothing, so the
    /// scene has to be built before a count can change.
    /// </summary>
    private static void GameOver(bool won) =>
        CustomEventManager.Instance.OnGameOver?.Invoke(won, new GameStatisticData { Score = 10 }, "", false);

    [Fact]
    public void StartUpAppliesTheAppSettings()
    {
        using var host = new HeadlessHost();
        // Both switches are turned on beforehand, so finding them off afterwards proves that the
        // build cleared them.
        Log.Enabled = true;
        Application.MultiTouchEnabled = true;
        CoreTestScene.Build(host);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(0, Application.VSyncCount);
        Assert.False(Log.Enabled);
        Assert.False(Application.MultiTouchEnabled);
        Assert.Equal("", GameManager.Instance.CurrentGameListFilter);
        Assert.Equal(3, GameManager.Instance.MaxBoosterCount);
    }

    [Fact]
    public void WinsAreCountedOncePerRoundAndStored()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = GameManager.Instance;
        var hub = CustomEventManager.Instance;

        // A loss neither counts nor uses up the round: the first win after it still counts, the
        // second win does not, and OnNewGame opens the next round. The count runs 0, 1, 1, 2.
        GameOver(false);
        Assert.Equal(0, gm.WinCount);
        GameOver(true);
        GameOver(true);
        Assert.Equal(1, gm.WinCount);
        hub.OnNewGame!.Invoke();
        GameOver(true);
        Assert.Equal(2, gm.WinCount);
        Assert.Equal(2, PlayerPrefs.GetInt("WinCount"));
    }

    [Fact]
    public void TheWinCountIsLoadedAtStart()
    {
        using var host = new HeadlessHost();
        // The preference must be in place before the scene is built, because the manager takes its
        // starting count from it: 41 stored plus one win gives 42.
        PlayerPrefs.SetInt("WinCount", 41);
        CoreTestScene.Build(host);
        GameOver(true);
        Assert.Equal(42, GameManager.Instance.WinCount);
    }

    [Fact]
    public void GameOverReachesTheGameManagerFirst()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        // Delegates run in the order they subscribed. This handler joins after the build, so it
        // reads 1 only if the manager has already counted the win; had it run earlier it would
        // read 0.
        int seen = -1;
        CustomEventManager.Instance.OnGameOver += (_, _, _, _) => seen = GameManager.Instance.WinCount;
        GameOver(true);
        Assert.Equal(1, seen);
    }

    [Fact]
    public void EventsReachNoHandlerOfALeftScene()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        // The null check allows for a hub without subscribers. Further down the event is invoked
        // without one, because the listener must have subscribed by then.
        CustomEventManager.Instance.OnNewGame?.Invoke();
        Listener? listener = null;
        SceneManager.Register("Game", () => listener = new GameObject("Board").AddComponent<Listener>());
        SceneManager.Register(GameConfig.HOME_SCENE, () => new GameObject("Home"));
        host.LoadScene("Game");
        // This step comes before the event so that the listener's Start has had its chance to
        // subscribe.
        host.Step();
        CustomEventManager.Instance.OnNewGame!.Invoke();
        Assert.Equal(1, listener!.NewGames);

        // Leaving the scene must end the listener's subscription, so its count stays at 1, while
        // the manager itself outlives the change.
        host.LoadScene(GameConfig.HOME_SCENE);
        CustomEventManager.Instance.OnNewGame?.Invoke();
        Assert.Equal(1, listener.NewGames);
        Assert.NotNull(GameManager.Instance);
    }

    [Fact]
    public void ASecondCoreSceneRemovesItsCopiesAndKeepsTheState()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var first = GameManager.Instance;
        var hub = CustomEventManager.Instance;
        first.CurrentGame = "Sudoku";
        GameOver(true);

        // The second build must lose to the first: its object is already dead when Build returns,
        // without a step, and both Instance properties still give the first objects.
        var copy = CoreTestScene.Build(host);
        Assert.False(copy.IsAlive);
        Assert.Same(first, GameManager.Instance);
        Assert.Same(hub, CustomEventManager.Instance);
        Assert.Equal("Sudoku", GameManager.Instance.CurrentGame);
        Assert.Equal(1, GameManager.Instance.WinCount);
    }

    [Fact]
    public void FirstOpenIsRecordedOncePerInstall()
    {
        // Both hosts need the same data folder to act as two runs of one install, so the test
        // makes a unique one and deletes it itself.
        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(data))
            {
                var analytics = new RecordingAnalytics();
                // The recorder goes in before the build, because the first-open event is logged
                // while the scene is being built.
                PlatformServices.Analytics = analytics;
                new GameObject("LogManager").AddComponent<PuzzleBox.Services.LogManager>();
                CoreTestScene.Build(host);
                Assert.Equal(1, PlayerPrefs.GetInt("First_Open"));
                Assert.Equal(new[] { "first_open_game" }, analytics.Events);
                Application.Quit();
            }
            using (var host = new HeadlessHost(data))
            {
                // A new, empty recorder makes sure that whatever it holds was logged by the second
                // run.
                var analytics = new RecordingAnalytics();
                PlatformServices.Analytics = analytics;
                new GameObject("LogManager").AddComponent<PuzzleBox.Services.LogManager>();
                CoreTestScene.Build(host);
                Assert.DoesNotContain("first_open_game", analytics.Events);
            }
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void OtherScenesLeaveTheTimeScaleAlone()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host, withSound: true);
        SceneManager.Register("Sudoku", () => new GameObject("Board"));
        SoundManager.Instance.FadeOutBackgroundMusic();
        // Three seconds let the music fade finish, which leaves the source muted. Loading a scene
        // other than home must then change neither the mute nor the time scale.
        host.StepSeconds(3f);
        Time.TimeScale = 0.5f;
        host.LoadScene("Sudoku");
        host.Step();
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(SoundManager.Instance.BGAudioSource.Mute);
    }

    /// <summary>
    /// Two wins at show level 2 bring the prompt, and one win falls short of it. With the prompt
    /// switched off, arriving marks the game as rated instead of asking.
    /// </summary>
    [Theory]
    [InlineData(2, false, 2, true, false)]
    [InlineData(1, false, 2, false, false)]
    [InlineData(2, true, 2, false, true)]
    public void ArrivingHomeResetsTimeAndOffersTheRatePrompt(int wins, bool rateOff, int showLevel, bool popup, bool markedRated)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("WinCount", wins);
        var core = CoreTestScene.Build(host, withSound: true);
        var ads = core.AddComponent<AdsManager>();
        FirebaseManager.Rate_ShowLevel = showLevel;
        FirebaseManager.Rate_Off = rateOff;
        int popups = 0;
        CustomEventManager.Instance.OnShowRatePopup += () => popups++;
        PuzzleBox.Home.HomeScene.Register();
        Time.TimeScale = 0f;
        SoundManager.Instance.FadeOutBackgroundMusic();
        host.StepSeconds(3f);

        host.LoadScene(GameConfig.HOME_SCENE);
        // Time scale, banner type and sound are already reset when LoadScene returns, but the
        // prompt waits for the next step, hence the zero before it.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(BannerAdsType.MAX, ads.CurrentBannerAdsType);
        Assert.False(SoundManager.Instance.BGAudioSource.Mute);
        Assert.Equal(0, popups);
        host.Step();
        Assert.Equal(popup ? 1 : 0, popups);
        Assert.Equal(markedRated, GameConfig.HasRated());

        // Showing the prompt does not count as having rated, so a second arrival asks again and
        // the total becomes 2.
        host.LoadScene(GameConfig.HOME_SCENE);
        host.Step();
        Assert.Equal(popup ? 2 : 0, popups);
    }
}
