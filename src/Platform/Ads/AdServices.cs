using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>
/// Where the game finds its two ad services. Both are the simulated ones unless a test puts others in;
/// everything is dropped when the engine is reset, so each test starts with fresh services and settings.
/// </summary>
public static class AdServices
{
    private static AdSimulationSettings? settings;
    private static IMediationAds? mediation;
    private static IMobileAds? mobileAds;

    static AdServices() => Runtime.ResetHooks.Add(Reset);

    /// <summary>The simulation's settings, read from the data folder on first use.</summary>
    public static AdSimulationSettings Settings
    {
        get => settings ??= AdSimulationSettings.Load();
        set => settings = value;
    }

    public static IMediationAds Mediation
    {
        get => mediation ??= new SimulatedMediationAds(Settings);
        set => mediation = value;
    }

    public static IMobileAds MobileAds
    {
        get => mobileAds ??= new SimulatedMobileAds(Settings);
        set => mobileAds = value;
    }

    public static SimulatedMediationAds? SimulatedMediation => Mediation as SimulatedMediationAds;
    public static SimulatedMobileAds? SimulatedMobileAds => MobileAds as SimulatedMobileAds;

    public static void Reset()
    {
        settings = null;
        mediation = null;
        mobileAds = null;
    }
}
