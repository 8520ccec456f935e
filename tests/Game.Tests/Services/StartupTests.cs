/*
 * Checks the start-up of the attribution and social managers and the event log that the desktop
 * services write to. Managers are added as components, the host is stepped so that they start, and
 * the tests then read the lines back through EventLog or ServiceScene.Events. One scripted run
 * puts all the services together and fixes the order of their lines; another fills the log until
 * it rotates. FakeSocial replaces the desktop social service where a failed start or a hidden app
 * is needed.
 */
using PuzzleBox.Engine;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Services;

public class StartupTests
{
    [Fact]
    public void AttributionStartsWithTheKeyFromSettingsAndNeverWritesIt()
    {
        using var host = new HeadlessHost();
        PlatformSettings.Set(AppsflyerManager.SettingsSection, new AttributionSettings { DevKey = "secret-key-123" });
        var manager = new GameObject("AppsflyerManager").AddComponent<AppsflyerManager>();
        // These fields are set after AddComponent and before the first step, so the manager must
        // not read them until it starts in a later frame.
        manager.appID = "app.test";
        manager.isDebug = true;
        manager.getConversionData = true;
        host.Step(3);

        var lines = ServiceScene.Events(DesktopAttribution.ServiceName);
        // The init line carries the app id as its name and the conversion flag as a value; start
        // follows it.
        Assert.Equal(new[] { "init", "start" }, lines.Select(e => e.Kind));
        Assert.Equal("app.test", lines[0].Name);
        Assert.Equal("true", lines[0].Value("conversion_data"));
        Assert.Equal("secret-key-123", manager.devKey);
        // Searches the raw text of the file, so the key would be found in whatever field it had
        // slipped into.
        Assert.DoesNotContain("secret-key-123", File.ReadAllText(EventLog.FilePath));
        Assert.True(((DesktopAttribution)PlatformServices.Attribution).AdRevenueStarted);
        Assert.True(Log.Contains("didReceiveConversionData: "));
    }

    [Fact]
    public void WithoutConversionDataNoReceiverIsNamed()
    {
        using var host = new HeadlessHost();
        // No key and no app id are given. The init line is written all the same, with the flag
        // false, and the missing key is only logged.
        new GameObject("AppsflyerManager").AddComponent<AppsflyerManager>().isDebug = true;
        host.Step(3);

        Assert.Equal("false", ServiceScene.Events(DesktopAttribution.ServiceName)[0].Value("conversion_data"));
        Assert.False(Log.Contains("didReceiveConversionData"));
        Assert.True(Log.Contains("no developer key"));
    }

    [Fact]
    public void SocialStartUpReportsActivationOnceAndLeavesTimeAlone()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("FacebookManager").AddComponent<FacebookManager>();
        var copy = new GameObject("FacebookManager").AddComponent<FacebookManager>();
        host.Step(3);

        Assert.Same(first, FacebookManager.Instance);
        Assert.True(copy == null);
        // Two managers were added, but the second is destroyed, so a single activation is
        // reported.
        Assert.Equal(new[] { "activate_app" }, ServiceScene.Events(DesktopSocial.ServiceName).Select(e => e.Name));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SocialServiceThatHidesTheAppHoldsTheGameAndAFailureIsOnlyLogged()
    {
        using var host = new HeadlessHost();
        // The fake calls back that Init has completed while IsInitialized stays false, which is
        // how the manager recognises a failure: it logs the message and does not activate.
        var fake = new FakeSocial();
        PlatformServices.Social = fake;
        new GameObject("FacebookManager").AddComponent<FacebookManager>();
        host.Step(2);

        Assert.Equal(0, fake.Activations);
        Assert.True(Log.Contains("Failed to initialise the social platform service"));
        // The argument tells whether the game is shown: false stops time at scale 0, and true
        // below brings it back to 1. OnHide is set only once the manager has called Init, hence
        // the steps before.
        fake.OnHide!(false);
        Assert.Equal(0f, Time.TimeScale);
        fake.OnHide(true);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AScriptedStartWritesReadableJsonLinesInOrder()
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        ServiceScene.WriteServer(host, """{"inter_level_show": 2}""");
        ServiceScene.AddFirebase();
        ServiceScene.AddLogManager();
        new GameObject("AppsflyerManager").AddComponent<AppsflyerManager>();
        new GameObject("FacebookManager").AddComponent<FacebookManager>();
        new GameObject("NotificationManager").AddComponent<NotificationManager>();
        // Logged before any frame has run, so it comes ahead of the lines that the managers write
        // when they start. AddLogManager has already marked the first start as reported, so this
        // call is the one source of the event.
        LogManager.LogEvent_Firebase_String("first_open_game");
        host.StepSeconds(2);
        Assert.Equal(1, scene.Successes);

        LogManager.LogEvent_Firebase_String("play_Sudoku_EASY");
        LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_inters_call_show);
        // One call, two analytics lines: Ads_Inter and then InterSuccess_ with the network's name.
        LogManager.Log_AdsShowSuccess_Interstitial("NewGame", "NetworkA");
        // This call and the next describe the same impression under two event names. Together they
        // may give one revenue line only, or the income would be counted twice.
        LogManager.LogImpression("ad_impression", "Applovin", "NetworkA", "unit-1", "INTER", "USD", "NewGame", 0.02, MediationNetworkType.MAX);
        LogManager.LogImpression("rev_interstitial_ad", "Applovin", "NetworkA", "unit-1", "INTER", "USD", "NewGame", 0.02, MediationNetworkType.MAX);

        var lines = File.ReadAllLines(EventLog.FilePath);
        // Parse throws on a malformed line, so each line has to be a complete JSON document by
        // itself.
        Assert.All(lines, l => Assert.NotNull(System.Text.Json.JsonDocument.Parse(l)));
        // Ordinary events are shown by name, other lines by kind, which gives entries such as
        // attribution:init.
        var sent = EventLog.ReadAll().Select(e => e.Service + ":" + (e.Kind == "event" ? e.Name : e.Kind)).ToArray();
        Assert.Equal(new[]
        {
            "analytics:first_open_game",
            "attribution:init",
            "attribution:start",
            "social:activate_app",
            "analytics:play_Sudoku_EASY",
            "attribution:af_inters_call_show",
            "analytics:Ads_Inter",
            "analytics:InterSuccess_NetworkA",
            "analytics:ad_impression",
            "attribution:revenue",
            "analytics:rev_interstitial_ad",
        }, sent);
        Assert.Equal(3, DesktopNotifications.ReadScheduled().Count);
    }

    [Fact]
    public void TheEventLogRotatesAtItsBoundAndReadsBackInOrder()
    {
        using var host = new HeadlessHost();
        // Lowered so that 60 short events pass the bound; it must be set before the first of them
        // is written.
        EventLog.MaxBytes = 1000;
        for (int i = 0; i < 60; i++) LogManager.LogEvent_Firebase_String("event_" + i);

        Assert.True(new FileInfo(EventLog.FilePath).Length <= 1000);
        Assert.True(new FileInfo(EventLog.RotatedFilePath).Length <= 1000);
        var names = EventLog.ReadAll().Select(e => e.Name).ToList();
        Assert.Equal("event_59", names[^1]);
        // How many events survive depends on the line length, so the expected run is built from
        // the count. With 20 left it would be event_40 to event_59, oldest first and without a
        // gap.
        Assert.Equal(Enumerable.Range(60 - names.Count, names.Count).Select(i => "event_" + i), names);
        // The current file and one rotated file; older ones must not pile up.
        Assert.Equal(2, Directory.GetFiles(host.DataPath, "analytics*").Length);
    }

    private sealed class FakeSocial : ISocialService
    {
        public int Activations;
        public Action<bool>? OnHide;
        public bool IsInitialized => false;
        public void Init(Action onInitComplete, Action<bool> onHideApp)
        {
            // Kept before the completion callback runs, so the test can later play the part of the
            // service hiding the app.
            OnHide = onHideApp;
            onInitComplete();
        }
        public void ActivateApp() => Activations++;
    }
}
