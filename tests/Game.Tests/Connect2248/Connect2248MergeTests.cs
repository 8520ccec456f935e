/*
 * Tests the board model without a scene: what a released chain is worth, which cells it empties,
 * and how the refill closes the gaps. A test builds a board from rows of text, drags a path of
 * "row,column" cells, and calls ReleaseChain and then Refill. The board takes no other input
 * between those two calls. Reaching a milestone and making the last value are kept apart, since
 * only the second ends the game.
 */
using PuzzleBox.Games.Connect2248;
using static PuzzleBox.Game.Tests.Connect2248.Connect2248Fixture;

namespace PuzzleBox.Game.Tests.Connect2248;

public class Connect2248MergeTests
{
    /// <summary>
    /// Rows are written from the top down, so the last string is row 0. The seven 2s fill row 0 and
    /// the two right-hand cells of row 1.
    /// </summary>
    private static readonly string[] SevenTwos =
    [
        "64 128 64 128 64",
        "128 64 128 64 128",
        "64 128 64 128 64",
        "128 64 128 64 128",
        "64 128 64 128 64",
        "16 8 16 8 16",
        "8 16 8 2 2",
        "2 2 2 2 2",
    ];

    /// <summary>
    /// The two bottom rows hold pairs of 4, 8, 16 and 32 that form one chain of eight, with a sum
    /// of 120.
    /// </summary>
    private static readonly string[] EightUpTo32 =
    [
        "2 8 2 8 2",
        "8 2 8 2 8",
        "2 8 2 8 2",
        "8 2 8 2 8",
        "2 8 2 8 2",
        "8 2 8 2 8",
        "2 2 32 32 16",
        "4 4 8 8 16",
    ];

    private static readonly string[] TwoToEight =
    [
        "512 256 512 256 512",
        "256 512 256 512 256",
        "512 256 512 256 512",
        "256 512 256 512 256",
        "128 1024 128 1024 128",
        "2 4 8 64 128",
        "2 2 16 32 64",
        "2 4 8 16 32",
    ];

    /// <summary>
    /// Up to six dots score their plain sum, and each dot beyond the sixth adds a quarter of it:
    /// 100 with 8 dots is 100 × 1.5 = 150.
    /// </summary>
    [Theory]
    [InlineData(16, 4, 16)]
    [InlineData(100, 6, 100)]
    [InlineData(100, 7, 125)]
    [InlineData(100, 8, 150)]
    [InlineData(100, 10, 200)]
    [InlineData(14, 7, 17)] // 17.5 truncated
    [InlineData(120, 8, 180)]
    public void ChainPoints(int sum, int n, int points) =>
        Assert.Equal(points, Connect2248_Board.ChainPoints(sum, n));

    [Theory]
    [MemberData(nameof(MergeCases))]
    public void MergeResultAndPoints(string[] rows, int score, string path, string mergedCell, int mergedValue,
        int points, string praise, int milestone)
    {
        var board = Board(Values(rows), score);
        Drag(board, path);
        var merge = board.ReleaseChain();

        Assert.NotNull(merge);
        var cells = Cells(path);
        Assert.Equal(Cells(mergedCell)[0], merge.MergedCell);
        Assert.Equal(mergedValue, merge.MergedValue);
        Assert.Equal(mergedValue, board.GetValue(merge.MergedCell));
        Assert.Equal(points, merge.Points);
        Assert.Equal(praise, merge.Praise);
        Assert.Equal(score + points, merge.Score);
        Assert.Equal(score + points, board.CurrentScore);
        Assert.Equal(milestone, merge.Milestone);
        Assert.False(merge.Won);
        // The chain's last cell keeps the merged dot; the others are removed, in the order they
        // were dragged.
        Assert.Equal(cells[..^1], merge.Removed.Select(d => d.Cell));
        Assert.All(merge.Removed, d => Assert.Equal(0, board.GetValue(d.Cell)));
        Assert.Equal(1, board.StateHistoryCount);
    }

    /// <summary>
    /// In each case the merged value is double the last dot's, not the sum: seven 2s add up to 14
    /// but leave a 4, and score 14 × 1.25 = 17 after truncation. A milestone of 0 means none was
    /// reached.
    /// </summary>
    public static TheoryData<string[], int, string, string, int, int, string, int> MergeCases() => new()
    {
        { TwoToEight, 0, "0,0 1,1 0,1 0,2", "0,2", 16, 16, "Great", 0 },
        { SevenTwos, 100, "0,0 0,1 0,2 0,3 0,4 1,4 1,3", "1,3", 4, 17, "Excellent", 0 },
        { EightUpTo32, 0, "0,0 0,1 0,2 0,3 0,4 1,4 1,3 1,2", "1,2", 64, 180, "Awesome", 64 },
        { TwoToEight, 0, "1,0 2,0", "2,0", 4, 4, "Nice", 0 },
    };

    [Fact]
    public void AMilestoneMovesTheNextOneUp()
    {
        var board = Board(Values(EightUpTo32));
        Assert.Equal(64, board.NextMilestoneValue);
        Drag(board, "0,0 0,1 0,2 0,3 0,4 1,4 1,3 1,2");
        board.ReleaseChain();
        Assert.Equal(64, board.CurrentMaxValue);
        Assert.Equal(128, board.NextMilestoneValue);
    }

    [Fact]
    public void NoInputIsTakenBetweenAMergeAndItsRefill()
    {
        var board = Board(Values(TwoToEight), random: new ScriptedRandom(fallback: 1));
        Drag(board, "0,0 1,1 0,1 0,2");
        board.ReleaseChain();

        // A merge leaves holes in the board, so until Refill closes them each action is refused
        // with false or null.
        Assert.Equal(Connect2248_Phase.Refilling, board.Phase);
        Assert.False(board.StartChain(2, 0));
        Assert.Null(board.Bomb(3, 2));
        Assert.Null(board.Undo());
        Assert.Null(board.Revive());
        Assert.Null(board.CreateSnapshot());

        Assert.NotNull(board.Refill());
        Assert.Equal(Connect2248_Phase.Playing, board.Phase);
        Assert.True(board.StartChain(2, 0));
    }

    [Fact]
    public void TheRefillClosesEveryColumnAndDropsNewDotsOnTop()
    {
        var before = Values(TwoToEight);
        // Three cells are emptied, so exactly three draws are scripted.
        var board = Board(before, random: new ScriptedRandom(DrawFor(4), DrawFor(8), DrawFor(16)));
        Drag(board, "0,0 1,1 0,1 0,2"); // empties (0,0), (1,1) and (0,1)
        board.ReleaseChain();
        var refill = board.Refill()!;

        // Column 0 lost one cell, so its rows 1 to 7 fall by one. Column 1 lost its two lowest
        // cells, so rows 2 to 7 fall by two. The order of the list is part of the check: column by
        // column, from the bottom up.
        var expectedFalls = Enumerable.Range(1, 7).Select(r => new Connect2248_Fall(new(r, 0), new(r - 1, 0), before[r * 5]))
            .Concat(Enumerable.Range(2, 6).Select(r => new Connect2248_Fall(new(r, 1), new(r - 2, 1), before[r * 5 + 1])));
        Assert.Equal(expectedFalls, refill.Falls);
        Assert.Equal([new(new(7, 0), 4), new(new(6, 1), 8), new(new(7, 1), 16)], refill.Spawns);
        Assert.Equal(2, refill.Falls[^1].Distance);
        Assert.All(AllValues(board), v => Assert.True(Connect2248_Board.IsDotValue(v)));
        // The merged 16 stays where it is, because nothing below it was emptied.
        Assert.Equal(16, board.GetValue(0, 2));
        Assert.Null(board.Refill());
    }

    [Fact]
    public void MakingTheLastValueWinsAtOnceWithNoMilestoneAndNoSnapshot()
    {
        var values = Values(EightUpTo32);
        // Entries 0 and 1 are the cells (0, 0) and (0, 1).
        values[0] = 32768;
        values[1] = 32768;
        var board = Board(values, random: new ScriptedRandom(fallback: 1));
        Assert.Equal(65536, board.NextMilestoneValue);

        Drag(board, "0,0 0,1");
        var merge = board.ReleaseChain()!;

        Assert.True(merge.Won);
        Assert.Equal(65536, merge.MergedValue);
        Assert.Equal(0, merge.Milestone);
        Assert.Equal(Connect2248_Phase.Won, board.Phase);
        Assert.Null(board.CreateSnapshot());

        // The refill still runs after a win, but the phase stays Won, so snapshots, chains and
        // undo remain refused.
        var refill = board.Refill()!;
        Assert.Equal(Connect2248_Phase.Won, refill.Phase);
        Assert.Null(board.CreateSnapshot());
        Assert.False(board.StartChain(1, 0));
        Assert.Null(board.Undo());
    }

    [Fact]
    public void ReachingTheLastMilestoneShowsItAndDoesNotWin()
    {
        var values = Values(EightUpTo32);
        // 16384 doubled is 32768, a milestone that still has 65536 above it, so play goes on.
        values[0] = 16384;
        values[1] = 16384;
        var board = Board(values);
        Drag(board, "0,0 0,1");
        var merge = board.ReleaseChain()!;

        Assert.Equal(32768, merge.Milestone);
        Assert.False(merge.Won);
        Assert.Equal(65536, board.NextMilestoneValue);
    }
}
