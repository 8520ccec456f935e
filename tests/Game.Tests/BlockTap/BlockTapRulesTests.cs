/*
 * Exercises the board's rules without a scene: a board is laid from text, one action is applied,
 * and the returned result is compared with the board afterwards. A tap or bomb moves the phase
 * from Ready to Settling, and further taps are refused until Drop and Shift, or Settle, have run.
 * The end of the settle decides between Ready, Won and Lost; a lost board can be revived, which
 * starts another settle.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.BlockTap;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.BlockTap.BlockTapFixtures;

namespace PuzzleBox.Game.Tests.BlockTap;

public class BlockTapRulesTests
{
    /// <summary>
    /// The bonus applies to the blocks beyond two: 5 blocks at 0.5 give 5 + 1.5 = 6.5, cut to 6, so
    /// 60 points. A pair earns 20 at any multiplier, and a lone block keeps its 10 because the
    /// bonus does not go below zero.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 20)]
    [InlineData(2, 0.5f, 20)]
    [InlineData(2, 3f, 20)]
    [InlineData(5, 0.5f, 60)]
    [InlineData(3, 0.15f, 30)]
    [InlineData(10, 1f, 180)]
    [InlineData(1, 5f, 10)]
    public void GainIsTenTimesTheWholePartOfTheBonusedCount(int n, float multiplier, int gain) =>
        Assert.Equal(gain, BlockTap_Board.Gain(n, multiplier));

    /// <summary>
    /// The last row would overflow a plain int addition and come out negative, so the cap has to be
    /// applied without forming that sum as an int.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 20)]
    [InlineData(BlockTap_Board.ScoreCap - 10, 50, BlockTap_Board.ScoreCap)]
    [InlineData(BlockTap_Board.ScoreCap, int.MaxValue, BlockTap_Board.ScoreCap)]
    public void PointsAddWithoutPassingTheCap(int score, int points, int expected) =>
        Assert.Equal(expected, BlockTap_Board.AddPoints(score, points));

    [Fact]
    public void ATapRemovesTheGroupInDepthFirstOrderAndScoresIt()
    {
        // Cell (1, 2) touches the tapped cell but comes last: the search goes left first and runs
        // round the 2 at (2, 1), reaching it from above.
        var board = Board(["1112", "1212", "1113", "2333"], multiplier: 0.5f);
        var removal = board.Tap(new GridCell(1, 1))!;
        // Below first, then above, left, right: each found block is searched before the next neighbour.
        Assert.Equal(new[] { (1, 1), (1, 0), (2, 0), (3, 0), (3, 1), (3, 2), (2, 2), (1, 2) },
            removal.Removed.Select(r => (r.Cell.Row, r.Cell.Column)));
        Assert.Equal(110, removal.Gain); // 10 × int(8 + 0.5 × 6)
        Assert.Equal(removal.Gain, board.Score);
        Assert.Equal(0, removal.ComboIndex); // 8 and more: "Awesome"
        Assert.Equal(BlockTap_Phase.Settling, board.Phase);
        Assert.Equal(1, board.HistoryCount);
    }

    /// <summary>
    /// A tap with no matching neighbour is still accepted: it returns a removal with nothing in it,
    /// adds no history for an undo, and closes the board to taps until the settle ends.
    /// </summary>
    [Fact]
    public void ALoneBlockRemovesAndScoresNothingButStillWaitsForTheSettle()
    {
        var board = Board(["12", "21"]);
        var removal = board.Tap(new GridCell(0, 0))!;
        Assert.False(removal.RemovedAny);
        Assert.Equal((0, 0), (board.Score, board.HistoryCount));
        Assert.Equal(BlockTap_Phase.Settling, board.Phase);
        Assert.Null(board.Tap(new GridCell(1, 0))); // no touch until the settle's end test
        Assert.Equal(new[] { "12", "21" }, Draw(board));
    }

    /// <summary>
    /// A refused tap returns null and leaves the phase at Ready, so no settle is owed, unlike a tap
    /// on a lone block.
    /// </summary>
    [Fact]
    public void TapsOutsideTheBoardOrOnEmptyCellsAreRefused()
    {
        var board = Board(["1.", "11"]);
        Assert.Null(board.Tap(new GridCell(1, 1)));
        Assert.Null(board.Tap(new GridCell(-1, 0)));
        Assert.Null(board.Tap(new GridCell(0, 2)));
        Assert.Equal(BlockTap_Phase.Ready, board.Phase);
    }

    [Theory]
    [InlineData(0, 0, 4)] // a corner: itself and three around it
    [InlineData(1, 1, 9)] // the middle: all nine, whatever their colours
    [InlineData(0, 1, 6)] // an edge
    public void TheBombTakesTheBlockAndItsNeighboursOfAnyColour(int row, int column, int n)
    {
        // No two neighbours here share a colour, so a removal by colour would take just the one
        // block and could not pass for the bomb's.
        var board = Board(["123", "456", "612"]);
        var removal = board.Bomb(new GridCell(row, column))!;
        Assert.Equal(n, removal.Removed.Count);
        Assert.Equal(new GridCell(row, column), removal.Removed[0].Cell);
        Assert.Equal(BlockTap_Board.Gain(n, 0), board.Score);
    }

    [Fact]
    public void TheBombTakesTheNeighboursInItsOrder()
    {
        var board = Board(["123", "456", "612"]);
        var removal = board.Bomb(new GridCell(1, 1))!;
        // The struck cell leads, then below, above, left and right, and after them the diagonals,
        // the left pair before the right.
        Assert.Equal(new[] { (1, 1), (0, 1), (2, 1), (1, 0), (1, 2), (0, 0), (2, 0), (0, 2), (2, 2) },
            removal.Removed.Select(r => (r.Cell.Row, r.Cell.Column)));
        Assert.Equal(0, removal.BombPraiseSound);
    }

    [Fact]
    public void ABombOnALoneBlockGainsTenWithAwesomeAndPraiseSoundThree()
    {
        var board = Board(["..", "1."], multiplier: 2f);
        var removal = board.Bomb(new GridCell(0, 0))!;
        Assert.Single(removal.Removed);
        Assert.Equal(10, removal.Gain);
        // Praise after a bomb does not follow the count as a tap's does: one block gets the same
        // index 0 as a group of eight. Its count shows in the sound instead.
        Assert.Equal(0, removal.ComboIndex);
        Assert.Equal("Awesome", BlockTap_Board.Praise.Words[removal.ComboIndex]);
        Assert.Equal(3, removal.BombPraiseSound);
    }

    /// <summary>
    /// Sounds are numbered against size: up to 3 blocks give 3, 4 and 5 give 2, 6 and 7 give 1, and
    /// 8 or more give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 0)]
    [InlineData(9, 0)]
    public void TheBombsPraiseSoundGoesByItsCount(int n, int sound)
    {
        var removal = new BlockTap_Removal(default, Enumerable.Repeat(new BlockTap_Cell(default, BlockTap_ColorEnum.Color_1), n).ToList(), 0, 0, 0, true);
        Assert.Equal(sound, removal.BombPraiseSound);
    }

    [Fact]
    public void TheSettleDropsEachColumnThenClosesEmptyColumnsUpToTheLeft()
    {
        var board = Board(["2.33", "2.13", "3.11", "1.22"]);
        board.Tap(new GridCell(1, 2)); // the 1s at (1,2), (1,3), (2,2)
        var drops = board.Drop();
        // Moves are listed column by column, lowest block first, so each target cell is already
        // free when its move is applied in order.
        Assert.Equal(new[] { ((3, 2), (1, 2)), ((2, 3), (1, 3)), ((3, 3), (2, 3)) },
            drops.Select(m => ((m.From.Row, m.From.Column), (m.To.Row, m.To.Column))));
        var shift = board.Shift();
        // Column 1 was empty from the start, so columns 2 and 3 each move one to the left. The 3s
        // still touch, which is why the phase returns to Ready.
        Assert.Equal(new[] { ((0, 2), (0, 1)), ((1, 2), (1, 1)), ((0, 3), (0, 2)), ((1, 3), (1, 2)), ((2, 3), (2, 2)) },
            shift.Moves.Select(m => ((m.From.Row, m.From.Column), (m.To.Row, m.To.Column))));
        Assert.Equal(new[] { "2...", "2.3.", "333.", "122." }, Draw(board));
        Assert.Equal(BlockTap_Phase.Ready, shift.Phase);
    }

    /// <summary>
    /// Four blocks at ten points score 40: a target of 40 is met by equality, and 41 is missed by
    /// one.
    /// </summary>
    [Theory]
    [InlineData(40, BlockTap_Phase.Won)]
    [InlineData(41, BlockTap_Phase.Lost)]
    public void ClearingTheWholeBoardEndsTheLevelWonOrLostByTheTarget(int target, BlockTap_Phase end)
    {
        var board = Board(["11", "11"], target: target);
        board.Tap(new GridCell(0, 0));
        Assert.Equal(end, board.Settle());
        Assert.Equal(0, board.BlockCount);
    }

    [Theory]
    [InlineData(20, BlockTap_Phase.Won)]
    [InlineData(30, BlockTap_Phase.Lost)]
    public void NoPairLeftEndsTheLevelByTheTarget(int target, BlockTap_Phase end)
    {
        var board = Board(["22.", "113", "244"], target: target);
        board.Tap(new GridCell(0, 1)); // the 4s go; what falls into their place leaves no two neighbours alike
        // The 4s score 20, which decides between the two targets. The level is then over, so taps
        // and even an undo of the removal just made are refused.
        Assert.Equal(end, board.Settle());
        Assert.Null(board.Tap(new GridCell(0, 0)));
        Assert.Null(board.Undo());
    }

    [Fact]
    public void UndoBringsBackEachRemovalsBoardAndScoreNewestFirst()
    {
        var board = Board(["1122", "3312", "3311", "2222"], target: 1000);
        var start = Draw(board);
        board.Tap(new GridCell(0, 0));
        board.Settle();
        // Recorded after the settle, because the second undo step must return to the fallen board
        // and not to the one with holes in it.
        var afterFirst = Draw(board);
        int firstScore = board.Score;
        board.Tap(new GridCell(0, 0));
        board.Settle();
        Assert.Equal(2, board.HistoryCount);

        var undo = board.Undo()!;
        Assert.Equal(firstScore, undo.Score);
        Assert.Equal(afterFirst, Draw(board));
        Assert.All(undo.Changed, c => Assert.Equal(ColourAt(afterFirst, c.Cell), c.Colour));
        board.Undo();
        Assert.Equal(start, Draw(board));
        Assert.Equal((0, 0), (board.Score, board.HistoryCount));
        Assert.Null(board.Undo());
    }

    /// <summary>
    /// The undo restores the cells but leaves the phase at Settling, so steps already under way can
    /// still run. They find nothing to move, and the shift then reopens the board.
    /// </summary>
    [Fact]
    public void AnUndoDuringASettleLetsTheSettleFinishOnTheOldBoard()
    {
        var board = Board(["12", "11"]);
        board.Tap(new GridCell(0, 0));
        board.Undo();
        Assert.Equal(BlockTap_Phase.Settling, board.Phase);
        Assert.Empty(board.Drop());
        var shift = board.Shift();
        Assert.Empty(shift.Moves);
        Assert.Equal(BlockTap_Phase.Ready, shift.Phase);
        Assert.Equal(new[] { "12", "11" }, Draw(board));
    }

    [Fact]
    public void AReviveWithFewerThanFifteenHolesFillsThemAllAndTheBoardPlaysOn()
    {
        var board = Board(["12..", "21..", "12..", "2133"], target: 1000, random: new SeededRandom(3));
        board.Tap(new GridCell(0, 2));
        Assert.Equal(BlockTap_Phase.Lost, board.Settle());
        // Removing the 3s leaves a checkerboard of 8 blocks and therefore 8 holes, under the limit
        // of fifteen.
        int holes = 16 - board.BlockCount;

        var revive = board.Revive()!;
        Assert.Equal(16 - holes, revive.Recoloured.Count);
        Assert.Equal(holes, revive.Added.Count);
        Assert.Equal(holes, revive.Added.Select(a => a.Cell).Distinct().Count());
        Assert.Equal(16, board.BlockCount);
        Assert.All(revive.Recoloured.Concat(revive.Added), c => Assert.Contains(c.Colour, board.LevelColorList));
        Assert.Equal(BlockTap_Phase.Settling, board.Phase);
        // A revive is accepted from Lost; the first one moved the board to Settling, so a second
        // at once gets null.
        Assert.Null(board.Revive());
        board.Settle();
        // The new colours are drawn at random, so the test does not ask which phase follows, just
        // that the settle ended.
        Assert.NotEqual(BlockTap_Phase.Settling, board.Phase);
    }

    [Fact]
    public void AReviveAddsAtMostFifteenBlocks()
    {
        var board = Board(["1" + new string('.', 4), "2" + new string('.', 4), "1....", "2....", "1...."], target: 1000);
        // This lone block removes nothing, but its tap starts the settle whose end test finds no
        // pair and loses the level. That leaves 20 holes, five more than a revive fills.
        board.Tap(new GridCell(0, 0));
        Assert.Equal(BlockTap_Phase.Lost, board.Settle());
        var revive = board.Revive()!;
        Assert.Equal(BlockTap_Board.ReviveBlocks, revive.Added.Count);
        Assert.Equal(5 + 15, board.BlockCount);
    }

    [Fact]
    public void TheDealDrawsDistinctColoursAndFillsEveryCellWithThem()
    {
        var board = new BlockTap_Board(new SeededRandom(9));
        board.Deal(Level(7, colors: 4), 120);
        Assert.Equal(4, board.LevelColorList.Distinct().Count());
        Assert.Equal(49, board.BlockCount);
        Assert.Equal(120, board.Score);
        for (int row = 0; row < 7; row++)
            for (int column = 0; column < 7; column++)
                Assert.Contains(board[row, column], board.LevelColorList);
    }

    [Theory]
    [InlineData(new[] { 50, 100, 120, 90, 100, 110 }, 100, new[] { false, true, false, false, true, false })]
    [InlineData(new[] { 0, 99 }, 100, new[] { false, false })]
    [InlineData(new[] { 100, 140, 60, 100 }, 100, new[] { true, false, false, true })]
    public void TheTargetSoundMarksEachTimeTheTargetIsMetAnew(int[] scores, int target, bool[] sounds)
    {
        // One mark is kept for the whole row of scores because it remembers whether the target was
        // met. Falling below re-arms it: 100 sounds, 120 does not, and after 90 the next 100
        // sounds again.
        var mark = new BlockTap_TargetMark();
        Assert.Equal(sounds, scores.Select(s => mark.Update(s, target)).ToArray());
    }
}
