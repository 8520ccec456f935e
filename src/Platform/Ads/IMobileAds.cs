namespace PuzzleBox.Platform.Ads;

/// <summary>
/// The mobile advertising service: app-open ads, the collapsible bottom banner, the consent check and its form,
/// and the app's foreground/background notice. Answers come on the main thread, after the call returned.
/// </summary>
public interface IMobileAds
{
    bool IsInitialized { get; }
    void Initialize(Action onInitialized);

    /// <summary>The app came to the foreground or went to the background (also around full-screen ads).</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>Answers with the ad, or with the error of a failed load.</summary>
    void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);

    /// <summary>A banner as wide as the screen in portrait, anchored at the position; hidden and empty until loaded.</summary>
    IBannerView CreateAnchoredAdaptiveBanner(string adUnitId, AdPosition position);

    IConsentInformation Consent { get; }
}

public interface IAppOpenAd
{
    /// <summary>Loaded, not shown yet and not expired.</summary>
    bool CanShowAd();
    void Show();
    void Destroy();

    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
    event Action<AdError>? FullScreenContentFailed;
}

public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
    float GetHeightInPixels();
    float GetWidthInPixels();

    /// <summary>Text describing the last served response.</summary>
    string ResponseInfo { get; }

    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
}

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

/// <summary>What the player answered in the service's consent form.</summary>
public enum ConsentChoice { None, Granted, Refused }

public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent);

public sealed record ConsentError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}

public interface IConsentInformation
{
    /// <summary>Refreshes the status; answers with an error, or null when <see cref="ConsentStatus"/> is up to date.</summary>
    void Update(ConsentRequestParameters request, Action<ConsentError?> onUpdated);

    ConsentStatus ConsentStatus { get; }

    /// <summary>The player's answer in the form, kept by the service.</summary>
    ConsentChoice Choice { get; }

    void LoadForm(Action<IConsentForm?, ConsentError?> onLoaded);
}

public interface IConsentForm
{
    /// <summary>Shows the form; answers when the player dismissed it (null) or it failed.</summary>
    void Show(Action<ConsentError?> onDismissed);
}
