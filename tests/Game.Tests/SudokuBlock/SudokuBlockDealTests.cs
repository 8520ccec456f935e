/*
 * Checks how the block game deals its three pieces: the weighted pick of a shape, the choice of
 * the weight row by score, and the deals made by NewGame, Revive and the refill inside Place.
 * ScriptedRandom hands out its numbers in the order given, so each list spells out the draws of a
 * deal. A piece draws shape, picture and turn, in that order; changing the order or number of
 * draws in the board shifts every later value and breaks these tests.
 */
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Game.Tests.Connect2248;
using static PuzzleBox.Game.Tests.SudokuBlock.SudokuBlockFixture;

namespace PuzzleBox.Game.Tests.SudokuBlock;

public class SudokuBlockDealTests
{
    /// <summary>
    /// On the 0 row the first running totals are 11 and 26: draws 1 to 11 give shape 0, and 12 to
    /// 26 give shape 1. On the 3000 row shape 0 weighs just 1, so a draw of 2 already gives shape
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 11, 0)]
    [InlineData(0, 12, 1)]
    [InlineData(0, 26, 1)]
    [InlineData(0, 27, 2)]
    [InlineData(0, 99, 11)]
    [InlineData(0, 100, 12)]
    [InlineData(3000, 1, 0)]
    [InlineData(3000, 2, 1)]
    [InlineData(3000, 100, 12)]
    public void PickWeightedShapeTakesTheFirstShapeWhoseRunningTotalReachesTheDraw(int threshold, int r, int shape) =>
        Assert.Equal(shape, SudokuBlock_ShapeWeights.PickWeightedShape(SudokuBlock_ShapeWeights.Rows[threshold], new ScriptedRandom(r)));

    [Fact]
    public void WeightsThatNeverReachTheDrawGiveShapeZero()
    {
        // The totals 10 and 20 stay below 50, so the pick falls back to shape 0. The real rows sum
        // to 100, so draws from 1 to 100 do not get there.
        Assert.Equal(0, SudokuBlock_ShapeWeights.PickWeightedShape(new[] { 10, 10 }, new ScriptedRandom(50)));
        Assert.All(SudokuBlock_ShapeWeights.Rows.Values, row => Assert.Equal(100, row.Sum()));
    }

    /// <summary>
    /// Scores below zero use the 0 row, and scores past the last threshold stay on the 3000 row.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(499, 0)]
    [InlineData(500, 500)]
    [InlineData(1999, 1500)]
    [InlineData(2999, 2500)]
    [InlineData(3000, 3000)]
    [InlineData(1_000_000, 3000)]
    public void TheWeightRowIsTheGreatestThresholdNotAboveTheScore(int score, int threshold) =>
        Assert.Equal(threshold, SudokuBlock_ShapeWeights.GetWeightThreshold(score));

    [Fact]
    public void ANewRoundDealsShapeZeroOrOneInSlotZeroAndWeightedShapesAfterItEachWithItsPictureAndTurn()
    {
        // Per piece: shape, picture, turn. Slot 0 draws 0 or 1; r = 12 and 100 give shapes 1 and 12 on the 0 row.
        var random = new ScriptedRandom(1, 3, 2, 12, 7, 1, 100, 0, 3);
        var board = new SudokuBlock_Board(random, Pictures);
        board.NewGame();
        Assert.Equal(Piece(1, turn: 2, picture: 3), board.GetPiece(0));
        Assert.Equal(Piece(1, turn: 1, picture: 7), board.GetPiece(1));
        Assert.Equal(Piece(12, turn: 3, picture: 0), board.GetPiece(2));
        // Three pieces of three draws each use up all nine numbers, so the deal makes no hidden
        // draw.
        Assert.Equal(0, random.Remaining);
        Assert.Equal(SudokuBlock_Phase.Playing, board.Phase);
        Assert.True(board.EmptyBoard);
    }

    [Fact]
    public void SlotZeroOfAStandardDealIsAlwaysSmallAndAReviveDealsShapeZeroThenShapesOneToThree()
    {
        // A seeded source makes the 200 rounds repeatable; the shapes are checked by range, not by
        // exact value.
        var board = new SudokuBlock_Board(new PuzzleBox.Engine.SeededRandom(5), Pictures);
        for (int i = 0; i < 200; i++)
        {
            board.NewGame();
            Assert.InRange(board.GetPiece(0)!.Value.Shape, 0, 1);
            board.Revive();
            Assert.Equal(0, board.GetPiece(0)!.Value.Shape);
            Assert.InRange(board.GetPiece(1)!.Value.Shape, 1, 3);
            Assert.InRange(board.GetPiece(2)!.Value.Shape, 1, 3);
        }
    }

    [Fact]
    public void AReviveKeepsTheBoardTheScoreAndTheUndoHistoryAndPlaysOn()
    {
        // Only the vertical line of five is left and it lies flat: the round is lost after the single goes in.
        var random = new ScriptedRandom(4, 0, 2, 1, 3, 3, 6, 1);
        var board = Board(Stripes, 300, random, Piece(0), Piece(11));
        var placed = board.Place(0, Cells("0,1"))!;
        Assert.True(placed.IsLost);
        Assert.True(board.IsLost);
        // Taken after the single is placed, so the comparison covers that block too.
        var before = Rows(board);

        board.Revive();
        Assert.Equal(SudokuBlock_Phase.Playing, board.Phase);
        Assert.Equal(before, Rows(board));
        Assert.Equal(300, board.CurrentScore);
        Assert.Equal(1, board.StateHistoryCount);
        Assert.Equal(Piece(0, turn: 0, picture: 4), board.GetPiece(0));
        Assert.Equal(Piece(2, turn: 3, picture: 1), board.GetPiece(1));
        Assert.Equal(Piece(3, turn: 1, picture: 6), board.GetPiece(2));
    }

    [Fact]
    public void TheRefillAfterTheThirdPieceIsDealtFromTheScoreBeforeThatMovesClear()
    {
        // 480 + 100 for the row would pass 500; the refill still draws from the 0 row: r = 25 → 1, r = 70 → 5
        // (on the 500 row they would give 2 and 7).
        var rows = new[] { "01234567.", ".........", ".........", ".........", ".........", ".........", ".........", ".........", "........." };
        var random = new ScriptedRandom(1, 0, 0, 25, 1, 1, 70, 2, 2);
        // The tray holds one piece, so placing it empties the tray and triggers the refill in the
        // same move.
        var board = Board(rows, 480, random, Piece(0, picture: 3));
        var result = board.Place(0, Cells("0,8"))!;
        Assert.True(result.Refilled);
        Assert.Equal(580, result.Score);
        Assert.Equal(new[] { 1, 1, 5 }, Enumerable.Range(0, 3).Select(s => board.GetPiece(s)!.Value.Shape));
        Assert.True(board.EmptyBoard);
    }
}
