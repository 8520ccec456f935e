/*
 * Decides whether an ad may be shown, hands the showing to MaxManager and tracks when full-screen
 * ads end. ShowInterstitial and ShowReward first clear AdmobManager's CanShowAOA. The mediation
 * service's events, subscribed one frame after Awake, then stamp LastFullScreenAdTime, which caps
 * the next interstitial, or set the flag back if the display failed. Rewarded events also raise
 * the readiness signal. Banners are separate: ShowBanner swaps providers by comparing the
 * placement's configured type with CurrentBannerAdsType.
 */
using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Ads;

/// <summary>
/// The one ad entry point: interstitials gated by the win count, the remote switch and the capping interval
/// after the last full-screen ad; rewarded ads; the banner of each screen. Tells booster buttons through
/// <see cref="OnRewardAdsChangeState"/> whether a rewarded ad is ready.
/// </summary>
public class AdsManager : AppSingleton<AdsManager>
{
    /// <summary>
    /// Only MAX is served: with another value, interstitials that pass the gates answer Fail,
    /// rewarded ads are reported as unavailable and no mediation events are subscribed.
    /// </summary>
    public AdNetworkType AdNetworkType = AdNetworkType.MAX;

    /// <summary>When the last interstitial closed or the last rewarded ad ended (local wall clock).</summary>
    public DateTime LastFullScreenAdTime = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Raised with <see cref="IsRewardAvailable"/> whenever it may have changed.</summary>
    public Action<bool>? OnRewardAdsChangeState;

    /// <summary>
    /// Starts at Admob rather than None, so the first switch to a MAX placement also hides the
    /// Admob banner.
    /// </summary>
    public BannerAdsType CurrentBannerAdsType { get; private set; } = BannerAdsType.Admob;

    public BannerAdsConfig BannerConfig = new();

    /// <summary>
    /// The service actually subscribed to, null until then, so that StopListening undoes exactly
    /// what was done, and only once.
    /// </summary>
    private IMediationAds? listenedService;

    protected override void Awake()
    {
        // A duplicate stops here, without subscribing or filling the banner table.
        if (!ClaimInstance()) return;
        StartRoutine(ListenNextFrame());
        // ShowBanner looks its placement up directly, so a new placement needs an entry here too.
        foreach (var placement in new[] { BannerPlacementType.HomeScene, BannerPlacementType.MiniGameMenu, BannerPlacementType.Gameplay })
            BannerConfig.BannerPlacementDataDict[placement] = new BannerAdsPlacementData { BannerAdsType = BannerAdsType.MAX, RefreshTime = 15 };
    }

    protected override void OnDestroy()
    {
        // A duplicate has no subscriptions to undo and leaves the instance's state alone.
        if (!IsInstance) return;
        StopListening();
        base.OnDestroy();
    }

    // ---- interstitial and rewarded ------------------------------------------------------------------------

    public void ShowInterstitial(Action<AdEvent>? adCallback, string placementName)
    {
        // Needs a GameManager instance. With Inter_LevelShow at 5, a player with 4 wins gets
        // Success and no ad, so the caller carries on as if one had been shown; the capping check
        // below answers Fail instead.
        if (GameManager.Instance!.WinCount < FirebaseManager.Inter_LevelShow || !FirebaseManager.Inter_OnOff)
        {
            adCallback?.Invoke(AdEvent.Success);
            return;
        }
        LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_inters_call_show);
        // Compared in universal time, so a daylight-saving change does not stretch or cut the interval.
        var cappingEnd = LastFullScreenAdTime.ToUniversalTime().AddSeconds(FirebaseManager.Inter_AdCappingTime);
        // With a capping time of 30 and the last ad ended at 12:00:00, a call at 12:00:29 fails
        // and one at 12:00:30 goes on.
        if (Time.Now.ToUniversalTime() < cappingEnd)
        {
            LogManager.LogEvent_Firebase_String("InterRequest_CappingTime");
            adCallback?.Invoke(AdEvent.Fail);
            return;
        }
        LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_inters_passed_capping_time);
        // Closing the ad can look like a return to the app, so the app-open ad is held back before
        // this one takes the screen.
        if (AdmobManager.Instance != null) AdmobManager.Instance.CanShowAOA = false;
        if (AdNetworkType == AdNetworkType.MAX && MaxManager.Instance != null)
            MaxManager.Instance.ShowInterstitial(placementName, adCallback);
        else
            adCallback?.Invoke(AdEvent.Fail);
    }

    public void ShowReward(Action<AdEvent>? rewardCallback, string placementName)
    {
        if (AdmobManager.Instance != null) AdmobManager.Instance.CanShowAOA = false;
        RaiseRewardState();
        if (AdNetworkType == AdNetworkType.MAX && MaxManager.Instance != null)
            MaxManager.Instance.ShowRewardedAd(placementName, rewardCallback);
    }

    public bool IsRewardAvailable =>
        AdNetworkType == AdNetworkType.MAX && MaxManager.Instance != null && MaxManager.Instance.IsRewardedVideoAvailable();

    private void RaiseRewardState() => OnRewardAdsChangeState?.Invoke(IsRewardAvailable);

    // ---- full-screen bookkeeping --------------------------------------------------------------------------

    private IEnumerator ListenNextFrame()
    {
        // The network type is read after this wait, so a value set during the first frame still
        // counts.
        yield return null;
        if (AdNetworkType != AdNetworkType.MAX) yield break;
        var service = AdServices.Mediation;
        listenedService = service;
        service.Interstitial.Hidden += OnFullScreenAdEnded;
        service.Interstitial.DisplayFailed += OnFullScreenAdDisplayFailed;
        service.Rewarded.Hidden += OnRewardedHidden;
        service.Rewarded.ReceivedReward += OnRewardEarned;
        service.Rewarded.DisplayFailed += OnRewardedDisplayFailed;
        service.Rewarded.Loaded += OnRewardedLoaded;
        service.Rewarded.LoadFailed += OnRewardedLoadFailed;
    }

    private void StopListening()
    {
        var service = listenedService;
        if (service is null) return;
        // Cleared before unsubscribing, so a second call returns at once.
        listenedService = null;
        service.Interstitial.Hidden -= OnFullScreenAdEnded;
        service.Interstitial.DisplayFailed -= OnFullScreenAdDisplayFailed;
        service.Rewarded.Hidden -= OnRewardedHidden;
        service.Rewarded.ReceivedReward -= OnRewardEarned;
        service.Rewarded.DisplayFailed -= OnRewardedDisplayFailed;
        service.Rewarded.Loaded -= OnRewardedLoaded;
        service.Rewarded.LoadFailed -= OnRewardedLoadFailed;
    }

    /// <summary>
    /// Counts from the closing of the ad, so the time spent watching it does not use up the capping
    /// interval.
    /// </summary>
    private void OnFullScreenAdEnded(string unit, AdInfo info) => LastFullScreenAdTime = Time.Now;

    private void OnFullScreenAdDisplayFailed(string unit, AdError error, AdInfo info)
    {
        // No ad took the screen, so the block that ShowInterstitial put on the app-open ad is
        // lifted.
        if (AdmobManager.Instance != null) AdmobManager.Instance.CanShowAOA = true;
    }

    /// <summary>
    /// OnRewardedHidden stamps the time as well, so whichever event comes later sets the start of
    /// the interval.
    /// </summary>
    private void OnRewardEarned(string unit, AdReward reward, AdInfo info) => LastFullScreenAdTime = Time.Now;

    // The booster buttons hear every change of readiness: a load, and the end, failure or failed load of an ad.
    private void OnRewardedHidden(string unit, AdInfo info)
    {
        LastFullScreenAdTime = Time.Now;
        RaiseRewardState();
    }

    private void OnRewardedDisplayFailed(string unit, AdError error, AdInfo info)
    {
        if (AdmobManager.Instance != null) AdmobManager.Instance.CanShowAOA = true;
        RaiseRewardState();
    }

    private void OnRewardedLoaded(string unit, AdInfo info) => RaiseRewardState();

    private void OnRewardedLoadFailed(string unit, AdError error) => RaiseRewardState();

    // ---- banners ------------------------------------------------------------------------------------------

    public void ShowBanner(float refreshTime, BannerPlacementType placement)
    {
        Log.Info($"Show Banner at {placement}");
        var data = BannerConfig.BannerPlacementDataDict[placement];
        // Moving between screens with the same provider leaves the banner running, and the new
        // refresh time is not applied.
        if (data.BannerAdsType == CurrentBannerAdsType) return;
        var max = MaxManager.Instance;
        var admob = AdmobManager.Instance;
        // The old provider is hidden before the new one is shown, so the two banners do not
        // overlap. Types without a case, such as None, show nothing but are still recorded as
        // current.
        switch (CurrentBannerAdsType)
        {
            case BannerAdsType.MAX: if (max != null) max.HideBanner(); break;
            case BannerAdsType.Admob: if (admob != null) admob.HideBannerAd(); break;
        }
        switch (data.BannerAdsType)
        {
            case BannerAdsType.MAX: if (max != null) max.ShowBanner(); break;
            // The refresh time comes from the caller, not from the placement's data, and matters
            // only to Admob.
            case BannerAdsType.Admob: if (admob != null) admob.ShowBannerAd(refreshTime); break;
        }
        CurrentBannerAdsType = data.BannerAdsType;
    }

    /// <summary>
    /// Hides both providers whatever the current type. Recording None lets the next ShowBanner get
    /// past its equality check and show the banner again.
    /// </summary>
    public void HideBanner()
    {
        Log.Info("Hide Banner");
        if (AdmobManager.Instance != null) AdmobManager.Instance.HideBannerAd();
        if (MaxManager.Instance != null) MaxManager.Instance.HideBanner();
        CurrentBannerAdsType = BannerAdsType.None;
    }

    /// <summary>The height the bottom banner takes, in units of a canvas <paramref name="canvasWidth"/> wide.</summary>
    public float GetBannerHeightInCanvasPixel(float canvasWidth)
    {
        float collapsible = AdmobManager.Instance != null ? AdmobManager.Instance.GetBannerHeightInCanvasPixel(canvasWidth) : 0f;
        var service = AdServices.Mediation;
        // Density turns the service's height into pixels, and the width ratio turns those into
        // canvas units: 50 at density 3 is 150 pixels, or 112.5 on a canvas 1080 wide over a
        // 1440-pixel screen.
        float mediation = service.GetAdaptiveBannerHeight(-1f) * service.ScreenDensity * canvasWidth / Screen.Width;
        // Both heights are measured whichever banner is current, and the taller one is returned,
        // so a layout using it has room for either.
        return Math.Max(collapsible, mediation);
    }
}
