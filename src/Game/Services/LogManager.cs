using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform;

namespace PuzzleBox.Services;

/// <summary>
/// The analytics facade: named events, event records, advertising results with their milestone counters,
/// ad revenue, and attribution events. Its operations are static, so a caller never needs the instance; the
/// component only marks the service as part of the start-up scene.
/// </summary>
public sealed class LogManager : AppSingleton<LogManager>
{
    public const string InterCountKey = "InterCount";
    public const string RewardCountKey = "RewardCount";

    /// <summary>The event every paid impression is reported under once; the attribution service hears only this one.</summary>
    public const string ImpressionEventName = "ad_impression";

    /// <summary>Set once the install's first start has been reported.</summary>
    public const string FirstOpenKey = "First_Open";

    private static readonly int[] milestoneCounts = { 4, 9, 19, 29, 39, 49, 59 };

    protected override void Start()
    {
        if (!IsInstance || PlayerPrefs.GetInt(FirstOpenKey, 0) != 0) return;
        PlayerPrefs.SetInt(FirstOpenKey, 1);
        LogEvent_Firebase_String("first_open_game");
    }

    // ---- sending ------------------------------------------------------------------------------------------

    public static void LogEvent_Firebase_String(string eventName)
    {
        FirebaseManager.LogEvent(eventName);
        Log.Info(eventName);
    }

    public static void LogEvent_Firebase_Object(object record) => FirebaseManager.LogEvent(record);

    public static void LogEvent_AppsFlyer(string eventName, Dictionary<string, string>? eventValues) =>
        PlatformServices.Attribution.SendEvent(eventName, eventValues);

    public static void LogEvent_AppsFlyer(AppflyerEventName eventName, Dictionary<string, string>? eventValues = null) =>
        LogEvent_AppsFlyer(eventName.ToString(), eventValues);

    /// <summary>
    /// A paid impression: the analytics event with its six parameters, then, for the "ad_impression" call only,
    /// the revenue report to the attribution service. The mediation service reports each impression twice
    /// ("ad_impression", then the format's own event), and the attribution service must count it once.
    /// </summary>
    public static void LogImpression(string eventName, string ad_platform, string ad_networkSource, string ad_unit_name,
        string ad_format, string currencyCode, string placement, double revenue, MediationNetworkType mediationNetworkType)
    {
        LogFirebase_Ads_Revenue(eventName, ad_platform, ad_networkSource, ad_unit_name, ad_format, currencyCode, revenue);
        if (eventName != ImpressionEventName) return;
        AttributionMediation mediation;
        switch (mediationNetworkType)
        {
            case MediationNetworkType.Admob: mediation = AttributionMediation.Admob; break;
            case MediationNetworkType.IronSource: mediation = AttributionMediation.IronSource; break;
            case MediationNetworkType.MAX: mediation = AttributionMediation.MAX; break;
            default: return;
        }
        PlatformServices.Attribution.LogAdRevenue(ad_networkSource ?? "", mediation, revenue, currencyCode ?? "", new KeyValuePair<string, string>[]
        {
            new("ad_unit_name", ad_unit_name ?? ""),
            new("ad_format", ad_format ?? ""),
        });
    }

    /// <summary>The analytics half of <see cref="LogImpression"/>.</summary>
    public static void LogFirebase_Ads_Revenue(string eventName, string ad_platform, string ad_networkSource, string ad_unit_name,
        string ad_format, string currencyCode, double revenue)
    {
        PlatformServices.Analytics.LogEvent(eventName, new[]
        {
            AnalyticsParameter.Of("ad_platform", ad_platform ?? ""),
            AnalyticsParameter.Of("ad_source", ad_networkSource ?? ""),
            AnalyticsParameter.Of("ad_unit_name", ad_unit_name ?? ""),
            AnalyticsParameter.Of("ad_format", ad_format ?? ""),
            AnalyticsParameter.Of("currency", currencyCode ?? ""),
            AnalyticsParameter.Of("value", revenue),
        });
    }

    // ---- advertising results ------------------------------------------------------------------------------

    public static void Log_Show_Reward(string? placement)
    {
        LogEvent_Firebase_Object(new AdsReward(AdsReward.Status_Result.Show, placement));
        FirebaseManager.LogEvent("RewardShow_" + placement);
    }

    public static void Log_AdsShowSuccess_Reward(string? placement)
    {
        LogEvent_Firebase_Object(new AdsReward(AdsReward.Status_Result.Complete, placement));
        FirebaseManager.LogEvent("RewardShowSuccess_" + placement);
        CountRewardMilestone();
    }

    public static void Log_AdsDisplayFailed_Reward(string? placement, string? networkName)
    {
        LogEvent_Firebase_Object(new AdsReward(AdsReward.Status_Result.Fail, placement));
        FirebaseManager.LogEvent("RewardShowFailed_" + networkName);
    }

    public static void Log_AdsShowSuccess_Interstitial(string? placement, string? networkName)
    {
        LogEvent_Firebase_Object(new AdsInterstitial(AdsInterstitial.Status_Result.Success, placement));
        FirebaseManager.LogEvent("InterSuccess_" + networkName);
        CountInterstitialMilestone();
    }

    public static void Log_AdsNotReady_Interstitial(string? placement)
    {
        LogEvent_Firebase_Object(new AdsInterstitial(AdsInterstitial.Status_Result.Fail, placement));
        FirebaseManager.LogEvent("InterNotReady");
    }

    public static void Log_AdsDisplayFailed_Interstitial(string? placement, string? networkName, string? errorCode, string? errorMessage)
    {
        LogEvent_Firebase_Object(new AdsInterstitial(AdsInterstitial.Status_Result.Fail, placement));
        FirebaseManager.LogEvent("InterFail_" + networkName + "_" + errorCode);
        LogEvent_Firebase_Object(new AdsInterstitialFail(networkName, errorCode, errorMessage));
    }

    // ---- milestones ---------------------------------------------------------------------------------------

    /// <summary>Counts an interstitial that closed normally; the 5th, 10th, 20th … 60th send "first_inter_N".</summary>
    public static void CountInterstitialMilestone() => CountMilestone(InterCountKey, "first_inter_");

    /// <summary>Counts a reward earned; the 5th, 10th, 20th … 60th send "first_reward_N".</summary>
    public static void CountRewardMilestone() => CountMilestone(RewardCountKey, "first_reward_");

    private static void CountMilestone(string key, string prefix)
    {
        int old = PlayerPrefs.GetInt(key, 0);
        PlayerPrefs.SetInt(key, old + 1);
        if (Array.IndexOf(milestoneCounts, old) >= 0) FirebaseManager.LogEvent(prefix + (old + 1));
    }
}
