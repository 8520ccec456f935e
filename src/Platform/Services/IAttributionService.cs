namespace PuzzleBox.Platform;

/// <summary>The attribution service's codes for the networks that mediated a paid impression.</summary>
public enum AttributionMediation
{
    Admob = 1,
    IronSource = 2,
    MAX = 3,
}

/// <summary>Receiver of the attribution service's conversion answers (texts as the service sends them).</summary>
public interface IConversionDataReceiver
{
    void onConversionDataSuccess(string conversionData);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string attributionData);
    void onAppOpenAttributionFailure(string error);
}

/// <summary>The install-attribution service: start-up, in-app events and ad-revenue reports.</summary>
public interface IAttributionService
{
    void SetIsDebug(bool debug);

    /// <summary>Sets the service up; a null receiver asks for no conversion data.</summary>
    void Initialize(string devKey, string appId, IConversionDataReceiver? receiver);

    void Start();

    void StartAdRevenue();

    bool IsStarted { get; }

    /// <summary>An in-app event; the values may be null.</summary>
    void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues);

    void LogAdRevenue(string network, AttributionMediation mediation, double revenue, string currency, IReadOnlyList<KeyValuePair<string, string>> extra);

    /// <summary>Writes a line to the service's own log under a tag.</summary>
    void WriteLog(string tag, string message);
}
