/*
 * Guards the saved form of a round: what CreateSnapshot writes, what TryLoadSnapshot accepts, and
 * that the text comes through a board unchanged. Stored cells give x as the row from the top and y
 * as the column, while GridCell counts rows from the bottom, so a stored x of 6 is row 2. A load
 * either replaces the round or returns false with an error and leaves the board alone. A lost
 * round has no snapshot, and CreateSnapshot returns null for it.
 */
using PuzzleBox.InGame.Kit;
using PuzzleBox.Engine;
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Game.Tests.Connect2248;
using static PuzzleBox.Game.Tests.SudokuBlock.SudokuBlockFixture;

namespace PuzzleBox.Game.Tests.SudokuBlock;

public class SudokuBlockSnapshotTests
{
    /// <summary>
    /// The tray is stored as four lists read side by side: slot, picture, shape and turn. The empty
    /// slot 1 is left out, so the slots read [0,2], and shape 4 in turn 3 puts 4 first in
    /// BlockTypeIndexList and 3 first in RandomIndexList.
    /// </summary>
    [Fact]
    public void TheSnapshotListsBlocksInRowOrderAndPiecesInSlotOrder()
    {
        var rows = (string[])EmptyRows.Clone();
        rows[0] = "...2.....";
        rows[6] = "7.......1";
        var board = Board(rows, 250, null, Piece(4, turn: 3, picture: 1), null, Piece(0, picture: 5));
        Assert.Equal(
            "{\"Score\":250,\"BlockCacheData\":{\"BlockPosList\":[{\"x\":0,\"y\":3},{\"x\":6,\"y\":0},{\"x\":6,\"y\":8}],\"SpriteIndexList\":[2,7,1]}," +
            "\"BlockTypeCacheData\":{\"BlockTypeList\":[0,2],\"SpriteIndexList\":[1,5],\"BlockTypeIndexList\":[4,0],\"RandomIndexList\":[3,0]}}",
            board.CreateSnapshot()!.ToJson());
        // An empty board still writes both of its lists, as [], and a score of 0 is written as
        // well.
        Assert.Equal(
            "{\"Score\":0,\"BlockCacheData\":{\"BlockPosList\":[],\"SpriteIndexList\":[]}," +
            "\"BlockTypeCacheData\":{\"BlockTypeList\":[0],\"SpriteIndexList\":[0],\"BlockTypeIndexList\":[1],\"RandomIndexList\":[2]}}",
            Board(EmptyRows, 0, null, Piece(1, turn: 2)).CreateSnapshot()!.ToJson());
    }

    [Fact]
    public void AStoredSnapshotLoadsWithItsCellsCountedFromTheTopAndSavesBackTheSameText()
    {
        const string stored =
            "{\"Score\":250,\"BlockCacheData\":{\"BlockPosList\":[{\"x\":0,\"y\":3},{\"x\":6,\"y\":0},{\"x\":6,\"y\":8}],\"SpriteIndexList\":[2,7,1]}," +
            "\"BlockTypeCacheData\":{\"BlockTypeList\":[0,2],\"SpriteIndexList\":[1,5],\"BlockTypeIndexList\":[4,0],\"RandomIndexList\":[3,0]}}";
        var board = new SudokuBlock_Board(new ScriptedRandom(), Pictures);
        Assert.True(board.TryLoadSnapshot(stored, out var error), error);

        Assert.Equal(2, board.GetCell(new GridCell(8, 3)));
        Assert.Equal(7, board.GetCell(new GridCell(2, 0)));
        Assert.Equal(1, board.GetCell(new GridCell(2, 8)));
        // The whole text is compared, so a change to a field's name or place in the record fails
        // here.
        Assert.Equal(stored, board.CreateSnapshot()!.ToJson());
    }

    [Fact]
    public void AResumeBringsBackBoardTrayAndScoreWithNoUndoAndKeepsEachPiecesTurn()
    {
        var board = Board(EmptyRows, 0, new ScriptedRandom(fallback: 1), Piece(0), Piece(11, turn: 1, picture: 3), Piece(2));
        board.Place(0, Cells("8,0"));
        var json = board.CreateSnapshot()!.ToJson();

        var resumed = new SudokuBlock_Board(new ScriptedRandom(), Pictures);
        Assert.True(resumed.TryLoadSnapshot(json, out var error), error);
        Assert.Equal(json, resumed.CreateSnapshot()!.ToJson());
        // The first board had an undo step from its placement, but the text doesn't carry it.
        Assert.Equal(0, resumed.StateHistoryCount);
        Assert.False(resumed.Undo());
        Assert.Null(resumed.GetPiece(0));
        // Upright, the line of five only fits where five free rows are: not at row 3, column 0.
        Assert.Null(resumed.Place(1, Cells("8,1 7,1 6,1 5,1 4,1").Select(c => c.Offset(5, 0)).ToArray()));
        // These cells are rows 0 to 4 from the bottom, lowest first. The shift by 5 moved them to
        // rows 5 to 9, and row 9 is off the board.
        Assert.NotNull(resumed.Place(1, Cells("8,1 7,1 6,1 5,1 4,1")));
    }

    /// <summary>
    /// The 2 by 2 piece is wider than any free stripe, so the round is lost without a move being
    /// made. The score is still there to be shown.
    /// </summary>
    [Fact]
    public void AResumedBoardThatNoPieceFitsIsLostAtOnce()
    {
        var board = Board(Stripes, 900, null, Piece(4));
        Assert.True(board.IsLost);
        Assert.Null(board.CreateSnapshot());
        Assert.Equal(900, board.CurrentScore);
    }

    /// <summary>
    /// Row 9, picture 8, slot 3, shape 13 and turn 4 are each one past the last legal value,
    /// counting from 0. Lists that belong together must have the same length, and a cell or a slot
    /// may be named only once.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"Score\":\"ten\"}")]
    [InlineData("{\"Score\":-1}")]
    [InlineData("{\"Score\":2147483647}")]
    [InlineData("{\"BlockCacheData\":null}")]
    [InlineData("{\"BlockCacheData\":{\"BlockPosList\":[{\"x\":9,\"y\":0}],\"SpriteIndexList\":[0]}}")]
    [InlineData("{\"BlockCacheData\":{\"BlockPosList\":[{\"x\":1,\"y\":1},{\"x\":1,\"y\":1}],\"SpriteIndexList\":[0,0]}}")]
    [InlineData("{\"BlockCacheData\":{\"BlockPosList\":[{\"x\":1,\"y\":1}],\"SpriteIndexList\":[8]}}")]
    [InlineData("{\"BlockCacheData\":{\"BlockPosList\":[{\"x\":1,\"y\":1}],\"SpriteIndexList\":[]}}")]
    [InlineData("{\"BlockTypeCacheData\":{\"BlockTypeList\":[3],\"SpriteIndexList\":[0],\"BlockTypeIndexList\":[0],\"RandomIndexList\":[0]}}")]
    [InlineData("{\"BlockTypeCacheData\":{\"BlockTypeList\":[0,0],\"SpriteIndexList\":[0,0],\"BlockTypeIndexList\":[0,0],\"RandomIndexList\":[0,0]}}")]
    [InlineData("{\"BlockTypeCacheData\":{\"BlockTypeList\":[0],\"SpriteIndexList\":[-1],\"BlockTypeIndexList\":[0],\"RandomIndexList\":[0]}}")]
    [InlineData("{\"BlockTypeCacheData\":{\"BlockTypeList\":[0],\"SpriteIndexList\":[0],\"BlockTypeIndexList\":[13],\"RandomIndexList\":[0]}}")]
    [InlineData("{\"BlockTypeCacheData\":{\"BlockTypeList\":[0],\"SpriteIndexList\":[0],\"BlockTypeIndexList\":[0],\"RandomIndexList\":[4]}}")]
    [InlineData("{\"BlockTypeCacheData\":{\"BlockTypeList\":[0],\"SpriteIndexList\":[0],\"BlockTypeIndexList\":[0]}}")]
    public void ASnapshotThatDoesNotFitTheGameIsRefusedAndTheBoardStaysAsItWas(string json)
    {
        // The 70 points and the piece would reveal a load that changed the board before it was
        // refused, so checking has to come before applying.
        var board = Board(EmptyRows, 70, null, Piece(2));
        Assert.False(board.TryLoadSnapshot(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal(70, board.CurrentScore);
        Assert.Equal(Piece(2), board.GetPiece(0));
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndAnyThatLoadsSavesBackAValidRecord()
    {
        var rows = new[] { "01234567.", "5........", ".........", "..66.....", ".........", ".........", "3........", ".........", "....2...." };
        string valid = Data(rows, 340, Piece(4, 1, 2), null, Piece(11, 3, 7)).ToJson();
        // The fixed seed gives the same 3000 texts on every run, so a failure can be repeated.
        var fuzz = new SeededRandom(2024);
        const string alphabet = "{}[]\":,-0123456789xyeE. nul";
        int loaded = 0;
        for (int i = 0; i < 3000; i++)
        {
            var chars = valid.ToCharArray().ToList();
            int edits = 1 + fuzz.Next(4);
            for (int e = 0; e < edits; e++)
            {
                int at = fuzz.Next(chars.Count);
                // Replaces, removes or inserts one character. At most four edits can't empty a
                // text this long, so the next position is always drawn from a range above zero.
                switch (fuzz.Next(3))
                {
                    case 0: chars[at] = alphabet[fuzz.Next(alphabet.Length)]; break;
                    case 1: chars.RemoveAt(at); break;
                    default: chars.Insert(at, alphabet[fuzz.Next(alphabet.Length)]); break;
                }
            }
            var board = new SudokuBlock_Board(new SeededRandom(i), Pictures);
            if (!board.TryLoadSnapshot(new string(chars.ToArray()), out _)) continue;
            loaded++;
            // A changed round can load as already lost and then has no snapshot to check. Validate
            // returns null when it has no complaint.
            if (board.CreateSnapshot() is { } saved)
                Assert.Null(saved.Validate(board.Shapes.Count, Pictures));
        }
        // 0 would mean that no text got as far as the save check, and 3000 that none was refused;
        // either way half of the test would prove nothing.
        Assert.InRange(loaded, 1, 2999);
    }
}
