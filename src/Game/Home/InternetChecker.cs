using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform;

namespace PuzzleBox.Home;

/// <summary>Settings of the connectivity check (section "internetCheck" of settings.json).</summary>
public sealed class InternetCheckSettings
{
    /// <summary>An always-available page fetched to test the connection; empty: nothing to check against.</summary>
    public string CheckAddress { get; set; } = "";

    public float TimeoutSeconds { get; set; } = InternetChecker.DefaultTimeoutSeconds;
}

/// <summary>
/// Tests the connection with one web request at start, after every resume and when an offline tile is tapped,
/// and answers <see cref="IsOnline"/> for the home screen's offline gate. Lives for the whole process.
/// </summary>
public sealed class InternetChecker : AppSingleton<InternetChecker>
{
    public const string SettingsSection = "internetCheck";
    public const float DefaultTimeoutSeconds = 5f;
    public const float MaxTimeoutSeconds = 600f;

    /// <summary>A request is in flight.</summary>
    public bool IsChecking;

    /// <summary>The last request succeeded (or, with no address to check, the last check had nothing to ask).</summary>
    public bool IsConnected;

    public string CheckAddress = "";
    public float TimeoutSeconds = DefaultTimeoutSeconds;

    protected override void Awake()
    {
        if (!ClaimInstance()) return;
        var settings = PlatformSettings.Get<InternetCheckSettings>(SettingsSection);
        CheckAddress = settings.CheckAddress ?? "";
        TimeoutSeconds = settings.TimeoutSeconds;
        if (!(TimeoutSeconds > 0 && TimeoutSeconds <= MaxTimeoutSeconds))
        {
            Log.Warning($"internetCheck.timeoutSeconds {TimeoutSeconds} is outside 0 to {MaxTimeoutSeconds}; {DefaultTimeoutSeconds} applies");
            TimeoutSeconds = DefaultTimeoutSeconds;
        }
        GetRealtimeFromCloud();
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("OnApplicationPause: " + paused);
        if (!paused) GetRealtimeFromCloud();
    }

    /// <summary>Starts a check, unless one is running.</summary>
    public void GetRealtimeFromCloud()
    {
        if (!IsInstance || IsChecking) return;
        StartRoutine(CheckRoutine());
    }

    private IEnumerator CheckRoutine()
    {
        if (IsChecking) yield break;
        if (string.IsNullOrWhiteSpace(CheckAddress))
        {
            // nothing to ask: the device's own reachability answers alone
            IsConnected = true;
            yield break;
        }
        IsChecking = true;
        IsConnected = false;
        IWebRequest request;
        try
        {
            float seconds = TimeoutSeconds > 0 && TimeoutSeconds <= MaxTimeoutSeconds ? TimeoutSeconds : DefaultTimeoutSeconds;
            request = PlatformServices.Connectivity.Get(CheckAddress, TimeSpan.FromSeconds(seconds));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A check that cannot start has ended: offline until the next one.
            Log.Error("NO INTERNET: " + ex.Message);
            IsChecking = false;
            yield break;
        }
        try
        {
            yield return Wait.Until(() => request.IsDone);
            switch (request.Result)
            {
                case WebRequestResult.Success:
                    IsConnected = true;
                    break;
                case WebRequestResult.ProtocolError:
                    Log.Error("PROTOCOL ERROR");
                    break;
                default:
                    Log.Error("NO INTERNET");
                    break;
            }
        }
        finally
        {
            IsChecking = false;
            request.Dispose();
        }
    }

    /// <summary>
    /// Whether the home screen counts the device as online: during a check, or after a good one, the device's
    /// reachability decides; after a failed check, offline until a later check succeeds.
    /// </summary>
    public static bool IsOnline()
    {
        InternetChecker? self = Instance;
        bool reachable = PlatformServices.Connectivity.IsNetworkReachable;
        if (self == null) return reachable;
        return (self.IsChecking || self.IsConnected) && reachable;
    }
}
