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
        Assert.False(File.Exists(file));
        host.Step();
        Assert.True(File.Exists(file));
        Assert.Empty(Directory.GetFiles(host.DataPath, "*.tmp*"));
    }

    [Fact]
    public void AnUnreadableFileStartsEmptyAndIsKeptAside()
    {
        File.WriteAllText(Path.Combine(host.DataPath, PlayerPrefs.FileName), "{not json");
        PlayerPrefs.Unload();
        Assert.False(PlayerPrefs.HasKey("x"));
        Assert.True(File.Exists(Path.Combine(host.DataPath, PlayerPrefs.FileName + ".bad")));
    }
}
