/*
 * Checks the saved form of a game on the rules board alone, without a scene. Boards are written
 * with CreateSnapshot and ToJson and read back with TryLoadSnapshot, which either loads the board
 * or returns false with a reason. The histories are not part of the snapshot. The last test feeds
 * randomly edited text to the reader and checks that whatever it accepts is a playable board.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.Twiddle;
using static PuzzleBox.Game.Tests.Twiddle.TwiddleFixture;

namespace PuzzleBox.Game.Tests.Twiddle;

/// <summary>The snapshot: its JSON shape, the round trip, and the reader that refuses what play cannot reach.</summary>
public class TwiddleSnapshotTests
{
    [Fact]
    public void TheSnapshotIsTheCounterAndTheValuesInReadingOrder()
    {
        var board = Board("EASY", 0, 3);
        board.TouchZone(1);
        board.IncreaseTurn();
        // From order, zone 0 gives 4 1 3 / 5 2 6 / 7 8 9, zone 3 gives 4 1 3 / 5 8 2 / 7 9 6, and
        // zone 1 gives the values here. Turn is 1 because the count moves through IncreaseTurn,
        // not through the turns themselves.
        Assert.Equal("{\"Turn\":1,\"ValueList\":[4,8,1,5,2,3,7,9,6]}", board.CreateSnapshot()!.ToJson());
    }

    [Theory]
    [InlineData("EASY")]
    [InlineData("NORMAL")]
    public void AContinuedBoardHasTheValuesAndCountButEmptyHistories(string mode)
    {
        var board = Board(mode, 0, 1, 2);
        board.TouchZone(0);
        board.IncreaseTurn();
        board.TouchZone(2);
        board.IncreaseTurn();
        board.DecreaseTurn();
        // Leaves one turn to undo and one to redo, so the empty histories after loading show that
        // both were dropped.
        board.Undo();
        string json = board.CreateSnapshot()!.ToJson();

        var continued = new Twiddle_Board();
        Assert.True(continued.TryLoadSnapshot(json, mode, out var reason), reason);
        Assert.Equal(board.Values, continued.Values);
        Assert.Equal(1, continued.Turn);
        Assert.Equal(0, continued.UndoHistoryCount);
        Assert.Equal(0, continued.RedoHistoryCount);
        Assert.False(continued.IsWon);
        Assert.Equal(json, continued.CreateSnapshot()!.ToJson());
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("{\"Turn\":", "not readable")]
    [InlineData("[1,2,3]", "not readable")]
    [InlineData("{\"Turn\":\"3\",\"ValueList\":[2,1,3,4,5,6,7,8,9]}", "not readable")]
    [InlineData("{\"Turn\":1}", "0 values")]
    [InlineData("{\"Turn\":1,\"ValueList\":null}", "no values")]
    [InlineData("{\"Turn\":-1,\"ValueList\":[2,1,3,4,5,6,7,8,9]}", "negative")]
    [InlineData("{\"Turn\":1,\"ValueList\":[2,1,3,4,5,6,7,8]}", "8 values")]
    [InlineData("{\"Turn\":1,\"ValueList\":[2,1,3,4,5,6,7,8,9,10,11,12,13,14,15,16]}", "16 values")]
    [InlineData("{\"Turn\":1,\"ValueList\":[2,2,3,4,5,6,7,8,9]}", "twice")]
    [InlineData("{\"Turn\":1,\"ValueList\":[0,1,3,4,5,6,7,8,9]}", "outside")]
    [InlineData("{\"Turn\":1,\"ValueList\":[2,1,3,4,5,6,7,8,10]}", "outside")]
    [InlineData("{\"Turn\":4,\"ValueList\":[1,2,3,4,5,6,7,8,9]}", "in order")]
    public void AnUnusableSnapshotIsRefusedWithItsReasonAndTheBoardStays(string json, string reason)
    {
        // The board is turned once first, so that a refused load which reset or partly filled it
        // would be noticed. A missing list reads as 0 values, while an explicit null has its own
        // reason.
        var board = Board("EASY", 0);
        var before = board.Values.ToArray();
        Assert.False(board.TryLoadSnapshot(json, "EASY", out var why));
        Assert.Contains(reason, why);
        Assert.Equal(before, board.Values);
    }

    [Fact]
    public void AnEasySnapshotIsRefusedForNormalAndAnUnknownModeReadsAsEasy()
    {
        string easy = Snapshot(2, OneTurnShort("EASY", 0));
        Assert.False(new Twiddle_Board().TryLoadSnapshot(easy, "NORMAL", out var why));
        Assert.Contains("not 16", why);
        var board = new Twiddle_Board();
        // HARD has no size of its own and falls back to EASY, so the nine values fit and the board
        // reports EASY as its mode.
        Assert.True(board.TryLoadSnapshot(easy, "HARD", out _));
        Assert.Equal(3, board.BoardSize);
        Assert.Equal("EASY", board.Mode);
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndAnyThatLoadsIsABoardInPlay()
    {
        string valid = Snapshot(7, Board("NORMAL", 0, 4, 7, 2).Values.ToArray());
        // The fixed seed makes a failing edit repeatable.
        var fuzz = new SeededRandom(38);
        const string alphabet = "{}[]\":,-0123456789 TurnValueList.e";
        int loaded = 0;
        for (int i = 0; i < 3000; i++)
        {
            var chars = valid.ToList();
            // Makes one to four edits, each replacing, removing or inserting one character at a
            // random place. The alphabet is drawn from the snapshot's own characters and a few
            // more, so some results still parse, such as a changed digit in Turn.
            for (int e = 1 + fuzz.Next(4); e > 0 && chars.Count > 0; e--)
            {
                int at = fuzz.Next(chars.Count);
                switch (fuzz.Next(3))
                {
                    case 0: chars[at] = alphabet[fuzz.Next(alphabet.Length)]; break;
                    case 1: chars.RemoveAt(at); break;
                    default: chars.Insert(at, alphabet[fuzz.Next(alphabet.Length)]); break;
                }
            }
            var board = new Twiddle_Board();
            if (!board.TryLoadSnapshot(new string(chars.ToArray()), "NORMAL", out _)) continue;
            loaded++;
            // Sorted values equal to 1 to 16 mean that no value is missing, repeated or out of
            // range.
            Assert.Equal(Enumerable.Range(1, 16), board.Values.OrderBy(v => v));
            Assert.False(board.IsInOrder());
            Assert.InRange(board.Turn, 0, int.MaxValue);
            Assert.Null(board.CreateSnapshot()!.Validate(4));
        }
        // At least one text must load and at least one must be refused, otherwise the loop would
        // have exercised one outcome alone.
        Assert.InRange(loaded, 1, 2999);
    }
}
