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
    /// <summary>Stores the value; an infinity or NaN is refused (it has no JSON form) and the key keeps its value.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference '{key}' not set: {value} is not a finite number");
            return;
        }
        Set(key, new Entry(Kind.Float, 0, value, null));
    }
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
        // Called at the end of frames, on pause and on quit: nothing may escape from here.
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString());
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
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
            var node = JsonNode.Parse(File.ReadAllText(path));
            if (node is not JsonObject root) throw new JsonException("not a JSON object");
            // Enumerating is where duplicate keys surface; do it before taking any value.
            var pairs = root.ToList();
            foreach (var (key, v) in pairs)
            {
                if (TryReadEntry(v, out var entry)) result[key] = entry;
                else Log.Warning($"Preference '{key}' unreadable, left out: {v?.ToJsonString()}");
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"Preferences unreadable, kept aside as {FileName}.bad, starting empty: {ex.Message}");
            result.Clear();
            AtomicFile.KeepAside(path);
        }
        return result;
    }

    private static bool TryReadEntry(JsonNode? v, out Entry entry)
    {
        entry = default;
        if (v is not JsonObject o || o.Count != 1) return false;
        var (kind, value) = o.First();
        if (value is not JsonValue jv) return false;
        switch (kind)
        {
            case "i" when jv.TryGetValue<int>(out var i):
                entry = new Entry(Kind.Int, i, 0, null);
                return true;
            case "f" when jv.TryGetValue<float>(out var f) && float.IsFinite(f):
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case "s" when jv.TryGetValue<string>(out var text):
                entry = new Entry(Kind.String, 0, 0, text);
                return true;
            default:
                return false;
        }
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

    /// <summary>Moves a file that cannot be read to "name.bad", so it is kept but no longer in the way.</summary>
    public static void KeepAside(string path)
    {
        try { File.Move(path, path + ".bad", true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep {Path.GetFileName(path)} aside: {ex.Message}");
        }
    }

    /// <summary>Deletes the temporary files of writes that never finished (the process ended mid-write).</summary>
    public static void RemoveLeftovers(string folder)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.tmp*"))
            {
                var name = Path.GetFileName(file);
                int at = name.LastIndexOf(".tmp", StringComparison.Ordinal);
                if (at <= 0 || name.AsSpan(at + 4).ContainsAnyExceptInRange('0', '9')) continue;
                File.Delete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not clear unfinished writes in {folder}: {ex.Message}");
        }
    }
}
