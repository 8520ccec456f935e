/*
 * Checks how a PlusMerge board is turned into JSON and rebuilt from it. CreateSnapshot captures
 * the live board; on the way back TryLoadSnapshot fills the cells, and RestoreCachedStats then
 * brings in the saved score and hearts as a second step. Text that is malformed or out of range
 * has to be refused with an error while the board in play keeps its state. Randomly damaged text
 * may be accepted or refused, but it must not throw or leave an empty cell.
 */
using PuzzleBox.Games.PlusMerge;
using static PuzzleBox.Game.Tests.PlusMerge.PlusMergeFixture;

namespace PuzzleBox.Game.Tests.PlusMerge;

public class PlusMergeSnapshotTests
{
    [Fact]
    public void TheSnapshotIsScoreHeartsAndFiveRowsFromTheBottom()
    {
        // The strings run from the top of the screen down, while row 0 of the array is the bottom
        // row, so the last string, 1 to 5, comes first in the JSON. The 25 different values make a
        // flipped or transposed board fail.
        var grid = Grid(
            "21 22 23 24 25",
            "16 17 18 19 20",
            "11 12 13 14 15",
            "6 7 8 9 10",
            "1 2 3 4 5");
        var board = Board(grid, health: 7, score: 33);
        Assert.Equal(
            "{\"Score\":33,\"Health\":7,\"ValueArray\":[[1,2,3,4,5],[6,7,8,9,10],[11,12,13,14,15],[16,17,18,19,20],[21,22,23,24,25]]}",
            board.CreateSnapshot()!.ToJson());
    }

    [Fact]
    public void AResumeShowsTheBoardAtOnceAndTheSavedHeartsAndScoreAfterwards()
    {
        var grid = QuietGrid();
        var json = new PlusMerge_CacheData { Score = 120, Health = 9, ValueArray = grid }.ToJson();
        var board = new PlusMerge_Board(new CyclingRandom(0));
        Assert.True(board.TryLoadSnapshot(json, out var error), error);
        Assert.Equal(grid, board.ValueGrid());
        // The JSON has no field for the largest value, so loading has to work it out from the
        // cells.
        Assert.Equal(grid.Cast<int>().Max(), board.CurrentMaxValue);
        // The saved 120 and 9 are held back at this point; the board reports 0 points and 5 hearts
        // until RestoreCachedStats is called.
        Assert.Equal((0, 5), (board.Score, board.Health));

        Assert.True(board.RestoreCachedStats());
        Assert.Equal((120, 9), (board.Score, board.Health));
        // The first call used up the held values, so a second one has nothing to apply and returns
        // false.
        Assert.False(board.RestoreCachedStats());
        Assert.Equal(json, board.CreateSnapshot()!.ToJson());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"Score\":1,\"Health\":5}")]
    [InlineData("{\"Score\":\"x\",\"Health\":5,\"ValueArray\":[[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1]]}")]
    [InlineData("{\"Score\":1,\"Health\":5,\"ValueArray\":[[1,2]]}")]
    [InlineData("{\"Score\":1,\"Health\":5,\"ValueArray\":[[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2]]}")]
    [InlineData("{\"Score\":1,\"Health\":5,\"ValueArray\":[[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1],[1,1,1,1,1]]}")]
    [InlineData("{\"Score\":1,\"Health\":5,\"ValueArray\":[[1,2,1,2,1],[2,1,0,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1]]}")]
    [InlineData("{\"Score\":1,\"Health\":5,\"ValueArray\":[[1,2,1,2,1],[2,1,-3,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1]]}")]
    [InlineData("{\"Score\":1,\"Health\":0,\"ValueArray\":[[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1]]}")]
    [InlineData("{\"Score\":1,\"Health\":-4,\"ValueArray\":[[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1]]}")]
    [InlineData("{\"Score\":-1,\"Health\":5,\"ValueArray\":[[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1]]}")]
    // More hearts than play can give (a reward tops up to 9 at most), and a score far past any game's.
    [InlineData("{\"Score\":17,\"Health\":10,\"ValueArray\":[[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1]]}")]
    [InlineData("{\"Score\":17,\"Health\":65536,\"ValueArray\":[[4,1,4,3,2],[3,4,2,3,2],[3,1,1,2,1],[4,2,3,3,2],[2,3,2,1,3]]}")]
    [InlineData("{\"Score\":2147483647,\"Health\":5,\"ValueArray\":[[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1]]}")]
    [InlineData("{\"Score\":1,\"Health\":5,\"ValueArray\":[[1,2,1,2,1],[2,1,2147483647,1,2],[1,2,1,2,1],[2,1,2,1,2],[1,2,1,2,1]]}")]
    public void ASnapshotThatCannotBeContinuedIsRefusedAndTheBoardStays(string json)
    {
        // Six hearts and 3 points match neither the 0 and 5 seen after a load nor the numbers in
        // any refused text, so even a partly applied load shows up below.
        var board = Board(QuietGrid(), health: 6, score: 3);
        Assert.False(board.TryLoadSnapshot(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal(QuietGrid(), board.ValueGrid());
        Assert.Equal((6, 3), (board.Health, board.Score));
    }

    private const string Noise = "{}[],:\"0123456789-x ";

    [Fact]
    public void DamagedSnapshotTextsNeverThrow()
    {
        var json = new PlusMerge_CacheData { Score = 5, Health = 3, ValueArray = QuietGrid() }.ToJson();
        // The fixed seed repeats the same 2000 texts on every run, so a failure can be reproduced.
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var chars = json.ToCharArray();
            int edits = 1 + random.Next(4);
            for (int e = 0; e < edits; e++) chars[random.Next(chars.Length)] = Noise[random.Next(Noise.Length)];
            // The length is drawn from 0 to the full text, so most samples are also cut short, and
            // an empty string is possible.
            var text = new string(chars, 0, random.Next(chars.Length + 1));
            var board = new PlusMerge_Board(new CyclingRandom(0));
            // Some edits only swap one digit for another and leave a valid snapshot, so acceptance
            // is no failure; an accepted board must still have at least 1 in every cell.
            if (board.TryLoadSnapshot(text, out _))
                Assert.All(board.ValueGrid().Cast<int>(), v => Assert.True(v >= 1, $"{text} left an empty cell"));
        }
    }
}
