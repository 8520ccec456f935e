using System.Collections;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>
/// The simulated ad services' own object: it survives scene loads, runs their delays on real time, and holds
/// the one full-screen ad that may be on screen. While that ad shows the app is paused and out of focus, as
/// on a phone, and game time stands still.
/// </summary>
public sealed class AdServiceHost : Behaviour
{
    private static AdServiceHost? current;
    private float savedTimeScale = 1f;

    /// <summary>The host, made on first use.</summary>
    public static AdServiceHost Instance
    {
        get
        {
            if (current == null)
            {
                var go = new GameObject("Simulated ad services");
                DontDestroyOnLoad(go);
                current = go.AddComponent<AdServiceHost>();
            }
            return current!;
        }
    }

    private readonly List<BannerStrip> strips = new();

    /// <summary>Every banner and medium rectangle made, in order of making.</summary>
    public IReadOnlyList<BannerStrip> Strips => strips;

    /// <summary>Raised when a strip appears, goes or changes.</summary>
    public event Action? StripsChanged;

    internal void AddStrip(BannerStrip strip)
    {
        strips.Add(strip);
        StripsChanged?.Invoke();
    }

    internal void RaiseStripsChanged() => StripsChanged?.Invoke();

    public FullScreenAdView FullScreenView { get; private set; } = null!;
    public BannerStripsView BannerView { get; private set; } = null!;
    public ConsentFormView ConsentView { get; private set; } = null!;

    protected override void Awake()
    {
        BannerView = BannerStripsView.Create(this);
        FullScreenView = FullScreenAdView.Create(this);
        ConsentView = ConsentFormView.Create(this);
    }

    protected override void OnDestroy()
    {
        if (BannerView != null) Destroy(BannerView.GameObject);
        if (FullScreenView != null) Destroy(FullScreenView.GameObject);
        if (ConsentView != null) Destroy(ConsentView.GameObject);
    }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>Raised when a full-screen ad appears or goes (the overlay redraws on it).</summary>
    public event Action? ShowingChanged;

    /// <summary>The service's consent form on screen, if any.</summary>
    public SimulatedConsentForm? ConsentForm { get; private set; }

    /// <summary>Raised when the consent form appears or goes.</summary>
    public event Action? ConsentFormChanged;

    internal void ShowConsentForm(SimulatedConsentForm form)
    {
        ConsentForm = form;
        ConsentFormChanged?.Invoke();
    }

    internal void HideConsentForm()
    {
        ConsentForm = null;
        ConsentFormChanged?.Invoke();
    }

    /// <summary>Runs the action after the given real seconds (0: in the next frame), on the main thread.</summary>
    public void After(float realSeconds, Action action) => StartRoutine(Delay(realSeconds, action));

    private static IEnumerator Delay(float seconds, Action action)
    {
        if (seconds > 0f) yield return Wait.Realtime(seconds);
        else yield return null;
        action();
    }

    internal void Present(FullScreenAd ad)
    {
        Showing = ad;
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Application.SetFocus(false);
        Application.SetPaused(true);
        if (FullScreenView != null) FullScreenView.Refresh();
        ShowingChanged?.Invoke();
    }

    /// <summary>Closes the ad on screen as its close button does; false when there is none or it may not close yet.</summary>
    public bool CloseShowing()
    {
        var ad = Showing;
        if (ad is null || !ad.CanClose) return false;
        Showing = null;
        if (Time.TimeScale == 0f) Time.TimeScale = savedTimeScale;
        Application.SetPaused(false);
        Application.SetFocus(true);
        if (FullScreenView != null) FullScreenView.Refresh();
        ShowingChanged?.Invoke();
        ad.OnClosed();
        return true;
    }

    protected override void Update()
    {
        var ad = Showing;
        if (ad is null) return;
        ad.Elapsed += Time.UnscaledDeltaTime;
        if (ad.Kind == FullScreenAdKind.Rewarded && !ad.RewardEarned && ad.Remaining <= 0f)
        {
            ad.RewardEarned = true;
            ad.OnReward?.Invoke();
        }
        if (ad.AutoCloseAt is float at && ad.Elapsed >= at && Showing == ad) CloseShowing();
    }
}
