/*
 * Turns a fixed table of reminders into scheduled local notifications through the platform's
 * notification service. Awake claims the static Instance, takes the service and picks a path by
 * API level: straight to InitializeNotifications, or first through a coroutine that reads the
 * stored answer or asks the player. InitializeNotifications fills ReminderTexts and sets
 * IsInitialized; ScheduleLocalPush does nothing before that, and ScheduleNotification ignores ids
 * that have no text. A stored or fresh refusal ends the coroutine with nothing scheduled.
 */
using System.Collections;
using System.Globalization;
using PuzzleBox.Engine;
using PuzzleBox.Platform;

namespace PuzzleBox.Services;

/// <summary>
/// Schedules the three reminders that bring a player back after one, three and seven days away. Every start
/// cancels what was scheduled and schedules them again from now, so a player who comes back in time never sees one.
/// Where the platform needs a permission for notifications it is asked once; a refusal for good is remembered.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    public const string ChannelId = "LocalPush";
    /// <summary>
    /// The highest API level that needs no permission request: 32 initializes at once, 33 goes
    /// through the routine.
    /// </summary>
    public const int PermissionLevel = 32;
    /// <summary>
    /// Stands in when the service reports no level; 10 is not above PermissionLevel, so no
    /// permission is asked.
    /// </summary>
    public const int UnknownApiLevel = 10;

    public const int PermissionNeverAsked = 0;
    public const int PermissionAllowed = 1;
    public const int PermissionRefused = 2;

    /// <summary>
    /// Instance is static, so a reset has to clear it; a leftover value could make the next Awake
    /// return early.
    /// </summary>
    static NotificationManager() => Runtime.ResetHooks.Add(() => Instance = null!);

    public static NotificationManager Instance { get; private set; } = null!;

    public static readonly NotificationChannel ReminderChannel = new()
    {
        Id = ChannelId,
        Name = "Default Channel",
        Description = "Generic notifications",
        Importance = 3,
        CanShowBadge = true,
        EnableVibration = true,
    };

    /// <summary>The reminders: id, days from now, text.</summary>
    public static readonly IReadOnlyList<(int Id, int Days, string Text)> Reminders = new[]
    {
        (10001, 1, "Don't forget exercise your brain, let's make new goals!"),
        (10002, 3, "Great mind-challenging are waiting for you 🥰"),
        (10003, 7, "We just update more game, let's explore ❤"),
    };

    public readonly Dictionary<int, string> ReminderTexts = new();
    public bool IsInitialized;
    public string PermissionKey = "RequestPermissionKey";

    private INotificationService service = null!;

    protected override void Awake()
    {
        // A later duplicate stops here, before it takes a service or schedules anything.
        if (Instance != null) return;
        Instance = this;
        DontDestroyOnLoad(GameObject);
        service = PlatformServices.Notifications;
        if (GetAndroidSdkLevel() > PermissionLevel) StartRoutine(RequestPermissionRoutine());
        else InitializeNotifications();
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the instance still in use.
        if (ReferenceEquals(Instance, this)) Instance = null!;
    }

    public int GetAndroidSdkLevel() => service.ReadApiLevel() ?? UnknownApiLevel;

    private IEnumerator RequestPermissionRoutine()
    {
        int answer = PlayerPrefs.GetInt(PermissionKey, PermissionNeverAsked);
        if (answer == PermissionAllowed)
        {
            InitializeNotifications();
            yield break;
        }
        if (answer == PermissionRefused) yield break;

        yield return null;
        // The request is polled once a frame until it leaves the pending state, so the game keeps
        // running meanwhile.
        var request = service.RequestPermission();
        while (request.Status == PermissionStatus.RequestPending) yield return null;
        switch (request.Status)
        {
            case PermissionStatus.Allowed:
                InitializeNotifications();
                PlayerPrefs.SetInt(PermissionKey, PermissionAllowed);
                break;
            case PermissionStatus.DeniedDontAskAgain:
                PlayerPrefs.SetInt(PermissionKey, PermissionRefused);
                break;
            // A plain refusal or blocked notifications: ask again on the next start.
        }
    }

    public void InitializeNotifications()
    {
        service.Initialize();
        service.RegisterChannel(ReminderChannel);
        // Cancelling comes before the new round is scheduled; afterwards it would remove the
        // reminders just set.
        service.CancelAllScheduled();
        ReminderTexts.Clear();
        foreach (var (id, _, text) in Reminders) ReminderTexts[id] = text;
        // Must be set before the next call, which returns at once while it is false.
        IsInitialized = true;
        ScheduleLocalPush();
    }

    public void ScheduleLocalPush()
    {
        if (!IsInitialized) return;
        foreach (var (id, days, _) in Reminders) ScheduleNotification(id, days);
    }

    public void ScheduleNotification(int id, int days, int hours = 0, int moreHours = 0)
    {
        if (!ReminderTexts.TryGetValue(id, out var text)) return;
        // Both hour arguments are added to the days: days 1, hours 2 and moreHours 3 fire 29 hours
        // from now.
        var fireTime = Time.Now.AddDays(days).AddHours(hours + moreHours);
        var notification = new LocalNotification(Application.ProductName, text, fireTime);
        var when = fireTime.ToString(CultureInfo.InvariantCulture);
        var status = service.CheckStatus(id);
        // An id the service does not know is sent anew and one still scheduled is replaced in
        // place; any other status is only logged, so nothing is scheduled for it.
        switch (status)
        {
            case NotificationStatus.Unknown:
                service.SendWithExplicitId(notification, ChannelId, id);
                Log.Warning($"[Notify] SendWithExplicitID {id}: {text} {when}");
                break;
            case NotificationStatus.Scheduled:
                service.UpdateScheduled(id, notification, ChannelId);
                Log.Warning($"[Notify] UpdateScheduled {id}: {text} {when}");
                break;
            default:
                Log.Warning($"[Notify] Status of {id}: {status}");
                break;
        }
    }
}
