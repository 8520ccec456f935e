/*
 * Drives InternetChecker against a FakeConnectivity whose requests stay open until a test answers
 * them, so a test chooses the moment a check ends. Make puts the fake and the settings in place
 * before it adds the component, then runs one frame. Tests read the outcome through the static
 * IsOnline, after a further Step when an answer has just been given. The last test stands apart
 * and asks DesktopConnectivity directly.
 */
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Platform;

namespace PuzzleBox.Game.Tests.Home;

public class InternetCheckerTests
{
    /// <summary>
    /// The connectivity service and the settings are static, so they must be set before
    /// AddComponent creates the checker that reads them. The caller owns the returned host and has
    /// to dispose it.
    /// </summary>
    private static (HeadlessHost host, FakeConnectivity net, InternetChecker checker) Make(string address = "https://check.example/")
    {
        var host = new HeadlessHost();
        var net = new FakeConnectivity();
        PlatformServices.Connectivity = net;
        PlatformSettings.Set(InternetChecker.SettingsSection, new InternetCheckSettings { CheckAddress = address });
        var checker = new GameObject("InternetChecker").AddComponent<InternetChecker>();
        host.Step();
        return (host, net, checker);
    }

    [Fact]
    public void OneRequestWithTheTimeOutAndDuringItTheDevicesReachabilityDecides()
    {
        var (host, net, checker) = Make();
        using var _ = host;
        var request = Assert.Single(net.Requests);
        Assert.Equal("https://check.example/", request.Address);
        Assert.Equal(TimeSpan.FromSeconds(5), request.Timeout);
        Assert.True(checker.IsChecking);
        Assert.True(InternetChecker.IsOnline());
        // With the request still open there is no answer to go by, so IsOnline follows
        // IsNetworkReachable from one call to the next, without a Step between.
        net.IsNetworkReachable = false;
        Assert.False(InternetChecker.IsOnline(), "flight mode during a check is offline at once");
        net.IsNetworkReachable = true;

        // a resume during the check asks nothing more
        Application.SetPaused(true);
        Application.SetPaused(false);
        host.Step();
        Assert.Single(net.Requests);
        Assert.True(Log.Contains("OnApplicationPause: False"));

        request.Answer(WebRequestResult.Success);
        host.Step();
        Assert.True(checker.IsConnected);
        Assert.True(request.Disposed);
        Assert.True(InternetChecker.IsOnline());
    }

    [Theory]
    [InlineData(WebRequestResult.ProtocolError, "PROTOCOL ERROR")]
    [InlineData(WebRequestResult.ConnectionError, "NO INTERNET")]
    [InlineData(WebRequestResult.DataProcessingError, "NO INTERNET")]
    public void AFailedCheckIsOfflineUntilALaterCheckSucceeds(WebRequestResult result, string line)
    {
        var (host, net, checker) = Make();
        using var _ = host;
        // Make has already stepped a frame, so the start-up check is waiting as Requests[0].
        net.Requests[0].Answer(result);
        host.Step();
        Assert.True(Log.Contains(line));
        Assert.False(InternetChecker.IsOnline(), "offline although the network works");

        // The failure sticks until a new check. This call opens the second request at once: the
        // count is asserted before another Step.
        checker.GetRealtimeFromCloud();
        Assert.Equal(2, net.Requests.Count);
        net.Requests[1].Answer(WebRequestResult.Success);
        host.Step();
        Assert.True(InternetChecker.IsOnline());
    }

    [Fact]
    public void WithNoAddressTheDeviceIsOnlineWhenItHasANetwork()
    {
        var (host, net, _) = Make(address: "");
        using var __ = host;
        Assert.Empty(net.Requests);
        Assert.True(InternetChecker.IsOnline());
        net.IsNetworkReachable = false;
        Assert.False(InternetChecker.IsOnline());
    }

    [Fact]
    public void ASecondCheckerGoesAndTheFirstOutlivesSceneLoads()
    {
        var (host, _, checker) = Make();
        using var _h = host;
        var copy = new GameObject("Copy").AddComponent<InternetChecker>();
        SceneManager.Register("Empty", () => { });
        SceneManager.LoadScene("Empty");
        host.Step(2);
        // The variable still holds what AddComponent returned, so the test uses == to ask the
        // engine whether the component is destroyed. Assert.Null would look only at the reference.
        Assert.True(copy == null);
        Assert.Same(checker, InternetChecker.Instance);
        Assert.True(checker != null);
    }

    [Fact]
    public void TheDesktopRequestRefusesAnythingButAWebAddress()
    {
        using var request = new DesktopConnectivity().Get("file:///etc/passwd", TimeSpan.FromSeconds(1));
        // The refusal is already complete when Get returns, so neither a host nor a frame is
        // needed.
        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
    }
}
