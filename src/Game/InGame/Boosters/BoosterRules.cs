namespace PuzzleBox.InGame.Boosters;

/// <summary>What a booster button shows: which of the three things a tap would do.</summary>
public enum BoosterLook
{
    /// <summary>Stored uses are left: the count badge, no ad icon, the "on" background.</summary>
    UsesLeft,
    /// <summary>No use left and a rewarded ad is ready: the ready ad icon, the "on" background.</summary>
    AdReady,
    /// <summary>No use left and no ad ready: the greyed ad icon, the "off" background.</summary>
    NoAd,
}

/// <summary>What a tap on a booster button does once the game's own guard has let it through.</summary>
public enum BoosterTapAction
{
    /// <summary>Spend one stored use; the booster acts at once.</summary>
    Spend,
    /// <summary>Play a rewarded ad; the booster acts when it grants its reward.</summary>
    RequestAd,
    /// <summary>Show the toast "Ads not ready"; nothing is spent.</summary>
    ShowToast,
}

/// <summary>How a button tells whether a rewarded ad is ready when it is tapped.</summary>
public enum BoosterAdCheck
{
    /// <summary>The flag last announced by the ad service.</summary>
    Stored,
    /// <summary>Asks the ad service again at the moment of the tap.</summary>
    AskAtTap,
}

/// <summary>The decisions every booster button shares, apart from any component.</summary>
public static class BoosterRules
{
    public const string AdsNotReadyToast = "Ads not ready";

    public static BoosterLook LookFor(int remain, bool adReady) =>
        remain >= 1 ? BoosterLook.UsesLeft : adReady ? BoosterLook.AdReady : BoosterLook.NoAd;

    public static BoosterTapAction Decide(int remain, bool adReady) =>
        remain >= 1 ? BoosterTapAction.Spend : adReady ? BoosterTapAction.RequestAd : BoosterTapAction.ShowToast;
}
