using System.Text.Json.Nodes;

namespace PuzzleBox.Platform;

/// <summary>Analytics on a desktop: every event goes to the event log, parameters in the order they were given.</summary>
public sealed class DesktopAnalytics : IAnalyticsService
{
    public const string ServiceName = "analytics";

    public void LogEvent(string name) => EventLog.Append(ServiceName, "event", name);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var values = new List<KeyValuePair<string, JsonNode?>>(parameters.Count);
        foreach (var p in parameters)
            values.Add(new(p.Name, p.Number is double d ? JsonValue.Create(d) : JsonValue.Create(p.Text)));
        EventLog.Append(ServiceName, "event", name, values);
    }
}
