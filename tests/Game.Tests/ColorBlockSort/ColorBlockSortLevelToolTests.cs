/*
 * Holds the packaged levels, their plain texts in the repository and the designer's report to each
 * other, then checks the solver on small boards written as text. The plain texts are found by
 * walking up from the test binaries, so these tests need the repository around them.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ColorBlockSort;
using PuzzleBox.Tools.ColorBlockSortLevels;
using static PuzzleBox.Game.Tests.ColorBlockSort.ColorBlockSortFixture;

namespace PuzzleBox.Game.Tests.ColorBlockSort;

/// <summary>The level files the game ships and the tool that makes and proves them.</summary>
public class ColorBlockSortLevelToolTests
{
    /// <summary>
    /// Climbs parent by parent until a folder holds PuzzleBox.sln; passing the root without finding
    /// one throws.
    /// </summary>
    private static string PlainLevelsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln")))
                return Path.Combine(dir.FullName, "tools", "ColorBlockSortLevels", "levels");
        throw new DirectoryNotFoundException("repository root not found");
    }

    [Fact]
    public void EveryPackagedLevelDeciphersToItsPlainTextAndKeepsTheDesignRules()
    {
        using var host = new HeadlessHost();
        var folder = PlainLevelsFolder();
        for (int n = 1; n <= ColorBlockSort_Levels.LevelCount; n++)
        {
            var text = SaveAndLoadData.LoadDataFromResource(ColorBlockSort_Levels.PathOf(n));
            // The comparison is exact, so a level changed in only one of the two places fails
            // here.
            Assert.Equal(File.ReadAllText(Path.Combine(folder, $"Level_{n}.txt")), text);
            Assert.True(ColorBlockSort_Data.TryRead(text, out var level, out var reason), $"level {n}: {reason}");
            Assert.Null(LevelDesigner.Problem(level));
        }
    }

    [Fact]
    public void TheDesignerIsRepeatableAndItsLevelsGetHarder()
    {
        var folder = PlainLevelsFolder();
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "Level_7.txt")), LevelDesigner.DesignLevel(7).Level.ToJson());
        // Keeps table rows whose first cell starts with a digit, which drops the heading and the
        // dashes; each cell kept must parse as a whole number.
        var rows = File.ReadAllLines(Path.Combine(folder, "report.md")).Where(l => l.StartsWith("| ") && char.IsDigit(l[2]))
            .Select(l => l.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray()).ToList();
        Assert.Equal(Enumerable.Range(1, ColorBlockSort_Levels.LevelCount), rows.Select(r => r[0]));
        // Averages twenty rows, so levels 81 to 100 are compared with 1 to 20. That relies on the
        // row order checked just above.
        double Mean(int from, int column) => rows.Skip(from).Take(20).Average(r => r[column]);
        foreach (int column in new[] { 3, 4, 6 }) // colours, hidden, solution length
            Assert.True(Mean(80, column) > Mean(0, column), $"column {column} does not grow");
        Assert.Contains(rows, r => r[5] > 0);
    }

    [Fact]
    public void TheSolverFindsTheShortestWinThroughTheRulesAndNeverOpensALockedCell()
    {
        var level = Level("aab|bba||#0", 3);
        var solution = SortSolver.Solve(level)!;
        Assert.True(SortSolver.Replay(level, solution.Moves));
        Assert.DoesNotContain(solution.Moves, m => m.Target == 3);
        // One shortest way: b from column 0 to 2 gives aa|bba|b, a from 1 to 0 gives aaa|bb|b, and
        // joining the b's ends it.
        Assert.Equal(3, solution.Moves.Count);

        // Only the locked column would give room: no proof.
        Assert.Null(SortSolver.Solve(Level("ab|ba|#0", 2)));
        // The run stops at a hidden block, so the hidden a under the b's is not free to move.
        var hidden = SortSolver.Solve(Level("Abb|aab|", 3))!;
        Assert.True(SortSolver.Replay(Level("Abb|aab|", 3), hidden.Moves));
    }
}
