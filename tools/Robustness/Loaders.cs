/*
 * Lists the loaders for stored records, snapshots, levels, settings, preferences and the install
 * key, and appends those of GameLoaders. All prepares sample boards first, and most of the game
 * seeds are written by the games' own code, so they follow the stored format. The loaders of app
 * files overwrite real files under the host's data folder and work through static state, so
 * loaders must run one at a time while the host is alive. A read action succeeds by returning,
 * whether the text was taken or refused; only an exception counts against it.
 */
using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;
using PuzzleBox.Games.ConnectDotsInfinity;
using PuzzleBox.Games.Sudoku;
using PuzzleBox.Home;
using PuzzleBox.Platform;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Tools.Robustness;

/// <summary>A reader of one kind of stored text, fed as the app feeds it, with a valid text to mutate from.</summary>
public sealed record Loader(string Name, string Seed, Action<string> Read);

/// <summary>Every loader of a file the app reads, run the way the app runs it, on the headless host.</summary>
public static class Loaders
{
    /// <summary>
    /// Answers with fixed values and drops all writes, so one input's result cannot carry over to
    /// the next through stored levels or scores.
    /// </summary>
    private sealed class NoRecords : ISudokuRecords
    {
        public int GetCurrentLevelForSinglePlayerGame(string gameMode) => 1;
        public void SetLevelForSinglePlayerGame(int passedLevel, string gameMode) { }
        public int GetHighScoreForGame(string gameMode) => 0;
        public int GetHighScoreForGame_Today(string gameMode) => 0;
        public void SetHighScoreForGame(string gameMode, int score) { }
        public void SetHighScoreForGame_Today(string gameMode, int score) { }
    }

    /// <summary>The loaders; <paramref name="host"/> is the running headless host whose data folder they use.</summary>
    public static IReadOnlyList<Loader> All(HeadlessHost host)
    {
        var sudokuLevel = SudokuLevel();
        var sudoku = new Sudoku_Board(new NoRecords());
        sudoku.NewGame(sudokuLevel, "EASY");
        // LayOut has one entry per cell, 4 rows by 4 columns making 16, so a change of either size
        // needs a list of matching length.
        var dotsLevel = new ConnectDotsInfinity_Data
        {
            Level = 1, Row = 4, Column = 4, Moves = 20,
            Colors = new() { 1, 1, 1, 0, 0 }, Objectives = new() { 6, 2, 0, 0, 0 },
            LayOut = new() { 0, 0, 0, 0, 0, 1, 2, 0, 0, -1, 0, 0, 0, 0, 0, 3 },
        };
        var dots = new ConnectDotsInfinity_Board(new SeededRandom(1));
        // The snapshot seed below is taken from this board, so the sample level has to remain one
        // that TryStart accepts.
        dots.TryStart(dotsLevel, out _);
        // The 64 placed at index 3 is the largest cell and equals the MaxValue given in the seed;
        // the two must be changed together.
        var board = Enumerable.Repeat(2, Connect2248_Board.CellCount).ToList();
        board[3] = 64;
        board[11] = 8;
        // Taken once, so the day written into the seed and the day passed to Repaired agree even
        // if the date changes during the run.
        int today = GameConfig.GetCurrentDay();

        return new Loader[]
        {
            new("record",
                "{\"LastDayPlayed\":{\"EASY\":" + today + "},\"HighScore_Today\":{\"EASY\":10},\"HighScore_AllTime\":{\"EASY\":50}," +
                "\"BoosterCountDict\":{\"Undo\":2,\"Hint\":3},\"LevelDict\":{\"EASY\":3}}",
                text =>
                {
                    if (!GameJson.TryDeserialize<MiniGameData>(text, out var data)) return;
                    var record = data.Repaired("Fuzz_Data", 3, today);
                    // Summing walks the repaired scores. The values are widened first because Sum
                    // is checked: as int, two values of 2147483647 would throw an overflow that
                    // says nothing about the reader.
                    _ = record.HighScore_AllTime.Values.Sum(v => (long)v);
                }),
            new("Sudoku snapshot", sudoku.SnapshotJson(), text =>
            {
                if (!Sudoku_Json.TryReadCache(text, out var cache, out _)) return;
                var game = new Sudoku_Board(new NoRecords());
                // A continued board must also take a move. In the unmutated seed the cell at (0,
                // 0) is blank and its solution is 1, so this enters the right digit.
                if (game.Continue(cache, "EASY")) game.Enter(new PuzzleBox.InGame.Kit.GridCell(0, 0), 1);
            }),
            new("Sudoku level", Sudoku_Json.ToJson(sudokuLevel), text =>
            {
                if (!Sudoku_Json.TryReadLevel(text, out var level, out _)) return;
                new Sudoku_Board(new NoRecords()).NewGame(level, "EASY");
            }),
            new("Connect2248 snapshot", new Connect2248_CacheData { Score = 120, MaxValue = 64, ValueList = board }.ToJson(), text =>
            {
                var b = new Connect2248_Board(new SeededRandom(1));
                // A game is started first, so the snapshot is loaded over a board already in play.
                b.NewGame(0, 2);
                b.TryLoadSnapshot(text, out _);
            }),
            new("ConnectDotsInfinity snapshot", ConnectDotsInfinity_Json.Write(dots.CreateSnapshot()), text =>
            {
                var snapshot = ConnectDotsInfinity_Json.Read<ConnectDotsInfinity_CacheData>(text, out _);
                // A null snapshot means the text was refused, which is a valid outcome and ends
                // the input.
                if (snapshot is not null) new ConnectDotsInfinity_Board(new SeededRandom(2)).TryContinue(snapshot, out _);
            }),
            new("ConnectDotsInfinity level", ConnectDotsInfinity_Json.Write(dotsLevel), text =>
            {
                var level = LevelFile.Read(text, out _);
                if (level is not null) new ConnectDotsInfinity_Board(new SeededRandom(3)).TryStart(level, out _);
            }),
            new("settings.json",
                "{\"internetCheck\":{\"checkAddress\":\"https://check.example/\",\"timeoutSeconds\":5},\"store\":{\"pageAddress\":\"https://a.example/\"}," +
                "\"ads\":{\"fillRate\":0.5,\"loadDelay\":1,\"consentStatus\":\"obtained\"},\"notifications\":{\"apiLevel\":33,\"permissionAnswer\":1}," +
                "\"remoteConfig\":{\"path\":\"remote-config.json\",\"delaySeconds\":0},\"storeReview\":{\"stepSeconds\":0.3}," +
                "\"adIds\":{\"MaxSDKKey\":\"k\"},\"attribution\":{\"devKey\":\"d\"}}",
                text =>
                {
                    // One mutated file serves all the section reads that follow, so damage in one
                    // section is also met by the readers of the others. Their results are not
                    // compared with anything.
                    WriteText(PlatformSettings.FilePath, text);
                    PlatformSettings.Get<InternetCheckSettings>(InternetChecker.SettingsSection);
                    PlatformSettings.Get<StoreSettings>(StoreSettings.SettingsSection);
                    AdSimulationSettings.Load();
                    PlatformSettings.Get<NotificationSettings>(DesktopNotifications.SettingsSection);
                    PlatformSettings.Get<StoreReviewSettings>(DesktopStoreReview.SettingsSection);
                    PlatformSettings.Get<AdIdentifiers>(AdIdentifiers.SettingsSection);
                    PlatformSettings.Get<AttributionSettings>(AppsflyerManager.SettingsSection);
                    _ = new DesktopRemoteConfig().ServerPath;
                }),
            new("remote-config.json", "{\"inter_level_show\":7,\"open_ad_on_off\":true,\"mrec_ad_id\":\"unit-9\",\"app_version\":\"4\",\"level_show_rate\":1.5}", text =>
            {
                WriteText(Path.Combine(Application.DataPath, DesktopRemoteConfig.DefaultFileName), text);
                var config = new DesktopRemoteConfig(new RemoteConfigSettings { DelaySeconds = 0 });
                // The defaults cover int, bool, long and string. The seed gives app_version as
                // text where the default is a number, so reading it meets two kinds of value under
                // one key.
                config.SetDefaults(new KeyValuePair<string, object>[] { new("inter_level_show", 5), new("open_ad_on_off", false), new("app_version", 1L), new("mrec_ad_id", "") });
                int results = 0;
                // The callback must run exactly once within the two frames stepped next, whatever
                // the file holds. No result or a second one throws, and the fuzz run counts that
                // as an escape.
                config.Fetch(TimeSpan.Zero, _ => results++);
                host.Step(2);
                if (results != 1) throw new InvalidOperationException($"{results} fetch results");
                config.Activate(_ => { });
                host.Step();
                // The last key is in neither the defaults nor the seed, so looking up an unknown
                // name is tried as well.
                foreach (var key in new[] { "inter_level_show", "open_ad_on_off", "app_version", "mrec_ad_id", "missing" }) _ = config.GetValue(key);
            }),
            new("prefs.json", "{\"First_Open\":{\"i\":1},\"WinCount\":{\"i\":4},\"BGMusicSetting\":{\"f\":0.5},\"Favourite Sudoku\":{\"s\":\"x\"},\"CacheGame_Sudoku_EASY\":{\"i\":3}}", text =>
            {
                WriteText(Path.Combine(Application.DataPath, PlayerPrefs.FileName), text);
                // Unloading between the write and the first read is meant to make the values come
                // from the new text, not from what an earlier input left in memory.
                PlayerPrefs.Unload();
                _ = PlayerPrefs.GetInt("WinCount") + PlayerPrefs.GetFloat("BGMusicSetting") + PlayerPrefs.GetString("Favourite Sudoku").Length;
                // Setting and saving a value after the read shows that preferences can still be
                // written when the file they came from was damaged.
                PlayerPrefs.SetFloat("SFXSetting", 0.25f);
                PlayerPrefs.Save();
                PlayerPrefs.Unload();
            }),
            new("install key", "{\"Key\":\"" + Convert.ToBase64String(new byte[32]) + "\",\"IV\":\"" + Convert.ToBase64String(new byte[16]) + "\"}", text =>
            {
                var path = SaveAndLoadData.RecordPath(EncryptUtil.KeyFileName);
                // The key file is written by the app itself, so it holds well-formed text; damage comes after.
                var wellFormed = System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(text));
                // An empty text is replaced by one space, so there is something to encrypt for
                // each input.
                File.WriteAllBytes(path, EncryptUtil.EncryptWithFixedKey(wellFormed.Length == 0 ? " " : wellFormed));
                // The key in use is dropped first, so that EnsureInstallKey has to deal with the
                // file just written.
                EncryptUtil.ForgetInstallKey();
                EncryptUtil.EnsureInstallKey();
                // However damaged the file was, loading must end with a 32-byte key and a 16-byte
                // IV, the sizes for AES-256. The patterns also fail on null.
                if (EncryptUtil.InstallKey is not { Length: 32 } || EncryptUtil.InstallIV is not { Length: 16 })
                    throw new InvalidOperationException("no usable install key after loading");
                // Right lengths alone do not prove the key works, so a short text is encrypted and
                // decrypted with it.
                if (EncryptUtil.DecryptStringFromBytes_Aes(EncryptUtil.EncryptStringToBytes_Aes("ok")) != "ok")
                    throw new InvalidOperationException("the install key does not round-trip");
            }),
        }.Concat(GameLoaders.All()).ToList();
    }

    private static Sudoku_LevelData SudokuLevel()
    {
        var level = new Sudoku_LevelData();
        for (int i = 0; i < 81; i++)
        {
            int x = i % 9, y = i / 9;
            // Each row is 1 to 9 shifted: rows 0, 1 and 2 start at 1, 4 and 7, and row 3 starts at
            // 2. The nine shifts all differ, so rows, columns and boxes each hold every digit
            // once.
            int s = (x + 3 * (y % 3) + y / 3) % 9 + 1;
            level.SolutionList.Add(s);
            // Blanks follow a fixed pattern, with 0 for an empty cell. In row 0 they fall at x =
            // 0, 4 and 8, where x * 7 is 0, 28 and 56.
            level.LevelList.Add((x * 7 + y * 3) % 4 == 0 ? 0 : s);
        }
        return level;
    }

    /// <summary>As an editor would save it: UTF-8, with a half of a broken pair written as the replacement mark.</summary>
    private static void WriteText(string path, string text) => File.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Keeps reports short: a text of 500 characters is shown as its first 160 followed by its full
    /// length.
    /// </summary>
    internal static string Describe(string text) =>
        text.Length <= 160 ? text : text[..160] + string.Create(CultureInfo.InvariantCulture, $"… ({text.Length} chars)");
}
