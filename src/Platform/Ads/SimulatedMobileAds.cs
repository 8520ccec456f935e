using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>
/// A stand-in for the mobile advertising service: app-open ads over the game, the collapsible banner as a
/// bottom strip, the consent check and form. The app's pause notices become its foreground/background notices,
/// so the return from any full-screen ad reads as a return to the app, as it does on a phone.
/// </summary>
public sealed class SimulatedMobileAds : IMobileAds
{
    private readonly AdSimulationSettings settings;
    private readonly IRandomSource random;
    private readonly List<AdLoadRecord> loads = new();
    private readonly SimulatedConsent consent;

    public SimulatedMobileAds(AdSimulationSettings settings, IRandomSource? random = null)
    {
        this.settings = settings;
        this.random = random ?? GameRandom.Create();
        consent = new SimulatedConsent(settings);
        Application.PauseChanged += paused => AppStateChanged?.Invoke(paused ? AppState.Background : AppState.Foreground);
    }

    public bool IsInitialized { get; private set; }
    public int InitializeCalls { get; private set; }
    public event Action<AppState>? AppStateChanged;
    public IConsentInformation Consent => consent;
    public SimulatedConsent SimulatedConsent => consent;

    /// <summary>Every load the app asked for, in order.</summary>
    public IReadOnlyList<AdLoadRecord> Loads => loads;

    public void Initialize(Action onInitialized)
    {
        InitializeCalls++;
        AdServiceHost.Instance.After(0f, () =>
        {
            IsInitialized = true;
            onInitialized?.Invoke();
        });
    }

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        loads.Add(new AdLoadRecord(adUnitId, "AOA", Time.RealtimeSinceStartup, null));
        AdServiceHost.Instance.After(settings.LoadDelay, () =>
        {
            if (!IsInitialized) onLoaded(null, new AdError(AdErrorCode.NotInitialized, "The service is not initialised"));
            else if (random.NextFloat() < settings.FillRate) onLoaded(new SimulatedAppOpenAd(settings), null);
            else onLoaded(null, new AdError(AdErrorCode.NoFill, "No fill"));
        });
    }

    public IBannerView CreateAnchoredAdaptiveBanner(string adUnitId, AdPosition position)
    {
        float widthDp = Screen.Width / settings.ScreenDensity;
        float heightDp = Math.Clamp(MathF.Round(widthDp * 0.15f), 50f, 90f);
        return new SimulatedBannerView(this, adUnitId, position, widthDp * settings.ScreenDensity, heightDp * settings.ScreenDensity);
    }

    internal void LoadBanner(SimulatedBannerView view)
    {
        loads.Add(new AdLoadRecord(view.Strip.Id, "BANNER", Time.RealtimeSinceStartup, null));
        view.Strip.Loading = true;
        AdServiceHost.Instance.After(settings.LoadDelay, () => view.FinishLoad(IsInitialized && random.NextFloat() < settings.FillRate));
    }
}
