/*
 * Checks the saved round in both directions against one reference text, Sample. Writing goes from
 * a board through CreateSnapshot to ToJson; reading goes through TryRead, which parses and
 * validates, then LoadRound, then SpawnStored for the block that was falling. TryRead answers
 * false with a reason instead of throwing, and the tests match a fragment of that reason. The last
 * test damages Sample at random and plays on from whatever is still accepted, tying the validator
 * to what the rules can handle.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.DropTheNumber;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.DropTheNumber.DropTheNumberFixture;

namespace PuzzleBox.Game.Tests.DropTheNumber;

/// <summary>The snapshot: its JSON, the round trip through the rules, and the reader's refusals, fuzzed.</summary>
public class DropTheNumberSnapshotTests
{
    /// <summary>
    /// In the text x is the column and y counts rows from the top, so y 5 is the floor, where the
    /// rules count row 0. Column 0 therefore holds a 6 with a 1 on it. The falling block appears
    /// only as ExponentTileCurrent, never in the list.
    /// </summary>
    private const string Sample =
        "{\"Score\":96,\"ExponentTileCurrent\":1,\"ExponentTileNext\":2,\"TargetExponent\":5,\"CurrenMaxExponent\":6," +
        "\"BlockDataList\":[{\"Coordinate\":{\"x\":0,\"y\":4},\"Exponent\":1},{\"Coordinate\":{\"x\":0,\"y\":5},\"Exponent\":6},{\"Coordinate\":{\"x\":3,\"y\":5},\"Exponent\":2}]}";

    [Fact]
    public void TheSnapshotListsTheBlocksColumnByColumnFromTheTopDown()
    {
        var board = Board(Cols(Col(6, 1), Col(), Col(), Col(2)), falling: 1);
        // The target is set by hand to match Sample, as nothing played here would bring it to 5.
        board.TargetExponent = 5;
        // With a block in the air the snapshot must still list only the three resting ones.
        board.Spawn(2);
        var json = board.CreateSnapshot(1, 2).ToJson();
        // Nothing has merged on this board, so the score is the one field that differs from
        // Sample.
        Assert.Equal(Sample.Replace("\"Score\":96", "\"Score\":0"), json);
    }

    [Fact]
    public void ARoundTripKeepsBoardScoreTargetLargestAndTheTwoComingBlocks()
    {
        Assert.True(DropTheNumber_CacheData.TryRead(Sample, out var data, out var error), error);
        // The draw list is empty: loading and the stored spawn take their exponents from the
        // snapshot and need no random number.
        var board = new DropTheNumber_Board(new ListedDraws());
        board.LoadRound(data);
        Assert.Equal(Cols(Col(6, 1), Col(), Col(), Col(2)), Columns(board));
        Assert.Equal((96, 5, 6, 2), (board.Score, board.TargetExponent, board.CurrenMaxExponent, board.ExponentTileNext));
        // Unlike Spawn, SpawnStored is given both the falling and the following exponent, so the
        // continued round shows the same two blocks as the saved one.
        var spawn = board.SpawnStored(2, data.ExponentTileCurrent, data.ExponentTileNext)!;
        Assert.Equal((1, 2), (spawn.Piece!.Exponent, board.ExponentTileNext));
        // Taken with the restored block in the air, the new snapshot must equal the text it was
        // read from, character for character.
        Assert.Equal(Sample, board.CreateSnapshot(data.ExponentTileCurrent, data.ExponentTileNext).ToJson());
    }

    /// <summary>
    /// Each row breaks one rule and names a fragment of the expected reason. The board is 5 by 6,
    /// so x 5 and y 6 are the first values outside. A lone block at y 3 has nothing at y 4 and 5
    /// and counts as a hole. A falling 3 is refused at largest 3 because only 1 is drawn below six,
    /// and a next 7 at largest 12 exceeds the 6 that can be drawn there.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("null", "no record")]
    [InlineData("{", "not a JSON")]
    [InlineData("{\"Score\":\"x\"}", "not a JSON")]
    [InlineData("{\"Score\":1,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":1,\"BlockDataList\":null}", "no block list")]
    [InlineData("{\"Score\":-5,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":1,\"BlockDataList\":[]}", "negative")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":5,\"y\":5},\"Exponent\":1}]}", "outside")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":0,\"y\":6},\"Exponent\":1}]}", "outside")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":-1,\"y\":5},\"Exponent\":1}]}", "outside")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":1,\"y\":5},\"Exponent\":1},{\"Coordinate\":{\"x\":1,\"y\":5},\"Exponent\":2}]}", "share")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":1,\"y\":5},\"Exponent\":0}]}", "exponent 0")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":1,\"y\":5},\"Exponent\":-2}]}", "exponent -2")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":1,\"y\":5},\"Exponent\":9}]}", "larger than")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":1,\"y\":3},\"Exponent\":1}]}", "hole")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":0,\"BlockDataList\":[]}", "largest exponent 0")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":99,\"BlockDataList\":[]}", "largest exponent 99")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":9,\"CurrenMaxExponent\":3,\"BlockDataList\":[]}", "target")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":1,\"CurrenMaxExponent\":3,\"BlockDataList\":[]}", "target")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":3,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[]}", "falling")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":0,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[]}", "falling")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":7,\"TargetExponent\":2,\"CurrenMaxExponent\":12,\"BlockDataList\":[]}", "next")]
    public void ASnapshotPlayCannotReachIsRefusedWithItsReason(string json, string reason)
    {
        Assert.False(DropTheNumber_CacheData.TryRead(json, out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void AFullBoardIsRefused()
    {
        // All thirty cells are taken, so the stored falling block would have no column to spawn
        // over. The record is built directly, so Validate is asked without any JSON in between.
        var full = Snapshot(Cols(Col(1, 2, 1, 2, 1, 2), Col(2, 1, 2, 1, 2, 1), Col(1, 2, 1, 2, 1, 2), Col(2, 1, 2, 1, 2, 1), Col(1, 2, 1, 2, 1, 2)), max: 6);
        Assert.Contains("full", full.Validate());
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndWhatIsReadIsAReachableRound()
    {
        // The fixed seed repeats the same 3000 texts on each run of a given runtime.
        var random = new Random(34);
        // Drawing only characters that occur in the format keeps many damaged texts close to
        // valid, so they get past the parser and reach the validation.
        const string alphabet = "{}[]\":,-0123456789xyExponent ";
        for (int i = 0; i < 3000; i++)
        {
            var chars = Sample.ToCharArray().ToList();
            int edits = 1 + random.Next(6);
            // One to six edits per text. The count check keeps the index below valid, since an
            // empty list has no position to edit.
            for (int k = 0; k < edits && chars.Count > 0; k++)
            {
                int at = random.Next(chars.Count);
                switch (random.Next(3))
                {
                    case 0: chars[at] = alphabet[random.Next(alphabet.Length)]; break;
                    case 1: chars.RemoveAt(at); break;
                    default: chars.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                }
            }
            var text = new string(chars.ToArray());
            // A refusal is a fine outcome and ends this round of the loop; an exception from
            // TryRead would fail the test.
            if (!DropTheNumber_CacheData.TryRead(text, out var data, out _)) continue;
            Assert.Null(data.Validate());
            // What the reader takes, the rules can play: a spawn over some column and its landing.
            var board = new DropTheNumber_Board(new ListedDraws());
            board.LoadRound(data);
            // First would throw if every column were full, but validation has already refused such
            // a board.
            int column = Enumerable.Range(0, DropTheNumber_Board.Column).First(c => !board.LowestEmpty(c).IsNone);
            Assert.NotNull(board.SpawnStored(column, data.ExponentTileCurrent, data.ExponentTileNext)?.Piece);
            Assert.NotNull(board.Land());
            // At least one pass runs even if nothing merges. The upper limit is 5 × 6 + 1 = 31:
            // one pass for each block that could vanish and a last one that finds nothing.
            Assert.InRange(board.SettleAll(), 1, DropTheNumber_Board.Column * DropTheNumber_Board.Row + 1);
        }
    }
}
