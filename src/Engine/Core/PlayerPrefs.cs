using System.Text.Json;
using System.Text.Json.Nodes;

namespace PuzzleBox.Engine;

/// <summary>
/// The player-preferences store: ints, floats and texts by key, kept in <c>prefs.json</c> in the data folder.
/// Changes are written atomically (temporary file, then rename) at the end of the frame they were made in,
/// on <see cref="Save"/>, on pause and on quit.
/// </summary>
public static class PlayerPrefs
{
    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int I, float F, string? S);

    private static Dictionary<string, Entry>? values;
    private static bool dirty;

    public const string FileName = "prefs.json";

    private static string FilePath => Path.Combine(Application.DataPath, FileName);

    private static Dictionary<string, Entry> Values => values ??= Load();

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) dirty = true;
    }

    public static void DeleteAll()
    {
        Values.Clear();
        dirty = true;
    }

    private static void Set(string key, Entry e)
    {
        Values[key] = e;
        dirty = true;
    }

    public static void Save()
    {
        if (!dirty || values is null) return;
        dirty = false;
        var root = new JsonObject();
        foreach (var (key, e) in values)
        {
            root[key] = e.Kind switch
            {
                Kind.Int => new JsonObject { ["i"] = e.I },
                Kind.Float => new JsonObject { ["f"] = e.F },
                _ => new JsonObject { ["s"] = e.S },
            };
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            dirty = true;
            Log.Warning($"Could not save preferences: {ex.Message}");
        }
    }

    internal static void SaveIfDirty()
    {
        if (dirty) Save();
    }

    /// <summary>Forgets the loaded values (the data folder changed); they are read again on next use.</summary>
    public static void Unload()
    {
        values = null;
        dirty = false;
    }

    private static Dictionary<string, Entry> Load()
    {
        var result = new Dictionary<string, Entry>();
        var path = FilePath;
        if (!File.Exists(path)) return result;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
            if (node is null) return result;
            foreach (var (key, v) in node)
            {
                if (v is not JsonObject o) continue;
                if (o["i"] is JsonNode i) result[key] = new Entry(Kind.Int, i.GetValue<int>(), 0, null);
                else if (o["f"] is JsonNode f) result[key] = new Entry(Kind.Float, 0, f.GetValue<float>(), null);
                else if (o["s"] is JsonNode s) result[key] = new Entry(Kind.String, 0, 0, s.GetValue<string>());
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Preferences unreadable, starting empty: {ex.Message}");
            try { File.Copy(path, path + ".bad", true); } catch (IOException) { }
        }
        return result;
    }
}

/// <summary>Whole-file writes that a reader never sees half done: write a temporary file, then rename it over.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp" + Environment.CurrentManagedThreadId;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        File.Move(temp, path, true);
    }
}
