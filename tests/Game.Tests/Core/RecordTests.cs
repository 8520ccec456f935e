/*
 * Checks the per-game record kept by the game manager: scores, levels and boosters by name, and
 * how they reach the disk. CoreTestScene.Open selects a game and returns the manager, setters
 * change the record in memory and mark it dirty, and the next host step queues a single write and
 * clears the mark. Many tests therefore step between changes, so that a dirty mark can only come
 * from the last call. Opening another game, pausing and quitting must also save a dirty record.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.Core;

public class RecordTests
{
    [Fact]
    public void FreshGameReadsDefaultsAndWritesNothingUntilAChange()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku");

        Assert.Equal(0, gm.GetHighScoreForGame("EASY"));
        Assert.Equal(0, gm.GetHighScoreForGame_Today("EASY"));
        Assert.Equal(1, gm.GetCurrentLevelForSinglePlayerGame("EASY"));
        Assert.Equal(3, gm.GetBoosterRemain("Undo"));
        // Reading fills in missing entries but does not mark the record, so nothing is written for
        // it. The flush makes sure that a queued write would show up as a file.
        Assert.False(gm.IsGameDataDirty);
        host.Step(3);
        SaveAndLoadData.Flush();
        Assert.False(File.Exists(CoreTestScene.RecordFile(host, "Sudoku_Data")));

        gm.SetHighScoreForGame("EASY", 10);
        host.Step();
        // The entries created by the earlier reads, such as Undo at 3 and level 1, are saved along
        // with the one real change. The Replace accepts the day map either empty or with a zero
        // entry.
        Assert.Equal(
            "{\"LastDayPlayed\":{},\"HighScore_Today\":{\"EASY\":0},\"HighScore_AllTime\":{\"EASY\":10},\"BoosterCountDict\":{\"Undo\":3},\"LevelDict\":{\"EASY\":1}}",
            CoreTestScene.OnDisk(host, "Sudoku_Data").Replace("\"LastDayPlayed\":{\"EASY\":0}", "\"LastDayPlayed\":{}"));
    }

    [Fact]
    public void AllTimeBestStoresOnlyAGreaterScore()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku");
        gm.SetHighScoreForGame("EASY", 100);
        Assert.True(gm.IsGameDataDirty);
        // The step saves the record and clears the mark, so the checks below show that an equal or
        // lower score leaves it clean.
        host.Step();

        gm.SetHighScoreForGame("EASY", 100);
        Assert.False(gm.IsGameDataDirty);
        gm.SetHighScoreForGame("EASY", 40);
        Assert.False(gm.IsGameDataDirty);
        Assert.Equal(100, gm.GetHighScoreForGame("EASY"));
        gm.SetHighScoreForGame("EASY", 101);
        Assert.Equal(101, gm.GetHighScoreForGame("EASY"));
    }

    /// <summary>
    /// Values below 2 end as level 1, and from 2 upwards the value is kept. The record is marked
    /// even when the result equals the default.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(57, 57)]
    public void LevelsBelowTwoAreStoredAsOne(int passed, int stored)
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku");
        gm.SetLevelForSinglePlayerGame(passed, "HARD");
        Assert.Equal(stored, gm.GetCurrentLevelForSinglePlayerGame("HARD"));
        Assert.True(gm.IsGameDataDirty);
    }

    /// <summary>
    /// Adding stops at 3 and still marks the record, while spending has no lower stop, so a fourth
    /// spend gives -1. The fourth row runs 3, 2, 1, 2, 3, 3.
    /// </summary>
    [Theory]
    [InlineData("spend,spend,spend", 0, true)]
    [InlineData("spend,add", 3, true)]
    [InlineData("add", 3, true)]
    [InlineData("spend,spend,add,add,add", 3, true)]
    [InlineData("spend,spend,spend,spend", -1, true)]
    public void BoostersStartAtThreeAndNeverRefillAboveIt(string steps, int expected, bool dirty)
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Connect2248");
        // This read also creates the entry. Without it, a first add would leave no trace, as the
        // next test shows.
        Assert.Equal(3, gm.GetBoosterRemain("Bomb"));
        foreach (var step in steps.Split(','))
            if (step == "spend") gm.SpendBooster("Bomb");
            else gm.AddBooster("Bomb");
        Assert.Equal(expected, gm.GetBoosterRemain("Bomb"));
        Assert.Equal(dirty, gm.IsGameDataDirty);
    }

    [Fact]
    public void AddingToABoosterNeverReadLeavesNoEntry()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Connect2248");
        // With no entry, adding neither creates one nor marks the record. Spending does create
        // one, starting from the full three, which leaves 2.
        gm.AddBooster("Hint");
        Assert.False(gm.CurrentGameData.BoosterCountDict.ContainsKey("Hint"));
        Assert.False(gm.IsGameDataDirty);
        gm.SpendBooster("Hint");
        Assert.Equal(2, gm.GetBoosterRemain("Hint"));
    }

    [Fact]
    public void TodaysBestStartsAgainOnANewDay()
    {
        // A fixed evening start makes the one-day advance land on the next calendar day at the
        // same hour.
        using var host = new HeadlessHost(startTime: new DateTime(2026, 3, 9, 20, 0, 0, DateTimeKind.Local));
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku");
        gm.SetHighScoreForGame_Today("EASY", 500);
        int yesterday = GameConfig.GetCurrentDay();
        host.Step();

        host.Clock.Advance(TimeSpan.FromDays(1));
        // On a new day the old best reads as 0, but the read changes nothing: the record stays
        // clean and the stored day is still yesterday's. Only storing a score moves the day on.
        Assert.Equal(0, gm.GetHighScoreForGame_Today("EASY"));
        Assert.False(gm.IsGameDataDirty);
        Assert.Equal(yesterday, gm.CurrentGameData.LastDayPlayed["EASY"]);

        gm.SetHighScoreForGame_Today("EASY", 120);
        Assert.Equal(120, gm.GetHighScoreForGame_Today("EASY"));
        Assert.Equal(yesterday + 1, gm.CurrentGameData.LastDayPlayed["EASY"]);
        // Within the same day the higher score stands, so 80 does not replace 120.
        gm.SetHighScoreForGame_Today("EASY", 80);
        Assert.Equal(120, gm.GetHighScoreForGame_Today("EASY"));
        Assert.True(gm.IsGameDataDirty);
    }

    [Fact]
    public void StoringALowerScoreTodayStillMarksTheRecord()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku");
        gm.SetHighScoreForGame_Today("EASY", 50);
        host.Step();
        // Unlike the all-time best, storing a lower score today marks the record although the best
        // stays at 50.
        gm.SetHighScoreForGame_Today("EASY", 10);
        Assert.True(gm.IsGameDataDirty);
        Assert.Equal(50, gm.GetHighScoreForGame_Today("EASY"));
    }

    [Fact]
    public void NullModeIsTheEmptyText()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku");
        // A dictionary refuses a null key, so null is stored under the empty text, and both
        // spellings reach the same entry.
        gm.SetHighScoreForGame(null!, 9);
        gm.SetLevelForSinglePlayerGame(4, null!);
        Assert.Equal(9, gm.CurrentGameData.HighScore_AllTime[""]);
        Assert.Equal(9, gm.GetHighScoreForGame(""));
        Assert.Equal(4, gm.GetCurrentLevelForSinglePlayerGame(""));
    }

    [Fact]
    public void ChangesWithinOneFrameCostOneWrite()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku");
        // The counter is compared with its value before the changes, so earlier writes do not
        // matter. Three changes in one frame add one write, and the idle frames after it add none.
        long before = SaveAndLoadData.Writer.EnqueuedCount;
        gm.SetHighScoreForGame("EASY", 5);
        gm.SpendBooster("Undo");
        gm.SetLevelForSinglePlayerGame(3, "EASY");
        host.Step();
        Assert.Equal(before + 1, SaveAndLoadData.Writer.EnqueuedCount);
        host.Step(3);
        Assert.Equal(before + 1, SaveAndLoadData.Writer.EnqueuedCount);
    }

    [Fact]
    public void RecordsAreEncipheredAndSurviveARestart()
    {
        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(data))
            {
                CoreTestScene.Build(host);
                var gm = CoreTestScene.Open("Sudoku");
                gm.SetHighScoreForGame("EASY", 777);
                gm.SetLevelForSinglePlayerGame(12, "HARD");
                host.Step();
                // Quitting finishes the pending writes, so the file can be read directly on the
                // next line.
                Application.Quit();
                var raw = File.ReadAllBytes(CoreTestScene.RecordFile(host, "Sudoku_Data"));
                Assert.DoesNotContain("HighScore", System.Text.Encoding.UTF8.GetString(raw));
                // AES works in blocks of 16 bytes, so a padded record has a length divisible by
                // 16. No field name may be readable in it.
                Assert.Equal(0, raw.Length % 16);
            }
            // A second host on the same folder has nothing in memory, so the values must come from
            // the file.
            using (var host = new HeadlessHost(data))
            {
                CoreTestScene.Build(host);
                var gm = CoreTestScene.Open("Sudoku");
                Assert.Equal(777, gm.GetHighScoreForGame("EASY"));
                Assert.Equal(12, gm.GetCurrentLevelForSinglePlayerGame("HARD"));
            }
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void EachGameKeepsItsOwnRecord()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        CoreTestScene.Open("Sudoku").SetHighScoreForGame("EASY", 100);
        host.Step();
        // Both games use the mode name "EASY", so a shared record would let this 50 show up in the
        // other game.
        CoreTestScene.Open("Connect2248").SetHighScoreForGame("EASY", 50);
        host.Step();

        Assert.Equal(100, CoreTestScene.Open("Sudoku").GetHighScoreForGame("EASY"));
        Assert.Equal(50, CoreTestScene.Open("Connect2248").GetHighScoreForGame("EASY"));
    }

    [Fact]
    public void AChangeMadeJustBeforeOpeningAnotherGameGoesToItsOwnFile()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku");
        gm.SetHighScoreForGame("EASY", 300);
        // There is no step since the change, and the current name already points to the new game
        // when loading starts. The dirty record must still be saved under the name it was loaded
        // with.
        gm.CurrentGame = "Connect2248";
        gm.LoadMiniGameData();
        host.Step();

        Assert.Equal(0, gm.GetHighScoreForGame("EASY"));
        Assert.Contains("\"EASY\":300", CoreTestScene.OnDisk(host, "Sudoku_Data"));
        // Reading a score in the newly opened game is not a change, so no file appears for it.
        Assert.False(SaveAndLoadData.CheckIfFileExist("Connect2248_Data"));
    }

    /// <summary>
    /// The first and last rows are too short for one cipher block. The second is exactly 16 bytes
    /// long, so a check of the length alone would not catch it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, false)]
    [InlineData(new byte[] { 0x7B, 0x7D, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, false)]
    [InlineData(new byte[] { 4, 5, 6 }, true)] // an older bad copy gives way to the newer one
    public void AnUnreadableRecordIsKeptAsideAndAFreshOneUsed(byte[] garbage, bool olderBadCopy)
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var file = CoreTestScene.RecordFile(host, "Sudoku_Data");
        if (olderBadCopy) File.WriteAllBytes(file + ".bad", new byte[] { 7, 7 });
        File.WriteAllBytes(file, garbage);

        var gm = CoreTestScene.Open("Sudoku");

        Assert.Equal(0, gm.GetHighScoreForGame("EASY"));
        // The bytes are kept unchanged under the ".bad" name and the original name is freed, so
        // the game can save and load again from there.
        Assert.Equal(garbage, File.ReadAllBytes(file + ".bad"));
        Assert.False(File.Exists(file), "the unreadable record stays in the way");
        gm.SetHighScoreForGame("EASY", 42);
        host.Step();
        Assert.Equal(42, CoreTestScene.Open("Sudoku").GetHighScoreForGame("EASY"));
    }

    [Fact]
    public void ARecordWithNullMapsReadsAsEmptyMaps()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        // One map is explicitly null and others are missing altogether. Both cases must read as
        // defaults, while the score that is present is kept.
        SaveAndLoadData.SaveJson("Sudoku_Data", "{\"LevelDict\":null,\"HighScore_AllTime\":{\"EASY\":5}}", false);
        var gm = CoreTestScene.Open("Sudoku");
        Assert.Equal(5, gm.GetHighScoreForGame("EASY"));
        Assert.Equal(1, gm.GetCurrentLevelForSinglePlayerGame("EASY"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDirtyRecordReachesTheDiskOnPauseAndQuit(bool pause)
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku");
        // No step follows, so the change is still only in memory when the pause or quit comes.
        gm.SetHighScoreForGame("EASY", 64);

        if (pause) Application.SetPaused(true);
        else Application.Quit();

        // Nothing may still be queued when the call returns, since the process may not get another
        // frame. The file is then read and deciphered directly, so the check does not depend on
        // the loader.
        Assert.Equal(0, SaveAndLoadData.Writer.PendingCount);
        var text = EncryptUtil.DecryptStringFromBytes_Aes(File.ReadAllBytes(CoreTestScene.RecordFile(host, "Sudoku_Data")));
        Assert.Contains("\"EASY\":64", text);
        Assert.False(gm.IsGameDataDirty);
    }

    /// <summary>
    /// The names cover a step up, both kinds of slash, and a bare parent name.
    /// </summary>
    [Theory]
    [InlineData("../Escape")]
    [InlineData("Sub/Game")]
    [InlineData("Sub\\Game")]
    [InlineData("..")]
    public void GameNamesThatLeaveTheDataFolderAreRefused(string game)
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open(game);
        gm.SetHighScoreForGame("EASY", 1);
        host.Step();
        // Without the flush, a write still waiting in the queue could make the checks for missing
        // files pass too early.
        SaveAndLoadData.Flush();

        // A refused name is logged and not thrown, so play goes on without a saved record. The
        // checks below look where "../Escape" and "Sub/Game" would have ended up.
        Assert.True(Log.Contains("Record name rejected"));
        var parent = Directory.GetParent(host.DataPath)!.FullName;
        Assert.False(File.Exists(Path.Combine(parent, "Escape_Data.txt")));
        Assert.False(Directory.Exists(Path.Combine(host.DataPath, "Sub")));
    }
}
