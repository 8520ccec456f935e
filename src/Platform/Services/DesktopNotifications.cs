using System.Text.Encodings.Web;
using System.Text.Json;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

/// <summary>Settings of the desktop notifications (section "notifications" of settings.json).</summary>
public sealed class NotificationSettings
{
    /// <summary>The API level the platform reports; null: unreadable, as on every desktop.</summary>
    public int? ApiLevel { get; set; }

    /// <summary>The answer to a permission question, given a frame after it is asked.</summary>
    public PermissionStatus PermissionAnswer { get; set; } = PermissionStatus.Allowed;
}

/// <summary>
/// Local notifications on a desktop: channels and scheduled reminders are kept in <c>notifications.json</c> in the
/// data folder. Nothing is ever shown; a reminder whose time has passed counts as fired and is dropped, so its id
/// can be scheduled again.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    public const string FileName = "notifications.json";
    public const string SettingsSection = "notifications";

    private static readonly JsonSerializerOptions options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly NotificationSettings settings;
    private bool initialized;

    public DesktopNotifications(NotificationSettings? settings = null) =>
        this.settings = settings ?? PlatformSettings.Get<NotificationSettings>(SettingsSection);

    public static string FilePath => Path.Combine(Application.DataPath, FileName);

    /// <summary>What the file holds.</summary>
    public sealed class Store
    {
        public List<NotificationChannel> Channels { get; set; } = new();
        public List<Entry> Scheduled { get; set; } = new();
    }

    public sealed record Entry(int Id, string Channel, string Title, string Text, DateTime FireTime);

    public int? ReadApiLevel() => settings.ApiLevel;

    public IPermissionRequest RequestPermission() => new Request(settings.PermissionAnswer, Time.FrameCount);

    public void Initialize() => initialized = true;

    public void RegisterChannel(NotificationChannel channel)
    {
        var store = Load();
        store.Channels.RemoveAll(c => c.Id == channel.Id);
        store.Channels.Add(channel);
        Save(store);
    }

    public void CancelAllScheduled()
    {
        var store = Load();
        store.Scheduled.Clear();
        Save(store);
    }

    public NotificationStatus CheckStatus(int id)
    {
        if (!initialized) return NotificationStatus.Unavailable;
        return Load().Scheduled.Exists(e => e.Id == id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;
    }

    public void SendWithExplicitId(LocalNotification notification, string channelId, int id) => Put(notification, channelId, id);

    public void UpdateScheduled(int id, LocalNotification notification, string channelId) => Put(notification, channelId, id);

    /// <summary>The reminders still to fire, in the order they were scheduled.</summary>
    public static IReadOnlyList<Entry> ReadScheduled() => Load().Scheduled;

    public static IReadOnlyList<NotificationChannel> ReadChannels() => Load().Channels;

    private static void Put(LocalNotification n, string channelId, int id)
    {
        var store = Load();
        var entry = new Entry(id, channelId, n.Title, n.Text, n.FireTime);
        int at = store.Scheduled.FindIndex(e => e.Id == id);
        if (at >= 0) store.Scheduled[at] = entry;
        else store.Scheduled.Add(entry);
        Save(store);
    }

    private static Store Load()
    {
        Store store;
        var path = FilePath;
        try
        {
            store = File.Exists(path) ? JsonSerializer.Deserialize<Store>(File.ReadAllText(path), options) ?? new Store() : new Store();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Notifications file unreadable, starting empty: {ex.Message}");
            store = new Store();
        }
        var now = Time.Now;
        store.Scheduled.RemoveAll(e => e.FireTime <= now);
        return store;
    }

    private static void Save(Store store)
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(store, options));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notifications file not written: {ex.Message}");
        }
    }

    private sealed class Request(PermissionStatus answer, int askedFrame) : IPermissionRequest
    {
        public PermissionStatus Status => Time.FrameCount > askedFrame ? answer : PermissionStatus.RequestPending;
    }
}
