/*
 * Exercises the board rules without any scene, first through the static helpers for draws, points
 * and values, then through whole boards. Stacks are written with Cols and Col from the floor up,
 * row 0 being the floor, and a GridCell is row, then column. A typical test builds a board with a
 * known falling exponent and lands it with Drop, which already performs the landing's own merge.
 * It then either runs SettleAll or steps the chain by hand: StartChain, GravityPass, MergePass, in
 * that order. Columns reads the stacks back for comparison.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.DropTheNumber;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.DropTheNumber.DropTheNumberFixture;

namespace PuzzleBox.Game.Tests.DropTheNumber;

/// <summary>The rules without a scene: the next exponent, points, landing merges, the settle chain, the bomb and the end.</summary>
public class DropTheNumberRulesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void BelowSixTheNextBlockIsAlwaysATwo(int largest)
    {
        // A fixed seed makes the 500 draws repeatable, so a failure can be reproduced.
        var random = new SeededRandom(11);
        Assert.All(Enumerable.Range(0, 500), _ => Assert.Equal(1, DropTheNumber_Rules.NextExponent(largest, random)));
    }

    [Theory]
    [InlineData(6, 1, 0.70)]
    [InlineData(6, 2, 0.30)]
    [InlineData(10, 2, 0.30)]
    [InlineData(12, 2, 0.50)]
    [InlineData(12, 3, 0.20)]
    [InlineData(12, 6, 0.05)]
    public void TheNextExponentFollowsItsWeights(int largest, int exponent, double share)
    {
        // With 20000 draws the standard deviation of a share is at most about 0.0035, so the 0.02
        // tolerance below is wide for chance yet narrow enough to tell the weights apart.
        var random = new SeededRandom(42);
        var draws = Enumerable.Range(0, 20000).Select(_ => DropTheNumber_Rules.NextExponent(largest, random)).ToList();
        // Both ends of the range are inclusive, and every draw is held to it, not just those equal
        // to the exponent under test.
        var (low, high) = DropTheNumber_Rules.NextExponentRange(largest);
        Assert.All(draws, e => Assert.InRange(e, low, high));
        double seen = draws.Count(e => e == exponent) / (double)draws.Count;
        Assert.True(Math.Abs(seen - share) < 0.02, $"exponent {exponent} came {seen:P1} of the time at largest {largest}, expected {share:P0}");
    }

    /// <summary>
    /// With weights 7 and 3 the draws run from 0 to 9. A draw of 6 is below 7 and picks index 0; a
    /// draw of 7 is not, leaves 0 after the subtraction, and 0 is below 3, so it picks index 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(9, 1)]
    public void APickedIndexIsTheFirstWeightAboveWhatIsLeftOfTheDraw(int draw, int expected) =>
        Assert.Equal(expected, DropTheNumber_Rules.PickWeightedIndex(new[] { 7, 3 }, new ListedDraws(draw)));

    /// <summary>
    /// The n of the formula is the number of absorbed blocks, and the new value is 2^(exponent +
    /// absorbed). For exponent 2 with 3 absorbed that is (4.5 − 0.5) × 2^5 = 128.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4)] // two 2s: 2^2
    [InlineData(3, 1, 16)] // two 8s: 2^4
    [InlineData(1, 2, 20)] // three 2s: 2.5 × 2^3
    [InlineData(1, 3, 64)] // four 2s: 4 × 2^4
    [InlineData(2, 3, 128)]
    [InlineData(1, 4, 176)] // five 2s: 5.5 × 2^5
    public void PointsAreOneAndAHalfNMinusAHalfTimesTheNewValue(int exponent, int absorbed, int points) =>
        Assert.Equal(points, DropTheNumber_Rules.Points(exponent, absorbed));

    /// <summary>
    /// The first row is the last that fits: 2^30 times a factor of 1. One exponent higher gives
    /// 2^31, already past int, and the last row reaches 2^64, which would overflow a 64-bit integer
    /// as well, so clamping only a long result would not be enough.
    /// </summary>
    [Theory]
    [InlineData(29, 1, 1 << 30)]
    [InlineData(30, 1, int.MaxValue)]
    [InlineData(40, 4, int.MaxValue)]
    [InlineData(60, 4, int.MaxValue)]
    public void PointsOfHugeBlocksSaturateInsteadOfWrapping(int exponent, int absorbed, int points) =>
        Assert.Equal(points, DropTheNumber_Rules.Points(exponent, absorbed));

    /// <summary>
    /// 2^30 is the largest power of two an int can hold, so 31 is the first exponent that has to be
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(30, 1 << 30)]
    [InlineData(31, int.MaxValue)]
    [InlineData(60, int.MaxValue)]
    public void ValuesSaturateAtTheIntRange(int exponent, int value) => Assert.Equal(value, DropTheNumber_Rules.GetValueBlock(exponent));

    /// <summary>
    /// Only three points of room are left and the added amount is itself the maximum, so a plain
    /// int addition would wrap to a negative score.
    /// </summary>
    [Fact]
    public void TheScoreStopsAtTheIntRange() =>
        Assert.Equal(int.MaxValue, DropTheNumber_Rules.AddPoints(int.MaxValue - 3, int.MaxValue));

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void LandingOnItsTwinMergesIntoOneHigherInTheLandingCellAndShowsNice(int e)
    {
        var board = Board(Cols(Col(), Col(), Col(e)), falling: e);
        // The twin lies in row 0, so the block lands in row 1 and absorbs downwards. The result
        // stays in row 1 until the chain runs.
        var land = Drop(board, 2);
        var merge = land.Merge!;
        Assert.Equal(new GridCell(1, 2), merge.Cell);
        Assert.Equal(e + 1, merge.ExponentAfter);
        Assert.Equal(1 << (e + 1), merge.Points);
        Assert.Equal("Nice", DropTheNumber_Rules.Praise.WordFor(merge.ComboCount));
        Assert.Equal(0, board.GetValue(new GridCell(0, 2)));
        Assert.Equal(e + 1, board.GetValue(new GridCell(1, 2)));
        Assert.Equal(e + 1, board.CurrenMaxExponent);

        // The chain then lets it fall into the hole the absorbed block left.
        board.SettleAll(land.Piece);
        Assert.Equal(Cols(Col(), Col(), Col(e + 1)), Columns(board));
        // Settling found no further merge, so the score is still just the landing's points.
        Assert.Equal(1 << (e + 1), board.Score);
    }

    [Fact]
    public void LandingBetweenEqualLeftRightAndBelowTakesAllThreeAtOnce()
    {
        const int e = 2;
        // The 5s lift the twins of columns 1 and 3 to row 1, level with the cell where the block
        // lands on column 2's single twin. They equal nothing themselves, so they stay out of the
        // merge.
        var board = Board(Cols(Col(), Col(5, e), Col(e), Col(5, e)), falling: e);
        var merge = Drop(board, 2).Merge!;
        Assert.Equal(3, merge.Absorbed.Count);
        // Each absorbed block raises the exponent by one: 2 + 3 = 5, a value of 32, and three
        // absorbed blocks multiply it by 4 to give 128 points.
        Assert.Equal(e + 3, merge.ExponentAfter);
        Assert.Equal(4 * (1 << (e + 3)), merge.Points);
        // Left, right, below: the order the neighbours are tested in.
        Assert.Equal(new[] { new GridCell(1, 1), new GridCell(1, 3), new GridCell(0, 2) }, merge.Absorbed.Select(p => p.Cell));
    }

    [Fact]
    public void ALandingWithNoEqualNeighbourRestsAndMergesNothing()
    {
        // The block comes to rest in row 1 on a 3. Column 1 is only one block high, so its 2 is
        // not a neighbour of that cell at all.
        var board = Board(Cols(Col(), Col(2), Col(3)), falling: 1);
        var land = Drop(board, 2);
        Assert.Null(land.Merge);
        Assert.Equal(Cols(Col(), Col(2), Col(3, 1)), Columns(board));
        Assert.Null(board.Falling);
    }

    [Fact]
    public void AfterAHoleTheBlocksAboveFallInOrderAndNewTwinsMergeInTheNextPassWithTheLandingsPraise()
    {
        // The 1 lands on the 1 of column 1: the absorbed 1 leaves a hole under the new 2, beside the 2 of column 0.
        var board = Board(Cols(Col(3, 2), Col(4, 1), Col(1)), falling: 1);
        var land = Drop(board, 1);
        Assert.Equal(1, board.ComboCount);
        // The landed block is handed over as the changed one, so the coming merge pass considers
        // it even though it has already merged once.
        board.StartChain(land.Piece);

        var drops = board.GravityPass();
        // Only the new 2 hangs over the hole. It falls from row 2 to row 1 of column 1, which puts
        // it beside the 2 at row 1 of column 0.
        Assert.Equal(new[] { (new GridCell(2, 1), new GridCell(1, 1)) }, drops.Select(d => (d.From, d.To)));
        var merges = board.MergePass();
        // The new 2 meets the 2 on its left: one higher, with the landing's praise (count 1, "Nice").
        var merge = Assert.Single(merges);
        Assert.Equal((2, 3), (merge.ExponentBefore, merge.ExponentAfter));
        Assert.Equal("Nice", DropTheNumber_Rules.Praise.WordFor(merge.ComboCount));
        // Merges of the chain do not raise the count; they only read it for their praise.
        Assert.Equal(1, board.ComboCount);
        board.SettleAll();
        Assert.Equal(Cols(Col(3), Col(4, 3), Col(1)), Columns(board));
    }

    [Fact]
    public void AMergePassLetsNoBlockAbsorbANeighbourThatAbsorbedEarlierInThePass()
    {
        // The changed 2 takes the 2 on its right and becomes a 4 beside the 4 on its left, which comes later in the pass.
        var board = Board(Cols(Col(2), Col(1), Col(1)), falling: 1);
        var changed = board.GetBlockByCoordinate(new GridCell(0, 1))!;
        board.StartChain(changed);
        // Nothing hangs in the air, so the gravity pass moves nothing, but it keeps its place
        // before the merge pass.
        Assert.Empty(board.GravityPass());
        var merge = Assert.Single(board.MergePass());
        Assert.Same(changed, merge.Piece);
        Assert.Equal(Cols(Col(2), Col(2)), Columns(board));
        // The block stays marked as changed, which carries it into the next pass.
        Assert.True(changed.Changed);

        // The next pass lets them meet.
        board.GravityPass();
        Assert.Equal(3, Assert.Single(board.MergePass()).ExponentAfter);
        // The changed block is the one that absorbs, so the result stands in column 1 and column 0
        // ends up empty.
        Assert.Equal(Cols(Col(), Col(3)), Columns(board));
    }

    [Fact]
    public void TheGravityPassMovesBlocksFromTheFloorUpInAStableOrder()
    {
        var board = Board(Cols(Col(1, 2, 3), Col(4, 5)), falling: 1);
        Assert.NotNull(board.Bomb(new GridCell(0, 0)));
        // A bomb removes a block without changing another, so the chain starts with no changed
        // block and depends on gravity to move some.
        board.StartChain(null);
        var drops = board.GravityPass();
        // The lower block has to go first: the 3 can only take row 1 once the 2 has left it for
        // row 0.
        Assert.Equal(new[] { (new GridCell(1, 0), new GridCell(0, 0)), (new GridCell(2, 0), new GridCell(1, 0)) }, drops.Select(d => (d.From, d.To)));
        // Gravity alone does not end the chain, because the moved blocks may have met equals. A
        // merge pass that finds nothing ends it.
        Assert.True(board.ChainPending);
        Assert.Empty(board.MergePass());
        Assert.False(board.ChainPending);
    }

    [Fact]
    public void MergesOfABombsChainShowAwesomeWithNoLandingMergeSinceTheSpawnAndNiceAfterOne()
    {
        // The 2 between two 1s blows up; the 1 above falls beside … the 1s meet.
        var board = Board(Cols(Col(1), Col(2, 1), Col(3)), falling: 3);
        // The spawned block stays in the air over column 4, so no landing can have raised the
        // count before the bomb.
        Assert.NotNull(board.Spawn(4));
        Assert.Equal(0, board.ComboCount);
        board.Bomb(new GridCell(0, 1));
        board.StartChain(null);
        board.GravityPass();
        var merge = Assert.Single(board.MergePass());
        Assert.Equal("Awesome", DropTheNumber_Rules.Praise.WordFor(merge.ComboCount));

        // Here a landing on the 2 in column 4 merges first and leaves the count at 1. The
        // resulting 3 has an empty column beside it, so it cannot add a second merge to the bomb's
        // chain.
        var landed = Board(Cols(Col(1), Col(2, 1), Col(3), Col(), Col(2)), falling: 2);
        Assert.NotNull(Drop(landed, 4).Merge);
        landed.Bomb(new GridCell(0, 1));
        landed.StartChain(null);
        landed.GravityPass();
        Assert.Equal("Nice", DropTheNumber_Rules.Praise.WordFor(Assert.Single(landed.MergePass()).ComboCount));
    }

    [Fact]
    public void ABombOnAnEmptyCellDoesNothing()
    {
        var board = Board(Cols(Col(2)), falling: 1);
        // One cell lies just above a stack and the other in an empty column; both give null and
        // leave the blocks alone.
        Assert.Null(board.Bomb(new GridCell(1, 0)));
        Assert.Null(board.Bomb(new GridCell(0, 3)));
        Assert.Equal(Cols(Col(2)), Columns(board));
    }

    [Fact]
    public void ASpawnOverAFullColumnEndsTheRoundWithNoBlockAndNoDraw()
    {
        var random = new ListedDraws();
        // Alternating 1s and 2s fill the six rows of column 0 without giving any two equal
        // neighbours.
        var board = Board(Cols(Col(1, 2, 1, 2, 1, 2)), falling: 1, random);
        var spawn = board.Spawn(0)!;
        Assert.True(spawn.EndedRound);
        Assert.False(board.IsPlaying);
        Assert.Null(board.Falling);
        Assert.Equal(6, board.BlockList.Count);
        // Column 1 is empty, so this null comes from the ended round and not from a lack of room.
        Assert.Null(board.Spawn(1));
        Assert.Null(board.Land());
    }

    [Fact]
    public void ASpawnStartsTheComboAgainAndDrawsTheBlockAfterNext()
    {
        var board = Board(Cols(Col(1), Col(), Col(1)), falling: 1);
        Drop(board, 0);
        Assert.Equal(1, board.ComboCount);
        board.SettleAll();
        var spawn = board.Spawn(1)!;
        Assert.Equal((0, 1, 1), (board.ComboCount, spawn.Piece!.Exponent, spawn.ExponentNext));
        // A spawned block already carries the cell it would come to rest in, here the floor of
        // column 1, not the row it appears in.
        Assert.Equal(new GridCell(0, 1), spawn.Piece.Cell);
    }

    [Fact]
    public void AChainOnAFullBoardEnds()
    {
        // Only the top cell of column 4 is free. The 1 landing there has a 1 on its left and a 1
        // below, so it absorbs both and opens the holes that start the chain.
        var board = Board(Cols(Col(1, 2, 1, 2, 1, 2), Col(2, 1, 2, 1, 2, 1), Col(1, 2, 1, 2, 1, 2), Col(2, 1, 2, 1, 2, 1), Col(1, 2, 1, 2, 1)), falling: 1);
        var land = Drop(board, 4);
        Assert.NotNull(land.Merge);
        int passes = board.SettleAll(land.Piece);
        // Each merge removes at least one block, so a board of thirty cells cannot keep a chain
        // going forever.
        Assert.InRange(passes, 1, 30);
        Assert.False(board.ChainPending);
    }
}
