/*
 * Checks the tool that designs levels and sets their score targets, using small runs with fixed
 * seeds. The balancer's results are compared between two equal runs and then level by level, the
 * designer's output is checked as a ramp over the full range of levels, and the bot is let loose
 * on the hardest design.
 */
using PuzzleBox.Games.BlockTap;
using PuzzleBox.Tools.BlockTapLevels;

namespace PuzzleBox.Game.Tests.BlockTap;

/// <summary>The level tool: its designs, its bot and the cumulative targets it sets.</summary>
public class BlockTapLevelToolTests
{
    [Fact]
    public void TheSameSeedBalancesTheSameCumulativeTargets()
    {
        var first = new Balancer(seed: 4, runs: 40).Balance(4);
        var again = new Balancer(seed: 4, runs: 40).Balance(4);
        // Equal seeds and run counts must give equal targets, or a regenerated level table would
        // differ with no change to its inputs.
        Assert.Equal(first.Select(r => r.Level.TargetScore), again.Select(r => r.Level.TargetScore));
        for (int i = 0; i < first.Count; i++)
        {
            var r = first[i];
            Assert.Null(BlockTap_Levels.Check(r.Level));
            Assert.InRange(r.PassRate, r.TargetPassRate, 1.0);
            if (i > 0) Assert.True(r.Level.TargetScore > first[i - 1].Level.TargetScore, "targets carry the score of the levels before");
            // Scores carry over, so a level's median start is near the previous start plus the
            // previous gain; the tolerance is there because the median of sums need not equal the
            // sum of medians.
            if (i > 0) Assert.Equal(first[i - 1].MedianScoreIn + first[i - 1].MedianGain, r.MedianScoreIn, tolerance: 200);
        }
        var report = Program.Report(first, 4, 40, 1.0);
        Assert.Contains("| level | size | colours | multiplier | target | chosen pass rate | pass rate | median score in | median gained |", report);
    }

    [Fact]
    public void TheDesignsRampTheBoardTheColoursAndTheMultiplier()
    {
        // Index 0 holds level 1, so designs[^1] is the last level.
        var designs = Enumerable.Range(1, BlockTap_Levels.LevelCount).Select(n => LevelDesigner.Design(n, BlockTap_Levels.LevelCount, 7)).ToList();
        Assert.Equal((6, 3), (designs[0].Size, designs[0].Colors));
        Assert.Equal((BlockTap_Levels.MaxSize, 6), (designs[^1].Size, designs[^1].Colors));
        for (int i = 1; i < designs.Count; i++)
            Assert.True(designs[i].Size >= designs[i - 1].Size && designs[i].Colors >= designs[i - 1].Colors);
        Assert.True(designs[^1].LevelMultiplier > designs[0].LevelMultiplier + 0.5f);
        Assert.Equal(Balancer.FirstPassRate, Balancer.PassRateFor(1, 50));
        // The last rate is compared to six decimals, which leaves room for floating-point
        // rounding.
        Assert.Equal(Balancer.LastPassRate, Balancer.PassRateFor(50, 50), 6);
    }

    [Fact]
    public void TheBotPlaysALevelToItsEndWithinItsBound()
    {
        var board = new BlockTap_Board(new PuzzleBox.Engine.SeededRandom(3));
        board.Deal(LevelDesigner.Design(50, 50, 7), 0);
        int score = new TapBot().Play(board);
        Assert.True(board.IsOver);
        Assert.Equal(board.Score, score);
        Assert.True(score > 0);
    }
}
