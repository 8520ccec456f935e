using System.Text.Json;
using System.Text.Json.Nodes;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

/// <summary>
/// Settings of the desktop stand-ins: one section per service in <c>settings.json</c> in the data folder.
/// Tests put a section in code with <see cref="Set{T}"/>, which wins over the file until the runtime is reset.
/// </summary>
public static class PlatformSettings
{
    public const string FileName = "settings.json";

    private static readonly Dictionary<string, object> overrides = new();
    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    static PlatformSettings() => Runtime.ResetHooks.Add(overrides.Clear);

    public static string FilePath => Path.Combine(Application.DataPath, FileName);

    public static void Set<T>(string section, T value) where T : class => overrides[section] = value;

    public static void Clear(string section) => overrides.Remove(section);

    /// <summary>The section from code, else from the file, else the type's defaults. A bad file logs one line.</summary>
    public static T Get<T>(string section) where T : class, new()
    {
        if (overrides.TryGetValue(section, out var set) && set is T typed) return typed;
        var path = FilePath;
        if (!File.Exists(path)) return new T();
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            }) as JsonObject;
            var node = root?.FirstOrDefault(p => string.Equals(p.Key, section, StringComparison.OrdinalIgnoreCase)).Value;
            return node is null ? new T() : node.Deserialize<T>(options) ?? new T();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Settings section '{section}' unreadable, using defaults: {ex.Message}");
            return new T();
        }
    }
}
