using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

/// <summary>
/// The phone services the game talks to, each the desktop stand-in unless a test (or another host) puts its own.
/// Everything goes back to the stand-ins when the runtime is reset.
/// </summary>
public static partial class PlatformServices
{
    private static IRemoteConfigService? remoteConfig;
    private static IAnalyticsService? analytics;
    private static IAttributionService? attribution;
    private static ISocialService? social;
    private static INotificationService? notifications;

    static PlatformServices() => Runtime.ResetHooks.Add(Reset);

    public static IRemoteConfigService RemoteConfig
    {
        get => remoteConfig ??= new DesktopRemoteConfig();
        set => remoteConfig = value;
    }

    public static IAnalyticsService Analytics
    {
        get => analytics ??= new DesktopAnalytics();
        set => analytics = value;
    }

    public static IAttributionService Attribution
    {
        get => attribution ??= new DesktopAttribution();
        set => attribution = value;
    }

    public static ISocialService Social
    {
        get => social ??= new DesktopSocial();
        set => social = value;
    }

    public static INotificationService Notifications
    {
        get => notifications ??= new DesktopNotifications();
        set => notifications = value;
    }

    private static void Reset()
    {
        remoteConfig = null;
        analytics = null;
        attribution = null;
        social = null;
        notifications = null;
        ResetOthers();
    }

    /// <summary>Other parts of this class drop their services here.</summary>
    static partial void ResetOthers();
}
