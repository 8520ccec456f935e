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

    /// <summary>
    /// The section from code, else from the file, else the type's defaults. A file that does not read as one JSON
    /// object is kept aside as <c>settings.json.bad</c> (one log line); a section that does not read as its type
    /// gives the defaults, and a number that is not finite or an undefined choice gives that member's default.
    /// </summary>
    public static T Get<T>(string section) where T : class, new()
    {
        if (overrides.TryGetValue(section, out var set) && set is T typed) return typed;
        var path = FilePath;
        if (!File.Exists(path)) return new T();
        List<KeyValuePair<string, JsonNode?>> sections;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            }) as JsonObject ?? throw new JsonException("not a JSON object");
            // Duplicate keys surface on the first walk through the object.
            sections = root.ToList();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"Settings file unreadable, kept aside as {FileName}.bad; defaults apply: {ex.Message}");
            AtomicFile.KeepAside(path);
            return new T();
        }
        var node = sections.FirstOrDefault(p => string.Equals(p.Key, section, StringComparison.OrdinalIgnoreCase)).Value;
        if (node is null) return new T();
        try
        {
            return Checked(node.Deserialize<T>(options) ?? new T(), section);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"Settings section '{section}' unreadable, using defaults: {ex.Message}");
            return new T();
        }
    }

    /// <summary>Members a reader would trip on (an infinite number, an enum value with no name) take their defaults.</summary>
    private static T Checked<T>(T value, string section) where T : class, new()
    {
        T? defaults = null;
        foreach (var member in typeof(T).GetMembers(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            Func<object, object?> get;
            Action<object, object?> put;
            Type type;
            switch (member)
            {
                case System.Reflection.PropertyInfo p when p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0:
                    (get, put, type) = (p.GetValue, p.SetValue, p.PropertyType);
                    break;
                case System.Reflection.FieldInfo f when !f.IsInitOnly:
                    (get, put, type) = (f.GetValue, f.SetValue, f.FieldType);
                    break;
                default:
                    continue;
            }
            var v = get(value);
            bool bad = v switch
            {
                float x => !float.IsFinite(x),
                double x => !double.IsFinite(x),
                Enum e => !Enum.IsDefined(e.GetType(), e),
                _ => false,
            };
            if (!bad) continue;
            defaults ??= new T();
            var fallback = get(defaults);
            Log.Warning($"Settings '{section}.{member.Name}' = {v} is out of range; the default {fallback} applies");
            put(value, fallback);
        }
        return value;
    }
}
