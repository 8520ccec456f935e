/*
 * Checks the rules of a single move on the board model, step by step and without a scene. A move
 * opens with Tap or Bomb, runs MergePass and Settle in turn while groups remain, and closes with
 * EndMove; ResolveMove plays the remaining steps in one call. A bomb needs SettleAfterBomb first,
 * to fill its holes. The grids and the scripted refill draws are chosen together, so that no group
 * forms except those a test expects. Changing a grid value or the order of refills can therefore
 * change the expected cascades, scores and hearts.
 */
using PuzzleBox.Games.PlusMerge;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.PlusMerge.PlusMergeFixture;

namespace PuzzleBox.Game.Tests.PlusMerge;

public class PlusMergeMoveTests
{
    // Rows 1 to 4 hold distinct values above any refill, so only the bottom row and the refills can group.
    private const string Row4 = "60 61 62 63 64", Row3 = "55 56 57 58 59", Row2 = "50 51 52 53 54", Row1 = "45 46 47 48 49";

    /// <summary>
    /// Refill values are given as they should appear and turned into draws by HighDraw. The draws
    /// repeat from the start when a move needs more than were listed.
    /// </summary>
    private static PlusMerge_Board Quiet(string bottomRow, params int[] refillValues) =>
        Board(Grid(Row4, Row3, Row2, Row1, bottomRow), random: new CyclingRandom(refillValues.Select(HighDraw).ToArray()));

    [Fact]
    public void TappingATwoBesideTwoThreesMergesThemIntoAFourAtTheTappedCell()
    {
        // The tap raises 2 to 3 and takes a heart (5 to 4) before any merge. The three 3s then
        // become one 4.
        var board = Quiet("2 3 3 8 9", 1, 5);
        var tap = board.Tap(0, 0)!;
        Assert.Equal((3, 4), (tap.NewValue, tap.HealthAfter));

        var pass = board.MergePass()!;
        var group = Assert.Single(pass.Groups);
        Assert.Equal(new GridCell(0, 0), group.MergeCell);
        Assert.Equal(4, group.NewValue);
        Assert.Equal(9, group.Score);
        Assert.Equal("Nice", PlusMerge_Praise.PraiseFor(group.Score));
        Assert.Equal(5, group.HealthAfter);
        Assert.Equal(2, group.LongestPath);
        // A route leaves out the cell it starts from and ends at the merge cell, so the block at
        // (0, 2) passes through (0, 1) and sets the longest path of 2.
        Assert.Equal(new[] { new GridCell(0, 0) }, group.Route(new GridCell(0, 1)));
        Assert.Equal(new[] { new GridCell(0, 1), new GridCell(0, 0) }, group.Route(new GridCell(0, 2)));

        board.Settle();
        Assert.False(board.EndMove());
        Assert.Equal(4, board.GetValue(0, 0));
        Assert.Equal(5, board.Health); // the heart back pays for the tap
        Assert.Equal(9, board.Score);
        Assert.True(board.AcceptsMoves);
    }

    /// <summary>
    /// For value 3 the formula gives 3 × (2 × 3 − 3) = 9, 3 × 5 = 15 and 3 × 7 = 21. The group is a
    /// straight row merging at its end, so the farthest block travels one step fewer than there are
    /// cells.
    /// </summary>
    [Theory]
    [InlineData("2 3 3 8 9", 3, 9)]
    [InlineData("2 3 3 3 9", 4, 15)]
    [InlineData("2 3 3 3 3", 5, 21)]
    public void AGroupOfKCellsOfValueVScoresVTimesTwoKMinusThree(string bottomRow, int cells, int score)
    {
        var board = Quiet(bottomRow, 1, 5, 9, 2);
        board.Tap(0, 0);
        var group = Assert.Single(board.MergePass()!.Groups);
        Assert.Equal(cells, group.Cells.Count);
        Assert.Equal(score, group.Score);
        Assert.Equal(cells - 1, group.LongestPath);
    }

    [Fact]
    public void TwoGroupsInOnePassEachMergeScoreAndGiveAHeart()
    {
        // The 7s already form a group before the tap, and the same pass merges them along with the
        // tapped group.
        var board = Board(Grid(
                "7 7 7 63 64",
                "55 56 57 58 59",
                "50 51 52 53 54",
                "45 46 47 48 49",
                "2 3 3 8 9"),
            health: 3, random: new CyclingRandom(HighDraw(1), HighDraw(5), HighDraw(9), HighDraw(2), HighDraw(6)));
        board.Tap(0, 0);
        var pass = board.MergePass()!;
        Assert.Equal(2, pass.Groups.Count);
        Assert.Equal((new GridCell(0, 0), 9), (pass.Groups[0].MergeCell, pass.Groups[0].Score));
        // The second group touches no preferred cell: it merges into its lowest, then leftmost cell.
        Assert.Equal((new GridCell(4, 0), 21), (pass.Groups[1].MergeCell, pass.Groups[1].Score));
        // The best score is that of the largest single group and not the sum: 21, while the
        // running score goes 9, then 9 + 21 = 30.
        Assert.Equal(21, pass.BestScore);
        Assert.Equal((9, 30), (pass.Groups[0].ScoreAfter, pass.Groups[1].ScoreAfter));
        // The tap takes hearts from 3 to 2, and each group then gives one back in turn: 3, then 4.
        Assert.Equal((3, 4), (pass.Groups[0].HealthAfter, pass.Groups[1].HealthAfter));
        Assert.Equal(8, board.GetValue(4, 0));
    }

    [Fact]
    public void AMergeThatMakesANewGroupCascadesIntoTheMergedBlocksCell()
    {
        // The 2s merge into a 3 at the tapped cell; the 3 above the middle 2 falls beside it, and with the 3 above
        // the tapped cell they make a second group, which merges into the same cell.
        var board = Board(CascadeBoard(), health: 2, random: CascadeRefills());
        board.Tap(0, 0);
        var passes = board.ResolveMove();

        Assert.Equal(2, passes.Count);
        Assert.Equal((new GridCell(0, 0), 3, 6), (passes[0].Groups[0].MergeCell, passes[0].Groups[0].NewValue, passes[0].Groups[0].Score));
        // The second pass merges the 3s for 3 × 3 = 9 points, which with the first pass's 2 × 3 =
        // 6 makes the 15 checked below.
        Assert.Equal((new GridCell(0, 0), 4, 9), (passes[1].Groups[0].MergeCell, passes[1].Groups[0].NewValue, passes[1].Groups[0].Score));
        Assert.Equal(4, board.GetValue(0, 0));
        Assert.Equal(15, board.Score);
        Assert.Equal(3, board.Health); // 2 − 1 for the tap + 1 per merge
        Assert.Equal(PlusMerge_Phase.Ready, board.Phase);
    }

    [Fact]
    public void GravityClosesEveryColumnAndRefillsFromTheBottomRowUp()
    {
        // A vertical group of three: the two blocks above the merge cell leave, the column above falls two rows.
        var board = Board(Grid(
                "60 61 62 63 64",
                "55 56 57 58 59",
                "3 51 52 53 54",
                "3 46 47 48 49",
                "2 40 41 42 43"),
            random: new CyclingRandom(HighDraw(1), HighDraw(7)));
        // The tapped 2 becomes 3 and joins the 3s in rows 1 and 2. They merge into row 0 and leave
        // two gaps in column 0.
        board.Tap(0, 0);
        board.MergePass();
        var settle = board.Settle();

        Assert.Equal(new[]
        {
            new PlusMerge_Fall(new(3, 0), new(1, 0)),
            new PlusMerge_Fall(new(4, 0), new(2, 0)),
        }, settle.Falls);
        Assert.Equal(2, settle.LongestFall);
        // The first draw goes to the lower empty cell, so 1 lands in row 3 and 7 in row 4.
        // Reversing the fill order would swap them.
        Assert.Equal(new[] { (new GridCell(3, 0), 1), (new GridCell(4, 0), 7) }, settle.Spawns.Select(s => (s.Cell, s.Value)));
        Assert.Equal((55, 60), (board.GetValue(1, 0), board.GetValue(2, 0)));
        Assert.False(settle.HasGroups);
    }

    /// <summary>
    /// EndMove returns whether the game is over: false while a heart remains, true once the second
    /// tap spends the last one. A snapshot is available only in the first state.
    /// </summary>
    [Fact]
    public void ATapThatMakesNoGroupCostsAHeartAndEndsTheMoveAtOnce()
    {
        var board = Board(QuietGrid(), health: 2);
        Assert.NotNull(board.Tap(2, 2));
        Assert.False(board.HasPendingGroups);
        Assert.Null(board.MergePass());
        Assert.False(board.EndMove());
        Assert.Equal(1, board.Health);
        Assert.NotNull(board.CreateSnapshot());

        board.Tap(2, 2);
        Assert.True(board.EndMove());
        Assert.Equal(PlusMerge_Phase.Over, board.Phase);
        Assert.False(board.IsGamePlaying);
        Assert.Null(board.Tap(2, 2));
        Assert.Null(board.CreateSnapshot()); // a dead board is never continued
    }

    [Fact]
    public void WithOneHeartLeftAMergingTapKeepsTheGameGoing()
    {
        var board = Quiet("2 3 3 8 9", 1, 5);
        board.SetHealthCache(1);
        board.Tap(0, 0);
        // Zero hearts in mid-move is not yet a loss. The end is judged when the move closes, after
        // the merge has given its heart back.
        Assert.Equal(0, board.Health);
        board.ResolveMove();
        Assert.Equal(1, board.Health);
        Assert.True(board.AcceptsMoves);
    }

    [Fact]
    public void TapsAreRefusedDuringAMoveAndOnCellsOffTheBoard()
    {
        var board = Quiet("2 3 3 8 9", 1, 5);
        Assert.Null(board.Tap(5, 0));
        Assert.Null(board.Tap(0, -1));
        Assert.Equal(5, board.Health);
        // From here a move is open. A 45 is on the board and the tap has stored a board, so the
        // bomb and the undo are refused because of the move, not for lack of a target or history.
        board.Tap(0, 0);
        Assert.Null(board.Tap(1, 1));
        Assert.Null(board.Bomb(45));
        Assert.False(board.Undo());
        Assert.Null(board.CreateSnapshot());
    }

    /// <summary>
    /// Each value occurs three times and no two of its blocks touch, so the bomb must search the
    /// whole grid and not just a connected group.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Awesome")]
    [InlineData(5, 20, "Excellent")]
    public void ABombClearsEveryBlockOfTheValueScoresAndGivesAHeart(int value, int score, string praise)
    {
        var board = Board(Grid(
                "60 61 62 63 5",
                "55 56 57 5 59",
                "50 51 52 53 54",
                "1 46 47 48 49",
                "5 1 41 42 1"),
            health: 4, random: new CyclingRandom(HighDraw(9), HighDraw(10), HighDraw(11)));
        var bomb = board.Bomb(value)!;
        Assert.Equal(3, bomb.Removed.Count);
        Assert.Equal(score, bomb.Score);
        Assert.Equal(praise, PlusMerge_Praise.PraiseFor(bomb.Score));
        Assert.Equal(5, bomb.HealthAfter);
        Assert.Equal(1, board.HistoryCount);
        // Removed cells read 0 until the settle drops blocks into them, so the board has holes
        // between these two calls.
        Assert.All(bomb.Removed, c => Assert.Equal(0, board.GetValue(c)));

        var settle = board.SettleAfterBomb();
        Assert.Equal(3, settle.Spawns.Count);
        // The settle does not close the move. The refills 9, 10 and 11 make no group, so
        // ResolveMove only ends it and the hearts stay at 5.
        board.ResolveMove();
        Assert.True(board.AcceptsMoves);
        Assert.Equal(5, board.Health);
    }

    [Fact]
    public void AfterABombTheCascadePrefersTheBottomLeftCell()
    {
        // Removing the 9 lets the 2 above fall beside the two 2s at the bottom left.
        var board = Board(Grid(
                "60 61 62 63 64",
                "55 56 57 58 59",
                "50 51 52 53 54",
                "45 2 47 48 49",
                "2 9 2 42 43"),
            random: new CyclingRandom(HighDraw(1)));
        // The 2s touch only at corners until the 9 at (0, 1) is gone; then the 2 from row 1 falls
        // between the other two. No cell was tapped, so the merge goes to the bottom left.
        board.Bomb(9);
        Assert.True(board.SettleAfterBomb().HasGroups);
        var group = Assert.Single(board.MergePass()!.Groups);
        Assert.Equal(new GridCell(0, 0), group.MergeCell);
        Assert.Equal(3, board.GetValue(0, 0));
    }

    [Fact]
    public void PathsFollowBreadthFirstOrderUpDownLeftRight()
    {
        // An L of five: the merge cell at the corner, two arms.
        var group = new List<GridCell> { new(0, 0), new(1, 0), new(0, 1), new(2, 0), new(0, 2) };
        // Each entry maps a cell to its next step towards the merge cell, in the order the search
        // reaches them. The merge cell has no entry, which is how the check below recognises the
        // fallback cell (0, 0).
        var paths = PlusMerge_Board.FindPaths(group, new GridCell(0, 0));
        Assert.Equal(new[]
        {
            KeyValuePair.Create(new GridCell(1, 0), new GridCell(0, 0)),
            KeyValuePair.Create(new GridCell(0, 1), new GridCell(0, 0)),
            KeyValuePair.Create(new GridCell(2, 0), new GridCell(1, 0)),
            KeyValuePair.Create(new GridCell(0, 2), new GridCell(0, 1)),
        }, paths);
        // A merge cell outside the group falls back to the group's first cell.
        Assert.DoesNotContain(PlusMerge_Board.FindPaths(group, new GridCell(4, 4)), p => p.Key == new GridCell(0, 0));
    }
}
