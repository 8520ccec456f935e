/*
 * Stands between the game's ad requests and the events of the mediation service. Awake claims the
 * singleton and initialises the service, whose Initialized notice attaches the handlers and starts
 * the first loads. From then on the full-screen ads keep themselves going: closing an ad or
 * failing to display it loads the next, and a failed load schedules a retry. A show request leaves
 * its placement and callback in fields, which the later notices use for logging and for answering
 * the requester.
 */
using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Ads;

/// <summary>
/// Drives the mediation service: keeps one interstitial and one rewarded ad loaded (failed loads retried after
/// 2, 4 … 64 s of real time), shows the banner and medium rectangle on request, answers each requester one
/// frame after the service's notice, and reports results and revenue to analytics.
/// </summary>
public class MaxManager : AppSingleton<MaxManager>
{
    public static readonly Color BannerBackground = Theme.Text;

    /// <summary>
    /// Shared by interstitials and rewarded ads: the latest request sets it, whether or not an ad
    /// was ready, and the notice handlers log it.
    /// </summary>
    public string CurrentPlacement = "";
    public int InterstitialRetryAttempt;
    /// <summary>
    /// Set only when an ad is really about to show; a request that finds no ad is answered directly
    /// and leaves this alone.
    /// </summary>
    public Action<AdEvent>? InterstitialCallback;
    /// <summary>
    /// Waits for the reward or display-failure notice and is set back to null when the answer is
    /// given.
    /// </summary>
    public Action<AdEvent>? RewardedCallback;
    public int RewardedRetryAttempt;
    /// <summary>
    /// Records what was last asked of the service, not whether a banner has loaded. It lets
    /// repeated show or hide calls drop out early.
    /// </summary>
    public bool IsBannerShowing;
    public bool IsMRecShowing;

    /// <summary>
    /// Assigned only by the instance that wins ClaimInstance, so a rejected duplicate must not
    /// reach any code that uses it.
    /// </summary>
    private IMediationAds service = null!;
    /// <summary>
    /// Taken from the configuration when the rectangle is created, so that show and hide address
    /// the same unit even if the configured value changes later.
    /// </summary>
    private string mrecUnitId = "";

    private static string InterstitialUnit => GameConfig.InterstitialAdUnitId;
    private static string RewardedUnit => GameConfig.RewardedAdUnitId;
    private static string BannerUnit => GameConfig.BannerAdUnitId;

    protected override void Awake()
    {
        // A duplicate leaves here, before it can subscribe to the service or initialise it a
        // second time.
        if (!ClaimInstance()) return;
        service = AdServices.Mediation;
        // The service hears the stored answer before its first load; the consent step updates it later.
        service.SetHasUserConsent(PlayerPrefs.GetInt(GDPRConsentPopup.StoredConsentKey) == 1);
        // Subscribed before Initialize, so the notice is heard even if the service raises it
        // during that call.
        service.Initialized += HandleSdkInitialized;
        service.Initialize();
    }

    protected override void OnDestroy()
    {
        // A duplicate has no service reference and no subscriptions, so running the clean-up for
        // it would fail on null.
        if (!IsInstance) return;
        // Still needed although the handler removes itself: this object may be destroyed before
        // initialisation has finished.
        service.Initialized -= HandleSdkInitialized;
        Unsubscribe();
        base.OnDestroy();
    }

    private void HandleSdkInitialized()
    {
        // Handles the notice once. A second pass would attach every handler again, doubling the
        // answers and revenue reports, and would create the banner again.
        service.Initialized -= HandleSdkInitialized;
        if (FirebaseManager.Banner_OnOff)
        {
            // In each group the handlers go on before the create or load call, so a result raised
            // during that call is not missed.
            service.Banner.Loaded += OnBannerLoaded;
            service.Banner.LoadFailed += OnBannerLoadFailed;
            service.Banner.Clicked += OnBannerClicked;
            service.Banner.RevenuePaid += OnBannerRevenuePaid;
            // The strip behind the banner takes the theme's dark ink: the look has no pure black.
            service.CreateBanner(BannerUnit, AdPosition.BottomCenter, BannerBackground);
        }

        service.Interstitial.Loaded += OnInterstitialLoaded;
        service.Interstitial.LoadFailed += OnInterstitialLoadFailed;
        service.Interstitial.Displayed += OnInterstitialDisplayed;
        service.Interstitial.DisplayFailed += OnInterstitialDisplayFailed;
        service.Interstitial.Hidden += OnInterstitialHidden;
        service.Interstitial.RevenuePaid += OnInterstitialRevenuePaid;
        LoadInterstitial();

        service.Rewarded.Loaded += OnRewardedLoaded;
        service.Rewarded.LoadFailed += OnRewardedLoadFailed;
        service.Rewarded.Displayed += OnRewardedDisplayed;
        service.Rewarded.DisplayFailed += OnRewardedDisplayFailed;
        service.Rewarded.Hidden += OnRewardedHidden;
        service.Rewarded.RevenuePaid += OnRewardedRevenuePaid;
        service.Rewarded.ReceivedReward += OnRewardedReceivedReward;
        service.Rewarded.Clicked += OnRewardedClicked;
        Log.Info("Loading...");
        LoadRewardedAd();

        if (FirebaseManager.MREC_OnOff)
        {
            service.MRec.Loaded += OnMRecLoaded;
            service.MRec.LoadFailed += OnMRecLoadFailed;
            service.MRec.Clicked += OnMRecClicked;
            service.MRec.RevenuePaid += OnMRecRevenuePaid;
            mrecUnitId = FirebaseManager.MREC_ID;
            service.CreateMRec(mrecUnitId, AdPosition.BottomCenter);
        }
    }

    /// <summary>
    /// Runs without looking at the banner and rectangle switches: removing a handler that was never
    /// added does nothing in C#, so one list serves every configuration.
    /// </summary>
    private void Unsubscribe()
    {
        service.Banner.Loaded -= OnBannerLoaded;
        service.Banner.LoadFailed -= OnBannerLoadFailed;
        service.Banner.Clicked -= OnBannerClicked;
        service.Banner.RevenuePaid -= OnBannerRevenuePaid;
        service.Interstitial.Loaded -= OnInterstitialLoaded;
        service.Interstitial.LoadFailed -= OnInterstitialLoadFailed;
        service.Interstitial.Displayed -= OnInterstitialDisplayed;
        service.Interstitial.DisplayFailed -= OnInterstitialDisplayFailed;
        service.Interstitial.Hidden -= OnInterstitialHidden;
        service.Interstitial.RevenuePaid -= OnInterstitialRevenuePaid;
        service.Rewarded.Loaded -= OnRewardedLoaded;
        service.Rewarded.LoadFailed -= OnRewardedLoadFailed;
        service.Rewarded.Displayed -= OnRewardedDisplayed;
        service.Rewarded.DisplayFailed -= OnRewardedDisplayFailed;
        service.Rewarded.Hidden -= OnRewardedHidden;
        service.Rewarded.RevenuePaid -= OnRewardedRevenuePaid;
        service.Rewarded.ReceivedReward -= OnRewardedReceivedReward;
        service.Rewarded.Clicked -= OnRewardedClicked;
        service.MRec.Loaded -= OnMRecLoaded;
        service.MRec.LoadFailed -= OnMRecLoadFailed;
        service.MRec.Clicked -= OnMRecClicked;
        service.MRec.RevenuePaid -= OnMRecRevenuePaid;
    }

    // ---- requests -----------------------------------------------------------------------------------------

    public void ShowInterstitial(string placementName, Action<AdEvent>? callback)
    {
        CurrentPlacement = placementName;
        if (service.IsInterstitialReady(InterstitialUnit))
        {
            LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_inters_available);
            // Stored before the show call, because a display failure could be reported while that
            // call is still running.
            InterstitialCallback = callback;
            service.ShowInterstitial(InterstitialUnit, placementName);
        }
        else
        {
            Log.Info("Ad not ready");
            LogManager.Log_AdsNotReady_Interstitial(CurrentPlacement);
            // This answer comes within the request itself, whereas the answer for a shown ad comes
            // a frame after its notice. Callers must cope with both.
            callback?.Invoke(AdEvent.Fail);
        }
    }

    /// <summary>
    /// With no ad ready, the requester gets Fail before this method returns, and a callback still
    /// waiting for an earlier ad is left in place. Otherwise the callback is stored before the show
    /// call, so that an early notice can find it.
    /// </summary>
    public void ShowRewardedAd(string placementName, Action<AdEvent>? onRewardCallback)
    {
        CurrentPlacement = placementName;
        if (!service.IsRewardedAdReady(RewardedUnit))
        {
            onRewardCallback?.Invoke(AdEvent.Fail);
            Log.Info("Ad not ready");
            return;
        }
        LogManager.Log_Show_Reward(placementName);
        RewardedCallback = onRewardCallback;
        service.ShowRewardedAd(RewardedUnit, placementName);
        LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_rewarded_available);
    }

    public bool IsRewardedVideoAvailable() => service.IsRewardedAdReady(RewardedUnit);

    /// <summary>
    /// Does nothing when banners are switched off or one is already marked as showing, so the
    /// service gets one call per change of state. HideBanner mirrors it, and the medium rectangle's
    /// pair works the same way with its own switch and flag.
    /// </summary>
    public void ShowBanner()
    {
        if (!FirebaseManager.Banner_OnOff || IsBannerShowing) return;
        IsBannerShowing = true;
        service.ShowBanner(BannerUnit);
    }

    public void HideBanner()
    {
        if (!FirebaseManager.Banner_OnOff || !IsBannerShowing) return;
        IsBannerShowing = false;
        service.HideBanner(BannerUnit);
    }

    public void ShowMRec()
    {
        if (!FirebaseManager.MREC_OnOff || IsMRecShowing) return;
        IsMRecShowing = true;
        service.ShowMRec(mrecUnitId);
    }

    public void HideMRec()
    {
        if (!FirebaseManager.MREC_OnOff || !IsMRecShowing) return;
        IsMRecShowing = false;
        service.HideMRec(mrecUnitId);
    }

    // ---- loading and retry --------------------------------------------------------------------------------

    private void LoadInterstitial() => service.LoadInterstitial(InterstitialUnit);

    private void LoadRewardedAd() => service.LoadRewardedAd(RewardedUnit);

    /// <summary>
    /// Waits in real time, so a paused or slowed game clock does not hold back the retry. The
    /// routine belongs to this component, and the load passed in is the same method used for the
    /// first request.
    /// </summary>
    private IEnumerator LoadAfter(double seconds, Action load)
    {
        yield return Wait.Realtime((float)seconds);
        load();
    }

    /// <summary>
    /// A success ends the run of failures, so the next failure starts again from the shortest
    /// delay.
    /// </summary>
    private void OnInterstitialLoaded(string unit, AdInfo info) => InterstitialRetryAttempt = 0;

    private void OnInterstitialLoadFailed(string unit, AdError error)
    {
        // Counted before the delay is worked out, so the first failure passes 1 and waits 2 s, the
        // second 4 s and the third 8 s. The rewarded ad keeps a separate count, so trouble with
        // one format does not slow the other.
        InterstitialRetryAttempt++;
        double delay = AdRetry.DelaySeconds(InterstitialRetryAttempt);
        Log.Error($"Load failed: {error.Code}\nRetrying in {delay}s...");
        LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_inters_load_fail);
        StartRoutine(LoadAfter(delay, LoadInterstitial));
    }

    private void OnRewardedLoaded(string unit, AdInfo info)
    {
        Log.Info("Rewarded ad loaded");
        RewardedRetryAttempt = 0;
    }

    private void OnRewardedLoadFailed(string unit, AdError error)
    {
        RewardedRetryAttempt++;
        double delay = AdRetry.DelaySeconds(RewardedRetryAttempt);
        Log.Error($"Rewarded ad failed to load with error code: {error.Code}");
        Log.Error($"Load failed: {error.Code}\nRetrying in {delay}s...");
        LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_rewarded_load_fail);
        StartRoutine(LoadAfter(delay, LoadRewardedAd));
    }

    // ---- interstitial notices -----------------------------------------------------------------------------

    private void OnInterstitialDisplayed(string unit, AdInfo info) =>
        LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_inters_displayed);

    /// <summary>
    /// Success here means that the ad was shown and closed. The next load is requested before the
    /// answer goes out, so it is already under way when the requester runs.
    /// </summary>
    private void OnInterstitialHidden(string unit, AdInfo info)
    {
        LoadInterstitial();
        AnswerNextFrame(InterstitialCallback, AdEvent.Success);
        LogManager.Log_AdsShowSuccess_Interstitial(CurrentPlacement, info.NetworkName);
    }

    private void OnInterstitialDisplayFailed(string unit, AdError error, AdInfo info)
    {
        Log.Error($"Interstitial failed to display with error code: {error.Code}");
        // Loads at once, without the growing delay, which applies only to failed loads. If this
        // load fails too, OnInterstitialLoadFailed takes over with its retry.
        LoadInterstitial();
        AnswerNextFrame(InterstitialCallback, AdEvent.Fail);
        LogManager.Log_AdsDisplayFailed_Interstitial(CurrentPlacement, info.NetworkName, error.Code.ToString(), error.Message);
    }

    private void OnInterstitialRevenuePaid(string unit, AdInfo info) => ReportRevenue(info, "rev_interstitial_ad");

    // ---- rewarded notices ---------------------------------------------------------------------------------

    private void OnRewardedDisplayed(string unit, AdInfo info)
    {
        LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_rewarded_displayed);
        Log.Info("Rewarded ad displayed");
    }

    /// <summary>
    /// The player's reward hangs on this notice and not on the ad closing, since a rewarded ad can
    /// be closed before the reward is earned.
    /// </summary>
    private void OnRewardedReceivedReward(string unit, AdReward reward, AdInfo info)
    {
        Log.Info("Rewarded ad received reward");
        AnswerRewardNextFrame(AdEvent.Success);
        LogManager.Log_AdsShowSuccess_Reward(CurrentPlacement);
        LogManager.LogEvent_AppsFlyer(AppflyerEventName.af_rewarded_completed);
    }

    /// <summary>
    /// Fetches a replacement straight away and answers Fail, so the requester does not grant
    /// anything for an ad that never appeared.
    /// </summary>
    private void OnRewardedDisplayFailed(string unit, AdError error, AdInfo info)
    {
        Log.Error($"Rewarded ad failed to display with error code: {error.Code}");
        LoadRewardedAd();
        AnswerRewardNextFrame(AdEvent.Fail);
        LogManager.Log_AdsDisplayFailed_Reward(CurrentPlacement, info.NetworkName);
    }

    /// <summary>
    /// Only prepares the next ad. A dismissal is no proof of a reward, so no Success is sent from
    /// here.
    /// </summary>
    private void OnRewardedHidden(string unit, AdInfo info)
    {
        Log.Info("Rewarded ad dismissed");
        LoadRewardedAd();
    }

    private void OnRewardedClicked(string unit, AdInfo info) => Log.Info("Rewarded ad clicked");

    private void OnRewardedRevenuePaid(string unit, AdInfo info) => ReportRevenue(info, "rev_reward_ad");

    // ---- banner and medium rectangle notices --------------------------------------------------------------

    private void OnBannerLoaded(string unit, AdInfo info) => Log.Info("Banner ad loaded");
    /// <summary>
    /// Only logged: the retry routine in this class serves the two full-screen formats, not the
    /// banner or the medium rectangle.
    /// </summary>
    private void OnBannerLoadFailed(string unit, AdError error) => Log.Info($"Banner ad failed to load with error code: {error.Code}");
    private void OnBannerClicked(string unit, AdInfo info) => Log.Info("Banner ad clicked");
    private void OnBannerRevenuePaid(string unit, AdInfo info) => ReportRevenue(info, "rev_banner_ad");
    private void OnMRecLoaded(string unit, AdInfo info) => Log.Info("MRec ad loaded");
    private void OnMRecLoadFailed(string unit, AdError error) => Log.Info($"MRec ad failed to load with error code: {error.Code}");
    private void OnMRecClicked(string unit, AdInfo info) => Log.Info("MRec ad clicked");
    private void OnMRecRevenuePaid(string unit, AdInfo info) => ReportRevenue(info, "rev_mrec_ad");

    // ---- answers and revenue ------------------------------------------------------------------------------

    /// <summary>Answers a frame later, so the requester never runs inside the service's notice.</summary>
    private void AnswerNextFrame(Action<AdEvent>? callback, AdEvent answer) => StartRoutine(AnswerLater(callback, answer));

    /// <summary>
    /// Takes the callback as an argument, fixed when the notice arrived, so a new request made
    /// during the one-frame wait cannot receive this ad's answer.
    /// </summary>
    private static IEnumerator AnswerLater(Action<AdEvent>? callback, AdEvent answer)
    {
        yield return null;
        callback?.Invoke(answer);
    }

    private void AnswerRewardNextFrame(AdEvent answer) => StartRoutine(AnswerRewardLater(answer));

    /// <summary>
    /// Unlike the interstitial version, reads the callback from the field after the wait. If two
    /// answers are queued for one request, the first takes the callback and the second finds null
    /// and does nothing.
    /// </summary>
    private IEnumerator AnswerRewardLater(AdEvent answer)
    {
        yield return null;
        var callback = RewardedCallback;
        // Cleared before the call, not after it: the callback may request another ad at once, and
        // clearing afterwards would wipe the callback that request had just stored.
        RewardedCallback = null;
        callback?.Invoke(answer);
    }

    /// <summary>
    /// Sends each paid impression twice with the same figures, once under the common name and once
    /// under the name for its format. A banner that earned 0.01 gives 0.01 in "ad_impression" and
    /// 0.01 in "rev_banner_ad", so adding the two events together would count the money twice. The
    /// amount is passed on unconverted and labelled USD.
    /// </summary>
    private static void ReportRevenue(AdInfo info, string formatEventName)
    {
        LogManager.LogImpression("ad_impression", "Applovin", info.NetworkName, info.AdUnitIdentifier, info.AdFormat, "USD",
            info.Placement, info.Revenue, MediationNetworkType.MAX);
        LogManager.LogImpression(formatEventName, "Applovin", info.NetworkName, info.AdUnitIdentifier, info.AdFormat, "USD",
            info.Placement, info.Revenue, MediationNetworkType.MAX);
    }
}
