using System.Text.Encodings.Web;
using System.Text.Json;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>Reads and writes the game's level and snapshot texts.</summary>
public static class ConnectDotsInfinity_Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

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
            var value = JsonSerializer.Deserialize<T>(text, Options);
            if (value is null) error = "no record in the text";
            return value;
        }
        catch (JsonException ex)
        {
            error = "not a JSON record: " + ex.Message;
            return null;
        }
    }
}
