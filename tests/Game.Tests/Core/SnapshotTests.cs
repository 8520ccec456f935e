/*
 * Runs a round's saved snapshots through the headless host: a game and a mode are opened, saves go
 * through the manager, and the result is checked in the preferences, in the record files and by
 * reading back. A save moves a step number kept under the key CacheGame_game_mode, and its text
 * goes to the record named after that key and step. The step changes at once while a background
 * writer stores the record later, so a test that looks at files calls Flush first. The later tests
 * cover ended rounds, refused or damaged records, and sessions that stop with step and record out
 * of agreement.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.Core;

public class SnapshotTests
{
    /// <summary>
    /// Saves 1 to 50 take the steps 1 to 50, and save 51 goes back to step 1, replacing that
    /// record. The number after # goes on counting to 51, which still tells the newest record when
    /// its step is lower than that of an older one.
    /// </summary>
    [Fact]
    public void StepsRunRoundARingOfFifty()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku", "EASY");

        gm.SaveCacheCurrentGame("{\"move\":1}");
        Assert.Equal(1, PlayerPrefs.GetInt("CacheGame_Sudoku_EASY"));
        for (int i = 2; i <= 50; i++) gm.SaveCacheCurrentGame($"{{\"move\":{i}}}");
        Assert.Equal(50, PlayerPrefs.GetInt("CacheGame_Sudoku_EASY"));
        gm.SaveCacheCurrentGame("{\"move\":51}");
        // Reading the step needs no flush, but counting files does: records not yet written would
        // be missing from the folder.
        SaveAndLoadData.Flush();

        Assert.Equal(1, PlayerPrefs.GetInt("CacheGame_Sudoku_EASY"));
        Assert.Equal("#51\n{\"move\":51}", SaveAndLoadData.ReadJson("CacheGame_Sudoku_EASY_1", false));
        Assert.Equal("#50\n{\"move\":50}", SaveAndLoadData.ReadJson("CacheGame_Sudoku_EASY_50", false));
        // Still 50 files after 51 saves, because the last one reused the record of step 1.
        Assert.Equal(50, Directory.GetFiles(host.DataPath, "CacheGame_Sudoku_EASY_*.txt").Length);
        Assert.Equal("{\"move\":51}", gm.GetCacheAndClear());
    }

    [Fact]
    public void ExistsAfterASaveUntilTheStepIsReset()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku", "EASY");
        Assert.False(gm.CheckIfCacheGameExist("Sudoku", "EASY"));
        gm.SaveCacheCurrentGame("{\"a\":1}");
        gm.SaveCacheCurrentGame("{\"a\":2}");
        Assert.True(gm.CheckIfCacheGameExist("Sudoku", "EASY"));
        Assert.False(gm.CheckIfCacheGameExist("Sudoku", "HARD"));

        // The reset touches the step and not the records: record 2 is still there below, yet no
        // snapshot is offered, and the next save starts again at step 1. Deciding from the files
        // alone would bring back a round that was given up.
        gm.ResetCacheStep();
        Assert.False(gm.CheckIfCacheGameExist("Sudoku", "EASY"));
        Assert.True(SaveAndLoadData.CheckIfFileExist("CacheGame_Sudoku_EASY_2"));
        gm.SaveCacheCurrentGame("{\"a\":3}");
        Assert.Equal(1, PlayerPrefs.GetInt("CacheGame_Sudoku_EASY"));
    }

    /// <summary>
    /// Each row is one way for a round to start again. Every one of them must lift the block that
    /// the round's end put on saving.
    /// </summary>
    [Theory]
    [InlineData("new game")]
    [InlineData("restart")]
    [InlineData("continue")]
    [InlineData("revive")]
    [InlineData("scene")]
    public void AnEndedRoundKeepsNoSnapshotUntilARoundStartsAgain(string start)
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku", "EASY");
        gm.SaveCacheCurrentGame("{\"a\":1}");

        // Does two things for the current game and mode: the existing snapshot is no longer
        // offered, and later saves are ignored. Without the second, a late save would make a
        // finished round available again.
        gm.WithdrawCacheAtRoundEnd();
        gm.SaveCacheCurrentGame("{\"a\":2}"); // a move's motion finishing after the end
        Assert.False(gm.CheckIfCacheGameExist("Sudoku", "EASY"));
        Assert.Equal("", gm.GetCacheAndClear());
        // Another mode's round is not the one that ended.
        gm.GameMode = "HARD";
        // Saved while EASY is still blocked, so the block has to be tied to the mode and not to
        // the manager as a whole.
        gm.SaveCacheCurrentGame("{\"b\":1}");
        Assert.True(gm.CheckIfCacheGameExist("Sudoku", "HARD"));
        gm.GameMode = "EASY";

        var hub = CustomEventManager.Instance;
        // An event without a subscriber is skipped silently by ?., and then the save below stays
        // blocked and the last assertion fails. The row therefore also proves that the event is
        // wired up.
        switch (start)
        {
            case "new game": hub.OnNewGame?.Invoke(); break;
            case "restart": hub.OnRestartGame?.Invoke(); break;
            case "continue": hub.OnLoadCacheGame?.Invoke(); break;
            case "revive": hub.OnRevive?.Invoke(); break;
            default: gm.OnSceneLoaded("HomeScene"); break;
        }
        gm.SaveCacheCurrentGame("{\"a\":3}");
        Assert.Equal("{\"a\":3}", gm.GetCacheAndClear());
    }

    [Fact]
    public void ReadingLeavesTheSnapshotInPlace()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Connect2248", "NORMAL");
        // The accented letters and the check mark fail the comparison if the text is not stored
        // and read with an encoding that covers them.
        gm.SaveCacheCurrentGame("{\"board\":[2,4,8],\"name\":\"Ünïcode ✓\"}");
        // Despite its name the method does not clear: a read that used up the snapshot would give
        // the empty text the second time.
        Assert.Equal(gm.GetCacheAndClear(), gm.GetCacheAndClear());
        Assert.Equal("{\"board\":[2,4,8],\"name\":\"Ünïcode ✓\"}", gm.GetCacheAndClear());
        Assert.True(gm.CheckIfCacheGameExist("Connect2248", "NORMAL"));
    }

    [Fact]
    public void ModesAreIndependent()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku", "EASY");
        gm.SaveCacheCurrentGame("{\"mode\":\"EASY\"}");
        // The mode is read at the time of each call, so changing it on the same manager is enough
        // to reach another step and other records.
        gm.GameMode = "HARD";
        Assert.False(gm.CheckIfCacheGameExist("Sudoku", "HARD"));
        Assert.Equal("", gm.GetCacheAndClear());
        gm.SaveCacheCurrentGame("{\"mode\":\"HARD\"}");
        gm.GameMode = "EASY";
        Assert.Equal("{\"mode\":\"EASY\"}", gm.GetCacheAndClear());
    }

    [Fact]
    public void SnapshotsSurviveARestart()
    {
        // A folder of its own, handed to both hosts, is what carries the data from one session to
        // the next. The finally block removes it even when an assertion fails.
        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(data))
            {
                CoreTestScene.Build(host);
                CoreTestScene.Open("Sudoku", "EASY").SaveCacheCurrentGame("{\"left\":true}");
                // No Flush here: ending the session by Quit and the host's disposal has to put
                // both the step and the record on disk.
                Application.Quit();
            }
            using (var host = new HeadlessHost(data))
            {
                CoreTestScene.Build(host);
                var gm = CoreTestScene.Open("Sudoku", "EASY");
                Assert.True(gm.CheckIfCacheGameExist("Sudoku", "EASY"));
                Assert.Equal("{\"left\":true}", gm.GetCacheAndClear());
            }
        }
        finally { Directory.Delete(data, true); }
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    [InlineData("truncated")]
    public void AMissingOrDamagedSnapshotReadsAsTheEmptyText(string fault)
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku", "EASY");
        // The long text leaves plenty of record in place when seven bytes are cut off, so the
        // truncated case is not simply an empty file.
        gm.SaveCacheCurrentGame("{\"cells\":\"" + new string('7', 200) + "\"}");
        SaveAndLoadData.Flush();
        var file = CoreTestScene.RecordFile(host, "CacheGame_Sudoku_EASY_1");
        var bytes = File.ReadAllBytes(file);
        switch (fault)
        {
            case "missing": File.Delete(file); break;
            // XOR with a value other than zero is sure to change the last byte, whatever it held,
            // while the length stays the same.
            case "damaged": bytes[^1] ^= 0x5A; File.WriteAllBytes(file, bytes); break;
            case "truncated": File.WriteAllBytes(file, bytes[..^7]); break;
        }
        // Drops earlier messages, so that the one found below comes from this read.
        Log.ClearCaptured();

        // With a single record there is no older one to fall back on, and the failure reaches the
        // caller as empty text, not as an exception.
        Assert.Equal("", gm.GetCacheAndClear());
        Assert.True(Log.Contains(fault == "missing" ? "File not exist" : "Can not decrypt"));
    }

    [Fact]
    public void ARefusedSnapshotDoesNotMoveTheStep()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("Sudoku", "EASY");
        gm.SaveCacheCurrentGame("{\"ok\":1}");
        // Empty text is refused before the step moves. Had the step gone to 2, the good snapshot
        // at step 1 would no longer be the current one.
        gm.SaveCacheCurrentGame("");
        Assert.Equal(1, PlayerPrefs.GetInt("CacheGame_Sudoku_EASY"));
        Assert.Equal("{\"ok\":1}", gm.GetCacheAndClear());

        // A mode that would put path parts into the record's name gets no snapshot at all.
        gm.GameMode = "../x";
        gm.SaveCacheCurrentGame("{\"ok\":2}");
        Assert.False(gm.CheckIfCacheGameExist("Sudoku", "../x"));
    }

    [Fact]
    public void NamesWithSpacesAreUsedUnchanged()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var gm = CoreTestScene.Open("My Game", "9 x 9");
        // Game and mode go into both the file name and the preferences key as they are. Trimming
        // or replacing the spaces in one place would separate the step from its record.
        gm.SaveCacheCurrentGame("{\"s\":1}");
        SaveAndLoadData.Flush();
        Assert.True(File.Exists(Path.Combine(host.DataPath, "CacheGame_My Game_9 x 9_1.txt")));
        Assert.Equal(1, PlayerPrefs.GetInt("CacheGame_My Game_9 x 9"));
    }

    // A kill leaves the step in the preferences file and the ring files out of step with each other: the step
    // reaches its file at the end of a frame, the snapshot whenever the writer gets to it.
    [Theory]
    [InlineData("step ahead of its file")]
    [InlineData("step behind its file")]
    [InlineData("new game after a game over")]
    public void AfterAKillContinueOffersTheNewestSnapshotOnDisk(string moment)
    {
        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string expected;
            using (var host = new HeadlessHost(data))
            {
                CoreTestScene.Build(host);
                var gm = CoreTestScene.Open("Sudoku", "EASY");
                // Fifty saves fill the ring, so the next one returns to step 1, where an old
                // record lies. Five leave room for a sixth record that has no predecessor.
                int saves = moment == "step behind its file" ? 5 : 50;
                for (int i = 1; i <= saves; i++) gm.SaveCacheCurrentGame($"{{\"move\":{i}}}");
                SaveAndLoadData.Flush();
                // Ends a frame, which puts the step into the preferences file; from here step and
                // records agree.
                host.Step();
                switch (moment)
                {
                    case "step ahead of its file":
                        // With the writer halted, save 51 moves the stored step to 1 while record
                        // 1 still holds move 1. Trusting the step would offer move 1; the newest
                        // text on disk is move 50.
                        SaveAndLoadData.Writer.Halt();
                        gm.SaveCacheCurrentGame("{\"move\":51}");
                        host.Step();
                        expected = "{\"move\":50}";
                        break;
                    case "step behind its file":
                        // The flush writes record 6, but no frame ends afterwards, so the
                        // preferences file still says 5. The read has to look beyond the stored
                        // step.
                        gm.SaveCacheCurrentGame("{\"move\":6}");
                        SaveAndLoadData.Flush();
                        expected = "{\"move\":6}";
                        break;
                    default:
                        // The step is 1 again, but its record never reached the disk, and the 50
                        // records present belong to the round given up by the reset. Offering
                        // nothing is right here, although a record with a high number exists.
                        gm.ResetCacheStep();
                        SaveAndLoadData.Writer.Halt();
                        gm.SaveCacheCurrentGame("{\"next game\":1}");
                        host.Step();
                        expected = "";
                        break;
                }
                // Two of the cases halted the writer, and the session below needs one that works.
                SaveAndLoadData.ReplaceWriter();
                // Nothing else reaches the disk: the next host drops the preferences changed since the last frame.
                using var next = new HeadlessHost(data);
                CoreTestScene.Build(next);
                var again = CoreTestScene.Open("Sudoku", "EASY");
                Assert.Equal(expected, again.GetCacheAndClear());
                // After the recovery a new save must count as the newest, ahead of the records
                // left by the killed session.
                again.SaveCacheCurrentGame("{\"after\":1}");
                Assert.Equal("{\"after\":1}", again.GetCacheAndClear());
            }
        }
        finally { Directory.Delete(data, true); }
    }
}
