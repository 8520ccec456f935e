/*
 * Shapes the advertising events that FirebaseManager.LogEvent reads by reflection, so field names,
 * field order and enum member names are themselves the data sent. EventName stands first in each
 * record because the first value sent names the event. The two enums at the end are plain value
 * lists.
 */
namespace PuzzleBox.Services;

// Event records: every field is sent, in declaration order, as one event (see FirebaseManager.LogEvent).

public sealed class AdsReward
{
    public enum Event_Name { Ads_Reward = 0 }

    public enum Status_Result { NONE = 0, Offer = 1, Click = 2, Show = 3, Fail = 4, Complete = 5 }

    /// <summary>
    /// No constructor sets this: it stays at value 0, whose member name, Ads_Reward, becomes the
    /// event name. A field declared above it would take over that role.
    /// </summary>
    public Event_Name EventName;
    public Status_Result StatusResult;
    public string? AdsPosition;

    public AdsReward(Status_Result statusResult, string? adsPosition)
    {
        StatusResult = statusResult;
        AdsPosition = adsPosition;
    }
}

public sealed class AdsInterstitial
{
    public enum Event_Name { Ads_Inter = 0 }

    public enum Status_Result { NONE = 0, Fail = 1, Success = 2 }

    public Event_Name EventName;
    /// <summary>
    /// NONE turns into the text that LogEvent skips, so such a record goes out without a
    /// StatusResult parameter.
    /// </summary>
    public Status_Result StatusResult;
    public string? AdsPosition;

    public AdsInterstitial(Status_Result statusResult, string? adsPosition)
    {
        StatusResult = statusResult;
        AdsPosition = adsPosition;
    }
}

public sealed class AdsInterstitialFail
{
    public enum Event_Name { Ads_Inter = 0 }

    /// <summary>
    /// Its text equals that of AdsInterstitial, so both records arrive under Ads_Inter and differ
    /// only in their parameters.
    /// </summary>
    public Event_Name EventName;
    public string? AdsNetwork;
    public string? ErrorCode;
    public string? ErrorDescription;

    public AdsInterstitialFail(string? adsNetwork, string? errorCode, string? errorDescription)
    {
        AdsNetwork = adsNetwork;
        ErrorCode = errorCode;
        ErrorDescription = errorDescription;
    }
}

/// <summary>Who mediated a paid impression.</summary>
public enum MediationNetworkType
{
    Admob = 0,
    IronSource = 1,
    MAX = 2,
}

/// <summary>Attribution events of the advertising flow; the text of a value is its name.</summary>
public enum AppflyerEventName
{
    af_inters_call_show = 0,
    af_inters_passed_capping_time = 1,
    af_inters_available = 2,
    af_inters_displayed = 3,
    af_inters_load_fail = 4,
    af_rewarded_call_show = 5,
    af_rewarded_available = 6,
    af_rewarded_displayed = 7,
    af_rewarded_completed = 8,
    af_rewarded_load_fail = 9,
}
