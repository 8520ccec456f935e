/*
 * Serves configuration values from a local JSON file that plays the server, in two steps that
 * callers must take in order. Fetch waits out the configured delay and reads the file into a
 * waiting set, then Activate swaps that set in for the active one. GetValue looks only at the
 * active set, and at the registered defaults when a key is absent or its text does not suit the
 * default's type. Callbacks are posted through MainThread, so none runs inside the call that asked
 * for it.
 */
using System.Globalization;
using System.Text.Json;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

/// <summary>Settings of the desktop remote configuration (section "remoteConfig" of settings.json).</summary>
public sealed class RemoteConfigSettings
{
    /// <summary>The "server" file; relative paths are taken from the data folder.</summary>
    public string Path { get; set; } = DesktopRemoteConfig.DefaultFileName;

    /// <summary>Real seconds a fetch takes.</summary>
    public float DelaySeconds { get; set; } = 0.5f;

    /// <summary>What the dependency check answers.</summary>
    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;
}

/// <summary>
/// Remote configuration on a desktop: the server is a JSON object in a file. No file (or an unreadable one) is a
/// failed fetch; a file's keys override the registered defaults, keys it leaves out take them. A server value that
/// cannot be read as its key's type keeps the default, with one log line.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfigService
{
    public const string DefaultFileName = "remote-config.json";
    public const string SettingsSection = "remoteConfig";

    private readonly RemoteConfigSettings settings;
    private readonly Dictionary<string, object> defaults = new();
    /// <summary>
    /// Values read but not yet activated; null before a fetch succeeds, after one fails and once
    /// Activate has taken them.
    /// </summary>
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new();

    public DesktopRemoteConfig(RemoteConfigSettings? settings = null)
    {
        this.settings = settings ?? PlatformSettings.Get<RemoteConfigSettings>(SettingsSection);
        // A long delay is a fetch that never answers, which is worth simulating; a negative or NaN one is not.
        if (!(this.settings.DelaySeconds >= 0))
        {
            // The negated test also lets NaN in, since every comparison with NaN is false; a plain
            // "< 0" would miss it. The correction is written to the settings object itself, which
            // may be the caller's own instance.
            Log.Warning($"remoteConfig.delaySeconds {this.settings.DelaySeconds} is below 0; 0.5 applies");
            this.settings.DelaySeconds = 0.5f;
        }
    }

    /// <summary>
    /// Pending also stands for "never fetched". The reason carries meaning only beside Failure, as
    /// a success reports Invalid too.
    /// </summary>
    public FetchInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue);

    /// <summary>The server file inside the data folder; null when the setting names a place outside it.</summary>
    public string? ServerPath
    {
        get
        {
            var relative = settings.Path ?? "";
            // Splitting on both separators catches a ".." segment on any system: "a/../b.json"
            // gives null, while "a..b.json" passes.
            if (relative.Length == 0 || System.IO.Path.IsPathRooted(relative) || relative.Contains('\0')
                || relative.Split('/', '\\').Contains(".."))
                return null;
            return System.IO.Path.Combine(Application.DataPath, relative);
        }
    }

    public void SetDefaults(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        // Repeated calls add up, and a later value for the same key wins. The value's runtime type
        // later decides which server texts GetValue accepts.
        foreach (var (key, value) in values) defaults[key] = value;
    }

    public void CheckAndFixDependencies(Action<DependencyStatus> onDone)
    {
        var status = settings.Dependencies;
        MainThread.Post(0, () => onDone(status));
    }

    public void Fetch(TimeSpan cacheExpiration, Action<TaskOutcome> onDone)
    {
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        MainThread.Post(Math.Max(0, settings.DelaySeconds), () =>
        {
            // A failed read also drops values still waiting for activation, but leaves the active
            // ones alone. Info is set before the callback, so the callback can read the outcome
            // there.
            fetched = ReadServer();
            Info = fetched is null
                ? new FetchInfo(LastFetchStatus.Failure, FetchFailureReason.Error, DateTime.MinValue)
                : new FetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue);
            onDone(fetched is null ? TaskOutcome.Faulted : TaskOutcome.Completed);
        });
    }

    public void Activate(Action<bool> onDone)
    {
        bool changed = false;
        if (fetched is not null)
        {
            // Equal counts plus every fetched pair found in the active set means the two are
            // identical. With {a:1} active, fetching {a:1, b:2} differs by count and reports true.
            changed = !(fetched.Count == active.Count && fetched.All(kv => active.TryGetValue(kv.Key, out var v) && v == kv.Value));
            // The set is replaced, not merged, so a key the server has dropped falls back to its
            // default. The swap happens at once; only the callback waits.
            active = fetched;
            fetched = null;
        }
        MainThread.Post(0, () => onDone(changed));
    }

    public ConfigValue GetValue(string key)
    {
        defaults.TryGetValue(key, out var fallback);
        if (active.TryGetValue(key, out var text))
        {
            if (TryRead(text, fallback, out var value)) return value;
            Log.Warning($"Remote value '{key}' = \"{text}\" is not of its type; the default applies");
        }
        return Of(fallback);
    }

    /// <summary>
    /// Null means a failed fetch, whereas an empty dictionary is a successful one that overrides
    /// nothing.
    /// </summary>
    private Dictionary<string, string>? ReadServer()
    {
        var path = ServerPath;
        if (path is null)
        {
            Log.Warning($"remoteConfig.path '{settings.Path}' is not a file inside the data folder; the defaults apply");
            return null;
        }
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote configuration file is not a JSON object: {path}");
                return null;
            }
            var values = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Numbers, arrays and objects keep their raw text, so going from 1.5 to 1.50
                // counts as a change in Activate.
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Null => null!,
                    _ => p.Value.GetRawText(),
                };
                // A JSON null acts as an absent key, and also removes an earlier duplicate of the
                // same name.
                if (values[p.Name] is null) values.Remove(p.Name);
            }
            return values;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"Remote configuration file unreadable: {ex.Message}");
            return null;
        }
    }

    private static bool TryRead(string text, object? fallback, out ConfigValue value)
    {
        bool isLong = TryLong(text, out long l);
        bool isBool = TryBool(text, out bool b);
        value = new ConfigValue(text, isLong ? l : 0, isBool && b);
        // Only integer and bool defaults restrict the text; with any other default, or none, every
        // text is accepted.
        return fallback switch
        {
            int or long => isLong,
            bool => isBool,
            _ => true,
        };
    }

    private static ConfigValue Of(object? fallback) => fallback switch
    {
        null => new ConfigValue("", 0, false),
        bool b => new ConfigValue(b ? "true" : "false", b ? 1 : 0, b),
        int i => new ConfigValue(i.ToString(CultureInfo.InvariantCulture), i, i != 0),
        long l => new ConfigValue(l.ToString(CultureInfo.InvariantCulture), l, l != 0),
        _ => new ConfigValue(Convert.ToString(fallback, CultureInfo.InvariantCulture) ?? "", 0, false),
    };

    private static bool TryLong(string text, out long value)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        // Accepts whole numbers in decimal or exponent form: "3.0" gives 3 and "1e3" gives 1000,
        // but "2.5" fails. The upper bound is strict because 2^63 is one past the largest long,
        // while the lower bound is exactly representable.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            && Math.Floor(d) == d && d >= long.MinValue && d < 9.2233720368547758E18)
        {
            value = (long)d;
            return true;
        }
        value = 0;
        return false;
    }

    private static bool TryBool(string text, out bool value)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "t" or "yes" or "y" or "on": value = true; return true;
            // Blank text reads as false, so it overrides a default of true; a text such as "2"
            // matches neither list and keeps the default.
            case "false" or "0" or "f" or "no" or "n" or "off" or "": value = false; return true;
            default: value = false; return false;
        }
    }
}
