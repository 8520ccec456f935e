/*
 * Covers the record store: named text files in the data folder, enciphered or plain, and the
 * packaged level files. Saves go to a queue that a background writer works through, and Flush
 * waits for it, so tests call Flush before looking at the disk. Failed reads give empty text and a
 * log line rather than an exception. The last tests swap the shared writer or the asset paths, and
 * put them back in finally blocks.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.Core;

public class FileStoreTests
{
    [Fact]
    public void ReadingANameNeverWrittenGivesTheEmptyText()
    {
        using var host = new HeadlessHost();
        Assert.Equal("", SaveAndLoadData.ReadJson("Nothing", false));
        Assert.True(Log.Contains("File not exist"));
        Assert.Equal("", SaveAndLoadData.ReadJson_NoEncrypt("Nothing"));
    }

    [Fact]
    public void ARecordOfTheInstallKeyDoesNotReadWithTheFixedKey()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        SaveAndLoadData.SaveJson("Mine", "{\"v\":1}", false);
        SaveAndLoadData.Flush();
        // The last argument picks the key: true for the fixed one, false for the install's own.
        Assert.Equal("", SaveAndLoadData.ReadJson("Mine", true));
        Assert.True(Log.Contains("Can not decrypt"));
        Assert.Equal("{\"v\":1}", SaveAndLoadData.ReadJson("Mine", false));
    }

    [Fact]
    public void PlainRecordsAreTextOnDisk()
    {
        using var host = new HeadlessHost();
        SaveAndLoadData.SaveJson_NoEncrypt("Plain", "{\"ä\":1}");
        Assert.Equal("{\"ä\":1}", SaveAndLoadData.ReadJson_NoEncrypt("Plain"));
        SaveAndLoadData.Flush();
        Assert.Equal("{\"ä\":1}", File.ReadAllText(Path.Combine(host.DataPath, "Plain.txt")));
    }

    [Fact]
    public void ExistenceIsTheNameWithTxtInTheDataFolder()
    {
        using var host = new HeadlessHost();
        Assert.False(SaveAndLoadData.CheckIfFileExist("Made"));
        File.WriteAllText(Path.Combine(host.DataPath, "Made.txt"), "x");
        Assert.True(SaveAndLoadData.CheckIfFileExist("Made"));
        // The extension is always added, so "Made.txt" looks for "Made.txt.txt".
        Assert.False(SaveAndLoadData.CheckIfFileExist("Made.txt"));
    }

    /// <summary>
    /// Separators and double dots could lead out of the data folder, and an empty name would leave
    /// only the extension. Saving, reading and the existence check must each refuse them without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("x..y")]
    [InlineData("")]
    public void UnsafeNamesAreRefused(string name)
    {
        using var host = new HeadlessHost();
        SaveAndLoadData.SaveJson_NoEncrypt(name, "{}");
        SaveAndLoadData.Flush();
        // prefs.json is not a record, so it is left out; any other file or folder means the name
        // got through.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(host.DataPath, "*", SearchOption.AllDirectories), f => !f.EndsWith("prefs.json"));
        Assert.Equal("", SaveAndLoadData.ReadJson_NoEncrypt(name));
        Assert.False(SaveAndLoadData.CheckIfFileExist(name));
        Assert.True(Log.Contains("Record name rejected"));
    }

    [Fact]
    public void AMissingPackagedLevelGivesTheEmptyTextAndNamesThePath()
    {
        using var host = new HeadlessHost();
        Assert.Equal("", SaveAndLoadData.LoadDataFromResource("4. Sudoku/EASY/Level_99999"));
        Assert.True(Log.Contains("4. Sudoku/EASY/Level_99999 NOT EXIST: "));
        Assert.Equal("", SaveAndLoadData.LoadDataFromResource_NoEncrypt("No/Such/Level_1"));
        Assert.True(Log.Contains("No/Such/Level_1 NOT EXIST: "));
    }

    [Fact]
    public void WritesOfOneFileKeepTheirOrder()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        for (int i = 0; i < 300; i++)
        {
            SaveAndLoadData.SaveJson("Ordered", $"{{\"n\":{i}}}", false);
            SaveAndLoadData.SaveJson_NoEncrypt("OrderedPlain", $"{{\"n\":{i}}}");
            // Read without a Flush, the record must already give the text just saved, even if the
            // writer has not reached it.
            Assert.Equal($"{{\"n\":{i}}}", SaveAndLoadData.ReadJson("Ordered", false));
        }
        SaveAndLoadData.Flush();
        Assert.Equal("{\"n\":299}", SaveAndLoadData.ReadJson("Ordered", false));
        Assert.Equal("{\"n\":299}", File.ReadAllText(Path.Combine(host.DataPath, "OrderedPlain.txt")));
        // A leftover .tmp file would mean that a write was not carried through to its final name.
        Assert.Empty(Directory.GetFiles(host.DataPath, "*.tmp"));
    }

    /// <summary>
    /// Stops the writer halfway through a file to imitate a crash. The new text goes to a .tmp file
    /// first, so the record under its real name stays whole until the new one is complete.
    /// </summary>
    [Fact]
    public void AWriterStoppedMidQueueLeavesNoHalfWrittenFile()
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        var big = "{\"board\":\"" + new string('a', 200_000) + "\"}";
        var oldText = "{\"board\":\"old\"}";
        SaveAndLoadData.SaveJson("Board", oldText, false);
        SaveAndLoadData.SaveJson("Other", oldText, false);
        SaveAndLoadData.Flush();

        var writer = SaveAndLoadData.Writer;
        using var reached = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The hook runs on the writer's thread in the middle of a file. It reports that the point
        // is reached, then holds the writer there while the test looks at the disk. The waits have
        // time limits so that a failure cannot hang the run.
        writer.MidWrite = path =>
        {
            if (!path.EndsWith("Board.txt")) return;
            reached.Set();
            release.Wait(TimeSpan.FromSeconds(30));
        };
        try
        {
            SaveAndLoadData.SaveJson("Board", big, false);
            SaveAndLoadData.SaveJson("Other", "{\"board\":\"new\"}", false);
            SaveAndLoadData.SaveJson("Fresh", "{\"board\":\"fresh\"}", false);
            Assert.True(reached.Wait(TimeSpan.FromSeconds(30)), "the writer never reached the middle of the file");

            // Half of the new bytes are in the temporary file; the record itself is still the old one, whole.
            var temp = CoreTestScene.RecordFile(host, "Board") + ".tmp";
            Assert.True(File.Exists(temp));
            Assert.Equal(oldText, EncryptUtil.DecryptStringFromBytes_Aes(File.ReadAllBytes(CoreTestScene.RecordFile(host, "Board"))));

            // Halt has to come before the release. The other way round, the writer could finish
            // Board and go on to the queued records before it was told to stop.
            writer.Halt();
            release.Set();
            Assert.True(writer.WaitStopped(30_000));
        }
        finally
        {
            // Set again in case an assertion failed earlier, so that the writer is not left
            // blocked. The stopped writer is then replaced, as later saves need a running one.
            release.Set();
            writer.MidWrite = null;
            SaveAndLoadData.ReplaceWriter();
        }

        // As after a crash: every record reads whole, in its old version; nothing queued after the stop exists.
        Assert.Equal(oldText, SaveAndLoadData.ReadJson("Board", false));
        Assert.Equal(oldText, SaveAndLoadData.ReadJson("Other", false));
        Assert.False(SaveAndLoadData.CheckIfFileExist("Fresh"));
        // The cipher text is never shorter than its plain text, here 200,012 characters, so a
        // smaller file can only be a partial one.
        Assert.True(new FileInfo(CoreTestScene.RecordFile(host, "Board") + ".tmp").Length < big.Length);

        // The next writer replaces the leftover temporary file with a whole one.
        SaveAndLoadData.SaveJson("Board", big, false);
        SaveAndLoadData.Flush();
        Assert.Equal(big, SaveAndLoadData.ReadJson("Board", false));
        Assert.False(File.Exists(CoreTestScene.RecordFile(host, "Board") + ".tmp"));
    }

    [Fact]
    public void AuthoringWritesGoUnderTheProjectFolderAndReadBackAsPackagedLevels()
    {
        using var host = new HeadlessHost();
        var assets = Path.Combine(host.DataPath, "assets");
        var oldAssets = Application.AssetsPath;
        Directory.CreateDirectory(Path.Combine(assets, "settings"));
        // Cipher settings are read from the assets folder, so the substitute folder needs its own
        // copy before the path changes and Reload runs.
        File.Copy(Path.Combine(oldAssets, "settings", "cipher.json"), Path.Combine(assets, "settings", "cipher.json"));
        try
        {
            Application.AssetsPath = assets;
            SaveAndLoadData.ProjectDataPath = assets;
            CipherSettings.Reload();
            SaveAndLoadData.SaveDataToResource("/9. Test/EASY/Level_1", "1,2,3");
            SaveAndLoadData.SaveDataToResource_NoEncrypt("/9. Test/Plain/Level_1", "4,5,6");
            // This path climbs out of the project folder and must be dropped; the last assertion
            // looks for the file where it would have landed.
            SaveAndLoadData.SaveDataToResource("/../outside", "no");
            SaveAndLoadData.Flush();

            Assert.NotEqual("1,2,3", File.ReadAllText(Path.Combine(assets, "9. Test", "EASY", "Level_1.txt")));
            Assert.Equal("1,2,3", SaveAndLoadData.LoadDataFromResource("9. Test/EASY/Level_1"));
            Assert.Equal("4,5,6", SaveAndLoadData.LoadDataFromResource_NoEncrypt("9. Test/Plain/Level_1"));
            // The plain level is not valid cipher text, so the enciphered loader gives empty text.
            Assert.Equal("", SaveAndLoadData.LoadDataFromResource("9. Test/Plain/Level_1"));
            Assert.False(File.Exists(Path.Combine(host.DataPath, "outside.txt")));
        }
        finally
        {
            // The old path goes back before Reload, otherwise the settings would be read from the
            // temporary folder again.
            Application.AssetsPath = oldAssets;
            SaveAndLoadData.ProjectDataPath = null;
            CipherSettings.Reload();
        }
    }
}
