/*
 * Simulates one app-open ad that can be shown a single time. Show decides at once whether the ad
 * may appear, but reports the outcome through host.After, so the caller gets no event inside its
 * own call. On success the host presents a FullScreenAd whose closing raises
 * FullScreenContentClosed.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>A loaded app-open ad: shown once, and no longer after four hours.</summary>
public sealed class SimulatedAppOpenAd : IAppOpenAd
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromHours(4);

    private readonly AdSimulationSettings settings;
    private readonly DateTime loadedAt = Time.UtcNow;
    private bool shown;
    private bool destroyed;

    internal SimulatedAppOpenAd(AdSimulationSettings settings) => this.settings = settings;

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<AdError>? FullScreenContentFailed;

    /// <summary>
    /// The limit is exclusive: an ad loaded at 10:00 can be shown at 13:59 but not at 14:00.
    /// </summary>
    public bool CanShowAd() => !shown && !destroyed && Time.UtcNow - loadedAt < Lifetime;

    public void Show()
    {
        var host = AdServiceHost.Instance;
        AdError? error = null;
        if (!CanShowAd()) error = new AdError(AdErrorCode.NotReady, "The ad was shown already or has expired");
        else if (host.Showing is not null) error = new AdError(AdErrorCode.AlreadyShowing, "Another ad is on screen");
        else if (settings.DisplayFailure) error = new AdError(AdErrorCode.DisplayFailed, "The ad could not be displayed");
        // Set after the check, which would otherwise reject every first show, and before the error
        // return, so a failed attempt uses the ad up too.
        shown = true;
        if (error is not null)
        {
            host.After(0f, () => FullScreenContentFailed?.Invoke(error));
            return;
        }
        host.After(0f, () =>
        {
            // Presented before the events are raised, so handlers of FullScreenContentOpened run
            // once the ad has been handed to the host.
            host.Present(new FullScreenAd(FullScreenAdKind.AppOpen, settings.AdSeconds, null, null,
                () => FullScreenContentClosed?.Invoke()));
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(new AdValue(8000, "USD"));
        });
    }

    public void Destroy() => destroyed = true;

    internal void RaiseClicked() => Clicked?.Invoke();
}
