/*
 * Writes a faulty settings.json, then asks for typed sections and checks which values fall back to
 * defaults. A file that cannot be read as a whole costs every section its values and is copied to
 * a .bad file, while a bad value in a readable file costs only its own member. The timeout test
 * goes further and follows the value into the web request that InternetChecker sends.
 */
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.Home;
using PuzzleBox.Home;
using PuzzleBox.Platform;

namespace PuzzleBox.Game.Tests.Robustness;

/// <summary>settings.json as a player might leave it: hand-edited, half-copied, with numbers no reader expects.</summary>
public class SettingsFileTests
{
    /// <summary>
    /// Clears the captured log after writing the file, so tests see only the lines that reading it
    /// causes. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost WithSettings(string text)
    {
        var host = new HeadlessHost();
        File.WriteAllText(PlatformSettings.FilePath, text);
        Log.ClearCaptured();
        return host;
    }

    /// <summary>
    /// The cases are a repeated key, keys equal but for case with values of the wrong type, an
    /// array at the root, and a lone surrogate in a text that also lacks its last brace.
    /// </summary>
    [Theory]
    [InlineData("{\"store\":{},\"store\":{}}")]
    [InlineData("{\"store\":{\"pageAddress\":\"a\"},\"STORE\":1,\"store\":2}")]
    [InlineData("[\"store\"]")]
    [InlineData("{\"store\":{\"pageAddress\":\"\\ud800\"}")]
    public void AnUnreadableFileIsKeptAsideOnceAndEverySectionTakesItsDefaults(string text)
    {
        using var host = WithSettings(text);
        Assert.Equal(new StoreSettings().PageAddress, PlatformSettings.Get<StoreSettings>(StoreSettings.SettingsSection).PageAddress);
        Assert.Equal(InternetChecker.DefaultTimeoutSeconds, PlatformSettings.Get<InternetCheckSettings>(InternetChecker.SettingsSection).TimeoutSeconds);
        // Two sections have been read by now, yet the complaint may appear only once.
        Assert.Single(Log.Captured, e => e.Message.Contains("Settings file unreadable"));
        Assert.Equal(text, File.ReadAllText(PlatformSettings.FilePath + ".bad"));
    }

    [Fact]
    public void AnUndefinedChoiceOrAnInfiniteNumberTakesThatMembersDefaultOnly()
    {
        // 99 is no defined answer, and 1e39 is above the largest float, about 3.4e38, so it reads
        // as infinity. Their neighbours 33 and 0.5 must come through unchanged.
        using var host = WithSettings("{\"notifications\":{\"permissionAnswer\":99,\"apiLevel\":33},\"ads\":{\"fillRate\":0.5,\"loadDelay\":1e39}}");
        var notifications = PlatformSettings.Get<NotificationSettings>(DesktopNotifications.SettingsSection);
        Assert.Equal(PermissionStatus.Allowed, notifications.PermissionAnswer);
        Assert.Equal(33, notifications.ApiLevel);
        var ads = PlatformSettings.Get<PuzzleBox.Platform.Ads.AdSimulationSettings>("ads");
        Assert.Equal(0.5f, ads.FillRate);
        Assert.Equal(1.5f, ads.LoadDelay);
        Assert.True(Log.Contains("'notifications.PermissionAnswer' = 99"));
    }

    /// <summary>
    /// 1e39 overflows a float, 1e30 fits a float but is far beyond what a TimeSpan can hold, and -3
    /// is negative.
    /// </summary>
    [Theory]
    [InlineData("1e39")]
    [InlineData("1e30")]
    [InlineData("-3")]
    public void AnOutOfRangeTimeoutUsesTheDefaultAndTheCheckStillEnds(string timeout)
    {
        using var host = WithSettings("{\"internetCheck\":{\"checkAddress\":\"https://check.example/\",\"timeoutSeconds\":" + timeout + "}}");
        var net = new FakeConnectivity();
        // The fake goes in before the checker is created, so that its first request is caught
        // here.
        PlatformServices.Connectivity = net;
        var checker = new GameObject("InternetChecker").AddComponent<InternetChecker>();
        host.Step();

        var request = Assert.Single(net.Requests);
        Assert.Equal(TimeSpan.FromSeconds(InternetChecker.DefaultTimeoutSeconds), request.Timeout);
        Assert.Contains(Log.Captured, e => e.Message.Contains("timeoutSeconds", StringComparison.OrdinalIgnoreCase));
        // No real network answers, so the test must do it. The next step lets the checker take the
        // result and finish.
        request.Answer(WebRequestResult.ConnectionError);
        host.Step();
        Assert.False(checker.IsChecking);

        // A value set after start is held to the same bounds.
        checker.TimeoutSeconds = float.PositiveInfinity;
        checker.GetRealtimeFromCloud();
        host.Step();
        // The last request is the one the explicit call above has just made.
        Assert.Equal(TimeSpan.FromSeconds(InternetChecker.DefaultTimeoutSeconds), net.Requests[^1].Timeout);
    }
}
