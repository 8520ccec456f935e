/*
 * Plays the part of an ad network in memory, with outcomes drawn from the settings and a random
 * source. Full-screen ads are kept as units with a small state machine: a load is logged, waits on
 * AdServiceHost, and moves the unit to ready or back to idle, and a show needs a ready unit.
 * Banners and medium rectangles are strips that load when created and then reload on a timer while
 * visible. Initialize has to have completed by the time a load's delay ends, or that load fails.
 * Results reach the app through the MediationUnitEvents object of each format.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>
/// A stand-in for the mediation service that behaves like one: loads take a delay and fill at the set rate,
/// full-screen ads appear over the game with a countdown and a close button, banners are strips of their
/// real height. Settings come from <see cref="AdSimulationSettings"/>; tests read the load log.
/// </summary>
public sealed class SimulatedMediationAds : IMediationAds
{
    public const string NetworkName = "Simulated";

    /// <summary>
    /// A unit goes Idle, Loading, Ready, Showing and back to Idle. A failed load or a failed
    /// display also returns it to Idle, the only state from which a new load starts.
    /// </summary>
    private enum UnitState { Idle, Loading, Ready, Showing }

    private sealed class FullScreenUnit(string id, string format)
    {
        public readonly string Id = id;
        public readonly string Format = format;
        public UnitState State;
        /// <summary>
        /// Counts the loads started, so a delayed callback can tell whether it still belongs to the
        /// current one.
        /// </summary>
        public int Generation;
    }

    private readonly AdSimulationSettings settings;
    private readonly IRandomSource random;
    private readonly Dictionary<string, FullScreenUnit> fullScreenUnits = new();
    private readonly Dictionary<string, BannerStrip> strips = new();
    private readonly List<AdLoadRecord> loads = new();

    public SimulatedMediationAds(AdSimulationSettings settings, IRandomSource? random = null)
    {
        this.settings = settings;
        this.random = random ?? GameRandom.Create();
    }

    public event Action? Initialized;
    public bool IsInitialized { get; private set; }
    /// <summary>
    /// Null until the app gives an answer. The flag is only copied into the load log; it does not
    /// change whether an ad fills.
    /// </summary>
    public bool? HasUserConsent { get; private set; }

    public MediationUnitEvents Interstitial { get; } = new();
    public MediationUnitEvents Rewarded { get; } = new();
    public MediationUnitEvents Banner { get; } = new();
    public MediationUnitEvents MRec { get; } = new();

    /// <summary>Every load the app asked for, with the real time and the consent flag at that moment.</summary>
    public IReadOnlyList<AdLoadRecord> Loads => loads;

    public BannerStrip? StripOf(string adUnitId) => strips.GetValueOrDefault(adUnitId);

    public float ScreenDensity => settings.ScreenDensity;

    public void Initialize()
    {
        if (IsInitialized) return;
        AdServiceHost.Instance.After(0f, () =>
        {
            // Set before the event is raised, so a handler that looks at IsInitialized already
            // sees true.
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    // ---- interstitial and rewarded ------------------------------------------------------------------------

    public void LoadInterstitial(string adUnitId) => Load(Unit(adUnitId, "INTER"), Interstitial);
    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId);
    public void ShowInterstitial(string adUnitId, string placement) => Show(Unit(adUnitId, "INTER"), placement, Interstitial, FullScreenAdKind.Interstitial);

    public void LoadRewardedAd(string adUnitId) => Load(Unit(adUnitId, "REWARDED"), Rewarded);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId);
    public void ShowRewardedAd(string adUnitId, string placement) => Show(Unit(adUnitId, "REWARDED"), placement, Rewarded, FullScreenAdKind.Rewarded);

    /// <summary>
    /// Creates the unit on first use, so showing an id that was never loaded gives an Idle unit and
    /// ends in NotReady. The format given first stays with the id.
    /// </summary>
    private FullScreenUnit Unit(string id, string format)
    {
        if (!fullScreenUnits.TryGetValue(id, out var unit))
            fullScreenUnits[id] = unit = new FullScreenUnit(id, format);
        return unit;
    }

    /// <summary>
    /// Looks the id up without creating a unit; an unknown id is simply not ready.
    /// </summary>
    private bool IsReady(string id) => fullScreenUnits.TryGetValue(id, out var u) && u.State == UnitState.Ready;

    private void Load(FullScreenUnit unit, MediationUnitEvents events)
    {
        // Logged before the state check, so a request that is then ignored still appears in Loads.
        loads.Add(new AdLoadRecord(unit.Id, unit.Format, Time.RealtimeSinceStartup, HasUserConsent));
        if (unit.State is UnitState.Loading or UnitState.Ready or UnitState.Showing) return;
        unit.State = UnitState.Loading;
        int generation = ++unit.Generation;
        AdServiceHost.Instance.After(settings.LoadDelay, () =>
        {
            // Only the load that set this generation may finish it; a callback that finds another
            // generation or state leaves the unit alone.
            if (unit.Generation != generation || unit.State != UnitState.Loading) return;
            // Checked when the delay ends, not when the load was asked for: a load requested
            // before initialisation can still fill if initialisation completes in the meantime.
            if (!IsInitialized)
            {
                unit.State = UnitState.Idle;
                events.RaiseLoadFailed(unit.Id, new AdError(AdErrorCode.NotInitialized, "The service is not initialised"));
            }
            else if (Fills())
            {
                unit.State = UnitState.Ready;
                events.RaiseLoaded(unit.Id, Info(unit, ""));
            }
            else
            {
                unit.State = UnitState.Idle;
                events.RaiseLoadFailed(unit.Id, new AdError(AdErrorCode.NoFill, "No fill"));
            }
        });
    }

    /// <summary>
    /// Checks run in order: unit not ready, another ad on screen, simulated display failure. The
    /// first that applies decides the error, and the ad is presented only when none does.
    /// </summary>
    private void Show(FullScreenUnit unit, string placement, MediationUnitEvents events, FullScreenAdKind kind)
    {
        var info = Info(unit, placement);
        var host = AdServiceHost.Instance;
        AdError? error = null;
        if (unit.State != UnitState.Ready) error = new AdError(AdErrorCode.NotReady, "No ad is loaded for this unit");
        else if (host.Showing is not null) error = new AdError(AdErrorCode.AlreadyShowing, "Another ad is on screen");
        else if (settings.DisplayFailure)
        {
            // A failed display uses the ad up; the unit has to be loaded again before the next
            // show.
            unit.State = UnitState.Idle;
            error = new AdError(AdErrorCode.DisplayFailed, "The ad could not be displayed");
        }
        if (error is not null)
        {
            // Failures go through the host just as a successful display does, so listeners get
            // both outcomes by the same route.
            host.After(0f, () => events.RaiseDisplayFailed(unit.Id, error, info));
            return;
        }

        // Changed before the callback is handed over, so a second show of this unit gets NotReady
        // and a load is ignored until the ad is hidden.
        unit.State = UnitState.Showing;
        float seconds = settings.AdSeconds;
        // Closes a rewarded ad halfway, before its reward is due: with AdSeconds at 10 it closes
        // at 5. Null means no automatic close.
        float? autoClose = kind == FullScreenAdKind.Rewarded && settings.ClosedBeforeReward ? seconds / 2f : null;
        host.After(0f, () =>
        {
            var ad = new FullScreenAd(kind, seconds, autoClose,
                kind == FullScreenAdKind.Rewarded ? () => events.RaiseReceivedReward(unit.Id, new AdReward("Reward", 1), info) : null,
                () =>
                {
                    // Idle comes before the Hidden event, so a handler can load the next ad
                    // straight away; while still Showing, that load would be ignored.
                    unit.State = UnitState.Idle;
                    events.RaiseHidden(unit.Id, info);
                });
            host.Present(ad);
            events.RaiseDisplayed(unit.Id, info);
            events.RaiseRevenuePaid(unit.Id, info);
        });
    }

    private AdInfo Info(FullScreenUnit unit, string placement) =>
        new(unit.Id, unit.Format, NetworkName, placement, unit.Format == "REWARDED" ? 0.02 : 0.012);

    /// <summary>
    /// A draw of 0.3 fills at a rate of 0.5; a draw equal to the rate does not.
    /// </summary>
    private bool Fills() => random.NextFloat() < settings.FillRate;

    // ---- banner and medium rectangle ----------------------------------------------------------------------

    public void CreateBanner(string adUnitId, AdPosition position, Color background) =>
        CreateStrip(adUnitId, "BANNER", position, background, Banner, settings.BannerHeightDp);

    public void ShowBanner(string adUnitId) => SetVisible(adUnitId, true);
    public void HideBanner(string adUnitId) => SetVisible(adUnitId, false);

    public void CreateMRec(string adUnitId, AdPosition position) =>
        CreateStrip(adUnitId, "MREC", position, new Color(1f, 1f, 1f, 1f), MRec, 250f);

    public void ShowMRec(string adUnitId) => SetVisible(adUnitId, true);
    public void HideMRec(string adUnitId) => SetVisible(adUnitId, false);

    /// <summary>
    /// A negative width means the whole screen, converted from pixels: 1080 pixels at density 3 are
    /// 360 dp, which gives BannerHeightDp. From 728 dp upwards the height is 90.
    /// </summary>
    public float GetAdaptiveBannerHeight(float width)
    {
        float widthDp = width < 0 ? Screen.Width / settings.ScreenDensity : width;
        return widthDp >= 728f ? 90f : settings.BannerHeightDp;
    }

    private void CreateStrip(string id, string format, AdPosition position, Color background, MediationUnitEvents events, float heightDp)
    {
        // A second create for the same id keeps the existing strip with its position and colour,
        // and starts no load.
        if (strips.ContainsKey(id)) return;
        float widthDp = format == "MREC" ? 300f : Screen.Width / settings.ScreenDensity;
        // Sizes are worked out in dp and stored in pixels: a medium rectangle of 300 by 250 dp at
        // density 3 becomes 900 by 750.
        var strip = new BannerStrip(id, format, position, background, widthDp * settings.ScreenDensity, heightDp * settings.ScreenDensity);
        strips[id] = strip;
        LoadStrip(strip, events);
    }

    private MediationUnitEvents EventsOf(BannerStrip strip) => strip.Format == "MREC" ? MRec : Banner;

    private void LoadStrip(BannerStrip strip, MediationUnitEvents events)
    {
        loads.Add(new AdLoadRecord(strip.Id, strip.Format, Time.RealtimeSinceStartup, HasUserConsent));
        strip.Loading = true;
        strip.Stale = false;
        AdServiceHost.Instance.After(settings.LoadDelay, () =>
        {
            strip.Loading = false;
            var info = new AdInfo(strip.Id, strip.Format, NetworkName, "", strip.Format == "MREC" ? 0.002 : 0.0005);
            // Without initialisation no random number is drawn. A failed reload leaves Loaded as
            // it was, so a strip that filled earlier still counts as loaded.
            if (IsInitialized && Fills())
            {
                strip.Loaded = true;
                AdServiceHost.Instance.RaiseStripsChanged();
                events.RaiseLoaded(strip.Id, info);
                // A strip that fills while hidden earns nothing yet; SetVisible raises the revenue
                // when it is shown.
                if (strip.Visible) events.RaiseRevenuePaid(strip.Id, info);
            }
            else events.RaiseLoadFailed(strip.Id, new AdError(AdErrorCode.NoFill, "No fill"));
            // Runs after a fill and after a failure alike, so a strip without an ad tries again at
            // the next refresh.
            ScheduleRefresh(strip, events);
        });
    }

    private void ScheduleRefresh(BannerStrip strip, MediationUnitEvents events)
    {
        // Each new timer outdates the one before it, so only the latest can trigger a reload.
        int generation = ++strip.RefreshGeneration;
        AdServiceHost.Instance.After(settings.BannerRefreshSeconds, () =>
        {
            if (strip.RefreshGeneration != generation) return;
            if (strip.Visible) LoadStrip(strip, events);
            else strip.Stale = true;
        });
    }

    private void SetVisible(string id, bool visible)
    {
        // Showing a strip that is already visible stops here, so repeated calls do not pay revenue
        // again.
        if (!strips.TryGetValue(id, out var strip) || strip.Visible == visible) return;
        strip.Visible = visible;
        AdServiceHost.Instance.RaiseStripsChanged();
        if (!visible) return;
        // A stale strip reloads, and its revenue follows if that load fills. Otherwise an ad
        // already loaded counts as seen now. A strip still on its first load does neither, as
        // LoadStrip pays when it finishes.
        if (strip.Stale && !strip.Loading) LoadStrip(strip, EventsOf(strip));
        else if (strip.Loaded)
            EventsOf(strip).RaiseRevenuePaid(strip.Id, new AdInfo(strip.Id, strip.Format, NetworkName, "", strip.Format == "MREC" ? 0.002 : 0.0005));
    }
}

/// <summary>A load the app asked for: unit, format, real time, and the consent flag the service had then.</summary>
public readonly record struct AdLoadRecord(string AdUnitId, string Format, float RealTime, bool? Consent);
