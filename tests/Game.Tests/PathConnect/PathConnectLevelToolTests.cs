/*
 * Checks the level-making tool against the game's own rules: board size by level number,
 * repeatable generation from a seed, one canonical form for equivalent layouts, and a solver that
 * tells drawable layouts from undrawable ones within a node budget. Hand-made layouts come from
 * PathConnectFixture as text, top row first. The last test runs the tool's own check over a sample
 * of the packed levels.
 */
using PuzzleBox.Games.PathConnect;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Tools.PathConnectLevels;

namespace PuzzleBox.Game.Tests.PathConnect;

public class PathConnectLevelToolTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(20, 5)]
    [InlineData(21, 6)]
    [InlineData(60, 7)]
    [InlineData(61, 8)]
    [InlineData(100, 9)]
    public void BoardsGrowFrom5To9OverTheLevels(int level, int side) => Assert.Equal(side, PathGenerator.PlanOf(level).Side);

    [Fact]
    public void AMadeLevelIsPlayableProvedAndTheSameForTheSameSeed()
    {
        // Each call gets its own Random seeded with 9; a shared one would already be advanced when
        // the second level is made.
        var a = PathGenerator.Make(42, 7, 5, new Random(9));
        var b = PathGenerator.Make(42, 7, 5, new Random(9));
        Assert.Equal(a.ToJson(), b.ToJson());
        Assert.Null(a.Validate());
        Assert.Equal(5, a.LayOut.Count(t => t == (int)PathConnect_DotType.Wall));
        Assert.True(PathConnect_Solver.Prove(a).Solved);
    }

    [Fact]
    public void ATurnedOrMirroredLevelCountsAsTheSame()
    {
        var level = PathConnectFixture.Level("S....|.#...|.....|.....|.....");
        var mirrored = PathConnectFixture.Level("....S|...#.|.....|.....|.....");
        var turned = PathConnectFixture.Level(".....|.....|.....|.#...|S....");
        // The wall is now two columns from the start's column instead of diagonal to the corner,
        // so no turn or mirror maps it onto the others.
        var other = PathConnectFixture.Level("S....|..#..|.....|.....|.....");
        Assert.Equal(PathGenerator.Canonical(level), PathGenerator.Canonical(mirrored));
        Assert.Equal(PathGenerator.Canonical(level), PathGenerator.Canonical(turned));
        Assert.NotEqual(PathGenerator.Canonical(level), PathGenerator.Canonical(other));
    }

    [Theory]
    [InlineData("S....|.....|.....|.....|.....", true)]
    [InlineData("S#...|#....|.....|.....|.....", false)]  // the start walled in
    [InlineData("S..#.|.....|.....|.....|...#.", false)]  // two corners that could each only end the path
    [InlineData("S....|.....|#####|.....|.....", false)]  // the dots fall apart
    public void TheSolverProvesWhatCanBeDrawnAndRefusesWhatCannot(string layout, bool solvable)
    {
        var outcome = PathConnect_Solver.Count(PathConnectFixture.Level(layout), 10, 1_000_000);
        // Checked first because an unsolved result proves nothing when the search stopped early.
        Assert.False(outcome.BudgetSpent);
        Assert.Equal(solvable, outcome.Solved);
    }

    [Fact]
    public void ASearchThatRunsOutOfBudgetSaysSo()
    {
        var outcome = PathConnect_Solver.Count(PathConnectFixture.Level(".........|.........|.........|.........|S........"), 1000, 50);
        Assert.True(outcome.BudgetSpent);
        Assert.True(outcome.Nodes <= 51);
    }

    [Fact]
    public void EveryPackedLevelPassesTheValidator()
    {
        // Samples levels 1, 12, 23 and so on, in steps of 11.
        for (int n = 1; n <= PathConnect_Levels.LevelCount; n += 11)
            Assert.Null(Program.Check(n, out _));
    }
}
