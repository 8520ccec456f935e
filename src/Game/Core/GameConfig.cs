using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>App-wide constants, the day number that decides when today's bests start again, and the rated flag.</summary>
public static class GameConfig
{
    public const int CURRENT_GAME_VERSION = 3;
    public const string HOME_SCENE = "HomeScene";

    // Advertising accounts and unit ids live in the ad-ids settings file, not here.
    public static string GoogleMobileAdsSetting => AdIdentifiers.Current.GoogleMobileAdsSetting;
    public static string IronSourceKey => AdIdentifiers.Current.IronSourceKey;
    public static string MaxSDKKey => AdIdentifiers.Current.MaxSDKKey;
    public static string InterstitialAdUnitId => AdIdentifiers.Current.InterstitialAdUnitId;
    public static string RewardedAdUnitId => AdIdentifiers.Current.RewardedAdUnitId;
    public static string BannerAdUnitId => AdIdentifiers.Current.BannerAdUnitId;
    public static string RewardedInterstitialAdUnitId => AdIdentifiers.Current.RewardedInterstitialAdUnitId;

    /// <summary>Set the first time the covering layer fades away, so it fades once per launch.</summary>
    public static bool HasShowLoading;

    public static string RateKey = "Rate";

    /// <summary>Top and bottom colours of the praise texts' vertical gradient, by praise index.</summary>
    public static readonly List<(Color Top, Color Bottom)> CongratulationColorList = new()
    {
        (Rgb(255, 200, 8), Rgb(255, 0, 0)),
        (Rgb(255, 25, 166), Rgb(197, 19, 228)),
        (Rgb(164, 244, 232), Rgb(39, 113, 197)),
        (Rgb(238, 237, 134), Rgb(47, 162, 58)),
    };

    static GameConfig() => Runtime.ResetHooks.Add(() => HasShowLoading = false);

    /// <summary>The local date's day of the year plus 365 times its year.</summary>
    public static int GetCurrentDay()
    {
        var now = Time.Now;
        return now.DayOfYear + 365 * now.Year;
    }

    public static bool HasRated() => PlayerPrefs.HasKey(RateKey) && PlayerPrefs.GetInt(RateKey) != 0;

    public static void SetRated() => PlayerPrefs.SetInt(RateKey, 1);

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
