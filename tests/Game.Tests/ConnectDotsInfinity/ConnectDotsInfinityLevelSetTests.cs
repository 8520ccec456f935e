/*
 * Guards the shipped level set against its sources. The plain levels, found by walking up to the
 * solution's folder, must parse, be numbered without gaps and match the packaged resources
 * exactly. The generator's report must have a row for each level and show falling win rates, and
 * the generator itself must repeat its output for a repeated seed. LevelFile.LevelCount ties these
 * checks together, so changing the number of levels means updating the plain files, the resources
 * and the report as well.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectDotsInfinity;
using PuzzleBox.Tools.ConnectDotsLevels;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

/// <summary>The level files the game ships and the tool that makes them.</summary>
public class ConnectDotsInfinityLevelSetTests
{
    private static string PlainLevelsFolder()
    {
        // The tests run from a build output folder, so the search climbs parent by parent until
        // the solution file appears. Running out of parents throws instead of returning a wrong
        // path.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln")))
                return Path.Combine(dir.FullName, "tools", "ConnectDotsLevels", "levels");
        throw new DirectoryNotFoundException("repository root not found");
    }

    [Fact]
    public void EveryPlainLevelParsesAndMeetsTheConstraints()
    {
        var folder = PlainLevelsFolder();
        for (int n = 1; n <= LevelFile.LevelCount; n++)
        {
            var level = LevelFile.Read(File.ReadAllText(Path.Combine(folder, $"Level_{n}.txt")), out var error);
            Assert.True(level is not null, $"level {n}: {error}");
            Assert.Equal(n, level!.Level);
            // With objectives that are all zero, nothing would be left to collect at the start.
            Assert.True(level.Objectives.Any(o => o > 0), $"level {n} is won before the first move");
            Assert.True(LevelFile.BoardScale(level.Row, level.Column) >= 1f);
        }
        // Catches a level added to the folder without raising LevelCount, which the loop above
        // would not visit.
        Assert.False(File.Exists(Path.Combine(folder, $"Level_{LevelFile.LevelCount + 1}.txt")));
    }

    [Fact]
    public void EveryPackagedLevelDeciphersToItsPlainText()
    {
        using var host = new HeadlessHost();
        var folder = PlainLevelsFolder();
        for (int n = 1; n <= LevelFile.LevelCount; n++)
        {
            var text = SaveAndLoadData.LoadDataFromResource(LevelFile.ResourcePath(n));
            // The comparison is exact, so editing a plain level without packaging it again fails
            // here.
            Assert.Equal(File.ReadAllText(Path.Combine(folder, $"Level_{n}.txt")), text);
            Assert.NotNull(LevelFile.Read(text, out _));
        }
    }

    [Fact]
    public void ReportListsEveryLevelWithAFallingWinRate()
    {
        // Keeps only table rows whose first cell starts with a digit, which skips the header and
        // the separator. Empty pieces are dropped when splitting, including those outside the
        // outer bars, so index 7 below is the eighth filled cell; an added or blank column before
        // it would shift the win rate.
        var rows = File.ReadAllLines(Path.Combine(PlainLevelsFolder(), "report.md"))
            .Where(l => l.Length > 2 && l.StartsWith("| ") && char.IsDigit(l[2]))
            .Select(l => l.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .ToList();
        Assert.Equal(LevelFile.LevelCount, rows.Count);
        // The range is half open and zero based: Mean(0, 20) covers the first twenty rows.
        // Averages over twenty levels let single neighbours be out of order while the trend must
        // still fall.
        double Mean(int from, int to) => rows.Skip(from).Take(to - from).Average(r => double.Parse(r[7], System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(Mean(0, 20) > Mean(40, 60) && Mean(40, 60) > Mean(80, 100), "later levels should be won less often");
    }

    [Fact]
    public void GeneratorGivesTheSameValidLevelsForTheSameSeed()
    {
        var first = Program.Generate(seed: 7, runs: 12, count: 4);
        var second = Program.Generate(seed: 7, runs: 12, count: 4);
        // Compares written JSON because the level's lists would otherwise be compared by
        // reference.
        Assert.Equal(first.Select(r => ConnectDotsInfinity_Json.Write(r.Level)), second.Select(r => ConnectDotsInfinity_Json.Write(r.Level)));
        Assert.All(first, r =>
        {
            Assert.Null(LevelFile.Check(r.Level));
            Assert.InRange(r.WinRate, 0, 1);
        });
    }
}
