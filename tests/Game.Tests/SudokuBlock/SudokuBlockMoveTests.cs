/*
 * Checks the board's rules without a scene: what a placement clears and scores, which placements
 * are refused, when a piece, the tray or the round is stuck, and what the preview marks. A test
 * builds a board from nine strings read from the top, a score, a random source and the tray
 * pieces, then calls Place, Preview or a stuck check and compares the result with the board's own
 * state. Digits in the strings are picture numbers and dots are free cells. Cells are written as
 * row from the top, then column.
 */
using PuzzleBox.InGame.Kit;
using PuzzleBox.Engine;
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Game.Tests.Connect2248;
using static PuzzleBox.Game.Tests.SudokuBlock.SudokuBlockFixture;

namespace PuzzleBox.Game.Tests.SudokuBlock;

public class SudokuBlockMoveTests
{
    /// <summary>
    /// From one unit up the points are 150 * units - 50, so 3 units give 400, but zero units give 0
    /// and not -50. The word no longer changes from 4 units to 5. A null praise skips the word
    /// check.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(1, 100, "Nice")]
    [InlineData(2, 250, "Great")]
    [InlineData(3, 400, "Excellent")]
    [InlineData(4, 550, "Awesome")]
    [InlineData(5, 700, "Awesome")]
    public void PointsAndPraiseGrowWithTheUnitsCleared(int units, int points, string? praise)
    {
        Assert.Equal(points, SudokuBlock_Praise.PointsFor(units));
        if (praise is not null) Assert.Equal(praise, SudokuBlock_Praise.Table.WordFor(units));
    }

    // Row 4 and column 4 full but for the middle cell; with the square too, its other cells are filled as well.
    private static string[] Cross(bool square) => new[]
    {
        "....1....", "....1....", "....1....",
        square ? "...222..." : "....1....",
        "3333.3333",
        square ? "...222..." : "....1....",
        "....1....", "....1....", "....1....",
    };

    /// <summary>
    /// Row and column share the middle cell, so 9 + 9 - 1 = 17 blocks go. The square shares five of
    /// its nine cells with them and adds only its four corners, which makes 21.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 250, "Great", 17)]
    [InlineData(true, 3, 400, "Excellent", 21)]
    public void OnePlacementClearsEveryUnitItFillsTogetherAndEachBlockOnce(bool square, int units, int points, string praise, int cleared)
    {
        // The second piece stays in the tray, so the placement doesn't empty it and no refill is
        // expected.
        var board = Board(Cross(square), 0, null, Piece(0, picture: 5), Piece(4));
        var result = board.Place(0, Cells("4,4"))!;
        Assert.Equal(units, result.Units.Count);
        Assert.Equal(points, result.Points);
        Assert.Equal(praise, SudokuBlock_Praise.Table.Words[result.PraiseIndex]);
        Assert.Equal(cleared, result.Cleared.Count);
        Assert.Equal(cleared, result.Cleared.Select(c => c.Cell).Distinct().Count());
        Assert.Equal(new SudokuBlock_ClearedBlock(At(4, 4), 5), result.Cleared.Single(c => c.Cell == At(4, 4)));
        Assert.Equal(points, board.CurrentScore);
        Assert.True(board.EmptyBoard);
        Assert.False(result.Refilled);
    }

    [Fact]
    public void APlacementThatCompletesNothingScoresNothing()
    {
        var board = Board(Cross(false), 40, null, Piece(0), Piece(4));
        var result = board.Place(1, Cells("0,0 0,1 1,0 1,1"))!;
        Assert.Empty(result.Units);
        Assert.Equal(0, result.Points);
        Assert.Equal(40, board.CurrentScore);
        // 0 is the placed piece's picture, not a free cell, which reads as
        // SudokuBlock_Board.Empty.
        Assert.Equal(0, board.GetCell(At(1, 1)));
        Assert.Null(board.GetPiece(1));
    }

    [Theory]
    [InlineData(0, "0,4")]           // occupied
    [InlineData(0, "-1,0")]          // off the board
    [InlineData(0, "0,0 0,1")]       // more cells than blocks
    [InlineData(1, "0,0 0,1 1,0 2,1")] // not the piece's shape
    [InlineData(1, "0,0 0,0 1,0 1,1")] // one cell twice
    [InlineData(2, "0,0")]           // empty slot
    [InlineData(7, "0,0")]           // no such slot
    public void ARefusedPlacementChangesNothing(int slot, string cells)
    {
        var board = Board(Cross(false), 0, null, Piece(0), Piece(4));
        var before = Rows(board);
        Assert.Null(board.Place(slot, Cells(cells)));
        Assert.Equal(before, Rows(board));
        // A refusal records no undo step, so a later undo can't be spent on a move that never
        // happened.
        Assert.Equal(0, board.StateHistoryCount);
        Assert.NotNull(board.GetPiece(0));
    }

    [Fact]
    public void APieceTurnedOnTheBoardMustBeDroppedInItsOwnTurn()
    {
        // The domino turned once stands upright: cells one above the other, the first block lowest.
        var board = Board(EmptyRows, 0, new ScriptedRandom(fallback: 1), Piece(1, turn: 1));
        Assert.Null(board.Place(0, Cells("5,5 5,6")));
        // This places the only piece, so the tray runs empty and the new deal draws on the
        // scripted random source.
        Assert.NotNull(board.Place(0, Cells("5,5 4,5")));
    }

    /// <summary>
    /// The stripes have free cells above one another but none side by side. The line of five is
    /// therefore stuck in its flat turns 0 and 3 and fits in its upright turns 1 and 2. The 2 by 2
    /// shape 4 needs two free neighbours in a row and is stuck as well.
    /// </summary>
    [Theory]
    [InlineData(11, 0, true)]
    [InlineData(11, 3, true)]
    [InlineData(11, 1, false)]
    [InlineData(11, 2, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, false)]
    [InlineData(4, 0, true)]
    public void APieceIsStuckWhenItFitsNowhereInItsOwnTurn(int shape, int turn, bool stuck)
    {
        var board = Board(Stripes, 0, null, Piece(0));
        Assert.Equal(stuck, board.IsPieceStuck(Piece(shape, turn)));
    }

    /// <summary>
    /// -1 matches no slot, so that tray holds three flat lines and is stuck.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    public void TheRoundGoesOnWhileAnyOneTrayPieceStillFitsWhicheverSlotItIsIn(int fittingSlot)
    {
        // On the stripes shape 11 in turn 0 fits nowhere and shape 0 fits; only the slot given holds a fitting piece.
        var tray = Enumerable.Range(0, 3).Select(slot => (SudokuBlock_Piece?)(slot == fittingSlot ? Piece(0) : Piece(11))).ToArray();
        var board = Board(Stripes, 0, null, tray);
        Assert.Equal(fittingSlot < 0, board.IsTrayStuck());
    }

    [Fact]
    public void TheAnchorCellMustBeFreeEvenWhenTheShapeLeavesItOut()
    {
        // The first shape covers the cells one and two columns right of its anchor but not the
        // anchor itself. The second has no blocks at all.
        var shapes = new SudokuBlock_BlockTypeSO(new[]
        {
            new SudokuBlock_BlockTypeData { MoveDirectionXList = { 0, 0 }, MoveDirectionYList = { 1, 2 } },
            new SudokuBlock_BlockTypeData(),
        });
        var full = Enumerable.Repeat("000000000", 9).ToArray();
        full[0] = "0..000000";
        var board = new SudokuBlock_Board(new ScriptedRandom(), Pictures, shapes);
        Assert.True(board.TryLoadSnapshot(Data(full, 0, Piece(0)).ToJson(), out _));
        // At anchor (0, 0) the offsets land on the two free cells, but the anchor itself is taken.
        Assert.True(board.IsPieceStuck(Piece(0)));
        full[0] = "...000000";
        Assert.True(board.TryLoadSnapshot(Data(full, 0, Piece(0)).ToJson(), out _));
        Assert.False(board.IsPieceStuck(Piece(0)));
        Assert.True(board.IsPieceStuck(Piece(1)), "a shape without blocks fits nowhere");
    }

    [Theory]
    [InlineData(11, 0, true)]
    [InlineData(11, 1, false)]
    public void TheRoundIsLostAfterAPlacementWhenNoPieceLeftFitsInItsTurn(int shape, int turn, bool lost)
    {
        var board = Board(Stripes, 0, new ScriptedRandom(fallback: 1), Piece(0), Piece(shape, turn));
        var result = board.Place(0, Cells("0,1"))!;
        Assert.Equal(lost, result.IsLost);
        Assert.Equal(lost, board.IsLost);
        Assert.Equal(lost, board.CreateSnapshot() is null);
        // In turn 1 the first block is the lowest, so cells written from the top down are reversed
        // to follow the order of the blocks.
        Assert.Equal(lost, board.Place(1, Cells("0,3 1,3 2,3 3,3 4,3").Reverse().ToArray()) is null);
    }

    [Fact]
    public void ThePreviewShowsTheCellsAndEveryUnitThePieceWouldComplete()
    {
        var board = Board(Cross(true), 0, null, Piece(0), Piece(2));
        var fits = board.Preview(Cells("4,4"));
        Assert.Equal(SudokuBlock_PreviewKind.Fits, fits.Kind);
        Assert.Equal(21, fits.CompletedUnitCells.Count);
        Assert.Contains(At(0, 4), fits.CompletedUnitCells);
        Assert.Contains(At(3, 3), fits.CompletedUnitCells);

        var blocked = board.Preview(Cells("4,3 4,4 4,5"));
        Assert.Equal(SudokuBlock_PreviewKind.Blocked, blocked.Kind);
        Assert.Equal(3, blocked.MarkedCells.Count);
        Assert.Empty(blocked.CompletedUnitCells);

        var hanging = board.Preview(Cells("0,7 0,8 0,9"));
        // One cell off the board makes the whole preview Outside, yet the cells still on the board
        // are marked.
        Assert.Equal(SudokuBlock_PreviewKind.Outside, hanging.Kind);
        Assert.Equal(Cells("0,7 0,8"), hanging.MarkedCells);

        // The same cell twice can't be a piece, so this is Outside too, although (1, 1) is free
        // and on the board.
        Assert.Equal(SudokuBlock_PreviewKind.Outside, board.Preview(Cells("1,1 1,1")).Kind);
        Assert.Empty(board.Preview(Cells("1,1 1,2 1,3")).CompletedUnitCells);
    }
}
