/*
 * Pins the rules of the number-pairing board on small boards written as text. The fixture turns
 * the text into a snapshot and loads it unchecked, with digits for uncleared tiles and letters for
 * cleared ones; Pair then taps two cells and returns what the second tap did. Two numbers pair
 * when they are equal or add up to ten, and a link between them may pass over cleared tiles only.
 * Clearing a pair can remove rows, removing the last tile ends the stage, and the end test decides
 * whether play goes on.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.NumberMatch;
using static PuzzleBox.Game.Tests.NumberMatch.NumberMatchFixture;

namespace PuzzleBox.Game.Tests.NumberMatch;

/// <summary>The rules through boards written out cell by cell: deal, links and points, rows, stages, Plus, the end test.</summary>
public class NumberMatchRulesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void ADealHoldsEachDigitFourTimesAndConflictsOnlyWhenTwoOrFewerCandidatesAreLeft(int seed)
    {
        var board = new NumberMatch_Board(new SeededRandom(seed));
        board.NewGame();
        Assert.Equal(36, board.Count);
        Assert.All(Enumerable.Range(1, 9), n => Assert.Equal(4, board.Numbers.Count(x => x == n)));
        Assert.All(board.ActiveList, Assert.True);

        // Rebuilds what the dealer still had in hand at each cell: four of each digit, less those
        // already dealt.
        var pool = Enumerable.Range(1, 9).SelectMany(n => Enumerable.Repeat(n, 4)).ToList();
        for (int cell = 0; cell < 36; cell++)
        {
            // Zero stands for a missing neighbour. The cell before is the previous one in reading
            // order, so column 0 is compared with the end of the row above as well as with the
            // tile over it.
            int before = cell > 0 ? board.Number(cell - 1) : 0, above = cell >= 9 ? board.Number(cell - 9) : 0;
            bool Conflicts(int n) => (before != 0 && NumberMatch_Board.NumbersPair(n, before)) || (above != 0 && NumberMatch_Board.NumbersPair(n, above));
            // With three or more fitting entries left, a redraw can never run down to a conflicting one.
            if (Conflicts(board.Number(cell)))
                Assert.True(pool.Count(n => !Conflicts(n)) <= 2, $"cell {cell} conflicts though more than two fitting numbers were left");
            // Removed only after the check, because the number was still among the candidates when
            // its cell was dealt.
            pool.Remove(board.Number(cell));
        }
    }

    [Fact]
    public void AConflictingDrawIsDrawnAgainAndColumnZeroIsComparedWithTheRowAboveToo()
    {
        // Always the first candidate: each conflicting 1 or 2 leaves the candidates until a fitting number comes up.
        var board = new NumberMatch_Board(new ScriptedRandom());
        board.NewGame();
        // With each draw at 0, the four 1s and four 2s take turns, as a number may not follow its
        // equal. They are used up after eight cells, so the ninth gets a 3.
        Assert.Equal("121212123", Cells(board)[..9]);
        // Cell 9 follows a 3 and stands under a 1: the 3s and then the 9s are refused, a 4 is dealt.
        Assert.Equal(4, board.Number(9));
    }

    /// <summary>
    /// Neighbours in a line earn 1 point, a line over cleared tiles 4, and a link that only reading
    /// order gives earns 2, with or without cleared tiles between. Tapping the later cell first, as
    /// in 18 then 0, gives the same kind of link.
    /// </summary>
    [Theory]
    // cells, first tap, second tap, link, points
    [InlineData("551234678", 0, 1, NumberMatch_Link.Row, 1)]
    [InlineData("371246895", 0, 1, NumberMatch_Link.Row, 1)]
    [InlineData("5aa512346", 0, 3, NumberMatch_Link.Row, 4)]
    [InlineData("512346789|512346789", 0, 9, NumberMatch_Link.Column, 1)]
    [InlineData("512346789|a12346789|512346789", 18, 0, NumberMatch_Link.Column, 4)]
    [InlineData("512346789|151234678", 0, 10, NumberMatch_Link.FallingDiagonal, 1)]
    [InlineData("152346789|512346789", 9, 1, NumberMatch_Link.RisingDiagonal, 1)]
    [InlineData("125346789|1a2346789|512346789", 18, 2, NumberMatch_Link.RisingDiagonal, 4)]
    [InlineData("123467895|512346789", 8, 9, NumberMatch_Link.ReadingOrder, 2)]
    [InlineData("12346785a|a51234678", 7, 10, NumberMatch_Link.ReadingOrder, 2)]
    public void ALinkedPairIsClearedForItsPoints(string cells, int a, int b, NumberMatch_Link link, int points)
    {
        var board = Board(cells);
        var result = Pair(board, a, b);
        Assert.Equal(NumberMatch_TapKind.Matched, result.Kind);
        var match = result.Match!;
        Assert.Equal(link, match.Link);
        Assert.Equal(points, match.LinkPoints);
        // Every board here keeps an uncleared tile in each row, so no row bonus is added and the
        // total equals the link points.
        Assert.Equal(points, match.Points);
        Assert.Equal(points, board.Score);
        Assert.False(board.IsActive(a));
        Assert.False(board.IsActive(b));
        Assert.Null(board.Selected);
    }

    [Theory]
    // A row with a tile between: the reading-order link is never tried for one row.
    [InlineData("535124678", 0, 2, new[] { 1 })]
    // A diagonal with a tile between: it is listed (with the reading-order tiles between).
    [InlineData("512346789|131246789|215346789", 0, 20, new[] { 10 })]
    [InlineData("512346789|612346789|512346789", 0, 18, new[] { 9 })]
    public void ABlockedPairIsRefusedAndItsBlockersAreListed(string cells, int a, int b, int[] blockers)
    {
        var board = Board(cells);
        string before = Cells(board);
        var result = Pair(board, a, b);
        Assert.Equal(NumberMatch_TapKind.Missed, result.Kind);
        Assert.All(blockers, c => Assert.Contains(c, result.BlockingBlocks));
        Assert.Equal(result.BlockingBlocks.Distinct().Count(), result.BlockingBlocks.Count);
        Assert.All(result.BlockingBlocks, c => Assert.True(board.IsActive(c)));
        // Within one row the list must match exactly. For other pairs it may also hold the tiles
        // between them in reading order, so above only the expected ones are looked for.
        if (NumberMatch_Board.RowOf(a) == NumberMatch_Board.RowOf(b)) Assert.Equal(blockers, result.BlockingBlocks);
        Assert.Equal(before, Cells(board));
        Assert.Equal(0, board.Score);
        // A refused pair drops the selection, unlike two numbers that do not pair, where it moves
        // to the second tile.
        Assert.Null(board.Selected);
    }

    [Fact]
    public void TapsSelectDeselectAndSwitchWhileNumbersDoNotPair()
    {
        // Cell 4 is a cleared tile and the board ends at cell 8, which the last taps rely on.
        var board = Board("1234a6789");
        Assert.Equal(NumberMatch_TapKind.Selected, board.Tap(0)!.Kind);
        Assert.Equal(NumberMatch_TapKind.Deselected, board.Tap(0)!.Kind);
        Assert.Null(board.Selected);
        board.Tap(0);
        var switched = board.Tap(1)!;
        Assert.Equal(NumberMatch_TapKind.Switched, switched.Kind);
        Assert.Equal(0, switched.Previous);
        Assert.Equal(1, board.Selected);
        // A cleared cell and a cell not in use take no tap.
        Assert.Null(board.Tap(4));
        Assert.Null(board.Tap(9));
        Assert.Equal(1, board.Selected);
    }

    [Fact]
    public void APairThatEmptiesTwoRowsRemovesBothForTwentyMore()
    {
        var board = Board("5abcdefgh|5abcdefgh|19");
        var match = Pair(board, 0, 9).Match!;
        Assert.Equal(21, match.Points);
        // Rows are reported as they are removed, one after the other: once the first is gone, the
        // second has moved up and is row 0 too. The 21 points are 1 for the column link and 10 for
        // each row.
        Assert.Equal([new NumberMatch_RemovedRow(0, 9), new NumberMatch_RemovedRow(0, 9)], match.RemovedRows);
        Assert.Equal("19", Cells(board));
        Assert.Equal(21, board.Score);
    }

    [Fact]
    public void AClearedLastRowOfOneTileIsRemovedForTen()
    {
        var board = Board("123467895|5");
        var match = Pair(board, 8, 9).Match!;
        // 2 points for the reading-order link and 10 for the row, although that row held a single
        // tile. The upper row stays because it still has uncleared tiles.
        Assert.Equal(12, match.Points);
        Assert.Equal([new NumberMatch_RemovedRow(1, 1)], match.RemovedRows);
        Assert.Equal("12346789e", Cells(board));
    }

    [Fact]
    public void ClearingEveryTileEndsTheStageAndEachStagePaysItsBonusOnce()
    {
        var board = Board("55");
        var match = Pair(board, 0, 1).Match!;
        // 1 point for the neighbours and 10 for the emptied row; the stage bonus is not in it and
        // comes with NextStage.
        Assert.Equal(11, match.Points);
        Assert.Equal(NumberMatch_Phase.StageCleared, board.Phase);
        Assert.True(board.IsEmpty);
        // Nothing is taken while the next stage is to come: no Plus, no tap.
        Assert.Null(board.Plus());

        var next = board.NextStage()!;
        // Bonus 150, stage 2, and a score of 11 + 150 = 161.
        Assert.Equal(new NumberMatch_StageResult(150, 2, 161), next);
        // The stage has already moved on, so a second call returns null and cannot pay the bonus
        // again.
        Assert.Null(board.NextStage());
        Assert.Equal((NumberMatch_Phase.Playing, 36, 5), (board.Phase, board.Count, board.PlusRemain));

        var second = Board("55", stage: 2, score: 161);
        Pair(second, 0, 1);
        // 161 + 11 for the pair + 200 for stage 2 = 372.
        Assert.Equal(new NumberMatch_StageResult(200, 3, 372), second.NextStage());
    }

    /// <summary>
    /// Fifty times int.MaxValue does not fit in an int, so the last case must stop at the maximum
    /// instead of wrapping to a negative bonus.
    /// </summary>
    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 200)]
    [InlineData(10, 600)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void TheStageBonusIsFiftyAStagePlusAHundredAndSaturates(int stage, int bonus) =>
        Assert.Equal(bonus, NumberMatch_Board.StageBonus(stage));

    [Fact]
    public void PointsAddWithoutOverflow()
    {
        Assert.Equal(int.MaxValue, NumberMatch_Board.AddPoints(int.MaxValue - 3, 10));
        var board = Board("55", score: int.MaxValue - 5);
        Pair(board, 0, 1);
        // The pair is worth 11 but only 5 points of room are left, so the score stops at the
        // maximum, and the stage bonus below leaves it there.
        Assert.Equal(int.MaxValue, board.Score);
        Assert.Equal(int.MaxValue, board.NextStage()!.Score);
    }

    [Fact]
    public void PlusAppendsTheThirtyUnclearedNumbersAtCellsThirtySixToSixtyFive()
    {
        var dealt = new NumberMatch_Board(new SeededRandom(5));
        dealt.NewGame();
        var snapshot = dealt.CreateSnapshot();
        // Six tiles are marked cleared, spread so that no row is emptied; 30 of the 36 are left to
        // be copied.
        foreach (int cell in new[] { 1, 5, 12, 20, 27, 33 }) snapshot.ActiveList[cell] = false;
        var board = new NumberMatch_Board(new SeededRandom(5));
        board.Load(snapshot);
        var uncleared = Enumerable.Range(0, 36).Where(board.IsActive).Select(board.Number).ToList();
        Assert.Equal(30, uncleared.Count);

        var plus = board.Plus()!;
        Assert.Equal(36, plus.FirstCell);
        // The copies keep reading order, and cleared tiles are skipped.
        Assert.Equal(uncleared, plus.Numbers);
        Assert.Equal(66, board.Count);
        Assert.Equal(uncleared, board.Numbers.Skip(36));
        Assert.All(board.ActiveList.Skip(36), Assert.True);
        Assert.Equal(4, board.PlusRemain);
    }

    [Theory]
    [InlineData(1, NumberMatch_Phase.Ended, 0)]
    [InlineData(2, NumberMatch_Phase.Playing, 1)]
    public void AfterTheLastPlusABoardWithoutAPairEndsAtOnce(int plus, NumberMatch_Phase phase, int left)
    {
        var board = Board("12", plus: plus);
        var result = board.Plus()!;
        // The two 1s have a 2 between them and the two 2s a 1, so the appended board still has no
        // pair. With no Plus left the round ends at once; with one left it goes on.
        Assert.Equal("1212", Cells(board));
        Assert.Equal(phase, result.Phase);
        Assert.Equal(left, board.PlusRemain);
        Assert.Null(Board("12", plus: 0).Plus());
    }

    /// <summary>
    /// A board without a pair ends the round only when no Plus is left. The 1 and 9 in 1aa9 still
    /// meet over cleared tiles, and an empty board means a cleared stage whatever Plus remains.
    /// </summary>
    [Theory]
    [InlineData("1234", 0, NumberMatch_Phase.Ended)]
    [InlineData("1234", 1, NumberMatch_Phase.Playing)]
    [InlineData("1aa9", 0, NumberMatch_Phase.Playing)]
    [InlineData("123512345|6", 0, NumberMatch_Phase.Ended)]
    [InlineData("123468125|5", 0, NumberMatch_Phase.Playing)]
    [InlineData("", 0, NumberMatch_Phase.StageCleared)]
    [InlineData("", 3, NumberMatch_Phase.StageCleared)]
    public void TheEndTestEndsTheStageOrTheRoundOnlyWithNoPairLeft(string cells, int plus, NumberMatch_Phase phase) =>
        Assert.Equal(phase, Board(cells, plus: plus).Phase);

    /// <summary>
    /// The eight directions come before reading order: in 123456789|1 the last 1 finds the 1 above
    /// it, not the 9 just before it. The reading-order part looks backwards only, so tile 17 finds
    /// tile 0 but tile 0 does not find 17. In 1a2|9 the bar is ignored, which puts the 9 in the
    /// same row behind a blocking 2.
    /// </summary>
    [Theory]
    // cells, tile, its partner (-1: none)
    [InlineData("19", 1, 0)]
    [InlineData("123456789|1", 9, 0)]
    [InlineData("123456782|39", 0, 10)]
    [InlineData("123468725|5", 9, 8)]
    [InlineData("1aaaaaaaa|aaaaaaaa9", 0, -1)]
    [InlineData("1aaaaaaaa|aaaaaaaa9", 17, 0)]
    [InlineData("12", 0, -1)]
    [InlineData("1a2|9", 0, -1)]
    public void ThePartnerSearchWalksEightWaysOverClearedTilesThenBackInReadingOrder(string cells, int tile, int partner) =>
        Assert.Equal(partner, Board(cells).FindPartner(tile));

    [Fact]
    public void TheHintIsTheFirstTileInReadingOrderWithAPartner()
    {
        // The 1 cannot reach a 9 past the 2, and the 2 has no partner, so the first 9 is the tile
        // returned, with the second as its partner.
        Assert.Equal((2, 3), Board("1299").FindHint());
        Assert.Null(Board("1234").FindHint());
    }
}
