using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PlusMerge;

// Undo, revive, the snapshot after every move and undo, and continuing a saved game.
public sealed partial class PlusMerge_GameController
{
    /// <summary>Back to the newest board of the history, with one heart back; nothing while the history is empty.</summary>
    public void HandleUndo()
    {
        if (game is null || !game.Model.Undo()) return;
        RebuildInPlace();
        game.OnSetHealthBar?.Invoke(game.Health);
        AnnounceUndo();
        SaveCacheData();
    }

    /// <summary>The lose popup's revive: 5 hearts, the board a few taps back (or as it is with no history), taps open.</summary>
    public void HandleRevive()
    {
        if (game is null || game.Model.Phase == PlusMerge_Phase.NotStarted) return;
        StopEverything();
        game.Model.Revive();
        RebuildInPlace();
        game.SetCanTap(true);
        game.OnSetHealthBar?.Invoke(game.Health);
        AnnounceUndo();
        // The revive was paid for: a player who leaves now continues the revived board.
        SaveCacheData();
    }

    /// <summary>
    /// Leaving while a move still runs: the snapshot is taken only when a move ends, so the move is played out at
    /// once and saved; a continue then shows its outcome, and a move that spent the last heart leaves nothing to continue.
    /// </summary>
    public void HandleExitGame()
    {
        if (game is null || game.Model.Phase != PlusMerge_Phase.Moving) return;
        StopEverything();
        var model = game.Model;
        // Stopped between a pass and its settle: the merged cells are still empty.
        if (model.ValueGrid().Cast<int>().Any(v => v < 1)) model.Settle();
        model.ResolveMove();
        if (model.Phase == PlusMerge_Phase.Over) GameManager.Instance?.ResetCacheStep();
        else SaveCacheData();
    }

    /// <summary>Hands the game's snapshot to the game manager; nothing while it cannot be continued (a lost game).</summary>
    public void SaveCacheData()
    {
        var snapshot = game?.Model.CreateSnapshot();
        if (snapshot is null) return;
        CurrentCache = snapshot;
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
    }

    /// <summary>
    /// Continues the saved game: the board falls in, and one frame later the saved hearts and score come back. A
    /// snapshot that is missing, unreadable or of a lost game starts a new game instead.
    /// </summary>
    public void HandleLoadCacheGame()
    {
        if (game is null) return;
        StopEverything();
        string json = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (!game.Model.TryLoadSnapshot(json, out var error))
        {
            Log.Warning($"PlusMerge: {error}; starting a new game");
            game.Model.NewGame();
            StartShownGame();
            return;
        }
        CurrentCache = game.Model.CreateSnapshot() ?? new PlusMerge_CacheData();
        StartShownGame();
        StartRoutine(RestoreCachedStats());
    }

    public IEnumerator RestoreCachedStats()
    {
        yield return null;
        if (game is null || !game.Model.RestoreCachedStats()) yield break;
        game.OnSetHealthBar?.Invoke(game.Health);
        game.OnSetScore?.Invoke(game.Model.Score);
    }
}
