namespace PuzzleBox.Platform;

/// <summary>A notification channel as the platform registers it.</summary>
public sealed record NotificationChannel
{
    public required string Id { get; init; }
    public required string Name { get; init; }
    public required string Description { get; init; }
    public int Importance { get; init; } = 3;
    public bool CanShowBadge { get; init; }
    public bool EnableVibration { get; init; }
    public bool EnableLights { get; init; }
    public bool CanBypassDnd { get; init; }
    public long[]? VibrationPattern { get; init; }
    public string? Group { get; init; }
    public int? LockScreenVisibility { get; init; }
}

/// <summary>One local notification: what it says and when it fires (local time).</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime);

/// <summary>What the platform knows of a notification id.</summary>
public enum NotificationStatus
{
    /// <summary>Nothing scheduled or shown under the id.</summary>
    Unknown,
    Scheduled,
    /// <summary>Delivered and still shown.</summary>
    Delivered,
    /// <summary>The platform cannot tell.</summary>
    Unavailable,
}

public enum PermissionStatus
{
    RequestPending,
    Allowed,
    Denied,
    DeniedDontAskAgain,
    NotificationsBlockedForApp,
}

/// <summary>A permission question in progress; its status is read once per frame until it is no longer pending.</summary>
public interface IPermissionRequest
{
    PermissionStatus Status { get; }
}

/// <summary>The platform's local notifications.</summary>
public interface INotificationService
{
    /// <summary>The system's API level, or null when it cannot be read.</summary>
    int? ReadApiLevel();

    IPermissionRequest RequestPermission();

    void Initialize();

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Cancels every notification of the app that has not fired yet.</summary>
    void CancelAllScheduled();

    NotificationStatus CheckStatus(int id);

    void SendWithExplicitId(LocalNotification notification, string channelId, int id);

    void UpdateScheduled(int id, LocalNotification notification, string channelId);
}
