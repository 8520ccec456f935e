/*
 * Tests the BallFall rules on a bare BallFall_Board, with no scene, physics or screen. Tests of
 * the column lay one from a seed, tap blocks by group and block index, and read the result: null
 * when the tap does not count, otherwise points, praise and any group added below. Combo time
 * moves only through TickCombo, and pausing, ending, reviving and resuming are plain assignments
 * or calls. The remaining tests feed numbers to static helpers for camera size, side limit and the
 * no-block timer.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.BallFall;

namespace PuzzleBox.Game.Tests.BallFall;

public class BallFallRulesTests
{
    private static BallFall_Board NewBoard(int seed = 1)
    {
        var board = new BallFall_Board(BallFall_Layouts.BlockCounts, new SeededRandom(seed));
        board.NewGame();
        return board;
    }

    // Taps on the blocks of the column in order: two on each group, top down, as a player digs.
    private static IEnumerable<(int Group, int Block)> DigOrder(BallFall_Board board)
    {
        // The sequence has no end, so the caller must stop asking. BlockCount is read only when a
        // pair is requested, which lets it reach groups that earlier taps added. It picks the last
        // two indices of a group: 4 and 5 when there are six blocks.
        for (int g = 0; ; g++)
            for (int b = 0; b < 2; b++) yield return (g, board.Groups[g].BlockCount - 2 + b);
    }

    [Fact]
    public void TapsHalfASecondApartScoreAndPraiseAsTheComboGrows()
    {
        var board = NewBoard();
        // Points are 5 times the combo, except that the first tap, at combo 0, still pays 5. Combo
        // 1 pays 5, combo 2 pays 10, and the eighth tap, at combo 7, pays 35.
        int[] points = { 5, 5, 10, 15, 20, 25, 30, 35 };
        string[] praise = { "Awesome", "Nice", "Nice", "Great", "Great", "Excellent", "Excellent", "Awesome" };
        var taps = DigOrder(board).GetEnumerator();
        int total = 0;
        for (int i = 0; i < points.Length; i++)
        {
            taps.MoveNext();
            var result = board.Tap(taps.Current.Group, taps.Current.Block)!;
            total += points[i];
            Assert.Equal((points[i], praise[i]), (result.Points, result.Praise));
            Assert.Equal(total, board.Score);
            // Thirty ticks of 1/60 s make the half second between taps, short enough to keep the
            // combo alive.
            for (int f = 0; f < 30; f++) board.TickCombo(1f / 60f);
        }
    }

    [Fact]
    public void ATapAfterAPauseOfMoreThanASecondStartsTheComboAgain()
    {
        var board = NewBoard();
        board.Tap(0, 0);
        board.Tap(0, 1);
        board.Tap(1, 0);
        for (int f = 0; f < 72; f++) board.TickCombo(1f / 60f); // 1.2 s
        // In an unbroken combo the fourth tap would pay 15 and say "Great"; 5 and "Awesome" are
        // what a first tap gets.
        var result = board.Tap(1, 1)!;
        Assert.Equal((5, "Awesome"), (result.Points, result.Praise));
    }

    [Fact]
    public void TheColumnStartsWithFiveGroupsAtTheirHeightsTheLowestFrozen()
    {
        var board = NewBoard();
        // Heights start at -384 and drop 432 per index, so group 4 lies at -384 - 4 * 432 = -2112.
        Assert.Equal(new[] { -384f, -816f, -1248f, -1680f, -2112f }, Enumerable.Range(0, 5).Select(BallFall_Board.GroupHeight));
        Assert.Equal(5, board.Groups.Count);
        Assert.Equal(new[] { false, false, false, false, true }, board.Groups.Select(g => g.IsFrozen));
        Assert.All(board.Groups, g => Assert.True(g.IsRotationLocked));
        Assert.All(board.Groups, g => Assert.Equal(BallFall_Layouts.BlockCounts[g.PrefabIndex], g.BlockCount));
    }

    [Fact]
    public void TheSecondTapOnAGroupAddsOneBelowAndTheFreezePatternMovesDown()
    {
        var board = NewBoard();
        var first = board.Tap(2, 0)!;
        Assert.Null(first.AddedGroup);
        Assert.Equal(5, board.Groups.Count);
        // The tapped group and every group above it turn freely; the ones below do not.
        Assert.Equal(new[] { false, false, false, true, true }, board.Groups.Select(g => g.IsRotationLocked));
        var second = board.Tap(2, 1)!;
        Assert.NotNull(second.AddedGroup);
        Assert.Equal(6, board.Groups.Count);
        Assert.Equal(5, second.AddedGroup!.Index);
        // The new group arrives frozen and group 4 stays frozen, so six groups have two frozen at
        // the bottom where the starting five had one.
        Assert.Equal(new[] { false, false, false, false, true, true }, board.Groups.Select(g => g.IsFrozen));
        Assert.Null(board.Tap(2, 2)!.AddedGroup); // a third tap adds none
        // Two taps on group 3 add a seventh group; the frozen pair is now 5 and 6, and group 4 is
        // released.
        board.Tap(3, 0);
        board.Tap(3, 1);
        Assert.Equal(new[] { false, false, false, false, false, true, true }, board.Groups.Select(g => g.IsFrozen));
        // Released again, the third from last has its rotation locked once more.
        Assert.True(board.Groups[4].IsRotationLocked);
    }

    [Fact]
    public void TapsDoNotCountWhilePausedOnAGoneBlockOrOnceTheRoundEnded()
    {
        var board = NewBoard();
        board.IsPause = true;
        Assert.Null(board.Tap(0, 0));
        board.IsPause = false;
        Assert.NotNull(board.Tap(0, 0));
        // Block 0 went with the tap before, and there is no group 9; both cases give null instead
        // of throwing.
        Assert.Null(board.Tap(0, 0));
        Assert.Null(board.Tap(9, 0));
        board.EndGame();
        Assert.Null(board.Tap(0, 1));
        Assert.All(board.Groups, g => Assert.True(g.IsFrozen));
        Assert.Equal(5, board.Score);
    }

    [Fact]
    public void ARestoredGroupCountsItsTapsAfresh()
    {
        var board = NewBoard();
        board.Tap(0, 0);
        board.Tap(0, 1); // group 0 has added its group
        var data = BallFallSnapshots.FromBoard(board);
        var restored = new BallFall_Board(BallFall_Layouts.BlockCounts, new SeededRandom(4));
        restored.Resume(data);
        Assert.Equal(board.Score, restored.Score);
        Assert.False(restored.Groups[0].IsShown(0));
        // The resumed board knows which blocks are gone but counts taps from zero. Group 0
        // therefore needs two more, on blocks 2 and 3, before it adds a group a second time.
        Assert.Null(restored.Tap(0, 2)!.AddedGroup);
        Assert.NotNull(restored.Tap(0, 3)!.AddedGroup);
    }

    [Fact]
    public void ARevivesKeepsTheScoreAndLaysAFreshColumnThreeTimes()
    {
        var board = NewBoard();
        board.Tap(0, 0);
        for (int i = 1; i <= 3; i++)
        {
            Assert.True(board.CanRevive);
            board.EndGame();
            board.Revive();
            Assert.Equal(i, board.ReviveCount);
            Assert.Equal(5, board.Score);
            Assert.Equal(5, board.Groups.Count);
            Assert.True(board.IsGamePlaying);
            // Full groups show that the column is new: the block tapped before the loop is back,
            // though its 5 points are kept.
            Assert.All(board.Groups, g => Assert.Equal(g.BlockCount, g.RemainBlockCount));
        }
        Assert.False(board.CanRevive);
        board.NewGame();
        Assert.Equal((0, 0, true), (board.Score, board.ReviveCount, board.CanRevive));
    }

    [Fact]
    public void TheScoreStopsFarBelowOverflow()
    {
        var board = NewBoard();
        var data = BallFallSnapshots.FromBoard(board);
        // A tap pays at least 5, so the first one reaches the cap and the points of the second are
        // dropped.
        data.Score = BallFall_Board.MaxScore - 5;
        board.Resume(data);
        board.Tap(0, 0);
        board.Tap(0, 1);
        Assert.Equal(BallFall_Board.MaxScore, board.Score);
    }

    /// <summary>
    /// The step from 10 to 8 lies between the ratios 0.63 and 0.7; a 1080 by 1920 screen has
    /// 0.5625.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 10f)]
    [InlineData(0.7f, 8f)]
    [InlineData(0.63f, 10f)]
    public void TheCameraShowsLessOfTheColumnOnWideScreens(float ratio, float size) =>
        Assert.Equal(size, BallFall_Board.CameraSizeFor(ratio));

    /// <summary>
    /// The half width is the half height times the ratio, 960 * 0.5625 = 540, and it holds on both
    /// sides of the centre.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(539f, false)]
    [InlineData(541f, true)]
    [InlineData(-541f, true)]
    public void OffTheSideIsBeyondTheHalfWidthTheCameraShows(float x, bool off) =>
        Assert.Equal(off, BallFall_Board.IsOffSide(x, 960f, 1080f / 1920f));

    [Fact]
    public void TheNoBlockTimerRunsOnlyWhileNoBlockIsBelow()
    {
        float timer = 0;
        const float dt = 1f / 60f;
        // The ball's own collider first, then a block: back to 0 every frame.
        for (int f = 0; f < 300; f++) Assert.False(BallFall_Board.StepNoBlockTimer(ref timer, new[] { false, true }, dt));
        Assert.Equal(0, timer);
        // Counts the calls that return false, so the call that reports the loss is not included.
        // The limit of 1000 turns a timer that never fires into a failed assertion instead of an
        // endless loop.
        int frames = 0;
        while (!BallFall_Board.StepNoBlockTimer(ref timer, new[] { false }, dt) && frames < 1000) frames++;
        Assert.Equal(120, frames); // lost on the 121st frame: just over 2 s
        Assert.Equal(0, timer);
    }
}
