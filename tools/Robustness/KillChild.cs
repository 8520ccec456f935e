/*
 * Plays the part of a program that is ended without warning: it reports what the data folder
 * holds, then saves numbered snapshots until it is killed. Run takes the folder lock, starts a
 * headless host with the core managers, compares the snapshot the game offers with the highest
 * move NewestOnDisk finds, and prints both in one "check" line. Only then does it save, since
 * saving earlier would change the files being reported. Each "saved" line follows a frame step, so
 * the parent can count moves by counting lines.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tools.Robustness;

/// <summary>
/// The process the kill run ends at random moments. At start it looks at what the last one left (one "check"
/// line), then plays: one snapshot a frame, numbered by move, until it is killed.
/// </summary>
public static class KillChild
{
    public const string Game = "Sudoku";
    public const string Mode = "EASY";

    public static int Run(string data, string assets)
    {
        Application.AssetsPath = assets;
        // Counted before the lock is taken, and again after it as leftovers. Unfinished 2 with
        // leftovers 0 means both files were gone once the lock was held.
        int unfinished = Directory.Exists(data) ? Directory.GetFiles(data, "*.tmp*").Length : 0;
        using var folderLock = DataFolderLock.TryAcquire(data, out var refusal);
        if (folderLock is null)
        {
            Console.WriteLine(refusal);
            // The refusal takes the place of the check line, so the parent treats this as a child
            // that did not start.
            return 4;
        }
        int leftovers = Directory.GetFiles(data, "*.tmp*").Length;
        using var host = new HeadlessHost(data);
        var core = new GameObject("Core");
        core.AddComponent<CustomEventManager>();
        core.AddComponent<EncryptUtil>();
        core.AddComponent<GameManager>();
        host.Step(2);
        var gm = GameManager.Instance;
        gm.CurrentGame = Game;
        gm.GameMode = Mode;
        gm.LoadMiniGameData();

        // The disk is read before GetCacheAndClear runs, so that call cannot influence newest or
        // damaged.
        var (newest, damaged) = NewestOnDisk();
        long offered = -1;
        if (gm.CheckIfCacheGameExist(Game, Mode)) offered = MoveOf(gm.GetCacheAndClear());
        bool prefsKeptAside = File.Exists(Path.Combine(data, PlayerPrefs.FileName + ".bad"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"check offered={offered} newest={newest} damaged={damaged} unfinished={unfinished} leftovers={leftovers} prefsbad={(prefsKeptAside ? 1 : 0)}"));

        var padding = new string('p', 3000);
        // Numbering goes on from the offered move: 41 continues at 42, and -1, nothing offered,
        // starts at 1.
        for (long move = Math.Max(0, offered) + 1; move < long.MaxValue; move++)
        {
            gm.SaveCacheCurrentGame("{\"move\":" + move.ToString(CultureInfo.InvariantCulture) + ",\"pad\":\"" + padding + "\"}");
            host.Step();
            Console.WriteLine("saved " + move.ToString(CultureInfo.InvariantCulture));
        }
        return 0;
    }

    /// <summary>The highest move among the ring's files as they are on disk, and how many of them do not read.</summary>
    private static (long Newest, int Damaged) NewestOnDisk()
    {
        long newest = -1;
        int damaged = 0;
        for (int step = 1; step <= GameManager.CacheRingSize; step++)
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"CacheGame_{Game}_{Mode}_{step}");
            if (!File.Exists(SaveAndLoadData.RecordPath(name))) continue;
            var text = SaveAndLoadData.ReadJson(name, false);
            // When the text has a first line ahead of the JSON, it is cut off; text without a line
            // break is parsed whole.
            int line = text.IndexOf('\n');
            long move = MoveOf(line >= 0 ? text[(line + 1)..] : text);
            if (move < 0) damaged++;
            else newest = Math.Max(newest, move);
        }
        return (newest, damaged);
    }

    /// <summary>
    /// Returns -1 for malformed JSON, a missing "move" or one of the wrong kind. Saved moves start
    /// at 1, so a negative result cannot be mistaken for a real one.
    /// </summary>
    private static long MoveOf(string json)
    {
        try
        {
            return JsonNode.Parse(json)?["move"]?.GetValue<long>() ?? -1;
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return -1;
        }
    }
}
