namespace PuzzleBox.Platform;

/// <summary>One parameter of an analytics event: a text or a floating-point value.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, double? Number)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, value, null);
    public static AnalyticsParameter Of(string name, double value) => new(name, null, value);
}

/// <summary>The analytics service: named events, with or without parameters, kept in the order given.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
