/*
 * Checks how FirebaseManager fills its static settings from the desktop remote configuration, a
 * JSON file in the host's data folder. A test creates a host, a ServiceScene whose event hub
 * counts successes and failures, and usually a server file, then adds the manager and steps time
 * until the delayed fetch has ended. Two sets of defaults are in play: the values held from
 * creation, which a failed fetch leaves alone, and the service defaults, which a successful fetch
 * applies to keys that are missing or unusable.
 */
using PuzzleBox.Engine;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Services;

public class RemoteConfigTests
{
    [Fact]
    public void NoServerFailsOnceAndKeepsTheValuesHeldWhenMade()
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        ServiceScene.AddFirebase();
        host.StepSeconds(5);

        Assert.Equal((0, 1), (scene.Successes, scene.Failures));
        // These three keys have different defaults in the two sets: 5, true and 3 when made,
        // against 3, false and 2 from the service. Seeing the first set proves that the failed
        // fetch applied nothing.
        Assert.Equal(5, FirebaseManager.Inter_LevelShow);
        Assert.True(FirebaseManager.Native_OnOff);
        Assert.Equal(3, FirebaseManager.Rate_ShowLevel);
        Assert.False(FirebaseManager.IsRemoteConfigDataGetComplete);
        Assert.True(Log.Contains("Fetch failed for unknown reason"));
    }

    [Fact]
    public void ServerWithNoKeysGivesTheServiceDefaults()
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        // An empty object is a valid answer, so the fetch succeeds and every key falls back to its
        // service default.
        ServiceScene.WriteServer(host, "{}");
        ServiceScene.AddFirebase();
        host.StepSeconds(5);

        Assert.Equal((1, 0), (scene.Successes, scene.Failures));
        Assert.Equal(3, FirebaseManager.Inter_LevelShow);
        Assert.False(FirebaseManager.Native_OnOff);
        Assert.Equal(2, FirebaseManager.Rate_ShowLevel);
        // The keys whose two defaults agree are unchanged.
        Assert.Equal(30, FirebaseManager.Inter_AdCappingTime);
        Assert.Equal(FirebaseManager.SampleAppOpenUnit, FirebaseManager.AOA_ID);
        Assert.True(FirebaseManager.IsShowCMP);
        Assert.True(FirebaseManager.IsRemoteConfigDataGetComplete);
    }

    [Fact]
    public void ServerKeysOverrideAndArriveOnlyAfterTheFetch()
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        // The values mix types on purpose: the string "4" must be read as an integer and "yes" as
        // true. native's key is left out to show that a partial answer still resets the missing
        // ones.
        ServiceScene.WriteServer(host, """
            {"inter_level_show": 7, "open_ad_on_off": true, "mrec_ad_id": "unit-9", "app_version": "4",
             "show_cmp": false, "Collap_ad_on_off": "yes", "level_show_rate": 1}
            """);
        ServiceScene.AddFirebase();
        host.Step(10);
        Assert.Equal(5, FirebaseManager.Inter_LevelShow); // still the value held when made
        Assert.Equal(0, scene.Successes);

        // The ten frames above are too short for the fetch delay; these two seconds carry it past
        // the end.
        host.StepSeconds(2);
        Assert.Equal((1, 0), (scene.Successes, scene.Failures));
        Assert.Equal(7, FirebaseManager.Inter_LevelShow);
        Assert.True(FirebaseManager.AOA_OnOff);
        Assert.Equal("unit-9", FirebaseManager.MREC_ID);
        Assert.Equal(4, FirebaseManager.StoreVersion);
        Assert.False(FirebaseManager.IsShowCMP);
        Assert.True(FirebaseManager.Collapsible_OnOff);
        Assert.Equal(1, FirebaseManager.Rate_ShowLevel);
        // Held as true when made, and not named by the server, so it drops to the service default.
        Assert.False(FirebaseManager.Native_OnOff);
    }

    /// <summary>
    /// A value too wide for an int is wrapped, not clamped: 4294967326 is 2^32 + 30 and gives 30,
    /// 2147483648 is 2^31 and gives int.MinValue, and -4294967297 is -2^32 - 1 and gives -1. The
    /// last two rows fit, so they pass unchanged and without a log line; -45 also shows that this
    /// key has no lower bound at zero.
    /// </summary>
    [Theory]
    [InlineData("4294967326", 30, true)]
    [InlineData("2147483648", int.MinValue, true)]
    [InlineData("-4294967297", -1, true)]
    [InlineData("2147483647", int.MaxValue, false)]
    [InlineData("-45", -45, false)]
    public void IntegersKeepTheirLow32BitsAndAWideOneLogsOnce(string server, int expected, bool logged)
    {
        using var host = new HeadlessHost();
        // Created only for its event hub; the counters are not read here.
        _ = new ServiceScene();
        ServiceScene.WriteServer(host, "{\"app_version\": " + server + "}");
        ServiceScene.AddFirebase();
        host.StepSeconds(5);

        Assert.Equal(expected, FirebaseManager.StoreVersion);
        int lines = Log.Captured.Count(e => e.Message.Contains("'app_version'") && e.Message.Contains("32 bits"));
        Assert.Equal(logged ? 1 : 0, lines);
    }

    [Fact]
    public void ATimeOrRateNoServerMeansTakesTheServiceDefaultWithALogLine()
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        // Each of the first four values is below what its key accepts; for time_refresh_Collap
        // even 0 is too low. The fifth is valid and shows that one refused key does not spoil the
        // others.
        ServiceScene.WriteServer(host, """
            {"inter_ad_capping_time": -30, "open_ad_capping_time": -1, "time_refresh_Collap": 0, "level_show_rate": -2,
             "inter_level_show": 4}
            """);
        ServiceScene.AddFirebase();
        host.StepSeconds(5);

        Assert.Equal(1, scene.Successes);
        // The service defaults replace the refused numbers: -30 becomes 30, -1 becomes 25, 0
        // becomes 15 and -2 becomes 2.
        Assert.Equal((30, 25, 15, 2), (FirebaseManager.Inter_AdCappingTime, FirebaseManager.AOA_CappingTime, FirebaseManager.Collap_Refresh, FirebaseManager.Rate_ShowLevel));
        Assert.Equal(4, FirebaseManager.Inter_LevelShow);
        foreach (var key in new[] { "inter_ad_capping_time", "open_ad_capping_time", "time_refresh_Collap", "level_show_rate" })
            Assert.Equal(1, Log.Captured.Count(e => e.Message.Contains($"'{key}'") && e.Message.Contains("is below")));
    }

    [Fact]
    public void AValueOfTheWrongTypeKeepsTheServiceDefault()
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        // Neither text converts to its key's type, so 3 and true come from the service defaults.
        // The fetch itself still counts as a success.
        ServiceScene.WriteServer(host, """{"inter_level_show": "soon", "banner_ad_on_off": "maybe"}""");
        ServiceScene.AddFirebase();
        host.StepSeconds(5);

        Assert.Equal(1, scene.Successes);
        Assert.Equal(3, FirebaseManager.Inter_LevelShow);
        Assert.True(FirebaseManager.Banner_OnOff);
        Assert.True(Log.Contains("'inter_level_show'"));
    }

    /// <summary>
    /// The first text does not parse at all; the second is valid JSON but an array, not an object
    /// of keys.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    public void AnUnreadableServerFileIsAFailedFetch(string json)
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        ServiceScene.WriteServer(host, json);
        ServiceScene.AddFirebase();
        host.StepSeconds(5);

        Assert.Equal((0, 1), (scene.Successes, scene.Failures));
        // 5 is the value held when made; 3 would mean that the service defaults had been applied
        // after all.
        Assert.Equal(5, FirebaseManager.Inter_LevelShow);
    }

    [Fact]
    public void MissingDependenciesFailAndLeaveTheServiceNotReady()
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        ServiceScene.WriteServer(host, "{}");
        // Set before the manager is added, because the dependency check comes first. The server
        // file is valid, so the failure can only come from the dependency status.
        PlatformSettings.Set(DesktopRemoteConfig.SettingsSection, new RemoteConfigSettings { Dependencies = DependencyStatus.UnavailableMissing });
        ServiceScene.AddFirebase();
        host.StepSeconds(5);

        Assert.Equal((0, 1), (scene.Successes, scene.Failures));
        Assert.False(FirebaseManager.IsServiceReady);
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("UnavailableMissing"));
    }

    [Fact]
    public void TheServerPathAndDelayComeFromSettings()
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        Directory.CreateDirectory(Path.Combine(host.DataPath, "server"));
        File.WriteAllText(Path.Combine(host.DataPath, "server", "values.json"), """{"app_version": 9}""");
        // Written after the host exists but before the manager is added, so the settings have to
        // be read from disk no earlier than that.
        File.WriteAllText(Path.Combine(host.DataPath, PlatformSettings.FileName),
            """{"remoteConfig": {"path": "server/values.json", "delaySeconds": 2}}""");
        ServiceScene.AddFirebase();
        // 1.5 seconds lie inside the configured delay of 2; the next step brings the total to 2.5
        // and past it.
        host.StepSeconds(1.5f);
        Assert.Equal(0, scene.Successes);

        host.StepSeconds(1);
        Assert.Equal(1, scene.Successes);
        Assert.Equal(9, FirebaseManager.StoreVersion);
    }

    [Fact]
    public void ALaterCopyIsDestroyedAndTheResultStaysSingle()
    {
        using var host = new HeadlessHost();
        var scene = new ServiceScene();
        ServiceScene.WriteServer(host, "{}");
        var first = ServiceScene.AddFirebase();
        var copy = ServiceScene.AddFirebase();
        host.StepSeconds(5);

        Assert.Same(first, FirebaseManager.Instance);
        // A destroyed component compares equal to null in this engine, although the variable was
        // assigned. With one manager left, the result is raised once, not twice.
        Assert.True(copy == null);
        Assert.Equal((1, 0), (scene.Successes, scene.Failures));
    }

    [Fact]
    public void ResultIsRaisedOnlyIfSomeoneListens()
    {
        using var host = new HeadlessHost();
        // With no hub there is nobody to tell of the failed fetch, and that must not end in an
        // error line.
        ServiceScene.AddFirebase(); // no event hub at all
        host.StepSeconds(5);
        Assert.Equal(5, FirebaseManager.Inter_LevelShow);
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
    }
}
