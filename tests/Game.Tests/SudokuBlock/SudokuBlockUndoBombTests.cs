/*
 * Checks how undo and the bomb change a SudokuBlock board, working on the board without opening a
 * scene. The fixture builds a board from rows of text, a score and tray pieces; a placement or a
 * bomb follows, and the rows, score, tray or snapshot are compared with values recorded before it.
 * A move that changes the board adds one undo step, and Undo takes the steps back latest first.
 */
using PuzzleBox.InGame.Kit;
using PuzzleBox.Engine;
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Game.Tests.Connect2248;
using static PuzzleBox.Game.Tests.SudokuBlock.SudokuBlockFixture;

namespace PuzzleBox.Game.Tests.SudokuBlock;

public class SudokuBlockUndoBombTests
{
    /// <summary>
    /// Row 0 lacks just column 8, so one block at 0,8 completes it. Digits are picture numbers and
    /// dots are free cells.
    /// </summary>
    private static readonly string[] AlmostRow =
        { "01234567.", "5........", ".........", ".........", ".........", ".........", ".........", ".........", "........." };

    [Fact]
    public void UndoAfterARefillingClearBringsBackTheBlocksTheScoreAndTheTrayAsTheyWere()
    {
        var board = Board(AlmostRow, 120, new ScriptedRandom(fallback: 1), null, Piece(0, turn: 3, picture: 6));
        var before = Rows(board);
        // Kept as text, so later changes to the board can't reach the copy compared after Undo.
        var snapshot = board.CreateSnapshot()!.ToJson();
        var result = board.Place(1, Cells("0,8"))!;
        // The piece in slot 1 was the last one in the tray, so placing it draws new pieces, which
        // Undo must take away again.
        Assert.True(result.Refilled);
        Assert.Equal(220, board.CurrentScore);

        Assert.True(board.Undo());
        Assert.Equal(before, Rows(board));
        Assert.Equal(120, board.CurrentScore);
        Assert.Null(board.GetPiece(0));
        Assert.Equal(Piece(0, turn: 3, picture: 6), board.GetPiece(1));
        Assert.Null(board.GetPiece(2));
        Assert.Equal(snapshot, board.CreateSnapshot()!.ToJson());
        Assert.False(board.Undo(), "one placement gives one undo step");
    }

    [Fact]
    public void ABombAtACornerTakesAtMostFourBlocksScoresAHundredAndGivesThreeSnapshots()
    {
        var rows = (string[])AlmostRow.Clone();
        rows[2] = "77.......";
        var board = Board(rows, 50, null, Piece(1));
        var result = board.Bomb(At(0, 0))!;
        // Cell 1,1 is free, so three of the four cells in reach at this corner hold blocks. They
        // are expected row by row.
        Assert.Equal(Cells("0,0 0,1 1,0"), result.Cleared.Select(c => c.Cell));
        Assert.Equal(new[] { 0, 1, 5 }, result.Cleared.Select(c => c.Picture));
        Assert.Equal(150, result.Score);
        Assert.Equal("Nice", SudokuBlock_Praise.Table.Words[result.PraiseIndex]);
        Assert.Equal(3, result.RowSnapshots.Count);
        // The row above the board counts too: the first snapshot still holds every block.
        Assert.Equal(new[] { 11, 9, 8 }, result.RowSnapshots.Select(s => s.BlockCacheData.BlockPosList.Count));
        Assert.Equal(board.CreateSnapshot()!.ToJson(), result.RowSnapshots[2].ToJson());
        Assert.Equal("..234567.", Rows(board)[0]);
        Assert.Equal("77.......", Rows(board)[2]);

        Assert.True(board.Undo());
        Assert.Equal(rows, Rows(board));
        Assert.Equal(50, board.CurrentScore);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 9)]
    [InlineData(4, 4)]
    public void ABombOnAFreeCellOrOffTheBoardDoesNothing(int row, int column)
    {
        var board = Board(AlmostRow, 50, null, Piece(1));
        Assert.Null(board.Bomb(At(row, column)));
        Assert.Equal(AlmostRow, Rows(board));
        // A refused bomb must not leave a step behind, or the next Undo would bring back an
        // identical board.
        Assert.Equal(0, board.StateHistoryCount);
        Assert.Equal(50, board.CurrentScore);
    }

    [Fact]
    public void UndoStepsComeBackInTurnAcrossPlacementsAndBombs()
    {
        var board = Board(AlmostRow, 0, null, Piece(0), Piece(1), Piece(2));
        var start = Rows(board);
        board.Place(1, Cells("5,5 5,6"));
        var afterDomino = Rows(board);
        // The bomb hits the domino just placed, so the first Undo must restore blocks and the
        // second must remove them.
        board.Bomb(At(5, 5));
        Assert.Equal(2, board.StateHistoryCount);
        Assert.True(board.Undo());
        Assert.Equal(afterDomino, Rows(board));
        Assert.Equal(0, board.CurrentScore);
        Assert.True(board.Undo());
        Assert.Equal(start, Rows(board));
        Assert.Equal(Piece(1), board.GetPiece(1));
        Assert.False(board.Undo());
    }
}
