/*
 * Holds the game's remote settings and sends its analytics events. The static properties read and
 * write one Values object, the instance's or a shared fallback, so callers need no instance at
 * hand. Start leads through a short routine to the dependency check, then the fetch, the
 * activation and the reading of each key in the table, and ends in one success or fail event on
 * CustomEventManager. The dependency check also sets the flag that record sending waits for, so
 * records can go out even when the fetch fails; plain named events wait for nothing.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform;

namespace PuzzleBox.Services;

/// <summary>
/// The remote configuration values with their built-in defaults, fetched once at start, and the two analytics
/// send operations. The values are read at the moment of use; until a fetch succeeds the values held when the
/// component was made apply. With no instance at all (a scene tried on its own) the same held values answer.
/// </summary>
public sealed class FirebaseManager : AppSingleton<FirebaseManager>
{
    /// <summary>
    /// Must match the NONE member name of the record enums, since values are compared as text after
    /// ToString.
    /// </summary>
    public const string SkipText = "NONE";

    // Sample units in the mobile-ads service's form; the real units come from the server.
    public const string SampleAppOpenUnit = "sample-app-pub-0000000000000000/0000000001";
    public const string SampleNativeUnit = "sample-app-pub-0000000000000000/0000000002";

    /// <summary>
    /// Answers while no instance exists. Nothing copies it into an instance, so a value set here
    /// beforehand is no longer seen once an instance takes over.
    /// </summary>
    private static Values fallback = new();

    /// <summary>
    /// Statics outlive a runtime reset, so the hook swaps in a fresh object; otherwise values set
    /// in one run would leak into the next.
    /// </summary>
    static FirebaseManager() => Runtime.ResetHooks.Add(() => fallback = new Values());

    private readonly Values values = new();
    private IRemoteConfigService? service;
    private bool resultRaised;

    /// <summary>Writes the record sender's log line.</summary>
    public bool enableLog = true;

    /// <summary>
    /// Scratch lists for LogEvent, reused from call to call and filled in step, so that index i in
    /// both belongs to the same field. They are null until StartUp has made them.
    /// </summary>
    private List<string>? paramNames;
    private List<string>? paramValues;

    /// <summary>
    /// Chosen anew on each access, for setters as well as getters, so no caller should count on two
    /// accesses reaching the same object across the creation of an instance.
    /// </summary>
    private static Values Current => Instance != null ? Instance.values : fallback;

    // ---- values, in the order of the server's keys ---------------------------------------------------------

    public static int AOA_CappingTime { get => Current.AOA_CappingTime; set => Current.AOA_CappingTime = value; }
    public static string AOA_ID { get => Current.AOA_ID; set => Current.AOA_ID = value; }
    public static bool AOA_OnOff { get => Current.AOA_OnOff; set => Current.AOA_OnOff = value; }
    public static bool Inter_OnOff { get => Current.Inter_OnOff; set => Current.Inter_OnOff = value; }
    public static int Inter_AdCappingTime { get => Current.Inter_AdCappingTime; set => Current.Inter_AdCappingTime = value; }
    public static int Inter_LevelShow { get => Current.Inter_LevelShow; set => Current.Inter_LevelShow = value; }
    public static string MREC_ID { get => Current.MREC_ID; set => Current.MREC_ID = value; }
    public static bool MREC_OnOff { get => Current.MREC_OnOff; set => Current.MREC_OnOff = value; }
    public static string Native_ID { get => Current.Native_ID; set => Current.Native_ID = value; }
    public static bool Native_OnOff { get => Current.Native_OnOff; set => Current.Native_OnOff = value; }
    public static bool Banner_OnOff { get => Current.Banner_OnOff; set => Current.Banner_OnOff = value; }
    public static bool Collapsible_OnOff { get => Current.Collapsible_OnOff; set => Current.Collapsible_OnOff = value; }
    public static string Banner_CollapID { get => Current.Banner_CollapID; set => Current.Banner_CollapID = value; }
    public static int Collap_LifeTime { get => Current.Collap_LifeTime; set => Current.Collap_LifeTime = value; }
    public static int Collap_Refresh { get => Current.Collap_Refresh; set => Current.Collap_Refresh = value; }
    public static bool IsShowCMP { get => Current.IsShowCMP; set => Current.IsShowCMP = value; }
    public static int StoreVersion { get => Current.StoreVersion; set => Current.StoreVersion = value; }
    public static bool HardForceUpdate { get => Current.HardForceUpdate; set => Current.HardForceUpdate = value; }
    public static int Rate_ShowLevel { get => Current.Rate_ShowLevel; set => Current.Rate_ShowLevel = value; }
    public static bool Rate_Off { get => Current.Rate_Off; set => Current.Rate_Off = value; }
    public static bool NoInternet_Show { get => Current.NoInternet_Show; set => Current.NoInternet_Show = value; }

    /// <summary>Whether the last fetch task ended without fault or cancellation.</summary>
    public static bool IsRemoteConfigDataGetComplete { get => Current.IsRemoteConfigDataGetComplete; set => Current.IsRemoteConfigDataGetComplete = value; }

    /// <summary>Set once the service's dependency check succeeded; records are not sent before.</summary>
    public static bool IsServiceReady => Instance != null && Instance.serviceReady;

    private bool serviceReady;

    /// <summary>
    /// These initialisers apply until ReadRemoteConfig overwrites them. They are separate from the
    /// defaults in the key table, so changing one side leaves the other as it was: Inter_LevelShow
    /// starts at 5 here, while the table registers 3.
    /// </summary>
    private sealed class Values
    {
        public int AOA_CappingTime = 25;
        public string AOA_ID = SampleAppOpenUnit;
        public bool AOA_OnOff;
        public bool Inter_OnOff = true;
        public int Inter_AdCappingTime = 30;
        public int Inter_LevelShow = 5;
        public string MREC_ID = "";
        public bool MREC_OnOff;
        public string Native_ID = SampleNativeUnit;
        public bool Native_OnOff = true;
        public bool Banner_OnOff = true;
        public bool Collapsible_OnOff;
        public string Banner_CollapID = "";
        public int Collap_LifeTime = 10;
        public int Collap_Refresh = 15;
        public bool IsShowCMP = true;
        public int StoreVersion = 1;
        public bool HardForceUpdate = true;
        public int Rate_ShowLevel = 3;
        public bool Rate_Off = true;
        public bool NoInternet_Show = true;
        public bool IsRemoteConfigDataGetComplete;
    }

    /// <summary>A server key: the default registered with the service and how its value is read.</summary>
    private sealed record Key(string Name, object ServiceDefault, Action<Values, ConfigValue, string> Read);

    /// <param name="least">The smallest value the key can mean (a capping time, a refresh period); below it the default holds.</param>
    private static Key Int(string name, int serviceDefault, Action<Values, int> set, int least = int.MinValue) =>
        new(name, serviceDefault, (v, c, key) => set(v, AtLeast(key, CutTo32Bits(key, c.LongValue), least, serviceDefault)));

    /// <summary>
    /// Takes the service's answer as it stands, as Text does; only Int checks the range, which is
    /// why the key's name goes unused here.
    /// </summary>
    private static Key Bool(string name, bool serviceDefault, Action<Values, bool> set) =>
        new(name, serviceDefault, (v, c, _) => set(v, c.BooleanValue));

    private static Key Text(string name, string serviceDefault, Action<Values, string> set) =>
        new(name, serviceDefault, (v, c, _) => set(v, c.StringValue));

    /// <summary>
    /// One row per server key ties its name and registered default to the field it fills. A new
    /// setting needs a field in Values, a property and a row here. The table must stay above
    /// ServiceDefaults, because static initialisers run in textual order and that list is built
    /// from this one.
    /// </summary>
    private static readonly Key[] keys =
    {
        Int("open_ad_capping_time", 25, (v, x) => v.AOA_CappingTime = x, least: 0),
        Text("open_ad_id", SampleAppOpenUnit, (v, x) => v.AOA_ID = x),
        Bool("open_ad_on_off", false, (v, x) => v.AOA_OnOff = x),
        Bool("inter_ad_on_off", true, (v, x) => v.Inter_OnOff = x),
        Int("inter_ad_capping_time", 30, (v, x) => v.Inter_AdCappingTime = x, least: 0),
        Int("inter_level_show", 3, (v, x) => v.Inter_LevelShow = x, least: 0),
        Text("mrec_ad_id", "", (v, x) => v.MREC_ID = x),
        Bool("mrec_ad_on_off", false, (v, x) => v.MREC_OnOff = x),
        Text("native_ad_id", SampleNativeUnit, (v, x) => v.Native_ID = x),
        Bool("native_ad_on_off", false, (v, x) => v.Native_OnOff = x),
        Bool("banner_ad_on_off", true, (v, x) => v.Banner_OnOff = x),
        Bool("Collap_ad_on_off", false, (v, x) => v.Collapsible_OnOff = x),
        Text("Collap_ID", "", (v, x) => v.Banner_CollapID = x),
        Int("Collap_life_time", 10, (v, x) => v.Collap_LifeTime = x, least: 0),
        Int("time_refresh_Collap", 15, (v, x) => v.Collap_Refresh = x, least: 1),
        Bool("show_cmp", true, (v, x) => v.IsShowCMP = x),
        Int("app_version", 1, (v, x) => v.StoreVersion = x),
        Bool("force_update", true, (v, x) => v.HardForceUpdate = x),
        Int("level_show_rate", 2, (v, x) => v.Rate_ShowLevel = x, least: 0),
        Bool("show_rate_off_country", true, (v, x) => v.Rate_Off = x),
        Bool("no_internet_popup", true, (v, x) => v.NoInternet_Show = x),
    };

    /// <summary>The server's keys in order, with the defaults registered with the service.</summary>
    public static IReadOnlyList<KeyValuePair<string, object>> ServiceDefaults { get; } =
        keys.Select(k => new KeyValuePair<string, object>(k.Name, k.ServiceDefault)).ToArray();

    /// <summary>
    /// Runs after the cut to 32 bits, so it also catches values the cut made negative. For
    /// time_refresh_Collap, with a least of 1, a server value of 0 gives 15; a value equal to the
    /// least passes.
    /// </summary>
    private static int AtLeast(string key, int value, int least, int fallback)
    {
        if (value >= least) return value;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Remote value '{key}' = {value} is below {least}; using the default {fallback}"));
        return fallback;
    }

    // The service's integers are 64-bit; ours keep the low 32 bits, and a value that did not fit says so.
    private static int CutTo32Bits(string key, long value)
    {
        // Unchecked keeps the low bits instead of throwing: 4294967301 becomes 5, and 2147483648
        // becomes -2147483648, which a key with a least of 0 then replaces with its default.
        int cut = unchecked((int)value);
        // The cut value is widened back to 64 bits for this comparison, so they differ exactly
        // when bits were lost.
        if (cut != value)
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Remote value '{key}' = {value} does not fit 32 bits; using {cut}"));
        return cut;
    }

    // ---- start-up ------------------------------------------------------------------------------------------

    protected override void Start()
    {
        // A duplicate component must not run a second fetch or raise a second result.
        if (!IsInstance) return;
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        yield return null;
        // The lists are made before the service is touched, because LogEvent needs them as soon as
        // the dependency callback sets serviceReady.
        paramNames = new List<string>();
        paramValues = new List<string>();
        InitializeFirebase();
    }

    private void InitializeFirebase()
    {
        service = PlatformServices.RemoteConfig;
        // Defaults are registered before the check that leads to the fetch, so the service knows
        // them by the time any key is read.
        service.SetDefaults(ServiceDefaults);
        service.CheckAndFixDependencies(HandleDependencyStatus);
    }

    private void HandleDependencyStatus(DependencyStatus status)
    {
        if (status == DependencyStatus.Available)
        {
            // Set before the fetch and apart from its outcome: records may be sent from here on,
            // even if no remote value ever arrives.
            serviceReady = true;
            // Zero is the accepted age of cached values, so the fetch asks for fresh ones.
            service!.Fetch(TimeSpan.Zero, HandleFetchCompleted);
            return;
        }
        Log.Error($"Could not resolve all remote configuration dependencies: {status}");
        RaiseFetchFail();
    }

    private void HandleFetchCompleted(TaskOutcome outcome)
    {
        // The flag follows the task's outcome alone, while the event raised below follows
        // LastFetchStatus. It is set before activation, so it does not tell that the new values
        // have been read.
        values.IsRemoteConfigDataGetComplete = outcome == TaskOutcome.Completed;
        var info = service!.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // Fetched values take effect only through activation, so the keys are read in its
                // callback. The return keeps this path away from the fail event below.
                service.Activate(_ => ReadRemoteConfig());
                return;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Info("Fetch failed for unknown reason");
                break;
        }
        // Reached by each status but Success, including a pending fetch and failure reasons that
        // log nothing, so listeners waiting for a result still get one.
        RaiseFetchFail();
    }

    private void ReadRemoteConfig()
    {
        // All keys are read before the event is raised, so a listener sees the complete new set.
        foreach (var key in keys) key.Read(values, service!.GetValue(key.Name), key.Name);
        RaiseFetchSuccess();
    }

    private void RaiseFetchSuccess()
    {
        if (!MarkResult()) return;
        var hub = CustomEventManager.Instance;
        if (hub != null) hub.OnFetchRemoteConfigSuccess?.Invoke();
    }

    private void RaiseFetchFail()
    {
        if (!MarkResult()) return;
        var hub = CustomEventManager.Instance;
        if (hub != null) hub.OnFetchRemoteConfigFail?.Invoke();
    }

    // One result per start, whatever a service answers twice.
    private bool MarkResult()
    {
        // Only the event is held back: a late success after a reported failure still updates the
        // values in ReadRemoteConfig, but listeners are not told again.
        if (resultRaised) return false;
        resultRaised = true;
        return true;
    }

    // ---- analytics send operations -------------------------------------------------------------------------

    /// <summary>An analytics event without parameters, sent at once (also before the service is ready).</summary>
    public static void LogEvent(string eventName) => PlatformServices.Analytics.LogEvent(eventName);

    /// <summary>
    /// Sends an event record: its fields in declaration order, skipping null values and the text "NONE"; the first
    /// value names the event, every further field becomes a text parameter. Nothing while the service is not ready.
    /// </summary>
    public static void LogEvent(object record)
    {
        var self = Instance;
        // Records that come too early are dropped, not queued.
        if (record is null || self == null || !self.serviceReady || self.paramNames is null || self.paramValues is null) return;
        var names = self.paramNames;
        var texts = self.paramValues;
        names.Clear();
        texts.Clear();
        foreach (var field in FieldsOf(record.GetType()))
        {
            // An enum gives its member name here. AdsReward with Offer and the position "shop"
            // yields the texts Ads_Reward, Offer and shop.
            var text = field.GetValue(record)?.ToString();
            // Skipping both lists together keeps them aligned. Empty text is not skipped and is
            // sent as a parameter.
            if (text is null || text == SkipText) continue;
            names.Add(field.Name);
            texts.Add(text);
        }
        if (texts.Count == 0) return;
        // The first text that survived the skipping names the event; its field name at index 0 is
        // left unused. In the AdsReward example two parameters remain, StatusResult and
        // AdsPosition.
        var eventName = texts[0];
        var parameters = new AnalyticsParameter[texts.Count - 1];
        for (int i = 1; i < texts.Count; i++) parameters[i - 1] = AnalyticsParameter.Of(names[i], texts[i]);
        PlatformServices.Analytics.LogEvent(eventName, parameters);
        if (self.enableLog)
        {
            var line = new System.Text.StringBuilder(eventName);
            foreach (var p in parameters) line.Append('\n').Append(p.Name).Append(": ").Append(p.Text);
            Log.Info(line.ToString());
        }
    }

    /// <summary>
    /// Keeps the reflection and sorting to one pass per record type.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (!fieldCache.TryGetValue(type, out var fields))
        {
            // GetFields promises no order, so the metadata token, which follows declaration order
            // within a type, supplies it. Only public instance fields count: properties, private
            // fields and constants are not sent.
            fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();
            fieldCache[type] = fields;
        }
        return fields;
    }
}
