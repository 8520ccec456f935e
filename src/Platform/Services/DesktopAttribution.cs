/*
 * Records attribution calls in the event log and answers the conversion question itself with a
 * fixed organic result. Initialize must come before Start, which is otherwise refused with a
 * warning, and Start acts only once. SetIsDebug belongs before Initialize if the logged start-up
 * entry is to show it. Events and revenue are written whether or not Start has run.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

/// <summary>
/// Attribution on a desktop: start-up, events and revenue go to the event log. A desktop install comes from no
/// campaign, so a receiver hears once, a frame after start, that the install is organic.
/// </summary>
public sealed class DesktopAttribution : IAttributionService
{
    public const string ServiceName = "attribution";
    public const string OrganicConversionData = "{\"status\":\"organic\",\"is_first_launch\":true}";

    private IConversionDataReceiver? receiver;
    private bool debug;
    private bool initialized;

    public bool IsStarted { get; private set; }

    public bool AdRevenueStarted { get; private set; }

    public void SetIsDebug(bool debug) => this.debug = debug;

    public void Initialize(string devKey, string appId, IConversionDataReceiver? receiver)
    {
        // The key is a credential: it is checked, never written anywhere.
        if (string.IsNullOrEmpty(devKey)) Log.Warning("Attribution: no developer key set");
        // May be null, in which case Start posts no conversion data.
        this.receiver = receiver;
        initialized = true;
        EventLog.Append(ServiceName, "init", appId, new KeyValuePair<string, JsonNode?>[]
        {
            new("conversion_data", receiver is not null),
            new("debug", debug),
        });
    }

    public void Start()
    {
        if (!initialized) { Log.Warning("Attribution: started before it was initialised"); return; }
        if (IsStarted) return;
        IsStarted = true;
        EventLog.Append(ServiceName, "start", "start");
        // The local copy ties the answer to the receiver known at Start; a later Initialize does
        // not redirect it. Posting it lets Start return before the receiver is called.
        if (receiver is { } r) MainThread.Post(0, () => r.onConversionDataSuccess(OrganicConversionData));
    }

    public void StartAdRevenue() => AdRevenueStarted = true;

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues)
    {
        // Null event values stay null, so the event is logged with its name alone.
        var values = eventValues?.Select(kv => new KeyValuePair<string, JsonNode?>(kv.Key, kv.Value));
        EventLog.Append(ServiceName, "event", eventName, values);
    }

    public void LogAdRevenue(string network, AttributionMediation mediation, double revenue, string currency, IReadOnlyList<KeyValuePair<string, string>> extra)
    {
        var values = new List<KeyValuePair<string, JsonNode?>>
        {
            new("network", network),
            new("mediation", (int)mediation),
            new("revenue", revenue),
            new("currency", currency),
        };
        // Extra pairs follow the four fixed ones in the caller's order; the list may be empty but
        // not null.
        foreach (var (k, v) in extra) values.Add(new(k, v));
        EventLog.Append(ServiceName, "revenue", network, values);
    }

    public void WriteLog(string tag, string message)
    {
        // Messages are dropped unless debug is on at the time of the call.
        if (debug) Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Attribution] {tag}: {message}"));
    }
}
