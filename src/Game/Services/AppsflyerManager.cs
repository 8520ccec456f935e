using System.Text.Json;
using PuzzleBox.Engine;
using PuzzleBox.Platform;

namespace PuzzleBox.Services;

/// <summary>Settings of the attribution start-up (section "attribution" of settings.json).</summary>
public sealed class AttributionSettings
{
    /// <summary>The service's developer key; kept out of the code because it is a credential.</summary>
    public string DevKey { get; set; } = "";
}

/// <summary>
/// Starts the install-attribution service, whose events and revenue reports the analytics facade sends, and
/// hears its conversion answers. Lives only in the start-up scene; the service keeps working after it.
/// </summary>
public sealed class AppsflyerManager : Behaviour, IConversionDataReceiver
{
    public const string SettingsSection = "attribution";

    public string devKey = "";
    public string appID = Application.Identifier;
    public string UWPAppID = "";
    public string macOSAppID = "";
    public bool isDebug;
    public bool getConversionData;

    private IAttributionService service = null!;

    protected override void Start()
    {
        service = PlatformServices.Attribution;
        if (string.IsNullOrEmpty(devKey)) devKey = PlatformSettings.Get<AttributionSettings>(SettingsSection).DevKey;
        service.SetIsDebug(isDebug);
        service.Initialize(devKey, appID, getConversionData ? this : null);
        service.Start();
        service.StartAdRevenue();
    }

    public void onConversionDataSuccess(string conversionData)
    {
        service.WriteLog("didReceiveConversionData", conversionData);
        ParseMap(conversionData);
    }

    public void onConversionDataFail(string error) => service.WriteLog("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData)
    {
        service.WriteLog("onAppOpenAttribution", attributionData);
        ParseMap(attributionData);
    }

    public void onAppOpenAttributionFailure(string error) => service.WriteLog("onAppOpenAttributionFailure", error);

    private static Dictionary<string, JsonElement>? ParseMap(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text);
        }
        catch (JsonException ex)
        {
            Log.Warning($"Attribution data unreadable: {ex.Message}");
            return null;
        }
    }
}
