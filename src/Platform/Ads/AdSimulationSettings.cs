using System.Text.Json;
using System.Text.Json.Nodes;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>
/// How the simulated ad services behave: read from the "ads" section of <c>settings.json</c> in the data folder,
/// and settable by tests. Every member has a believable default, so a missing file gives working ads.
/// </summary>
public sealed class AdSimulationSettings
{
    public const string FileName = "settings.json";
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

    /// <summary>The settings of the data folder's file, or the defaults where it says nothing.</summary>
    public static AdSimulationSettings Load()
    {
        var settings = new AdSimulationSettings();
        var path = Path.Combine(Application.DataPath, FileName);
        if (!File.Exists(path)) return settings;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject root && root[SectionName] is JsonObject ads)
                settings.Apply(ads);
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Ad settings unreadable, using defaults: {ex.Message}");
        }
        return settings;
    }

    private void Apply(JsonObject ads)
    {
        FillRate = Math.Clamp(Number(ads, "fillRate", FillRate), 0f, 1f);
        LoadDelay = Math.Max(0f, Number(ads, "loadDelay", LoadDelay));
        DisplayFailure = Flag(ads, "displayFailure", DisplayFailure);
        ClosedBeforeReward = Flag(ads, "closedBeforeReward", ClosedBeforeReward);
        AdSeconds = Math.Max(0f, Number(ads, "adSeconds", AdSeconds));
        BannerRefreshSeconds = Math.Max(1f, Number(ads, "bannerRefreshSeconds", BannerRefreshSeconds));
        ConsentStatus = ads["consentStatus"] is JsonValue v && v.TryGetValue(out string? s) ? s : ConsentStatus;
        ConsentFormError = Flag(ads, "consentFormError", ConsentFormError);
        BannerHeightDp = Math.Max(0f, Number(ads, "bannerHeightDp", BannerHeightDp));
        ScreenDensity = Math.Max(0.1f, Number(ads, "screenDensity", ScreenDensity));
    }

    private static float Number(JsonObject o, string key, float fallback) =>
        o[key] is JsonValue v && v.TryGetValue(out double d) ? (float)d : fallback;

    private static bool Flag(JsonObject o, string key, bool fallback) =>
        o[key] is JsonValue v && v.TryGetValue(out bool b) ? b : fallback;
}
