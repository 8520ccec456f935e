using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Services;

/// <summary>Builds the long-lived service objects of the start-up scene and counts the fetch results.</summary>
internal sealed class ServiceScene
{
    public int Successes;
    public int Failures;

    public CustomEventManager Hub { get; }

    public ServiceScene()
    {
        Hub = new GameObject("CustomEventManager").AddComponent<CustomEventManager>();
        Hub.OnFetchRemoteConfigSuccess += () => Successes++;
        Hub.OnFetchRemoteConfigFail += () => Failures++;
    }

    public static FirebaseManager AddFirebase() => new GameObject("FirebaseManager").AddComponent<FirebaseManager>();

    /// <summary>The analytics facade of an install that has reported its first start already.</summary>
    public static LogManager AddLogManager()
    {
        PlayerPrefs.SetInt(LogManager.FirstOpenKey, 1);
        return new GameObject("LogManager").AddComponent<LogManager>();
    }

    /// <summary>Writes the "server" file of the desktop remote configuration.</summary>
    public static void WriteServer(HeadlessHost host, string json) =>
        File.WriteAllText(Path.Combine(host.DataPath, DesktopRemoteConfig.DefaultFileName), json);

    /// <summary>A started FirebaseManager and LogManager whose service is ready (fetch still under way).</summary>
    public static void StartAnalytics(HeadlessHost host)
    {
        AddFirebase();
        AddLogManager();
        host.Step(3);
        Assert.True(FirebaseManager.IsServiceReady, "the dependency check should have made the service ready");
    }

    public static IReadOnlyList<LoggedEvent> Events(string service = DesktopAnalytics.ServiceName) =>
        EventLog.ReadAll().Where(e => e.Service == service).ToList();

    public static string Describe(LoggedEvent e) =>
        e.Values.Count == 0 ? e.Name : e.Name + "{" + string.Join(",", e.Values.Select(v => v.Key + "=" + e.Value(v.Key))) + "}";
}
