/*
 * Checks the JSON snapshot of a BallFall round in both directions: ToJson writes it, and TryRead
 * must refuse text that does not describe a column play can reach. Sample supplies a known board
 * after two taps, which the tests compare after a round trip, spoil in one place or mutate as
 * text. Resume turns accepted data into a board, and the state of that board shows whether the
 * checks in TryRead were strict enough.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.BallFall;
using PuzzleBox.Tools.Robustness;

namespace PuzzleBox.Game.Tests.BallFall;

public class BallFallSnapshotTests
{
    /// <summary>
    /// Two taps on group 0 give a fixed state: 10 points, blocks 0 and 1 gone, six groups with the
    /// lowest two frozen. The edits in Unreachable lean on this shape; RemoveRange(3, 3), for one,
    /// needs six groups and leaves three.
    /// </summary>
    private static BallFall_CacheData Sample()
    {
        var board = new BallFall_Board(BallFall_Layouts.BlockCounts, new SeededRandom(3));
        board.NewGame();
        board.Tap(0, 0);
        board.Tap(0, 1);
        return BallFallSnapshots.FromBoard(board);
    }

    [Fact]
    public void TheJsonNamesEveryFieldInOrderWithVectorsAsXyz()
    {
        var json = Sample().ToJson();
        // Matching the raw text pins field names, order and number format, so renaming or moving a
        // field fails here. The ball's -180 and 30 are what FromBoard writes when no ball height
        // is passed.
        Assert.StartsWith("{\"Score\":10,\"BallPos\":{\"x\":0,\"y\":-180,\"z\":0},\"BallEulerAngles\":{\"x\":0,\"y\":0,\"z\":30},\"BlockGroupDataList\":[{\"PrefabIndex\":", json);
        // Block 0 of group 0 was tapped, so it is inactive, and the tap also unlocked the rotation
        // of its group.
        Assert.Contains("\"BlockGroupIndex\":0,\"BlockGroupPos\":{\"x\":0,\"y\":-384,\"z\":0},\"BlockDataList\":[{\"IsActive\":false,\"IsDynamic\":true,\"IsFreezePosition\":false,\"IsFreezeRotation\":false,\"BlockPos\":{", json);
    }

    [Fact]
    public void ASnapshotReadsBackAsItWasWritten()
    {
        var data = Sample();
        // Arguments are evaluated left to right, so TryRead has filled error before it is passed
        // as the failure message.
        Assert.True(BallFall_CacheData.TryRead(data.ToJson(), BallFall_Layouts.BlockCounts, out var read, out var error), error);
        Assert.Equal(data.ToJson(), read.ToJson());
        // The seed differs from the one in Sample, so matching templates must come from the data
        // and not from repeating the same draws.
        var board = new BallFall_Board(BallFall_Layouts.BlockCounts, new SeededRandom(9));
        board.Resume(read);
        Assert.Equal(10, board.Score);
        Assert.Equal(6, board.Groups.Count);
        Assert.Equal(data.BlockGroupDataList.Select(g => g.PrefabIndex), board.Groups.Select(g => g.PrefabIndex));
        Assert.Equal(new[] { false, false, true, true }, board.Groups[0].Shown.Take(4));
        Assert.Equal(new[] { false, false, false, false, true, true }, board.Groups.Select(g => g.IsFrozen));
    }

    /// <summary>
    /// Each row pairs a label with an edit that breaks one rule. A score of 12 fails because taps
    /// pay multiples of 5; unlocking one block of group 3, which lies below the tapped group, makes
    /// it disagree with its neighbours.
    /// </summary>
    public static TheoryData<string, Action<BallFall_CacheData>> Unreachable => new()
    {
        { "a negative score", d => d.Score = -5 },
        { "a score past the cap", d => d.Score = BallFall_Board.MaxScore + 5 },
        { "a score no taps add up to", d => d.Score = 12 },
        { "a ball far off the side", d => d.BallPos = new BallFall_Vector(5000, -200) },
        { "a ball high above the column", d => d.BallPos = new BallFall_Vector(0, 5000) },
        { "too few groups", d => d.BlockGroupDataList.RemoveRange(3, 3) },
        { "a template that does not exist", d => d.BlockGroupDataList[1].PrefabIndex = 99 },
        { "too few blocks for the template", d => d.BlockGroupDataList[2].BlockDataList.RemoveAt(0) },
        { "a group out of its place", d => d.BlockGroupDataList[2].BlockGroupIndex = 5 },
        { "a group at the wrong height", d => d.BlockGroupDataList[2].BlockGroupPos = new BallFall_Vector(0, 100) },
        { "a lowest group released", d => d.BlockGroupDataList[^1].BlockDataList.ForEach(b => b.IsDynamic = true) },
        { "a top group frozen", d => d.BlockGroupDataList[0].BlockDataList[0].IsDynamic = false },
        { "blocks that disagree on their lock", d => d.BlockGroupDataList[3].BlockDataList[1].IsFreezeRotation = false },
        { "a block far away", d => d.BlockGroupDataList[1].BlockDataList[0].BlockPos = new BallFall_Vector(0, 1e7f) },
        { "a block missing", d => d.BlockGroupDataList[1].BlockDataList[0] = null! },
        { "no groups", d => d.BlockGroupDataList = null! },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void ASnapshotOfAStatePlayCannotReachIsRefused(string what, Action<BallFall_CacheData> spoil)
    {
        // A fresh Sample per row keeps one edit from leaking into the next.
        var data = Sample();
        spoil(data);
        Assert.False(BallFall_CacheData.TryRead(data.ToJson(), BallFall_Layouts.BlockCounts, out _, out var error), what);
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// Both "{}" and "null" are valid JSON, so parsing alone is not enough. TryRead must return
    /// false here, as a thrown exception would fail the test too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("null")]
    public void AnEmptyOrUnreadableSnapshotIsRefused(string text) =>
        Assert.False(BallFall_CacheData.TryRead(text, BallFall_Layouts.BlockCounts, out _, out _));

    [Fact]
    public void MutatedSnapshotsAreRefusedOrRestoreAColumnPlayCanReach()
    {
        string json = Sample().ToJson();
        var mutator = new Mutator(29);
        int taken = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Mutates the intact JSON on each pass, so damage does not pile up. A refusal is a
            // good outcome and is skipped; only accepted texts go on to Resume.
            if (!BallFall_CacheData.TryRead(mutator.Mutate(json), BallFall_Layouts.BlockCounts, out var data, out _)) continue;
            taken++;
            var board = new BallFall_Board(BallFall_Layouts.BlockCounts, new SeededRandom(i));
            board.Resume(data);
            Assert.InRange(board.Score, 0, BallFall_Board.MaxScore);
            Assert.True(board.Groups.Count >= BallFall_Board.StartGroupCount);
            Assert.True(board.Groups[^1].IsFrozen);
            // Groups must sit at their own index and have the block count of their template. A
            // PrefabIndex outside BlockCounts would already throw in the lookup.
            for (int g = 0; g < board.Groups.Count; g++)
            {
                Assert.Equal(g, board.Groups[g].Index);
                Assert.Equal(BallFall_Layouts.BlockCounts[board.Groups[g].PrefabIndex], board.Groups[g].BlockCount);
            }
        }
        Assert.True(taken > 0, "no mutation kept a readable snapshot: the fuzz tests nothing");
    }
}
