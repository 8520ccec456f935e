using PuzzleBox.Engine;
using PuzzleBox.Games.PaintDash;
using static PuzzleBox.Games.PaintDash.PaintDash_MoveDirectionEnum;

namespace PuzzleBox.Game.Tests.PaintDash;

public class PaintDashRecordTests
{
    /// <summary>
    /// In the snapshots x is the row and y the column, both from 0. The start is (1,1), the roads
    /// are (1,2), (1,3) and (2,2), and the stop is (1,4).
    /// </summary>
    private const string Layout = "######|#S..o#|##.###|######";

    [Fact]
    public void TheSnapshotIsWrittenByFieldAndResumesToTheSameBoard()
    {
        var board = PaintDashFixture.Board(Layout);
        // Paints (1,2) and (1,3) and halts on the stop at (1,4), which raises the streak from 1 to
        // 2 and leaves one road.
        board.Slide(Right);
        // The score is passed in because the board does not keep it.
        string json = board.Snapshot(40).ToJson();
        Assert.Equal("{\"Score\":40,\"StreakCount\":2,\"PlayerPos\":{\"x\":1,\"y\":4},\"PaintedPosList\":[{\"x\":1,\"y\":1},{\"x\":1,\"y\":2},{\"x\":1,\"y\":3},{\"x\":1,\"y\":4}]}", json);

        var resumed = PaintDashFixture.Board(Layout);
        Assert.True(PaintDash_CacheData.TryRead(json, resumed, out var cache, out var reason), reason);
        resumed.Restore(cache);
        Assert.Equal((board.Ball, board.StreakCount, board.RoadsLeft, board.StopsLeft), (resumed.Ball, resumed.StreakCount, resumed.RoadsLeft, resumed.StopsLeft));
        // The snapshot has no field for visited stops; the visit comes back from (1,4) being in
        // the painted list.
        Assert.True(resumed.IsStopVisited(resumed.Ball));
        Assert.Equal(json, resumed.Snapshot(40).ToJson());
    }

    /// <summary>
    /// The cases follow the rules that tie a snapshot to its board: the start cell and the ball's
    /// cell must be painted, no cell may be listed twice, and a board with all five open cells
    /// painted is already won and cannot be resumed.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("not json", "JSON")]
    [InlineData("{\"Score\":-1,\"StreakCount\":1,\"PlayerPos\":{\"x\":1,\"y\":1},\"PaintedPosList\":[{\"x\":1,\"y\":1}]}", "score")]
    [InlineData("{\"Score\":2000000000,\"StreakCount\":1,\"PlayerPos\":{\"x\":1,\"y\":1},\"PaintedPosList\":[{\"x\":1,\"y\":1}]}", "score")]
    [InlineData("{\"Score\":0,\"StreakCount\":0,\"PlayerPos\":{\"x\":1,\"y\":1},\"PaintedPosList\":[{\"x\":1,\"y\":1}]}", "streak")]
    [InlineData("{\"Score\":0,\"StreakCount\":1,\"PlayerPos\":{\"x\":9,\"y\":1},\"PaintedPosList\":[{\"x\":1,\"y\":1}]}", "off the")]
    [InlineData("{\"Score\":0,\"StreakCount\":1,\"PlayerPos\":{\"x\":0,\"y\":0},\"PaintedPosList\":[{\"x\":1,\"y\":1}]}", "on a wall")]
    [InlineData("{\"Score\":0,\"StreakCount\":1,\"PlayerPos\":{\"x\":1,\"y\":1},\"PaintedPosList\":[{\"x\":1,\"y\":1},{\"x\":2,\"y\":0}]}", "on a wall")]
    [InlineData("{\"Score\":0,\"StreakCount\":1,\"PlayerPos\":{\"x\":1,\"y\":1},\"PaintedPosList\":[{\"x\":1,\"y\":1},{\"x\":-1,\"y\":2}]}", "off the")]
    [InlineData("{\"Score\":0,\"StreakCount\":1,\"PlayerPos\":{\"x\":1,\"y\":1},\"PaintedPosList\":[{\"x\":1,\"y\":1},{\"x\":1,\"y\":1}]}", "twice")]
    [InlineData("{\"Score\":0,\"StreakCount\":1,\"PlayerPos\":{\"x\":1,\"y\":3},\"PaintedPosList\":[{\"x\":1,\"y\":1}]}", "ball's cell")]
    [InlineData("{\"Score\":0,\"StreakCount\":1,\"PlayerPos\":{\"x\":1,\"y\":2},\"PaintedPosList\":[{\"x\":1,\"y\":2}]}", "start cell")]
    [InlineData("{\"Score\":0,\"StreakCount\":1,\"PlayerPos\":{\"x\":1,\"y\":1},\"PaintedPosList\":null}", "missing")]
    [InlineData("{\"Score\":90,\"StreakCount\":3,\"PlayerPos\":{\"x\":2,\"y\":2},\"PaintedPosList\":[{\"x\":1,\"y\":1},{\"x\":1,\"y\":2},{\"x\":1,\"y\":3},{\"x\":1,\"y\":4},{\"x\":2,\"y\":2}]}", "already won")]
    public void ASnapshotPlayCannotReachIsRefusedWithItsReason(string text, string why)
    {
        var board = PaintDashFixture.Board(Layout);
        Assert.False(PaintDash_CacheData.TryRead(text, board, out _, out var reason));
        Assert.Contains(why, reason);
        // A refused snapshot must leave the board as it was, ready to be played from the start.
        Assert.Equal(board.Start, board.Ball);
    }

    [Fact]
    public void BrokenLevelAndSnapshotTextsAreRefusedNeverThrown()
    {
        var level = PaintDashFixture.Level(Layout, "rdl");
        var board = PaintDashFixture.Board(Layout);
        board.Slide(Right);
        var texts = new[] { level.ToJson(), board.Snapshot(40).ToJson() };
        // The fixed seed gives the same damage on each run, so a failure can be repeated.
        var random = new Random(42);
        for (int i = 0; i < 600; i++)
        {
            var valid = texts[i % 2];
            var chars = valid.ToCharArray();
            // Overwrites one to three characters with ones that JSON, the hints or the field names
            // use, so a fair share of the texts stays close to readable.
            for (int k = random.Next(1, 4); k > 0; k--) chars[random.Next(chars.Length)] = "[]{},:0123456789-\"xyudlr"[random.Next(24)];
            // About one text in three is a valid one cut short instead, possibly to nothing.
            var text = random.Next(3) == 0 ? valid[..random.Next(valid.Length)] : new string(chars);
            // Both readers get every text, so a damaged level also goes to the snapshot reader and
            // the other way round.
            if (PaintDash_Data.TryRead(text, out var read, out _))
            {
                // Whatever is accepted must also hold up in use: it passes its own check, starts a
                // game and takes a swipe in all four directions.
                Assert.Null(read.Validate());
                var played = new PaintDash_Board();
                played.NewGame(read);
                foreach (var d in PaintDash_Swipe.All) played.Slide(d);
            }
            // A new board is needed on each turn because Restore changes it.
            var fresh = PaintDashFixture.Board(Layout);
            if (PaintDash_CacheData.TryRead(text, fresh, out var cache, out _))
            {
                Assert.Null(cache.Misfit(fresh));
                fresh.Restore(cache);
                Assert.False(fresh.IsWon);
            }
        }
    }

    /// <summary>
    /// The second case has 12 columns and no cells, yet the reason names the columns: the size is
    /// judged before the cell count.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\":1,\"Row\":1,\"Column\":3,\"LayOut\":[3,1,1],\"Hint\":[]}", "rows")]
    [InlineData("{\"Level\":1,\"Row\":3,\"Column\":12,\"LayOut\":[],\"Hint\":[]}", "columns")]
    [InlineData("{\"Level\":1,\"Row\":2,\"Column\":2,\"LayOut\":[3,1,1],\"Hint\":[]}", "holds 3 cells")]
    [InlineData("{\"Level\":1,\"Row\":2,\"Column\":2,\"LayOut\":[3,1,1,4],\"Hint\":[]}", "outside 0 to 3")]
    [InlineData("{\"Level\":1,\"Row\":2,\"Column\":2,\"LayOut\":[3,1,1,3],\"Hint\":[]}", "2 start cells")]
    [InlineData("{\"Level\":1,\"Row\":2,\"Column\":2,\"LayOut\":[0,1,1,1],\"Hint\":[]}", "0 start cells")]
    [InlineData("{\"Level\":1,\"Row\":2,\"Column\":2,\"LayOut\":[3,1,1,1],\"Hint\":[\"x\"]}", "not one of")]
    [InlineData("{\"Level\":1,\"Row\":2,\"Column\":2,\"LayOut\":null,\"Hint\":[]}", "missing")]
    public void ABrokenLevelIsRefusedWithItsReason(string text, string why)
    {
        Assert.False(PaintDash_Data.TryRead(text, out _, out var reason));
        Assert.Contains(why, reason);
    }

    [Fact]
    public void AMissingOrBrokenLevelIsPlayedAsLevelOneWithOneLogLine()
    {
        // Level 2 is broken JSON and level 3 is absent, which the lookup below turns into an empty
        // text, so both ways to fail are covered.
        var files = new Dictionary<string, string> { [PaintDash_Levels.PathOf(1)] = PaintDashFixture.Level("S.|#.", "rd").ToJson(), [PaintDash_Levels.PathOf(2)] = "{" };
        var source = new PuzzleBox.InGame.Kit.LevelSource<PaintDash_Data>("PaintDash", 50, PaintDash_Levels.PathOf, PaintDash_Data.TryRead,
            path => files.GetValueOrDefault(path, ""));
        foreach (int n in new[] { 2, 3 })
        {
            var level = source.Load(n, out var problem);
            // The width of 2 shows that it is level 1's maze that came back.
            Assert.Equal(2, level!.Column);
            Assert.Contains("playing level 1 instead", problem);
        }
    }
}
