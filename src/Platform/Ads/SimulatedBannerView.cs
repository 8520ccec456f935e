/*
 * Wraps a BannerStrip, which registers itself with the host and is what gets drawn, in the
 * service's banner interface. LoadAd passes the request to the service, and FinishLoad takes the
 * result, updates the strip and raises the events. Show, Hide and Destroy only change flags on the
 * strip and announce the change through the host. After Destroy all of these do nothing more,
 * apart from FinishLoad clearing Loading.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>The mobile-ads service's banner: a strip at the bottom, filled by each load.</summary>
public sealed class SimulatedBannerView : IBannerView
{
    private readonly SimulatedMobileAds service;

    internal SimulatedBannerView(SimulatedMobileAds service, string adUnitId, AdPosition position, float width, float height)
    {
        this.service = service;
        // Visible from the start, so the banner appears with its first fill without a call to
        // Show; until then Loaded is false and nothing is drawn.
        Strip = new BannerStrip(adUnitId, "COLLAPSIBLE", position, new Color(1f, 1f, 1f, 1f), width, height) { Visible = true };
    }

    public BannerStrip Strip { get; }

    /// <summary>The extras of the last load request.</summary>
    public IReadOnlyDictionary<string, string>? LastExtras { get; private set; }

    public string ResponseInfo { get; private set; } = "";

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;

    public void LoadAd(AdRequest request)
    {
        if (Strip.Destroyed) return;
        // A copy, so later changes to the request's extras do not alter what is recorded here.
        LastExtras = new Dictionary<string, string>(request.Extras);
        service.LoadBanner(this);
    }

    internal void FinishLoad(bool filled)
    {
        // Cleared before the destroyed check, so a strip destroyed during a load does not stay
        // marked as loading.
        Strip.Loading = false;
        if (Strip.Destroyed) return;
        if (!filled)
        {
            // Strip.Loaded is left alone, so a failed reload keeps an earlier ad on screen.
            LoadFailed?.Invoke(new AdError(AdErrorCode.NoFill, "No fill"));
            return;
        }
        Strip.Loaded = true;
        ResponseInfo = $"simulated response {Guid.NewGuid():N}";
        AdServiceHost.Instance.RaiseStripsChanged();
        Loaded?.Invoke();
        // Read after the Loaded handlers have run: if one of them hides the banner, no impression
        // or payment is reported.
        if (Strip.Visible)
        {
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(new AdValue(500, "USD"));
        }
    }

    public void Show()
    {
        // Repeated calls return early, so the host announces only real changes; Hide does the
        // same.
        if (Strip.Destroyed || Strip.Visible) return;
        Strip.Visible = true;
        AdServiceHost.Instance.RaiseStripsChanged();
    }

    public void Hide()
    {
        if (Strip.Destroyed || !Strip.Visible) return;
        Strip.Visible = false;
        AdServiceHost.Instance.RaiseStripsChanged();
    }

    public void Destroy()
    {
        if (Strip.Destroyed) return;
        // Permanent, as nothing here resets it. OnScreen turns false at once, while the size
        // getters keep answering.
        Strip.Destroyed = true;
        AdServiceHost.Instance.RaiseStripsChanged();
    }

    public float GetHeightInPixels() => Strip.HeightPixels;
    public float GetWidthInPixels() => Strip.WidthPixels;

    internal void RaiseClicked() => Clicked?.Invoke();
    internal void RaiseFullScreen(bool opened)
    {
        if (opened) FullScreenContentOpened?.Invoke();
        else FullScreenContentClosed?.Invoke();
    }
}
