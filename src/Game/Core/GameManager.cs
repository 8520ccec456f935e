using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>
/// The app-wide state: which game is open and in which mode, the open game's record, the continue-game snapshots
/// and the win count. One instance for the life of the process; a later copy removes itself.
/// </summary>
public sealed partial class GameManager : AppSingleton<GameManager>
{
    /// <summary>Entries of the home list.</summary>
    public List<GameListItemData> GameList = new();

    /// <summary>The open game's name with its spaces removed; prefix of its record and snapshot names.</summary>
    public string CurrentGame = "";

    /// <summary>The mode chosen for the open game; key of every per-mode map of the record.</summary>
    public string GameMode = "";

    public string CurrentGameListFilter = "";
    public float CurrentGameListPos;
    public bool IsBackingToHome;

    /// <summary>The open game's record; changed only through the record operations.</summary>
    public MiniGameData CurrentGameData = null!;

    /// <summary>Set by every record change; the record is written at the next per-frame step, or on pause and quit.</summary>
    public bool IsGameDataDirty;

    public int MaxBoosterCount = 3;

    private int winCount;

    public string WinCountKey = "WinCount";

    /// <summary>Games won since the app was installed.</summary>
    public int WinCount => winCount;

    // A game that reports a win twice before a new round starts still counts one win.
    private bool winCountedThisRound;

    protected override void Awake()
    {
        if (!ClaimInstance()) return;
        // Quiet from the first frame: the start-up services log before this manager's Start comes round.
        Log.Enabled = false;
        Application.VSyncCount = 0;
        Application.TargetFrameRate = 60;
        Application.Quitting += FlushFiles;
        Application.PauseChanged += OnPauseChanged;
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        winCount = PlayerPrefs.GetInt(WinCountKey, 0);
        if (winCount < 0)
        {
            Log.Warning($"{WinCountKey} {winCount} is below 0; read as 0");
            winCount = 0;
        }
        Log.Enabled = false;
        SceneManager.SceneLoaded += OnSceneLoaded;
        var hub = CustomEventManager.Instance;
        if (hub != null)
        {
            hub.OnGameOver += CountWin;
            hub.OnNewGame += StartRound;
            hub.OnRestartGame += StartRound;
            hub.OnLoadCacheGame += StartRound;
            hub.OnRevive += StartRound;
        }
        else Log.Error("GameManager started without CustomEventManager");
        Application.MultiTouchEnabled = false;
    }

    protected override void Update()
    {
        if (IsDuplicate) return;
        if (IsGameDataDirty) SaveMiniGameDataIfDirty();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !IsDuplicate) SaveMiniGameDataIfDirty();
    }

    protected override void OnApplicationQuit()
    {
        if (!IsDuplicate) SaveMiniGameDataIfDirty();
    }

    protected override void OnDestroy()
    {
        if (!IsInstance) return;
        SaveMiniGameDataIfDirty();
        Application.Quitting -= FlushFiles;
        Application.PauseChanged -= OnPauseChanged;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    private static void FlushFiles() => SaveAndLoadData.Flush();

    private static void OnPauseChanged(bool paused)
    {
        if (paused) SaveAndLoadData.Flush();
    }

    /// <summary>The listener of OnGameOver: a win adds one to the win count, once per round.</summary>
    internal void CountWin(bool isWin, GameStatisticData statistics, string reason, bool showRevive)
    {
        if (!isWin || winCountedThisRound) return;
        winCountedThisRound = true;
        winCount++;
        PlayerPrefs.SetInt(WinCountKey, winCount);
    }

    private void StartRound()
    {
        winCountedThisRound = false;
        endedRound = null;
    }
}
