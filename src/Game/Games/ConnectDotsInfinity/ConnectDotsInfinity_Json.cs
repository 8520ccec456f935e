using PuzzleBox.Core;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>Reads and writes the game's level and snapshot texts in the app's one JSON shape.</summary>
public static class ConnectDotsInfinity_Json
{
    public static string Write<T>(T value) => GameJson.Serialize(value);

    /// <summary>The record, or null with a reason when the text is not one.</summary>
    public static T? Read<T>(string? text, out string? error) where T : class
    {
        bool ok = GameJson.TryRead<T>(text, out var value, out var reason);
        error = ok ? null : reason;
        return value;
    }
}
