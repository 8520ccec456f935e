/*
 * Runs the robustness tool's kill test with a fixed seed, 120 kills and four lanes, and requires
 * that no restart offers an older game, finds a damaged file or keeps an unfinished write.
 */
using PuzzleBox.Tools.Robustness;

namespace PuzzleBox.Game.Tests.Robustness;

/// <summary>A playing process killed at random moments, again and again, on the same data folders.</summary>
public class KillTests
{
    [Fact]
    public void NoKillBringsBackAnOlderGameOrLeavesADamagedFile()
    {
        var here = AppContext.BaseDirectory;
        var figures = KillRun.Run(kills: 120, seed: 16, lanes: 4, Path.Combine(here, "Robustness.dll"), Path.Combine(here, "assets"));
        Console.WriteLine(figures);

        Assert.Equal(120, figures.Kills);
        // The 120 kills plus 4, the number of lanes.
        Assert.Equal(124, figures.Checked);
        Assert.True(figures.OlderContinues == 0, $"a restart offered an older game: {figures}");
        Assert.True(figures.DamagedFiles == 0, $"a snapshot file did not read: {figures}");
        Assert.True(figures.Leftovers == 0, $"unfinished writes outlived the next start: {figures}");
        Assert.Equal(0, figures.PrefsKeptAside);
    }
}
