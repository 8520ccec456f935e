namespace PuzzleBox.Platform;

/// <summary>Whether the service's platform dependencies are in place.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>How a service task ended.</summary>
public enum TaskOutcome
{
    Completed,
    Faulted,
    Canceled,
}

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}

/// <summary>The service's record of the last fetch.</summary>
public readonly record struct FetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime);

/// <summary>One remote value as the service holds it: a text read as a number, a flag or itself.</summary>
public readonly record struct ConfigValue(string StringValue, long LongValue, bool BooleanValue);

/// <summary>
/// The remote-configuration service. Every answer arrives later, on the main thread, through the callback given.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Registers the defaults a successful fetch yields for keys the server leaves out.</summary>
    void SetDefaults(IReadOnlyList<KeyValuePair<string, object>> defaults);

    void CheckAndFixDependencies(Action<DependencyStatus> onDone);

    /// <summary>Fetches from the server; values fetched longer ago than the cache age are not reused.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<TaskOutcome> onDone);

    FetchInfo Info { get; }

    /// <summary>Makes the fetched values the active ones; the callback hears whether anything changed.</summary>
    void Activate(Action<bool> onDone);

    /// <summary>The active value of a key (the registered default before activation).</summary>
    ConfigValue GetValue(string key);
}
