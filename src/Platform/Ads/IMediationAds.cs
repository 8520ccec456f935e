namespace PuzzleBox.Platform.Ads;

/// <summary>
/// The advertising mediation service: interstitial, rewarded, banner and medium-rectangle units by identifier.
/// Every notification comes on the main thread, never inside the call that caused it.
/// </summary>
public interface IMediationAds
{
    event Action? Initialized;
    bool IsInitialized { get; }
    void Initialize();

    /// <summary>Whether the player agreed to personalised ads; null until the app says.</summary>
    bool? HasUserConsent { get; }
    void SetHasUserConsent(bool consent);

    MediationUnitEvents Interstitial { get; }
    MediationUnitEvents Rewarded { get; }
    MediationUnitEvents Banner { get; }
    MediationUnitEvents MRec { get; }

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string placement);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string placement);

    /// <summary>Makes the unit's banner (hidden) and starts loading it.</summary>
    void CreateBanner(string adUnitId, AdPosition position, Engine.Color background);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void CreateMRec(string adUnitId, AdPosition position);
    void ShowMRec(string adUnitId);
    void HideMRec(string adUnitId);

    /// <summary>Height of an adaptive banner for a width in density-independent units (-1: the screen width).</summary>
    float GetAdaptiveBannerHeight(float width);

    /// <summary>Screen pixels per density-independent unit.</summary>
    float ScreenDensity { get; }
}
