/*
 * Checks the texts ColorBlockSort stores, the snapshot of a board and the level file, on the rules
 * alone without a scene. A snapshot is judged against its level, first by TryRead and then by
 * Restore, so a good one must pass both and a bad one may be stopped at either. Levels go through
 * their own TryRead, and what it accepts must load. Boards and levels are written as text, where a
 * is colour 0 and a capital marks a hidden block.
 */
using PuzzleBox.Core;
using PuzzleBox.Games.ColorBlockSort;
using static PuzzleBox.Game.Tests.ColorBlockSort.ColorBlockSortFixture;

namespace PuzzleBox.Game.Tests.ColorBlockSort;

public class ColorBlockSortRecordTests
{
    /// <summary>
    /// The same board as "Ccf|f|#0": c is 2, f is 5, the capital C gives the one true flag, and the
    /// locked column has 0 open cells.
    /// </summary>
    private const string Example = "{\"Layout\":[[2,2,5],[5],[]],\"SecretLayout\":[[true,false,false],[false],[]],\"BlockCountForColumnLock\":[0]}";

    [Fact]
    public void TheSnapshotIsWrittenAsFiledAndResumesToTheSameBoard()
    {
        var board = Board("Ccf|f|#0", 3);
        Assert.Equal(Example, board.Snapshot().ToJson());

        // This level hides nothing, so the capital C in the resumed board can only come from the
        // snapshot's flags.
        var level = Level("ccf|f|#0", 3);
        Assert.True(ColorBlockSort_CacheData.TryRead(Example, level, out var cache, out var reason), reason);
        var resumed = new ColorBlockSort_Board();
        Assert.True(resumed.Restore(level, cache, out reason), reason);
        Assert.Equal("Ccf|f|", Text(resumed));
        // Text leaves the open cells out, so they are checked on their own.
        Assert.Equal(0, resumed.BlockCountForColumn(2));
        Assert.Equal(0, resumed.StateHistoryCount);
        Assert.Equal(Example, resumed.Snapshot().ToJson());
    }

    [Fact]
    public void ASnapshotTakenWithARunLiftedListsItInItsColumn()
    {
        var board = Board("abb|a||#0", 3);
        board.Press(0);
        board.OpenCell(3);
        var snapshot = board.Snapshot();
        // The two lifted b's are still listed in column 0. Without them a game left in mid-lift
        // would lose blocks on resuming.
        Assert.Equal(new[] { 0, 1, 1 }, snapshot.Layout[0]);
        Assert.Equal(new[] { 1 }, snapshot.BlockCountForColumnLock);
        // Taking the snapshot leaves the run selected, so play can go on.
        Assert.Equal(0, board.Selected);
    }

    /// <summary>
    /// The default level has two blocks each of colours 2 and 5 in three columns of height 3. The
    /// "sorted" row brings its own level with three of each, so that its counts match and being
    /// already solved is the only thing wrong.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("not json", "JSON")]
    [InlineData("{\"Layout\":[[2],[5]],\"SecretLayout\":[[true],[false]],\"BlockCountForColumnLock\":[0]}", "columns")]
    [InlineData("{\"Layout\":[[2,2,5,5],[5],[]],\"SecretLayout\":[[true,false,false,false],[false],[]],\"BlockCountForColumnLock\":[0]}", "open cells")]
    [InlineData("{\"Layout\":[[2,2,11],[5],[]],\"SecretLayout\":[[true,false,false],[false],[]],\"BlockCountForColumnLock\":[0]}", "colour 11")]
    [InlineData("{\"Layout\":[[2,2,5],[5],[]],\"SecretLayout\":[[true],[false],[]],\"BlockCountForColumnLock\":[0]}", "hidden flags")]
    [InlineData("{\"Layout\":[[2,2,5],[5],[5]],\"SecretLayout\":[[true,false,false],[false],[false]],\"BlockCountForColumnLock\":[0]}", "open cells")]
    [InlineData("{\"Layout\":[[2,2,5],[5],[]],\"SecretLayout\":[[true,false,false],[false],[]],\"BlockCountForColumnLock\":[4]}", "locked column")]
    [InlineData("{\"Layout\":[[2,2,5],[5],[]],\"SecretLayout\":[[true,false,false],[false],[]],\"BlockCountForColumnLock\":[]}", "locked columns")]
    [InlineData("{\"Layout\":[[5,5,5],[2,2,2],[]],\"SecretLayout\":[[false,false,false],[false,false,false],[]],\"BlockCountForColumnLock\":[0]}", "sorted", "cff|fcc|#0")]
    // Pours never make or lose a block: every colour keeps the count the level dealt it.
    [InlineData("{\"Layout\":[[2,2,5],[5,5],[]],\"SecretLayout\":[[true,false,false],[false,false],[]],\"BlockCountForColumnLock\":[0]}", "3 blocks of colour 5")]
    [InlineData("{\"Layout\":[[2,5],[5],[]],\"SecretLayout\":[[true,false],[false],[]],\"BlockCountForColumnLock\":[0]}", "1 blocks of colour 2")]
    [InlineData("{\"Layout\":[[2,2,7],[5],[]],\"SecretLayout\":[[true,false,false],[false],[]],\"BlockCountForColumnLock\":[0]}", "colour 5")]
    [InlineData("{\"Layout\":null,\"SecretLayout\":[],\"BlockCountForColumnLock\":[]}", "missing")]
    public void ASnapshotThatDoesNotFitTheLevelIsRefusedWithItsReason(string text, string why, string levelText = "ccf|f|#0")
    {
        var level = Level(levelText, 3);
        var board = Board("ab|ba|#0", 2);
        bool read = ColorBlockSort_CacheData.TryRead(text, level, out var cache, out var reason);
        // A text that reads well may still not fit, so Restore gets the second say; whichever step
        // refuses gives the reason checked below.
        if (read) Assert.False(new ColorBlockSort_Board().Restore(level, cache!, out reason));
        Assert.Contains(why, reason);
        Assert.Equal("ab|ba|", Text(board));
    }

    [Fact]
    public void BrokenLevelAndSnapshotTextsAreRefusedNeverThrown()
    {
        var valid = Level("ccf|f|#0", 3).ToJson();
        var random = new Random(23);
        for (int i = 0; i < 400; i++)
        {
            var chars = valid.ToCharArray();
            // Overwrites one to three characters with ones that JSON uses, which keeps many texts
            // close enough to valid to get past the parser.
            for (int k = random.Next(1, 4); k > 0; k--) chars[random.Next(chars.Length)] = "[]{},:0123456789-\"tx"[random.Next(20)];
            // About one text in three is instead the valid one cut short, possibly to nothing.
            var text = random.Next(3) == 0 ? valid[..random.Next(valid.Length)] : new string(chars);
            if (ColorBlockSort_Data.TryRead(text, out var level, out _))
            {
                // Accepted texts must stand up to use: Validate finds no problem and Load does not
                // throw.
                Assert.Null(level.Validate());
                new ColorBlockSort_Board().Load(level);
                // Reads the level text as a snapshot, with Layout and SecretLayout present but no
                // lock counts. The result is ignored, as only an exception would fail here.
                ColorBlockSort_CacheData.TryRead(text.Replace("TotalColumn", "x"), level, out _, out _);
            }
        }
    }

    /// <summary>
    /// Each text names the limit it breaks, such as all columns locked, or two blocks in a column
    /// of height 1.
    /// </summary>
    [Theory]
    [InlineData("{\"TotalColumn\":9,\"LockColumn\":0,\"BlockCount\":3,\"Layout\":[],\"SecretLayout\":[]}", "columns")]
    [InlineData("{\"TotalColumn\":2,\"LockColumn\":0,\"BlockCount\":5,\"Layout\":[[],[]],\"SecretLayout\":[[],[]]}", "height")]
    [InlineData("{\"TotalColumn\":2,\"LockColumn\":2,\"BlockCount\":3,\"Layout\":[[],[]],\"SecretLayout\":[[],[]]}", "locked")]
    [InlineData("{\"TotalColumn\":2,\"LockColumn\":0,\"BlockCount\":3,\"Layout\":[[1]],\"SecretLayout\":[[false]]}", "fewer")]
    [InlineData("{\"TotalColumn\":2,\"LockColumn\":0,\"BlockCount\":1,\"Layout\":[[1,1],[]],\"SecretLayout\":[[false,false],[]]}", "more than")]
    [InlineData("{\"TotalColumn\":2,\"LockColumn\":0,\"BlockCount\":3,\"Layout\":[[-1],[]],\"SecretLayout\":[[false],[]]}", "outside")]
    public void ABrokenLevelIsRefusedWithItsReason(string text, string why)
    {
        Assert.False(ColorBlockSort_Data.TryRead(text, out _, out var reason));
        Assert.Contains(why, reason);
    }

    [Fact]
    public void TheLevelFileKeepsItsFieldsInOrderAndLockedEntriesAreNotRead()
    {
        var level = Level("ab|ba|#0", 2);
        // Puts blocks into the locked column's entry; after Load that column must still be empty
        // and closed.
        level.Layout[2] = new List<int> { 1, 1 };
        // The start of the text is compared literally, so renaming or reordering these fields
        // fails here.
        Assert.StartsWith("{\"TotalColumn\":3,\"LockColumn\":1,\"BlockCount\":2,\"Layout\":", level.ToJson());
        var board = new ColorBlockSort_Board();
        board.Load(level);
        Assert.Equal("ab|ba|", Text(board));
        Assert.Equal(0, board.BlockCountForColumn(2));
    }
}
