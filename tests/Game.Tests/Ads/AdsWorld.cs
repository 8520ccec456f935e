using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Ads;

/// <summary>
/// A start-up scene with the long-lived managers and both simulated ad services, and an empty "HomeScene".
/// Settings are given before anything is made, as the data folder's file would give them.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const string StartScene = "AdsTestStart";

    public AdsWorld(int wins = 0, Action<AdSimulationSettings>? configure = null, bool withConsentStep = false,
        Action? before = null, string? dataPath = null)
    {
        Host = new HeadlessHost(dataPath);
        PlayerPrefs.SetInt("WinCount", wins);
        before?.Invoke();
        configure?.Invoke(AdServices.Settings);
        SceneManager.Register("HomeScene", () => new GameObject("Home"));
        SceneManager.Register(StartScene, () =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            new GameObject("CustomEventManager").AddComponent<CustomEventManager>();
            new GameObject("FirebaseManager").AddComponent<FirebaseManager>();
            new GameObject("LogManager").AddComponent<LogManager>();
            new GameObject("AdsManager").AddComponent<AdsManager>();
            new GameObject("MaxManager").AddComponent<MaxManager>();
            new GameObject("AdmobManager").AddComponent<AdmobManager>();
            if (withConsentStep) Consent = ConsentPopupBuilder.Build(Canvas.Create("Start-up canvas").Transform);
        });
        Host.LoadScene(StartScene);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GDPRConsentPopup? Consent { get; private set; }

    public AdsManager Ads => AdsManager.Instance!;
    public MaxManager Max => MaxManager.Instance!;
    public AdmobManager Admob => AdmobManager.Instance!;
    public SimulatedMediationAds Mediation => AdServices.SimulatedMediation!;
    public SimulatedMobileAds MobileAds => AdServices.SimulatedMobileAds!;
    public AdServiceHost Screen => AdServiceHost.Instance;
    public AdSimulationSettings Settings => AdServices.Settings;

    public static string InterstitialUnit => GameConfig.InterstitialAdUnitId;
    public static string RewardedUnit => GameConfig.RewardedAdUnitId;
    public static string BannerUnit => GameConfig.BannerAdUnitId;

    /// <summary>Steps frames until the condition holds; fails after the given real seconds.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 30f, string what = "condition")
    {
        int frames = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Host.Step();
        }
        Assert.Fail($"Timed out after {maxSeconds} s waiting for {what}");
    }

    public void WaitForAdsLoaded()
    {
        StepUntil(() => Mediation.IsInterstitialReady(InterstitialUnit) && Mediation.IsRewardedAdReady(RewardedUnit), 10f, "ads loaded");
        Host.Step();
    }

    /// <summary>Lets the ad on screen count down, then presses its close button.</summary>
    public void WatchAndClose()
    {
        StepUntil(() => Screen.Showing is not null, 2f, "an ad on screen");
        StepUntil(() => Screen.Showing!.Remaining <= 0f && Screen.Showing.CanClose, Settings.AdSeconds + 1f, "the countdown");
        Host.Step();
        Tap(Screen.FullScreenView.CloseButton);
        Assert.Null(Screen.Showing);
    }

    /// <summary>Taps the middle of a UI rectangle, as the mouse would.</summary>
    public void Tap(RectTransform target)
    {
        var c = target.GetWorldCorners();
        Host.Tap((c[0] + c[2]) / 2);
    }

    /// <summary>Whether analytics got the named event.</summary>
    public bool Sent(string eventName) => Events(DesktopAnalytics.ServiceName).Contains(eventName);

    /// <summary>Whether the attribution service got the named event.</summary>
    public bool SentToAttribution(string eventName) => Events(DesktopAttribution.ServiceName).Contains(eventName);

    private static HashSet<string> Events(string service) =>
        EventLog.ReadAll().Where(e => e.Service == service && e.Kind == "event").Select(e => e.Name).ToHashSet();

    public void Dispose() => Host.Dispose();
}
