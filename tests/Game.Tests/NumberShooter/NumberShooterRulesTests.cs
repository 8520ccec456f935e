/*
 * Checks the NumberShooter rules directly on NumberShooter_Board and the static
 * NumberShooter_Rules, without a scene or host. The fixture's Board starts a round and places the
 * given columns, Shoot lands a 2 in the first empty cell, and Columns reads the grid back for
 * comparison. A landing does the first merge itself; the later ones come from calling GravityPass
 * and then MergePass while ChainPending holds. Blocks are exponents throughout, so 1 is a 2 and 5
 * is a 32, and row 0 is the top row.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.NumberShooter;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.NumberShooter.NumberShooterFixture;

namespace PuzzleBox.Game.Tests.NumberShooter;

/// <summary>The board's rules: landing, the landing merge, the chain's gravity and merge passes, points and praise.</summary>
public class NumberShooterRulesTests
{
    [Fact]
    public void AShot2BesideA2MakesA4InTheLandingCellScoring4WithAwesome()
    {
        var board = Board(Cols(Col(), Col(1)));
        var land = Shoot(board, 0);
        var merge = land.Merge!;
        Assert.Equal(new Vector2Int(0, 0), merge.Cell);
        Assert.Equal((1, 2, 4, 0), (merge.ExponentBefore, merge.ExponentAfter, merge.Points, merge.ComboCount));
        Assert.Equal("Awesome", NumberShooter_Rules.Praise.Words[NumberShooter_Rules.Praise.GetComboIndex(merge.ComboCount)]);
        // Cols pads the missing columns with empty ones, so this also checks that column 1 gave up
        // its 2.
        Assert.Equal(Cols(Col(2)), Columns(board));
        Assert.Equal(4, board.Score);
        // The landing merge leaves the chain pending even though no other block is on the board;
        // the flag says that passes are due, not that a merge will follow.
        Assert.True(board.ChainPending);
    }

    [Fact]
    public void AShotWithNoEqualNeighbourRestsAndLeavesNoChain()
    {
        var board = Board(Cols(Col(2, 3), Col(3)));
        // The 2 lands in row 2, under an 8 and beside an empty cell, so it touches no equal block.
        var land = Shoot(board, 0);
        Assert.Null(land.Merge);
        Assert.Equal(new Vector2Int(0, 2), land.Piece.Cell);
        Assert.False(board.ChainPending);
        Assert.Equal(0, board.Score);
    }

    /// <summary>
    /// With exponent 1 and three absorbed, (1.5 × 3 − 0.5) × 2^4 gives 64. Nothing absorbed scores
    /// 0, and a product too large for an int, such as 5.5 × 2^39, comes out as int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4)]       // two 2s: 2^2
    [InlineData(1, 2, 20)]      // three 2s: 2.5 × 2^3
    [InlineData(1, 3, 64)]      // four 2s: 4 × 2^4
    [InlineData(1, 4, 176)]     // five 2s: 5.5 × 2^5
    [InlineData(3, 1, 16)]
    [InlineData(1, 0, 0)]
    [InlineData(35, 4, int.MaxValue)]
    [InlineData(60, 1, int.MaxValue)]
    public void PointsAreIntOf1Point5NMinusHalfTimes2ToTheEPlusN(int exponent, int absorbed, int points) =>
        Assert.Equal(points, NumberShooter_Rules.Points(exponent, absorbed));

    /// <summary>
    /// The sum stops at the ceiling even where adding two ints would overflow, as with int.MaxValue
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(ScoreLimit.Ceiling - 1, 5, ScoreLimit.Ceiling)]
    [InlineData(ScoreLimit.Ceiling, int.MaxValue, ScoreLimit.Ceiling)]
    [InlineData(int.MaxValue, int.MaxValue, ScoreLimit.Ceiling)]
    public void PointsAddSaturating(int score, int points, int sum) => Assert.Equal(sum, NumberShooter_Rules.AddPoints(score, points));

    [Fact]
    public void AScoreNearTheTopSaturatesInsteadOfWrapping()
    {
        // The merge is worth 4 but only 2 points of room are left below the ceiling.
        var board = Board(Cols(Col(), Col(1)), score: ScoreLimit.Ceiling - 2);
        Shoot(board, 0);
        Assert.Equal(ScoreLimit.Ceiling, board.Score);
    }

    [Fact]
    public void GravityClosesEachColumnTowardsRow0KeepingItsOrder()
    {
        // The 2 lands at (1, 0) and takes the 2 at the top of column 0, which closes up under it.
        var board = Board(Cols(Col(1, 3, 4, 5), Col()));
        var land = Shoot(board, 1);
        Assert.Equal(Cols(Col(3, 4, 5), Col(2)), Columns(board));
        // Columns skips empty cells and cannot show a hole, so the cell is read directly: the
        // landing merge empties it, and nothing moves up before the gravity pass.
        Assert.Equal(0, board.GetValue(new Vector2Int(0, 0)));
        var drops = board.GravityPass();
        // The drops come in order from row 1 down, each block entering the cell that the one
        // before it has left.
        Assert.Equal(new[] { (1, 0), (2, 1), (3, 2) }, drops.Select(d => (d.From.Y, d.To.Y)).ToArray());
        Assert.Equal(new[] { 3, 4, 5 }, Enumerable.Range(0, 3).Select(y => board.GetValue(new Vector2Int(0, y))).ToArray());
        Assert.Equal(0, board.GetValue(new Vector2Int(0, 3)));
        Assert.NotNull(land.Merge);
    }

    [Fact]
    public void ChainMergesCountUpAndPraiseNiceNiceGreatGreat()
    {
        // Column 1 beside a 2 under a 4: the landing makes a 4, then 4+4, 8+8, 16+16, 32+32, 64+64 and 128+128.
        var board = Board(Cols(Col(5, 3, 1), Col(6, 2), Col(7, 4, 5), Col(3, 2), Col(4)));
        var land = Shoot(board, 1);
        Assert.Equal((1, 2, 0), (land.Merge!.Absorbed.Count, land.Merge.ExponentAfter, land.Merge.ComboCount));
        var chain = new List<NumberShooter_MergeResult>();
        for (int pass = 0; pass < 50 && board.ChainPending; pass++)
        {
            // Gravity has to run before the merges: the 32 in column 2 starts in row 2 and comes
            // level with the growing block only after the 16 above it is absorbed and the gap
            // closes.
            board.GravityPass();
            chain.AddRange(board.MergePass());
        }
        Assert.False(board.ChainPending);
        var words = chain.Select(m => NumberShooter_Rules.Praise.Words[NumberShooter_Rules.Praise.GetComboIndex(m.ComboCount)]).ToArray();
        // The landing merge has combo count 0, so the first chain merge counts 1.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, chain.Select(m => m.ComboCount).ToArray());
        Assert.Equal(new[] { "Nice", "Nice", "Great", "Great", "Excellent", "Excellent" }, words);
        // Exponent 8 is 256, which beats the 128 that was the largest block placed, so the last
        // merge is flagged as a new largest.
        Assert.Equal(8, board.CurrentMaxExponent);
        Assert.True(chain[^1].NewLargest);
    }

    /// <summary>
    /// Counts 1 to 6 climb one word every two merges; 0 has the same word as 7 and above.
    /// </summary>
    [Theory]
    [InlineData(0, "Awesome")]
    [InlineData(1, "Nice")]
    [InlineData(2, "Nice")]
    [InlineData(3, "Great")]
    [InlineData(4, "Great")]
    [InlineData(5, "Excellent")]
    [InlineData(6, "Excellent")]
    [InlineData(7, "Awesome")]
    [InlineData(1000, "Awesome")]
    public void PraiseByComboCount(int count, string word) =>
        Assert.Equal(word, NumberShooter_Rules.Praise.Words[NumberShooter_Rules.Praise.GetComboIndex(count)]);

    /// <summary>
    /// A block's exponent grows by the number it absorbs: one neighbour turns 5 into 6, two turn it
    /// into 7. Which block absorbs depends on the order in which the blocks were placed.
    /// </summary>
    [Theory]
    // The ends first: the left end absorbs the middle, the right end stays as it was.
    [InlineData(new[] { 0, 1, 2 }, "2,6|4|2,5")]
    // The middle first (a changed block would be): it absorbs both ends.
    [InlineData(new[] { 1, 0, 2 }, "2|4,7|2")]
    public void ARowOfThreeEqualBlocksGivesOneMergeInAPass(int[] placing, string after)
    {
        // Three 32s across row 1 under a 4 between two 2s.
        int[][] columns = { Col(2, 5), Col(4, 5), Col(2, 5) };
        // The fixture's Board fills columns from left to right, which would fix the order under
        // test, so the blocks are placed by hand here.
        var board = new NumberShooter_Board();
        board.StartRound(0);
        foreach (int x in placing)
            for (int y = 0; y < columns[x].Length; y++) board.Place(new Vector2Int(x, y), columns[x][y], out _, out _);
        Assert.Single(board.MergePass());
        Assert.Equal(after, string.Join("|", Columns(board).Take(3).Select(c => string.Join(",", c))));
    }

    [Fact]
    public void AFullColumnHasNoEmptyCellAndALandingThereIsRefused()
    {
        var board = Board(Cols(Col(1, 2, 1, 2, 1, 2, 1, 2)));
        // Null covers both a full column and a column index outside the grid; -1 and 5 lie just
        // beyond columns 0 to 4.
        Assert.Null(board.FirstEmptyInColumn(0));
        Assert.Null(board.Land(new Vector2Int(0, 7), 1));
        Assert.Null(board.FirstEmptyInColumn(-1));
        Assert.Null(board.FirstEmptyInColumn(5));
    }

    [Fact]
    public void NothingLandsOnceTheRoundEnded()
    {
        var board = Board(Cols(Col(), Col(1)));
        board.EndRound();
        // The cell is empty and next to an equal 2, so only the ended round can refuse this
        // landing.
        Assert.Null(board.Land(new Vector2Int(0, 0), 1));
        Assert.Empty(board.GravityPass());
        Assert.Empty(board.MergePass());
    }

    [Fact]
    public void TheOneStepShiftMovesEachBlockWithAnEmptyCellTowardsRow0UpOne()
    {
        var board = new NumberShooter_Board();
        board.StartRound(0);
        board.Place(new Vector2Int(0, 2), 3, out _, out _);
        board.Place(new Vector2Int(1, 0), 2, out _, out _);
        // The 8 in row 2 has two empty cells above it but moves only to row 1, unlike in a full
        // gravity pass; the 4 already in row 0 stays.
        var drops = board.ShiftOneStep();
        Assert.Single(drops);
        Assert.Equal((3, 2), (board.GetValue(new Vector2Int(0, 1)), board.GetValue(new Vector2Int(1, 0))));
    }

    /// <summary>
    /// The time is (distance − 90) / markers, so 390 at 600 gives 300 / 600 = 0.5. Short or
    /// negative distances, and a marker value of 0 or NaN, give the minimum instead of a zero,
    /// negative, infinite or NaN time.
    /// </summary>
    [Theory]
    [InlineData(390f, 600f, 0.5f)]
    [InlineData(90f, 600f, NumberShooter_Rules.MinFlightSeconds)]
    [InlineData(20f, 600f, NumberShooter_Rules.MinFlightSeconds)]
    [InlineData(-300f, 600f, NumberShooter_Rules.MinFlightSeconds)]
    [InlineData(500f, 0f, NumberShooter_Rules.MinFlightSeconds)]
    [InlineData(500f, float.NaN, NumberShooter_Rules.MinFlightSeconds)]
    [InlineData(1290f, 1200f, 1f)]
    public void TheFlightTakesDistanceLess90OverTheMarkersAndAtLeastOneFrame(float distance, float markers, float seconds) =>
        Assert.Equal(seconds, NumberShooter_Rules.FlightSeconds(distance, markers), 4);
}
