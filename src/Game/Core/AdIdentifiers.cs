/*
 * Resolves the advertising settings on first use and keeps the result for later reads. Current
 * calls Load, which reads the packaged JSON and the local section, then merges them field by field
 * through Pick. A missing or malformed packaged file is logged and leaves empty strings, which
 * local values can still fill.
 */
using System.Text.Json;
using PuzzleBox.Engine;
using PuzzleBox.Platform;

namespace PuzzleBox.Core;

/// <summary>
/// The advertising accounts and unit ids. They are settings, not code: the packaged "settings/ad-ids" file holds
/// the defaults, and an "adIds" section of the data folder's settings.json overrides any of them.
/// </summary>
public sealed class AdIdentifiers
{
    public const string ResourcePath = "settings/ad-ids";
    public const string SettingsSection = "adIds";

    public string GoogleMobileAdsSetting = "";
    public string IronSourceKey = "";
    public string MaxSDKKey = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string BannerAdUnitId = "";
    public string RewardedInterstitialAdUnitId = "";

    private static AdIdentifiers? current;

    /// <summary>
    /// Clearing the cache makes the next read of Current load again; until then, edits to either
    /// source go unseen.
    /// </summary>
    static AdIdentifiers() => Runtime.ResetHooks.Add(() => current = null);

    public static AdIdentifiers Current => current ??= Load();

    private static AdIdentifiers Load()
    {
        var packaged = new AdIdentifiers();
        var text = Resources.LoadText(ResourcePath);
        if (text is null) Log.Warning("Ad identifiers file missing: ads run without unit ids");
        else
        {
            // The shared options matter because the serializer skips public fields by default.
            // JSON text "null" yields null, so the empty defaults stay.
            try { packaged = JsonSerializer.Deserialize<AdIdentifiers>(text, GameJson.Options) ?? packaged; }
            catch (JsonException ex) { Log.Warning($"Ad identifiers unreadable: {ex.Message}"); }
        }
        var local = PlatformSettings.Get<AdIdentifiers>(SettingsSection);
        // A new field needs its own line here, or Current leaves it "" whatever the sources hold.
        return new AdIdentifiers
        {
            GoogleMobileAdsSetting = Pick(local.GoogleMobileAdsSetting, packaged.GoogleMobileAdsSetting),
            IronSourceKey = Pick(local.IronSourceKey, packaged.IronSourceKey),
            MaxSDKKey = Pick(local.MaxSDKKey, packaged.MaxSDKKey),
            InterstitialAdUnitId = Pick(local.InterstitialAdUnitId, packaged.InterstitialAdUnitId),
            RewardedAdUnitId = Pick(local.RewardedAdUnitId, packaged.RewardedAdUnitId),
            BannerAdUnitId = Pick(local.BannerAdUnitId, packaged.BannerAdUnitId),
            RewardedInterstitialAdUnitId = Pick(local.RewardedInterstitialAdUnitId, packaged.RewardedInterstitialAdUnitId),
        };
    }

    /// <summary>
    /// Empty means not set, so a local value can replace a packaged one but cannot blank it.
    /// </summary>
    private static string Pick(string local, string packaged) => string.IsNullOrEmpty(local) ? packaged : local;
}
