using System.Globalization;
using PuzzleBox.Engine;

namespace PuzzleBox.Core;

// Continue-game snapshots: a ring of 50 files per game and mode, the newest step kept in the preferences.
// The step reaches the preferences file at the end of the frame while the snapshot itself waits in the writer's
// queue, so after a kill the two can disagree either way. Each file therefore starts with its own sequence line
// ("#905") and Continue takes the newest readable file of the ring. A game over writes a sequenced marker at
// step 0 at once, so files of the finished game never come back.
public sealed partial class GameManager
{
    public const int CacheRingSize = 50;

    private const char SequenceMark = '#';

    private readonly Dictionary<string, long> nextSequence = new(StringComparer.Ordinal);

    // The game and mode whose round ended; its snapshots are refused until a round starts again.
    private string? endedRound;

    /// <summary>
    /// The current game's round is over: its snapshot is withdrawn at once, and a snapshot handed in later (a move
    /// that finishes its motion, a leave during the end) is not kept until the next round starts: a new game, a
    /// restart, a continue, a revive or another scene.
    /// </summary>
    public void WithdrawCacheAtRoundEnd()
    {
        ResetCacheStep();
        endedRound = CacheStepKey(CurrentGame ?? "", GameMode ?? "");
    }

    /// <summary>Whether the current game's round ended and its snapshots are refused.</summary>
    public bool IsRoundCacheWithdrawn => endedRound == CacheStepKey(CurrentGame ?? "", GameMode ?? "");

    /// <summary>Stores the snapshot as the newest step of the current game and mode.</summary>
    public void SaveCacheCurrentGame(string gamestateJson)
    {
        var game = CurrentGame ?? "";
        var mode = GameMode ?? "";
        if (string.IsNullOrEmpty(gamestateJson))
        {
            Log.Error($"Snapshot of {game} {mode} not saved: empty text");
            return;
        }
        if (IsRoundCacheWithdrawn)
        {
            Log.Info($"Snapshot of {game} {mode} not saved: its round is over");
            return;
        }
        int step = Math.Max(0, GetCacheStep(game, mode)) + 1;
        if (step > CacheRingSize) step = 1;
        long sequence = TakeSequence(game, mode);
        // The step moves on only once its file is queued, so it never names a write that was refused.
        if (SaveAndLoadData.TrySaveJson(CacheStateFileName(game, mode, step), Sequenced(sequence, gamestateJson), false))
            SetCacheStep(game, mode, step);
    }

    /// <summary>The newest snapshot's text, or the empty text; the snapshots and the step stay in place.</summary>
    public string GetCacheAndClear()
    {
        var game = CurrentGame ?? "";
        var mode = GameMode ?? "";
        int step = GetCacheStep(game, mode);
        if (step <= 0) return "";
        var newest = NewestInRing(game, mode);
        if (newest.Step == 0) return newest.Sequence > 0 ? "" : SaveAndLoadData.ReadJson(CacheStateFileName(game, mode, step), false);
        if (newest.Step != step) Log.Info($"Snapshot step {step} of {game} {mode} was not the newest on disk; step {newest.Step} continues");
        return newest.Text;
    }

    public bool CheckIfCacheGameExist(string gameName, string gameMode) => GetCacheStep(gameName ?? "", gameMode ?? "") > 0;

    /// <summary>No snapshot to continue for the current game and mode; the files stay.</summary>
    public void ResetCacheStep()
    {
        var game = CurrentGame ?? "";
        var mode = GameMode ?? "";
        SetCacheStep(game, mode, 0);
        // Written before returning: once a new game's first step is stored, the old game's files must rank below.
        if (SaveAndLoadData.IsSafeRecordName(CacheStateFileName(game, mode, 0)))
            SaveAndLoadData.SaveJsonNow(CacheStateFileName(game, mode, 0), Sequenced(TakeSequence(game, mode), ""), false);
    }

    internal static string CacheStepKey(string game, string mode) => "CacheGame_" + game + "_" + mode;

    /// <summary>The stored step; a value outside the ring counts as no snapshot (logged).</summary>
    internal static int GetCacheStep(string game, string mode)
    {
        int step = PlayerPrefs.GetInt(CacheStepKey(game, mode), 0);
        if (step >= 0 && step <= CacheRingSize) return step;
        Log.Warning($"Snapshot step {step} of {game} {mode} is outside the ring; no snapshot to continue");
        return 0;
    }

    internal static void SetCacheStep(string game, string mode, int step) => PlayerPrefs.SetInt(CacheStepKey(game, mode), step);

    internal static string CacheStateFileName(string game, string mode, int step) =>
        string.Format(CultureInfo.InvariantCulture, "CacheGame_{0}_{1}_{2}", game, mode, step);

    private static string Sequenced(long sequence, string json) =>
        SequenceMark + sequence.ToString(CultureInfo.InvariantCulture) + "\n" + json;

    /// <summary>Splits a stored text into its sequence (0 for a text written without one) and the snapshot.</summary>
    internal static (long Sequence, string Json) Unsequenced(string text)
    {
        if (text.Length == 0 || text[0] != SequenceMark) return (0, text);
        int end = text.IndexOf('\n');
        if (end < 0 || !long.TryParse(text.AsSpan(1, end - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var sequence))
            return (-1, "");
        return (sequence, text[(end + 1)..]);
    }

    private long TakeSequence(string game, string mode)
    {
        var key = CacheStepKey(game, mode);
        if (!nextSequence.TryGetValue(key, out var next)) next = NewestInRing(game, mode).Sequence + 1;
        nextSequence[key] = next + 1;
        return next;
    }

    /// <summary>The readable file of the ring (or the game-over marker, step 0) with the highest sequence.</summary>
    private static (int Step, long Sequence, string Text) NewestInRing(string game, string mode)
    {
        (int Step, long Sequence, string Text) best = (0, 0, "");
        for (int step = 0; step <= CacheRingSize; step++)
        {
            var name = CacheStateFileName(game, mode, step);
            if (!SaveAndLoadData.CheckIfFileExist(name)) continue;
            var (sequence, json) = Unsequenced(SaveAndLoadData.ReadJson(name, false));
            if (sequence > best.Sequence) best = (step, sequence, json);
        }
        return best;
    }
}
