using System.Text.Json;
using PuzzleBox.Core;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>Reads and writes the game's level and snapshot texts in the app's one JSON shape.</summary>
public static class ConnectDotsInfinity_Json
{
    public static string Write<T>(T value) => GameJson.Serialize(value);

    /// <summary>The record, or null with a reason when the text is not one.</summary>
    public static T? Read<T>(string? text, out string? error) where T : class
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return null;
        }
        try
        {
            var value = GameJson.Deserialize<T>(text);
            if (value is null) error = "no record in the text";
            return value;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            error = "not a JSON record: " + ex.Message;
            return null;
        }
    }
}
