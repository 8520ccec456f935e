/*
 * Keeps one app-open ad loaded and one bottom banner refreshed. SetupAdmob initialises the
 * service, whose callback requests the first app-open ad; that ad's closed and failed events lead
 * back to LoadAppOpenAd, and a failed load retries after a growing wait. A return to the
 * foreground shows the ad only if it passes the gates in TryShowAppOpenAdOnResume; one of them,
 * CanShowAOA, is also written by AdsManager around its own full-screen ads. The banner runs apart
 * from this, with Update timing the reloads of a single view.
 */
using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Ads;

/// <summary>
/// Drives the mobile-ads service: the app-open ad shown when the player comes back to the app (never at a cold
/// start, within the capping interval or right after another full-screen ad), and the collapsible bottom banner
/// reloaded at a fixed interval while active. The service starts only once the consent step calls <see cref="SetupAdmob"/>.
/// </summary>
public class AdmobManager : AppSingleton<AdmobManager>
{
    public IAppOpenAd? LoadedAppOpenAd;
    /// <summary>
    /// AdsManager clears this before its own full-screen ads, so that coming back from one does not
    /// bring up an app-open ad as well. A resume that finds it cleared sets it again, so it holds
    /// back one resume that got as far as this check.
    /// </summary>
    public bool CanShowAOA = true;
    public bool IsShowingAppOpenAd;
    /// <summary>
    /// The minimum date lets the capping check pass while no app-open ad has ended yet.
    /// </summary>
    public DateTime LastAppOpenAdCloseTime = DateTime.MinValue;
    /// <summary>
    /// Starts true so that the first foreground event, the one of the launch itself, is used up
    /// without an ad.
    /// </summary>
    public bool SkipNextResume = true;
    public DateTime AppOpenAdLoadStartTime;
    public Action? AppOpenAdClosedCallback;
    public Action? OnBannerLoaded;
    public IBannerView? CollapsibleBannerView;
    /// <summary>
    /// In seconds. SetupAdmob fills it from the remote settings, and ShowBannerAd replaces it with
    /// its caller's value.
    /// </summary>
    public float CollapsibleRefreshInterval;
    public bool IsCollapsibleBannerActive;
    public float CollapsibleRefreshTimer;

    private IMobileAds service = null!;
    private int appOpenRetryAttempt;
    /// <summary>
    /// Number of the latest load request. A callback holding an older number knows that it has been
    /// overtaken.
    /// </summary>
    private int appOpenLoadGeneration;
    private Routine? appOpenRetry;

    protected override void Awake()
    {
        // The subscription comes before the claim and does not depend on it, so a duplicate
        // component listens too; HandleAppStateChanged filters it out by instance, and OnDestroy
        // unsubscribes in either case.
        service = AdServices.MobileAds;
        service.AppStateChanged += HandleAppStateChanged;
        ClaimInstance();
    }

    protected override void OnDestroy()
    {
        service.AppStateChanged -= HandleAppStateChanged;
        base.OnDestroy();
    }

    /// <summary>Starts the service (once, from the consent step), then loads the first app-open ad.</summary>
    public void SetupAdmob()
    {
        CollapsibleRefreshInterval = FirebaseManager.Collap_Refresh;
        service.Initialize(() => LoadAppOpenAd());
    }

    public bool IsAOAAvailable => LoadedAppOpenAd is not null && LoadedAppOpenAd.CanShowAd();

    // ---- app-open ad --------------------------------------------------------------------------------------

    private void LoadAppOpenAd()
    {
        // The held ad goes before its successor is requested, so IsAOAAvailable is false until the
        // new load succeeds.
        if (LoadedAppOpenAd is not null)
        {
            LoadedAppOpenAd.Destroy();
            LoadedAppOpenAd = null;
        }
        // A load starting now takes the place of a waiting retry, which would otherwise fire later
        // and destroy the ad this one brings.
        StopRoutine(appOpenRetry);
        appOpenRetry = null;
        var now = Time.Now;
        Log.Info("[AOA] start load: " + now);
        AppOpenAdLoadStartTime = now;
        // If request 1 is still pending when request 2 starts, the counter stands at 2; the
        // callback of request 1 then compares 1 with 2 and destroys its ad instead of overwriting
        // the newer one.
        int generation = ++appOpenLoadGeneration;
        service.LoadAppOpenAd(FirebaseManager.AOA_ID, new AdRequest(), (ad, error) =>
        {
            if (generation != appOpenLoadGeneration) { ad?.Destroy(); return; }
            if (error is not null || ad is null)
            {
                Log.Info($"Failed to load AOA. (reason: {error?.Message})");
                // Retried like the mediation units, or the app would go without app-open ads until restarted.
                appOpenRetryAttempt++;
                // The count was raised just before, so the first failure waits 2 seconds, the
                // third 8, and the sixth and later ones 64.
                if (IsActiveAndEnabled)
                    appOpenRetry = StartRoutine(LoadAppOpenAdAfter(AdRetry.DelaySeconds(appOpenRetryAttempt)));
                return;
            }
            appOpenRetryAttempt = 0;
            LoadedAppOpenAd = ad;
            ad.Paid += OnAppOpenPaid;
            ad.ImpressionRecorded += OnAppOpenImpression;
            ad.Clicked += OnAppOpenClicked;
            ad.FullScreenContentOpened += OnAppOpenOpened;
            ad.FullScreenContentClosed += OnAppOpenClosed;
            ad.FullScreenContentFailed += OnAppOpenFailed;
        });
    }

    private IEnumerator LoadAppOpenAdAfter(double seconds)
    {
        yield return Wait.Realtime((float)seconds);
        // Cleared before the call, because LoadAppOpenAd stops the routine in this field and that
        // would be the one now running.
        appOpenRetry = null;
        LoadAppOpenAd();
    }

    /// <summary>
    /// The paid value arrives in millionths of the currency unit, so 2,500,000 is logged as 2.5.
    /// </summary>
    private void OnAppOpenPaid(AdValue value) =>
        LogManager.LogImpression("ad_impression", "AOA", "Admob", "", "AOA", "USD", "AOA", value.Value * 0.000001, MediationNetworkType.Admob);

    private void OnAppOpenImpression() => LogManager.LogEvent_Firebase_String("AppOpenAds_Success");

    private void OnAppOpenClicked() => Log.Info("App open ad was clicked.");

    private void OnAppOpenOpened() => IsShowingAppOpenAd = true;

    /// <summary>
    /// Loading destroys the ad just closed and requests the next one. The time stamped at the end
    /// starts the capping interval for later resumes.
    /// </summary>
    private void OnAppOpenClosed()
    {
        CanShowAOA = true;
        IsShowingAppOpenAd = false;
        LoadAppOpenAd();
        StartRoutine(InvokeClosedCallbackNextFrame());
        LastAppOpenAdCloseTime = Time.Now;
    }

    /// <summary>
    /// A failed show counts as an ended ad: it stamps the time for the capping interval, and the
    /// waiting callback still runs, so a caller is not left hanging.
    /// </summary>
    private void OnAppOpenFailed(AdError error)
    {
        Log.Info($"Failed to present the ad (reason: {error.Message})");
        LoadAppOpenAd();
        IsShowingAppOpenAd = false;
        LogManager.LogEvent_Firebase_String("AppOpenAds_Fail");
        StartRoutine(InvokeClosedCallbackNextFrame());
        LastAppOpenAdCloseTime = Time.Now;
    }

    /// <summary>
    /// The field is read after the one-frame wait, so the callback stored at that moment is the one
    /// called, outside the ad's own event.
    /// </summary>
    private IEnumerator InvokeClosedCallbackNextFrame()
    {
        yield return null;
        AppOpenAdClosedCallback?.Invoke();
    }

    private void HandleAppStateChanged(AppState state)
    {
        if (ReferenceEquals(Instance, null) || Instance != this) return;
        if (state == AppState.Background) Log.Info("App went to the background");
        else TryShowAppOpenAdOnResume();
    }

    private void TryShowAppOpenAdOnResume()
    {
        // Checked first, so while the switch is off a resume leaves SkipNextResume and CanShowAOA
        // untouched.
        if (!FirebaseManager.AOA_OnOff) return;
        if (SkipNextResume)
        {
            SkipNextResume = false;
            return;
        }
        // With a capping time of 30, an ad closed at 12:00:00 blocks a resume at 12:00:20 but not
        // one at 12:00:30.
        if ((Time.Now - LastAppOpenAdCloseTime).TotalSeconds < FirebaseManager.AOA_CappingTime) return;
        if (CanShowAOA && LoadedAppOpenAd is not null && LoadedAppOpenAd.CanShowAd())
        {
            CanShowAOA = false;
            Log.Info("SHOW AOA IF AVAILABLE");
            ShowAOAAdIfAvailable(null);
            return;
        }
        // Reached when the flag was cleared or no ad was ready; this resume shows nothing, and the
        // next one may.
        CanShowAOA = true;
    }

    /// <summary>
    /// The callback runs only after an ad has been shown or has failed to show. When none is
    /// available it is dropped and a load starts for next time.
    /// </summary>
    public void ShowAOAAdIfAvailable(Action? callback)
    {
        if (!FirebaseManager.AOA_OnOff) return;
        bool available = IsAOAAvailable;
        Log.Info("[AOA] IsAdAvailable: " + available);
        Log.Info("[AOA] isShowingAd: " + IsShowingAppOpenAd);
        if (available && !IsShowingAppOpenAd)
        {
            LoadedAppOpenAd!.Show();
            // Replaces the callback of the previous ad, also with null, so an old caller is not
            // called again.
            AppOpenAdClosedCallback = callback;
            Log.Info("[AOA] is show: " + Time.Now);
            Log.Info("[AOA] time to show: " + (Time.Now - AppOpenAdLoadStartTime).TotalSeconds);
            return;
        }
        // An ad is already on screen here; going on to load would destroy it.
        if (available) return;
        LoadAppOpenAd();
    }

    // ---- collapsible banner -------------------------------------------------------------------------------

    protected override void Update()
    {
        // The timer also runs while the banner is hidden and showing it does not reset it, so
        // after 40 hidden seconds with an interval of 15 the next Update reloads at once.
        CollapsibleRefreshTimer += Time.DeltaTime;
        if (CollapsibleRefreshInterval <= CollapsibleRefreshTimer && IsCollapsibleBannerActive)
        {
            CollapsibleRefreshTimer = 0;
            LoadCollapsibleBanner();
        }
    }

    public void ShowBannerAd(float refreshTime)
    {
        if (!FirebaseManager.Collapsible_OnOff) return;
        CollapsibleRefreshInterval = refreshTime;
        // An existing view is shown again without a new request; only the first call has to load.
        if (CollapsibleBannerView is not null) CollapsibleBannerView.Show();
        else LoadCollapsibleBanner();
        IsCollapsibleBannerActive = true;
    }

    public void HideBannerAd()
    {
        if (!FirebaseManager.Collapsible_OnOff) return;
        CollapsibleBannerView?.Hide();
        IsCollapsibleBannerActive = false;
    }

    private void LoadCollapsibleBanner()
    {
        if (!FirebaseManager.Collapsible_OnOff) return;
        if (CollapsibleBannerView is null) CreateCollapsibleBannerView();
        var request = new AdRequest();
        // Matches the bottom position at which the view is created.
        request.Extras["collapsible"] = "bottom";
        request.Extras["collapsible_request_id"] = Guid.NewGuid().ToString();
        Log.Info("CollapsibleBanner > Loading banner ad.");
        CollapsibleBannerView!.LoadAd(request);
        IsCollapsibleBannerActive = true;
    }

    /// <summary>
    /// Runs only while there is no view. Refreshes load into the same one, so its handlers are
    /// attached once and events are not logged twice.
    /// </summary>
    private void CreateCollapsibleBannerView()
    {
        Log.Info("CollapsibleBanner > CreateBannerView");
        if (CollapsibleBannerView is not null)
        {
            Log.Info("Destroying banner view.");
            CollapsibleBannerView.Destroy();
            CollapsibleBannerView = null;
        }
        var view = service.CreateAnchoredAdaptiveBanner(FirebaseManager.Banner_CollapID, AdPosition.BottomCenter);
        view.Loaded += () =>
        {
            Log.Info("Banner view loaded an ad with response : " + view.ResponseInfo);
            OnBannerLoaded?.Invoke();
        };
        view.LoadFailed += error => Log.Info("Banner view failed to load an ad with error : " + error);
        view.Paid += value => LogManager.LogImpression("ad_impression", "collapsible_banner", "Admob", "", "collapsible_banner", "USD",
            "collapsible_banner", value.Value * 0.000001, MediationNetworkType.Admob);
        view.ImpressionRecorded += () => Log.Info("Banner view recorded an impression.");
        view.Clicked += () => Log.Info("Banner view was clicked.");
        view.FullScreenContentOpened += () => Log.Info("Banner view full screen content opened.");
        view.FullScreenContentClosed += () => Log.Info("Banner view full screen content closed.");
        CollapsibleBannerView = view;
    }

    /// <summary>0 without a banner view, else its height in units of a canvas <paramref name="canvasWidth"/> wide.</summary>
    public float GetBannerHeightInCanvasPixel(float canvasWidth) =>
        CollapsibleBannerView is null ? 0f : CollapsibleBannerView.GetHeightInPixels() * canvasWidth / Screen.Width;

}
