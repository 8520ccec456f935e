/*
 * Runs the real start-up scene from loading text to home, through its two possible stops: the
 * consent popup and the update popup. Start prepares a fresh host, writes the remote answers as a
 * JSON file into its data folder and loads the first scene. StepUntil then moves simulated time on
 * until a condition holds. Tests not concerned with consent store an answer beforehand, so that
 * only the stop they are about can hold the app. The last test builds ForceUpdate alone, without
 * the scene.
 */
using PuzzleBox.InGame;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Home;

public class StartUpTests
{
    /// <summary>A fresh start on the real start-up scene, with the remote "server" given as JSON (none: the fetch fails).</summary>
    private static HeadlessHost Start(string? server = null, Action? before = null, RemoteConfigSettings? remote = null)
    {
        // The host comes first because the JSON file goes into its DataPath. The file, the
        // settings and the before action must all be in place when the first scene loads, since
        // start-up reads them from there on.
        var host = new HeadlessHost();
        PlatformServices.Connectivity = new FakeConnectivity();
        if (server is not null) File.WriteAllText(Path.Combine(host.DataPath, DesktopRemoteConfig.DefaultFileName), server);
        if (remote is not null) PlatformSettings.Set(DesktopRemoteConfig.SettingsSection, remote);
        before?.Invoke();
        AppScenes.RegisterAll();
        host.LoadScene(AppScenes.FirstScene);
        return host;
    }

    private static void StepUntil(HeadlessHost host, Func<bool> condition, float seconds, string what)
    {
        // Counts 60 steps to the second, so 3 seconds allow 180. The condition is tested before
        // each step, which means a state reached only by the very last step still fails.
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return;
            host.Step();
        }
        Assert.Fail("Timed out waiting for " + what);
    }

    private static bool AtHome => SceneManager.ActiveSceneName == HomeScene.SceneName;

    [Fact]
    public void AStoredAnswerGoesFromTheLoadingScreenStraightHome()
    {
        using var host = Start(before: () => PlayerPrefs.SetInt(GDPRConsentPopup.StoredConsentKey, 1));
        var loading = Runtime.FindFirst<PuzzleBox.Widgets.LoadingText>()!;
        Assert.Equal(HomeTexts.LoadingFirst, loading.SelfText!.Value);
        // The loading screen has a minimum time: still there at 1.2 seconds, and home is reached
        // between 1.3 and 2.0 even though nothing has to be asked.
        host.StepSeconds(1.2f);
        Assert.False(AtHome);
        StepUntil(host, () => AtHome, 3f, "home");
        Assert.InRange(Time.RealtimeSinceStartup, 1.3f, 2.0f);
        Assert.NotNull(GameManager.Instance);
        // This count must be changed together with the list of games.
        Assert.Equal(26, GameManager.Instance.GameList.Count);
        Assert.NotNull(InternetChecker.Instance);
        Assert.NotNull(Runtime.FindFirst<HomeScene>());
        Assert.Equal(1, PlayerPrefs.GetInt(PuzzleBox.Services.LogManager.FirstOpenKey));
    }

    [Fact]
    public void TheOwnPopupAsksOnceAndTheAnswerHoldsForTheNextStart()
    {
        // With show_cmp false the app asks through its own popup, whose YesButton stores 1.
        using (var host = Start(server: "{\"show_cmp\": false}"))
        {
            StepUntil(host, () => Runtime.FindFirst<GDPRConsentPopup>()!.SelfPopup!.ActiveSelf, 3f, "the consent popup");
            var consent = Runtime.FindFirst<GDPRConsentPopup>()!;
            host.StepSeconds(0.3f);
            var yes = consent.YesButton!.Transform.Position;
            host.Tap(yes.X, yes.Y);
            StepUntil(host, () => AtHome, 2f, "home");
            Assert.Equal(1, PlayerPrefs.GetInt(GDPRConsentPopup.StoredConsentKey));
            var data = host.DataPath;
            // The answer has to be on disk before a second host opens the same data folder, since
            // that folder is all the two starts share.
            PlayerPrefs.Save();
            using var again = new HeadlessHost(data);
            PlatformServices.Connectivity = new FakeConnectivity();
            AppScenes.RegisterAll();
            again.LoadScene(AppScenes.FirstScene);
            StepUntil(again, () => AtHome, 3f, "home on the second start");
            // Reaching home without a tap shows that the stored answer was found, and the log
            // confirms that the popup was not shown.
            Assert.False(Log.Contains("Show GDPR"));
        }
    }

    [Fact]
    public void AMandatoryUpdateHoldsTheAppOnItsPopup()
    {
        using var host = Start(server: "{\"app_version\": 4, \"force_update\": true}",
            before: () => PlayerPrefs.SetInt(GDPRConsentPopup.StoredConsentKey, 1));
        var update = Runtime.FindFirst<ForceUpdate>()!;
        StepUntil(host, () => update.IsShowingPopup, 3f, "the update popup");
        Assert.False(update.SkipButton!.GameObject.ActiveSelf);
        var opened = new List<Uri>();
        // Replacing the opener collects the address, so the test opens no real browser.
        SystemBrowser.Opener = opened.Add;
        host.StepSeconds(0.3f);
        var direct = update.DirectButton!.Transform.Position;
        host.Tap(direct.X, direct.Y);
        Assert.Single(opened);
        Assert.True(update.IsShowingPopup);

        // Opening the store page does not release a forced update. Twenty more seconds pass and
        // the start-up scene is still active, so the usual waiting limit must not apply while the
        // popup shows.
        host.StepSeconds(20f);
        Assert.Equal(StartUpScene.SceneName, SceneManager.ActiveSceneName);
        Assert.True(update.IsShowingPopup);
    }

    [Fact]
    public void SkippingAnOptionalUpdateGoesOnAndALaterCheckPasses()
    {
        // A stored 2 counts as an answer just as 1 does, so the update popup is the only thing
        // that can stop this start.
        using var host = Start(server: "{\"app_version\": 5, \"force_update\": false}",
            before: () => PlayerPrefs.SetInt(GDPRConsentPopup.StoredConsentKey, 2));
        var update = Runtime.FindFirst<ForceUpdate>()!;
        int passed = 0;
        CustomEventManager.Instance.OnFinishCheckingForceUpdate += () => passed++;
        StepUntil(host, () => update.IsShowingPopup, 3f, "the update popup");
        Assert.True(update.SkipButton!.GameObject.ActiveSelf);
        // Three seconds is longer than the 2.0 that an unhindered start may take, so it is the
        // open popup that holds the app here.
        host.StepSeconds(3f);
        Assert.False(AtHome);

        host.StepSeconds(0.3f);
        var skip = update.SkipButton.Transform.Position;
        host.Tap(skip.X, skip.Y);
        Assert.Equal(1, passed);
        // Skipping lowers the known store version from 5 to 3, below the 4 that triggers the
        // popup. The repeated check therefore passes at once and raises the event a second time.
        Assert.Equal(3, FirebaseManager.StoreVersion);
        update.CheckForceUpdate();
        Assert.Equal(2, passed);
        Assert.False(update.IsShowingPopup);
        StepUntil(host, () => AtHome, 1f, "home");
    }

    [Fact]
    public void ARemoteAnswerThatNeverComesHoldsTheStartOnlyForTheWaitTime()
    {
        // The answer would take 1000 seconds, far longer than the test runs, so only the wait
        // limit can let the start go on.
        using var host = Start(remote: new RemoteConfigSettings { DelaySeconds = 1000f },
            before: () => PlayerPrefs.SetInt(GDPRConsentPopup.StoredConsentKey, 1));
        host.StepSeconds(1.6f);
        Assert.False(AtHome);
        // Together with the 1.6 seconds above this makes the limit plus 0.6 seconds, and the app
        // is still waiting. It must then get home within two more seconds.
        host.StepSeconds(ForceUpdate.DefaultWaitSeconds - 1f);
        Assert.False(AtHome);
        StepUntil(host, () => AtHome, 2f, "home after the wait");
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void VersionFourOrAboveShowsThePopup(int version, bool popup)
    {
        using var host = new HeadlessHost();
        // The hub is created before ForceUpdate, and a frame is run before the event is raised, so
        // that the component has had its chance to subscribe.
        new GameObject("Hub").AddComponent<CustomEventManager>();
        var update = new GameObject("ForceUpdate").AddComponent<ForceUpdate>();
        update.SelfPopup = new GameObject("Popup");
        update.SelfPopup.SetActive(false);
        host.Step();
        int passed = 0;
        CustomEventManager.Instance.OnFinishCheckingForceUpdate += () => passed++;
        // The version is set before the fetch is reported as failed, because a failure also leads
        // to a check, made with the value held at that moment. Version 3 passes and raises the
        // event; 4 shows the popup and raises nothing.
        FirebaseManager.StoreVersion = version;
        CustomEventManager.Instance.OnFetchRemoteConfigFail?.Invoke();
        Assert.Equal(popup, update.IsShowingPopup);
        Assert.Equal(popup ? 0 : 1, passed);
        Assert.Equal(popup, update.Holds(100f));
    }
}
