
namespace PuzzleBox.Platform.Ads;

/// <summary>
/// How the simulated ad services behave: read from the "ads" section of the data folder's <c>settings.json</c>,
/// and settable by tests. Every member has a believable default, so a missing file gives working ads.
/// </summary>
public sealed class AdSimulationSettings
{
    public const string SectionName = "ads";

    /// <summary>Share of loads that get an ad (0..1); the rest fail with "no fill".</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Real seconds a load takes.</summary>
    public float LoadDelay { get; set; } = 1.5f;

    /// <summary>A loaded full-screen ad fails when asked to show.</summary>
    public bool DisplayFailure { get; set; }

    /// <summary>The simulated player closes a rewarded ad halfway, before its reward.</summary>
    public bool ClosedBeforeReward { get; set; }

    /// <summary>Real seconds of a full-screen ad's countdown.</summary>
    public float AdSeconds { get; set; } = 5f;

    /// <summary>Real seconds before a banner loads a fresh ad while it is shown.</summary>
    public float BannerRefreshSeconds { get; set; } = 30f;

    /// <summary>What the consent check reports: "required", "notRequired", "obtained", "unknown" or "error".</summary>
    public string ConsentStatus { get; set; } = "required";

    /// <summary>The consent form fails to load.</summary>
    public bool ConsentFormError { get; set; }

    /// <summary>Height of the mediation banner in density-independent units.</summary>
    public float BannerHeightDp { get; set; } = 50f;

    /// <summary>Pixels per density-independent unit of the simulated phone (1080 pixels across 411 units).</summary>
    public float ScreenDensity { get; set; } = 2.625f;

    /// <summary>The "ads" section of the data folder's settings (or what a test put there), within sensible bounds.</summary>
    public static AdSimulationSettings Load()
    {
        var s = PlatformSettings.Get<AdSimulationSettings>(SectionName);
        s.FillRate = Math.Clamp(s.FillRate, 0f, 1f);
        s.LoadDelay = Math.Max(0f, s.LoadDelay);
        s.AdSeconds = Math.Max(0f, s.AdSeconds);
        s.BannerRefreshSeconds = Math.Max(1f, s.BannerRefreshSeconds);
        s.BannerHeightDp = Math.Max(0f, s.BannerHeightDp);
        s.ScreenDensity = Math.Max(0.1f, s.ScreenDensity);
        return s;
    }
}
