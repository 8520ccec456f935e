namespace PuzzleBox.Engine;

/// <summary>The wall clock, swappable so tests and the headless host control "now".</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told; the headless host advances it with real time.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => UtcNow = start.ToUniversalTime();
    public DateTime UtcNow { get; private set; }
    public DateTime Now => UtcNow.ToLocalTime();
    public void Advance(TimeSpan by) => UtcNow += by;
    public void Set(DateTime utc) => UtcNow = utc.ToUniversalTime();
}

/// <summary>Frame time. Game time follows <see cref="TimeScale"/>; unscaled and real time do not.</summary>
public static class Time
{
    internal static double TimeD;
    internal static double UnscaledTimeD;
    internal static double FixedTimeD;

    /// <summary>Scaled seconds since the previous frame (0 while the time scale is 0).</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    public static float TimeScale { get; set; } = 1f;
    public static float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Largest game-time step of one frame, so a stall does not teleport things.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;
    public static float GameTime => (float)TimeD;
    public static float UnscaledTime => (float)UnscaledTimeD;
    public static float RealtimeSinceStartup => (float)UnscaledTimeD;
    public static float FixedTime => (float)FixedTimeD;
    public static int FrameCount { get; internal set; }
    public static bool InFixedStep { get; internal set; }
    public static IClock Clock { get; set; } = new SystemClock();
    public static DateTime Now => Clock.Now;
    public static DateTime UtcNow => Clock.UtcNow;

    internal static void Reset()
    {
        TimeD = UnscaledTimeD = FixedTimeD = 0;
        DeltaTime = UnscaledDeltaTime = 0;
        TimeScale = 1f;
        FixedDeltaTime = 0.02f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
