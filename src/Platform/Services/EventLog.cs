using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

/// <summary>One line of the event log: which service got it, what kind of call, its name and its values in order.</summary>
public sealed record LoggedEvent(string Time, string Service, string Kind, string Name, IReadOnlyList<KeyValuePair<string, JsonNode?>> Values)
{
    /// <summary>The value of a parameter as text (numbers in invariant form), or null when absent.</summary>
    public string? Value(string name)
    {
        foreach (var (k, v) in Values)
            if (k == name) return v is JsonValue jv && jv.TryGetValue<string>(out var s) ? s : v?.ToJsonString();
        return null;
    }

    public IEnumerable<string> ValueNames => Values.Select(v => v.Key);
}

/// <summary>
/// The desktop record of what the analytics, attribution and social services were sent: one JSON object per line
/// in <c>analytics.jsonl</c> in the data folder. When the file passes <see cref="MaxBytes"/> it is moved to
/// <c>analytics.1.jsonl</c> (replacing an older one) and a new file begins, so the log never grows without bound.
/// </summary>
public static class EventLog
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 1 << 20;

    private static readonly JsonSerializerOptions writeOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static bool warned;

    static EventLog() => Runtime.ResetHooks.Add(() => { MaxBytes = DefaultMaxBytes; warned = false; });

    public static long MaxBytes { get; set; } = DefaultMaxBytes;

    public static string FilePath => Path.Combine(Application.DataPath, FileName);

    public static string RotatedFilePath => Path.Combine(Application.DataPath, RotatedFileName);

    /// <summary>Appends one line. A write that fails logs one warning per run and is dropped.</summary>
    public static void Append(string service, string kind, string name, IEnumerable<KeyValuePair<string, JsonNode?>>? values = null)
    {
        var line = new JsonObject
        {
            ["time"] = Engine.Time.Now.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture),
            ["service"] = service,
            ["kind"] = kind,
            ["name"] = name,
        };
        var obj = new JsonObject();
        if (values is not null)
            foreach (var (k, v) in values) obj[k] = v?.DeepClone();
        line["values"] = obj;
        var text = line.ToJsonString(writeOptions) + "\n";
        try
        {
            var path = FilePath;
            var info = new FileInfo(path);
            if (info.Exists && info.Length + text.Length > MaxBytes && info.Length > 0)
                File.Move(path, RotatedFilePath, true);
            File.AppendAllText(path, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            Log.Warning($"Event log not written: {ex.Message}");
        }
    }

    /// <summary>Every line kept, the rotated file first, oldest first. A line that is not valid is skipped.</summary>
    public static IReadOnlyList<LoggedEvent> ReadAll()
    {
        var result = new List<LoggedEvent>();
        foreach (var path in new[] { RotatedFilePath, FilePath })
        {
            if (!File.Exists(path)) continue;
            foreach (var line in File.ReadAllLines(path))
            {
                if (line.Length == 0) continue;
                var parsed = Parse(line);
                if (parsed is not null) result.Add(parsed);
            }
        }
        return result;
    }

    public static LoggedEvent? Parse(string line)
    {
        try
        {
            if (JsonNode.Parse(line) is not JsonObject o) return null;
            var values = new List<KeyValuePair<string, JsonNode?>>();
            if (o["values"] is JsonObject v)
                foreach (var (k, n) in v) values.Add(new(k, n?.DeepClone()));
            return new LoggedEvent(Text(o["time"]), Text(o["service"]), Text(o["kind"]), Text(o["name"]), values);
        }
        catch (JsonException)
        {
            return null;
        }

        static string Text(JsonNode? n) => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
    }
}
