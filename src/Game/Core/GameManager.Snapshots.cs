using System.Globalization;
using PuzzleBox.Engine;

namespace PuzzleBox.Core;

// Continue-game snapshots: a ring of 50 files per game and mode, the newest step kept in the preferences.
public sealed partial class GameManager
{
    public const int CacheRingSize = 50;

    /// <summary>Stores the snapshot as the newest step of the current game and mode.</summary>
    public void SaveCacheCurrentGame(string gamestateJson)
    {
        var game = CurrentGame ?? "";
        var mode = GameMode ?? "";
        int step = Math.Max(0, GetCacheStep(game, mode)) + 1;
        if (step > CacheRingSize) step = 1;
        // The step moves on only once its file is queued, so it never names a write that was refused.
        if (SaveAndLoadData.TrySaveJson(CacheStateFileName(game, mode, step), gamestateJson, false))
            SetCacheStep(game, mode, step);
    }

    /// <summary>The newest snapshot's text, or the empty text; the snapshot and its step stay in place.</summary>
    public string GetCacheAndClear()
    {
        var game = CurrentGame ?? "";
        var mode = GameMode ?? "";
        return SaveAndLoadData.ReadJson(CacheStateFileName(game, mode, GetCacheStep(game, mode)), false);
    }

    public bool CheckIfCacheGameExist(string gameName, string gameMode) => GetCacheStep(gameName ?? "", gameMode ?? "") > 0;

    /// <summary>No snapshot to continue for the current game and mode; the files stay.</summary>
    public void ResetCacheStep() => SetCacheStep(CurrentGame ?? "", GameMode ?? "", 0);

    internal static string CacheStepKey(string game, string mode) => "CacheGame_" + game + "_" + mode;

    internal static int GetCacheStep(string game, string mode) => PlayerPrefs.GetInt(CacheStepKey(game, mode), 0);

    internal static void SetCacheStep(string game, string mode, int step) => PlayerPrefs.SetInt(CacheStepKey(game, mode), step);

    internal static string CacheStateFileName(string game, string mode, int step) =>
        string.Format(CultureInfo.InvariantCulture, "CacheGame_{0}_{1}_{2}", game, mode, step);
}
