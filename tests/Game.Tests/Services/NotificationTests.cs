/*
 * Checks how NotificationManager schedules its three reminders, when it asks for permission and
 * what it stores of the answer. Two tests let it write through the desktop service and read the
 * result back with DesktopNotifications; the others put a FakeNotifications in
 * PlatformServices.Notifications and inspect what it recorded. The order matters: create the host,
 * set the service and any stored preference, then call StartManager, because the manager does its
 * work in the frame that StartManager steps. Tests with a pending permission step further frames
 * themselves.
 */
using PuzzleBox.Engine;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Services;

public class NotificationTests
{
    /// <summary>
    /// A fixed UTC start, so that a later host can be placed an exact distance after it (5 hours, 2
    /// days).
    /// </summary>
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Index order follows the ids: Texts[0] belongs to 10001 and Texts[2] to 10003. The strings
    /// are compared character by character with what the manager sends, so a change of wording
    /// there must be repeated here.
    /// </summary>
    private static readonly string[] Texts =
    {
        "Don't forget exercise your brain, let's make new goals!",
        "Great mind-challenging are waiting for you 🥰",
        "We just update more game, let's explore ❤",
    };

    private static NotificationManager StartManager(HeadlessHost host)
    {
        var manager = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        // One frame is enough for the manager to start and, where no permission is pending, to
        // schedule. Without it the tests would look at a manager that has not run.
        host.Step();
        return manager;
    }

    [Fact]
    public void AStartSchedulesTheThreeRemindersFromNow()
    {
        using var host = new HeadlessHost(startTime: Start);
        // Read before the manager starts. The check below rounds to 0.001 day, about 86 seconds,
        // so a small clock advance during the step does not matter.
        var now = Time.Now;
        StartManager(host);

        var scheduled = DesktopNotifications.ReadScheduled();
        Assert.Equal(new[] { 10001, 10002, 10003 }, scheduled.Select(e => e.Id));
        Assert.Equal(Texts, scheduled.Select(e => e.Text));
        Assert.Equal(new[] { 1.0, 3.0, 7.0 }, scheduled.Select(e => Math.Round((e.FireTime - now).TotalDays, 3)));
        Assert.All(scheduled, e => Assert.Equal((NotificationManager.ChannelId, Application.ProductName), (e.Channel, e.Title)));
        Assert.True(Log.Contains("[Notify] SendWithExplicitID 10001: " + Texts[0] + " "));

        var channel = Assert.Single(DesktopNotifications.ReadChannels());
        Assert.Equal(("LocalPush", "Default Channel", "Generic notifications", 3), (channel.Id, channel.Name, channel.Description, channel.Importance));
        Assert.True(channel.CanShowBadge && channel.EnableVibration);
        Assert.False(channel.EnableLights || channel.CanBypassDnd);
        Assert.Null(channel.Group);
    }

    [Fact]
    public void ASecondStartLeavesExactlyThreeCountedFromIt()
    {
        // Both later hosts need the schedule left by the one before, so they share a folder. The
        // GUID keeps parallel or repeated runs apart.
        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-notify-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(data, Start)) StartManager(host);
            using (var host = new HeadlessHost(data, Start.AddHours(5)))
            {
                // The comparison is exact here. Had the first schedule survived, reminder 10001
                // would be due 5 hours earlier than now plus one day.
                var now = Time.Now;
                StartManager(host);
                var scheduled = DesktopNotifications.ReadScheduled();
                Assert.Equal(new[] { 10001, 10002, 10003 }, scheduled.Select(e => e.Id));
                Assert.Equal(now.AddDays(1), scheduled[0].FireTime);
                Assert.Equal(now.AddDays(7), scheduled[2].FireTime);
            }
            // Back after the first reminder fired (nothing is shown on a desktop): all three again.
            using (var host = new HeadlessHost(data, Start.AddDays(2)))
            {
                // This host starts 48 hours after Start. The second start left reminders due at
                // 29, 77 and 173 hours, so the first is past and only two are pending; a count of
                // 3 shows that the set was made anew.
                StartManager(host);
                Assert.Equal(3, DesktopNotifications.ReadScheduled().Count);
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void ADesktopAsksNoPermission()
    {
        using var host = new HeadlessHost();
        // A null level is what a platform without Android reports; the manager turns it into
        // UnknownApiLevel, skips the request and schedules at once, leaving no stored answer.
        var fake = new FakeNotifications(apiLevel: null);
        PlatformServices.Notifications = fake;
        var manager = StartManager(host);

        Assert.Equal(NotificationManager.UnknownApiLevel, manager.GetAndroidSdkLevel());
        Assert.Equal(0, fake.PermissionRequests);
        Assert.Equal(3, fake.Sent.Count);
        Assert.False(PlayerPrefs.HasKey(manager.PermissionKey));
    }

    /// <summary>
    /// Each row gives the answer, the reminders sent and the stored value. Allowed is kept as 1 and
    /// DeniedDontAskAgain as 2; the other two refusals send nothing and must leave the key absent,
    /// which null stands for.
    /// </summary>
    [Theory]
    [InlineData(PermissionStatus.Allowed, 3, 1)]
    [InlineData(PermissionStatus.DeniedDontAskAgain, 0, 2)]
    [InlineData(PermissionStatus.Denied, 0, null)]
    [InlineData(PermissionStatus.NotificationsBlockedForApp, 0, null)]
    public void OnLevel33TheAnswerDecidesAndIsStoredWhenFinal(PermissionStatus answer, int reminders, int? stored)
    {
        using var host = new HeadlessHost();
        var fake = new FakeNotifications(apiLevel: 33) { Answer = answer, PendingFrames = 3 };
        PlatformServices.Notifications = fake;
        StartManager(host);
        // The request is still pending after the first frame, so nothing may be sent yet. The six
        // further frames outlast the three pending ones.
        Assert.Empty(fake.Sent);
        host.Step(6);

        Assert.Equal(1, fake.PermissionRequests);
        Assert.Equal(reminders, fake.Sent.Count);
        // HasKey comes first so that a missing key compares as null and not as whatever number
        // GetInt falls back to.
        Assert.Equal(stored, PlayerPrefs.HasKey("RequestPermissionKey") ? PlayerPrefs.GetInt("RequestPermissionKey") : null);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    public void AStoredAnswerIsNotAskedAgain(int stored, int reminders)
    {
        using var host = new HeadlessHost();
        // Must be stored before the manager starts, since it decides in its first frame. A 1 sends
        // all three reminders and a 2 sends none, both without a request.
        PlayerPrefs.SetInt("RequestPermissionKey", stored);
        var fake = new FakeNotifications(apiLevel: 34);
        PlatformServices.Notifications = fake;
        StartManager(host);
        host.Step(3);

        Assert.Equal(0, fake.PermissionRequests);
        Assert.Equal(reminders, fake.Sent.Count);
    }

    [Fact]
    public void AReminderStillShownIsLeftAndOneScheduledIsReplaced()
    {
        using var host = new HeadlessHost();
        var fake = new FakeNotifications(apiLevel: null);
        // Id 10001 gets no entry and so reads as Unknown. The three ids thus cover the three
        // paths: Unknown is sent, Delivered is left alone, Scheduled is updated in place.
        fake.Status[10002] = NotificationStatus.Delivered;
        fake.Status[10003] = NotificationStatus.Scheduled;
        PlatformServices.Notifications = fake;
        StartManager(host);

        Assert.Equal(new[] { 10001 }, fake.Sent);
        Assert.Equal(new[] { 10003 }, fake.Updated);
        Assert.True(Log.Contains("[Notify] Status of 10002: Delivered"));
        Assert.True(Log.Contains("[Notify] UpdateScheduled 10003: " + Texts[2]));
        // Sends and updates go to their own lists, so this fixes only the order of the set-up
        // calls among themselves.
        Assert.Equal(new[] { "Initialize", "RegisterChannel", "CancelAllScheduled" }, fake.Calls.Take(3));
    }

    [Fact]
    public void ALaterCopyStaysIdle()
    {
        using var host = new HeadlessHost();
        var fake = new FakeNotifications(apiLevel: null);
        PlatformServices.Notifications = fake;
        var first = StartManager(host);
        var copy = StartManager(host);

        Assert.Same(first, NotificationManager.Instance);
        // The second manager is not destroyed, only never initialised. Had it run, the fake would
        // still report Unknown for each id and Sent would hold 6 entries.
        Assert.True(copy != null);
        Assert.False(copy.IsInitialized);
        Assert.Equal(3, fake.Sent.Count);
    }

    /// <summary>
    /// Records what the manager asks for and delivers nothing. Tests set Answer, PendingFrames and
    /// Status before the manager starts.
    /// </summary>
    private sealed class FakeNotifications(int? apiLevel) : INotificationService
    {
        public PermissionStatus Answer = PermissionStatus.Allowed;
        public int PendingFrames = 1;
        public int PermissionRequests;
        public readonly Dictionary<int, NotificationStatus> Status = new();
        public readonly List<int> Sent = new();
        public readonly List<int> Updated = new();
        public readonly List<string> Calls = new();

        public int? ReadApiLevel() => apiLevel;

        public IPermissionRequest RequestPermission()
        {
            PermissionRequests++;
            return new Request(Time.FrameCount + PendingFrames, Answer);
        }

        public void Initialize() => Calls.Add(nameof(Initialize));
        public void RegisterChannel(NotificationChannel channel) => Calls.Add(nameof(RegisterChannel));
        public void CancelAllScheduled() => Calls.Add(nameof(CancelAllScheduled));
        public NotificationStatus CheckStatus(int id) => Status.GetValueOrDefault(id, NotificationStatus.Unknown);
        public void SendWithExplicitId(LocalNotification notification, string channelId, int id) => Sent.Add(id);
        public void UpdateScheduled(int id, LocalNotification notification, string channelId) => Updated.Add(id);

        private sealed class Request(int readyFrame, PermissionStatus answer) : IPermissionRequest
        {
            /// <summary>
            /// Worked out from the frame counter on each read, so nothing has to complete the
            /// request. Asked in frame 1 with PendingFrames 3, it is pending up to frame 3 and
            /// answers from frame 4.
            /// </summary>
            public PermissionStatus Status => Time.FrameCount >= readyFrame ? answer : PermissionStatus.RequestPending;
        }
    }
}
