/*
 * Pairs each event with an internal Raise method, so code outside the assembly can subscribe but
 * only the service can fire. The first argument is the ad unit's identifier: one instance can
 * serve several units of a format, and handlers tell them apart by it.
 */
namespace PuzzleBox.Platform.Ads;

/// <summary>The notifications of one ad format of the mediation service, raised on the main thread.</summary>
public sealed class MediationUnitEvents
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    /// <summary>
    /// Carries the ad's info as well as the error, unlike LoadFailed, which has only the error.
    /// </summary>
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    /// <summary>
    /// Handlers run before this returns, in the order they subscribed; an exception in one skips
    /// the rest and reaches the caller. Without subscribers nothing happens.
    /// </summary>
    internal void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    internal void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    internal void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    internal void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    internal void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    internal void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    internal void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
    internal void RaiseReceivedReward(string unit, AdReward reward, AdInfo info) => ReceivedReward?.Invoke(unit, reward, info);
}
