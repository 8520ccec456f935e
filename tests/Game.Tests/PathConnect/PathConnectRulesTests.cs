/*
 * Pins the PathConnect rules without a scene: layout order, spacing, scale and touch bands, how a
 * path grows, is cut back and wins, and which snapshots and level texts are accepted. Cells count
 * rows from the bottom while layout text starts at the top, so the 'S' of Small is cell (0, 0).
 * Tests that draw call TakeStart before Touch, since Touch adds nothing to a path that has not
 * begun. The later tests pass mutated texts and the shipped levels through the same board.
 */
using PuzzleBox.Games.PathConnect;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.PathConnect.PathConnectFixture;

namespace PuzzleBox.Game.Tests.PathConnect;

public class PathConnectRulesTests
{
    /// <summary>
    /// The expected index is (rows - 1 - row) * columns + (columns - 1 - column). On 9 rows by 7
    /// columns, cell (7, 6) gives 1 * 7 + 0 = 7, the first entry of the second row read.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 4, 4, 0)]   // top-right first
    [InlineData(5, 5, 0, 0, 24)]  // bottom-left last
    [InlineData(5, 5, 4, 0, 4)]   // top-left ends the first row read
    [InlineData(5, 5, 0, 4, 20)]
    [InlineData(9, 7, 8, 6, 0)]
    [InlineData(9, 7, 0, 0, 62)]
    [InlineData(9, 7, 8, 0, 6)]
    [InlineData(9, 7, 7, 6, 7)]
    public void TheLayoutReadsFromTheTopRightRowByRowRightToLeft(int rows, int columns, int row, int column, int index) =>
        Assert.Equal(index, PathConnect_Geometry.LayOutIndex(new GridCell(row, column), rows, columns));

    [Fact]
    public void TheFixtureStartAtTheBottomLeftTakesTheLastLayoutEntry()
    {
        var level = Level(Small);
        Assert.Equal((int)PathConnect_DotType.Start, level.LayOut[^1]);
        Assert.Equal(PathConnect_DotType.Start, level.TypeAt(new GridCell(0, 0)));
        Assert.Equal(PathConnect_DotType.Wall, level.TypeAt(new GridCell(2, 2)));
    }

    /// <summary>
    /// The pitch is 2.5 times the spacing in each case: 47 * 2.5 = 117.5 and 50 * 2.5 = 125. It is
    /// measured between real dot positions, so columns must grow to the right and rows upward.
    /// </summary>
    [Theory]
    [InlineData(9, 47f, 117.5f)]
    [InlineData(5, 50f, 125f)]
    [InlineData(7, 50f, 125f)]
    [InlineData(8, 50f, 125f)]
    public void NineColumnsSpaceTheDotsAt47AndOthersAt50(int columns, float spacing, float pitch)
    {
        Assert.Equal(spacing, PathConnect_Geometry.Spacing(columns));
        var a = PathConnect_Geometry.DotPosition(new GridCell(0, 0), columns, columns);
        var right = PathConnect_Geometry.DotPosition(new GridCell(0, 1), columns, columns);
        var up = PathConnect_Geometry.DotPosition(new GridCell(1, 0), columns, columns);
        Assert.Equal(pitch, right.X - a.X, 3);
        Assert.Equal(pitch, up.Y - a.Y, 3);
    }

    [Theory]
    [InlineData(5, 1.6f)]     // 1220 / 700 held to 1.6
    [InlineData(7, 1.2708f)]  // 1220 / 960
    [InlineData(9, 1f)]       // 1220 / 1220
    public void TheBoardScaleIsThePlayZoneOverTheBackgroundHeldTo1To16(int columns, float scale) =>
        Assert.Equal(scale, PathConnect_Geometry.BoardScale(columns, PathConnect_Look.PlayZoneSize), 3);

    /// <summary>
    /// Centres 0, 125 and 250 with a half-width of 50 give bands from -50 to 50, 75 to 175 and 200
    /// to 300, ends included. A result of -1 means no band was hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(50f, 0)]      // the edge belongs to the band
    [InlineData(-50f, 0)]
    [InlineData(50.01f, -1)]  // between bands
    [InlineData(74.99f, -1)]
    [InlineData(75f, 1)]
    [InlineData(175f, 1)]
    [InlineData(175.01f, -1)]
    [InlineData(-60f, -1)]
    [InlineData(250f, 2)]
    public void ABandTakesItsEdgesAndTheGapsBetweenBandsTakeNothing(float x, int band) =>
        Assert.Equal(band, PathConnect_Geometry.BandOf(x, new[] { 0f, 125f, 250f }, 50f));

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void NeighbouringBandsNeverOverlapAtTheDrawnScale(int columns)
    {
        // A band is 100 wide at scale 1 (half a dot of 100 times the camera's 960 over the canvas's 1920), the pitch 125 or 117.5.
        float half = PathConnect_Geometry.HalfDotSize * 0.5f;
        // Nine columns is the tighter case: 100 against a pitch of 117.5 leaves a gap of 17.5. If
        // bands overlapped, one finger position could match two cells.
        Assert.True(2 * half < PathConnect_Geometry.Pitch(columns));
    }

    [Fact]
    public void OnlyTheStartBeginsThePathAndOnlyOnce()
    {
        var board = Board(Small);
        // (0, 1) is a side neighbour of the start, so the refusal can only come from the path not
        // having begun.
        Assert.Null(board.Touch(new GridCell(0, 1)));
        Assert.True(board.TakeStart());
        Assert.False(board.TakeStart());
        Assert.Equal(new[] { new GridCell(0, 0) }, board.Path);
    }

    [Theory]
    [InlineData(1, 1)] // diagonal
    [InlineData(0, 2)] // two away
    [InlineData(0, 0)] // the head itself
    [InlineData(5, 0)] // off the board
    public void StepsThatAreNotToASideNeighbourAddNothing(int row, int column)
    {
        // After TakeStart the head is (0, 0), and the cases above are measured from there.
        var board = Board(Small);
        board.TakeStart();
        Assert.Null(board.Touch(new GridCell(row, column)));
        Assert.Single(board.Path);
    }

    [Fact]
    public void AWallNextToTheHeadAddsNothing()
    {
        var board = Board(Small);
        board.TakeStart();
        // Walks up the left side and one to the right, so that the wall at (2, 2) is a side
        // neighbour of the head and the refusal below is due to the wall, not the distance.
        foreach (var cell in new[] { (1, 0), (2, 0), (2, 1) }) Assert.NotNull(board.Touch(new GridCell(cell.Item1, cell.Item2)));
        Assert.Null(board.Touch(new GridCell(2, 2)));
        Assert.Equal(new GridCell(2, 1), board.Head);
    }

    [Fact]
    public void SteppingBackOneRemovesTheHeadAndAnEarlierNeighbourCutsBackSeveral()
    {
        var board = Board(Small);
        board.TakeStart();
        // The path bends round a 2 × 2 block, so its fourth cell (1, 0) lies beside the start
        // again. That sets up the long cut further down.
        foreach (var (r, c) in new[] { (0, 1), (1, 1), (1, 0) }) Assert.Equal(PathConnect_StepKind.Extended, board.Touch(new GridCell(r, c))!.Kind);

        var back = board.Touch(new GridCell(1, 1))!;
        Assert.Equal(PathConnect_StepKind.CutBack, back.Kind);
        Assert.Equal(new[] { new GridCell(1, 0) }, back.Removed);
        Assert.Equal(new GridCell(1, 1), board.Head);

        // Puts (1, 0) back as the head, giving four cells again before the cut to the start.
        board.Touch(new GridCell(1, 0));
        // (0, 0), the start, is a side neighbour of the head (1, 0): the path is cut back to it.
        var cut = board.Touch(new GridCell(0, 0))!;
        // Removed runs from the old head backwards, and the touched cell itself stays on the path
        // as the new head.
        Assert.Equal(new[] { new GridCell(1, 0), new GridCell(1, 1), new GridCell(0, 1) }, cut.Removed);
        Assert.Equal(new[] { new GridCell(0, 0) }, board.Path);
        Assert.False(board.IsOnPath(new GridCell(1, 1)));
    }

    [Fact]
    public void TheLevelIsWonTheMomentTheLastDotJoinsAndThenNothingChanges()
    {
        // Only the top row is open, so the start is (4, 0) and the path needs five dots: the start
        // and four touches, the fourth of which wins.
        var board = Board("S....|#####|#####|#####|#####");
        board.TakeStart();
        for (int c = 1; c < 4; c++) Assert.False(board.Touch(new GridCell(4, c))!.Won);
        var last = board.Touch(new GridCell(4, 4))!;
        Assert.True(last.Won);
        Assert.True(board.IsWon);
        // (4, 3) is the cell before the head and would normally cut the path back; a won board
        // ignores it.
        Assert.Null(board.Touch(new GridCell(4, 3)));
        Assert.Equal(5, board.Path.Count);
    }

    [Fact]
    public void TheSnapshotWritesColumnAsItem1AndRowAsItem2AndReplaysToTheSamePath()
    {
        var board = Board(Small, number: 7);
        board.TakeStart();
        board.Touch(new GridCell(1, 0));
        board.Touch(new GridCell(1, 1));
        string json = board.Snapshot().ToJson();
        // The cell at row 1, column 0 is written as Item1 0 and Item2 1. Read the other way round
        // it would become (0, 1), on the other side of the start.
        Assert.Equal("{\"LevelNo\":7,\"ConnectedDotList\":[{\"Item1\":0,\"Item2\":0},{\"Item1\":0,\"Item2\":1},{\"Item1\":1,\"Item2\":1}]}", json);

        Assert.True(PathConnect_CacheData.TryRead(json, out var cache, out var reason), reason);
        // TryRead judges the text alone, while PathMisfit needs the level to compare the path
        // with. Null means the path fits, and Replay is called only after both checks.
        Assert.Null(cache.PathMisfit(board.Level));
        var resumed = Board(Small, number: 7);
        resumed.Replay(cache);
        Assert.Equal(board.Path, resumed.Path);
        Assert.Equal(json, resumed.Snapshot().ToJson());
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("not json", "JSON")]
    [InlineData("{\"LevelNo\":0,\"ConnectedDotList\":[]}", "level")]
    [InlineData("{\"LevelNo\":101,\"ConnectedDotList\":[]}", "level")]
    [InlineData("{\"LevelNo\":1,\"ConnectedDotList\":null}", "missing")]
    public void UnreadableSnapshotsAreRefusedWithTheReason(string json, string why)
    {
        Assert.False(PathConnect_CacheData.TryRead(json, out _, out var reason));
        Assert.Contains(why, reason, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Each path breaks the rule its reason names. The wall case walks (0, 0), (1, 0), (2, 0), (2,
    /// 1) in rows and columns before reaching (2, 2), so its steps are all between neighbours and
    /// only the wall is wrong.
    /// </summary>
    [Theory]
    [InlineData("[{\"Item1\":5,\"Item2\":0}]", "off")]
    [InlineData("[{\"Item1\":0,\"Item2\":0},{\"Item1\":0,\"Item2\":1},{\"Item1\":0,\"Item2\":2},{\"Item1\":1,\"Item2\":2},{\"Item1\":2,\"Item2\":2}]", "wall")]
    [InlineData("[{\"Item1\":0,\"Item2\":0},{\"Item1\":1,\"Item2\":0},{\"Item1\":0,\"Item2\":0}]", "twice")]
    [InlineData("[{\"Item1\":0,\"Item2\":0},{\"Item1\":1,\"Item2\":1}]", "neighbour")]
    [InlineData("[{\"Item1\":1,\"Item2\":0},{\"Item1\":0,\"Item2\":0}]", "not at the start")]
    public void APathPlayCouldNotDrawIsRefused(string path, string why)
    {
        // These texts must still be readable, even the one with column 5, because only PathMisfit
        // knows the board's size.
        Assert.True(PathConnect_CacheData.TryRead($"{{\"LevelNo\":1,\"ConnectedDotList\":{path}}}", out var cache, out _));
        Assert.Contains(why, cache.PathMisfit(Level(Small)));
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndWhatIsTakenReplaysWhole()
    {
        var mutator = new PuzzleBox.Tools.Robustness.Mutator(43);
        var good = Board(Small);
        good.TakeStart();
        foreach (var (r, c) in new[] { (1, 0), (2, 0), (2, 1), (1, 1), (0, 1) }) good.Touch(new GridCell(r, c));
        string json = good.Snapshot().ToJson();
        for (int i = 0; i < 2000; i++)
        {
            string text = mutator.Mutate(json);
            // Refused texts are skipped, but they still count as a check: an exception from either
            // call would fail the test.
            if (!PathConnect_CacheData.TryRead(text, out var cache, out _) || cache.PathMisfit(Level(Small)) is not null) continue;
            var board = Board(Small);
            board.Replay(cache);
            // Equal counts show that Replay placed each saved cell instead of silently dropping
            // one.
            Assert.Equal(cache.ConnectedDotList.Count, board.Path.Count);
        }
    }

    [Fact]
    public void MutatedLevelTextsNeverThrowAndWhatIsTakenHasOneStartAndAFullLayout()
    {
        var mutator = new PuzzleBox.Tools.Robustness.Mutator(47);
        string json = Level(Small).ToJson();
        for (int i = 0; i < 2000; i++)
        {
            if (!PathConnect_Data.TryRead(mutator.Mutate(json), out var level, out _)) continue;
            Assert.Equal(level.Row * level.Column, level.LayOut.Count);
            // 2 is the start's value in the layout. With none there would be nothing for TakeStart
            // to take, and with two the beginning would be ambiguous.
            Assert.Single(level.LayOut, t => t == 2);
            var board = new PathConnect_Board();
            board.Load(level, 1);
            Assert.True(board.TakeStart());
        }
    }

    /// <summary>
    /// The first two cases also have an empty LayOut, yet the reason must mention the bad dimension
    /// and not just the missing cells.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\":1,\"Row\":4,\"Column\":5,\"LayOut\":[]}", "rows")]
    [InlineData("{\"Level\":1,\"Row\":5,\"Column\":10,\"LayOut\":[]}", "columns")]
    [InlineData("{\"Level\":1,\"Row\":5,\"Column\":5,\"LayOut\":[1,2]}", "cells")]
    public void BrokenLevelsAreRefusedWithTheReason(string json, string why)
    {
        Assert.False(PathConnect_Data.TryRead(json, out _, out var reason));
        Assert.Contains(why, reason);
    }

    [Fact]
    public void EveryShippedLevelIsProvedFromItsStartAndNoneRepeatsAnother()
    {
        // Holds canonical forms, so a turned or mirrored copy of an earlier level counts as a
        // repeat.
        var seen = new HashSet<string>();
        for (int n = 1; n <= PathConnect_Levels.LevelCount; n++)
        {
            var level = PathConnect_Levels.Source.Load(n, out var problem);
            Assert.True(problem is null, problem);
            Assert.Equal(n, level!.Level);
            var outcome = PathConnect_Solver.Prove(level);
            Assert.True(outcome.Solved, $"level {n} unsolved after {outcome.Nodes} nodes");
            // The path found replays on the rules to the win.
            var board = new PathConnect_Board();
            board.Load(level, n);
            board.TakeStart();
            // Skips the first cell because TakeStart has already placed it; touching the head
            // again returns null and would fail the assertion.
            foreach (var cell in outcome.FirstPath!.Skip(1)) Assert.NotNull(board.Touch(cell));
            Assert.True(board.IsWon, $"level {n}");
            Assert.True(seen.Add(PuzzleBox.Tools.PathConnectLevels.PathGenerator.Canonical(level)), $"level {n} repeats an earlier one");
        }
    }
}
