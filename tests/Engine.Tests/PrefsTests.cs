/*
 * Checks that the preference store keeps values and their kinds across a reload, writes them out
 * at the end of a frame, and recovers from files it cannot use. xUnit builds a new instance, and
 * so a new HeadlessHost, for each case, and Dispose releases it afterwards. The tests either set
 * values and let Save or a host step write them, or put their own text at the data path. Unload
 * then drops what is held in memory, so the next read has to come from the file.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Engine.Tests;

public class PrefsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ValuesSurviveAReloadWithTheirKinds()
    {
        PlayerPrefs.SetInt("WinCount", 7);
        PlayerPrefs.SetFloat("BGMusicSetting", 0.25f);
        PlayerPrefs.SetString("Favourite Sudoku", "é ✓ \"quoted\"");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();
        PlayerPrefs.Unload();
        Assert.Equal(7, PlayerPrefs.GetInt("WinCount"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("BGMusicSetting"));
        Assert.Equal("é ✓ \"quoted\"", PlayerPrefs.GetString("Favourite Sudoku"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.Equal(3, PlayerPrefs.GetInt("BGMusicSetting", 3)); // another kind reads as missing
    }

    [Fact]
    public void ChangesAreWrittenAtTheEndOfTheFrameWithNoTemporaryFileLeft()
    {
        PlayerPrefs.SetInt("k", 1);
        var file = Path.Combine(host.DataPath, PlayerPrefs.FileName);
        // SetInt alone touches only memory; the file appears once the step below ends the frame.
        Assert.False(File.Exists(file));
        host.Step();
        Assert.True(File.Exists(file));
        Assert.Empty(Directory.GetFiles(host.DataPath, "*.tmp*"));
    }

    [Fact]
    public void AnUnreadableFileStartsEmptyAndIsKeptAside()
    {
        File.WriteAllText(Path.Combine(host.DataPath, PlayerPrefs.FileName), "{not json");
        // Without this the store could go on answering from memory and never meet the broken text.
        PlayerPrefs.Unload();
        Assert.False(PlayerPrefs.HasKey("x"));
        Assert.True(File.Exists(Path.Combine(host.DataPath, PlayerPrefs.FileName + ".bad")));
    }

    /// <summary>
    /// Four texts refused as a whole: a number given twice in one entry, a key given twice, an
    /// array where an object is expected, and a lone surrogate, which is not valid text.
    /// </summary>
    [Theory]
    [InlineData("{\"First_Open\":{\"i\":1,\"i\":1}}")]
    [InlineData("{\"a\":{\"i\":1},\"a\":{\"i\":2}}")]
    [InlineData("[1,2]")]
    [InlineData("{\"s\":{\"s\":\"\\ud800\"}}")]
    public void AFileThatCannotBeReadIsKeptAsideOnceAndTheStoreStillWorks(string text)
    {
        var file = Path.Combine(host.DataPath, PlayerPrefs.FileName);
        File.WriteAllText(file, text);
        PlayerPrefs.Unload();
        Log.ClearCaptured();

        // This read triggers the load. The first text does hold 1 for this key, so getting the
        // default 5 shows that nothing is salvaged from a refused file.
        Assert.Equal(5, PlayerPrefs.GetInt("First_Open", 5));
        Assert.Single(Log.Captured, e => e.Message.Contains("Preferences unreadable"));
        Assert.Equal(text, File.ReadAllText(file + ".bad"));
        PlayerPrefs.SetInt("First_Open", 1);
        host.Step();
        PlayerPrefs.Unload();
        Assert.Equal(1, PlayerPrefs.GetInt("First_Open"));
    }

    [Fact]
    public void NonFiniteNumbersAreRefusedAtLoadAndAtSetAndSavingGoesOn()
    {
        var file = Path.Combine(host.DataPath, PlayerPrefs.FileName);
        // 1e39 is above the largest float, about 3.4e38, so it cannot be held as a finite value.
        // Only that entry is lost; its neighbour still loads.
        File.WriteAllText(file, "{\"BGMusicSetting\":{\"f\":1e39},\"SFXSetting\":{\"f\":0.5}}");
        PlayerPrefs.Unload();
        Assert.Equal(1f, PlayerPrefs.GetFloat("BGMusicSetting", 1f));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("SFXSetting"));

        PlayerPrefs.SetFloat("SFXSetting", float.PositiveInfinity);
        PlayerPrefs.SetFloat("HapticSetting", float.NaN);
        // A refused set leaves the earlier 0.5 in place, and for a key with no value it creates
        // none.
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("SFXSetting"));
        Assert.False(PlayerPrefs.HasKey("HapticSetting"));
        PlayerPrefs.SetInt("WinCount", 2);
        host.Step();
        PlayerPrefs.Unload();
        Assert.Equal(2, PlayerPrefs.GetInt("WinCount"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("SFXSetting"));
    }
}
