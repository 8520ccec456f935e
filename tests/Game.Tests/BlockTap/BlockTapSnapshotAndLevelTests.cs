/*
 * Checks the two texts BlockTap reads back, the saved round and the level file, mostly on boards
 * drawn as rows of digits, top row first. A snapshot is followed from CreateSnapshot through
 * ToJson, TryRead and TryContinue to an equal board, and a refused text must name its reason. The
 * mutation tests feed damaged texts to the same readers and go on with whatever is accepted, so a
 * reader that lets too much through fails on the board. The last test holds the packaged levels to
 * the same reader and to the space on the screen.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.BlockTap;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Tools.Robustness;
using static PuzzleBox.Game.Tests.BlockTap.BlockTapFixtures;

namespace PuzzleBox.Game.Tests.BlockTap;

public class BlockTapSnapshotAndLevelTests
{
    /// <summary>
    /// x is the row and y the column, with row 0 at the bottom: two blocks of colour 6 lie there
    /// and one of colour 2 stands on the left one.
    /// </summary>
    private const string GoodSnapshot = """{"Score":120,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":1},{"x":1,"y":0}],"ColorList":[6,6,2]}""";

    [Fact]
    public void TheSnapshotListsOccupiedCellsInRowOrderAsRowAndColumn()
    {
        // Drawn top first but listed bottom first: "665" is row 0 and gives the colours 6, 6, 5,
        // then "21." gives 2, 1 and "3.." gives 3. Dots appear in neither list, so entry i of one
        // belongs to entry i of the other.
        var board = Board(["3..", "21.", "665"], score: 120);
        var json = board.CreateSnapshot()!.ToJson();
        Assert.Equal("""{"Score":120,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":1},{"x":0,"y":2},{"x":1,"y":0},{"x":1,"y":1},{"x":2,"y":0}],"ColorList":[6,6,5,2,1,3]}""", json);
    }

    [Fact]
    public void AContinueRestoresExactlyTheSavedCellsEvenInColoursTheNewDrawLeftOut()
    {
        Assert.True(BlockTap_CacheData.TryRead(GoodSnapshot, 4, out var snapshot, out var reason), reason);
        var board = new BlockTap_Board(new SeededRandom(2));
        // One drawn colour cannot cover both the saved 6 and 2, so the blocks must take their
        // colours from the snapshot and not from LevelColorList, which still has a single entry
        // afterwards.
        var level = Level(4, colors: 1);
        Assert.True(board.TryContinue(level, snapshot, out reason), reason);
        Assert.Equal(new[] { "....", "....", "2...", "66.." }, Draw(board));
        Assert.Equal(120, board.Score);
        Assert.Single(board.LevelColorList);
        Assert.Equal(GoodSnapshot, board.CreateSnapshot()!.ToJson());
    }

    [Fact]
    public void ABombsSnapshotIsTheBoardItsSettleWillLeave()
    {
        var board = Board(["1122", "3312", "3311", "2222"], target: 10000);
        board.Bomb(new GridCell(0, 0));
        // Taken between the bomb and its settle. It must already pass Validate and equal the one
        // taken after Settle, or a round left at this moment would resume as a different board.
        var snapshot = board.CreateSnapshot()!;
        Assert.Null(snapshot.Validate(4));
        board.Settle();
        Assert.Equal(board.CreateSnapshot()!.ToJson(), snapshot.ToJson());
    }

    [Fact]
    public void NoSnapshotOnceTheLevelHasEnded()
    {
        // All four blocks form one group, so a single tap takes the whole board, and a target of 0
        // asks for no score.
        var board = Board(["11", "11"], target: 0);
        board.Tap(new GridCell(0, 0));
        Assert.Null(board.CreateSnapshot()); // the settle will clear the board: nothing to continue
        board.Settle();
        Assert.True(board.IsOver);
        Assert.Null(board.CreateSnapshot());
    }

    /// <summary>
    /// These texts break the rules a played board keeps. Blocks in rows 2 and 3 over an empty row 1
    /// float, and blocks in column 2 beside an empty column 1 show a board that was not closed up.
    /// Colours 0 and 7 are both refused, and two neighbours of colours 1 and 2 leave no group to
    /// tap.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("[1]", "JSON")]
    [InlineData("""{"Score":-10,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":1}],"ColorList":[1,1]}""", "score")]
    [InlineData("""{"Score":15,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":1}],"ColorList":[1,1]}""", "sum of gains")]
    [InlineData("""{"Score":1000000010,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":1}],"ColorList":[1,1]}""", "score")]
    [InlineData("""{"Score":0,"BlockPosList":null,"ColorList":[1,1]}""", "missing")]
    [InlineData("""{"Score":0,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":1}],"ColorList":[1]}""", "colours")]
    [InlineData("""{"Score":0,"BlockPosList":[],"ColorList":[]}""", "no blocks")]
    [InlineData("""{"Score":0,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":4}],"ColorList":[1,1]}""", "off the 4")]
    [InlineData("""{"Score":0,"BlockPosList":[{"x":0,"y":0},{"x":-1,"y":0}],"ColorList":[1,1]}""", "off the 4")]
    [InlineData("""{"Score":0,"BlockPosList":[{"x":0,"y":1},{"x":0,"y":0}],"ColorList":[1,1]}""", "row order")]
    [InlineData("""{"Score":0,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":0}],"ColorList":[1,1]}""", "twice")]
    [InlineData("""{"Score":0,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":1}],"ColorList":[1,7]}""", "colour 7")]
    [InlineData("""{"Score":0,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":1}],"ColorList":[0,0]}""", "colour 0")]
    [InlineData("""{"Score":0,"BlockPosList":[{"x":0,"y":0},{"x":2,"y":0},{"x":3,"y":0}],"ColorList":[1,2,2]}""", "floats")]
    [InlineData("""{"Score":0,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":2},{"x":1,"y":2}],"ColorList":[1,2,2]}""", "right of the empty column")]
    [InlineData("""{"Score":0,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":1}],"ColorList":[1,2]}""", "no group")]
    public void SnapshotsPlayCannotReachAreRefusedWithTheirReason(string text, string reason)
    {
        Assert.False(BlockTap_CacheData.TryRead(text, 4, out _, out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void ASnapshotOfALargerBoardDoesNotFitASmallerLevel()
    {
        // Index 2 exists on a side of 3 but not on a side of 2, so the same text is read for one
        // size and refused for the other.
        var big = Board(["112", "233", "121"]).CreateSnapshot()!.ToJson();
        Assert.True(BlockTap_CacheData.TryRead(big, 3, out _, out _));
        Assert.False(BlockTap_CacheData.TryRead(big, 2, out _, out var why));
        Assert.Contains("off the 2", why);
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndWhatIsTakenStandsForABoardPlayReached()
    {
        var mutator = new Mutator(37);
        var good = Board(["1122", "3312", "3311", "2222"], score: 340).CreateSnapshot()!.ToJson();
        for (int i = 0; i < 2000; i++)
        {
            string text = mutator.Mutate(good);
            // A refusal is a good outcome here, an exception is not. What TryRead accepts must
            // also pass TryContinue, leave a group to tap and keep its score between 0 and
            // ScoreCap.
            if (!BlockTap_CacheData.TryRead(text, 4, out var snapshot, out _)) continue;
            var board = new BlockTap_Board(new SeededRandom(i));
            Assert.True(board.TryContinue(Level(4), snapshot, out var reason), reason);
            Assert.True(board.HasGroup());
            Assert.InRange(board.Score, 0, BlockTap_Board.ScoreCap);
        }
    }

    /// <summary>
    /// The expected piece of text names the field at fault, so a level refused for some other
    /// reason fails the test too. A Size written as a string is already refused as JSON, before any
    /// range matters.
    /// </summary>
    [Theory]
    [InlineData("""{"Level":1,"Size":1,"Colors":3,"TargetScore":10,"LevelMultiplier":0.5}""", "Size 1")]
    [InlineData("""{"Level":1,"Size":10,"Colors":3,"TargetScore":10,"LevelMultiplier":0.5}""", "Size 10")]
    [InlineData("""{"Level":1,"Size":5,"Colors":0,"TargetScore":10,"LevelMultiplier":0.5}""", "Colors 0")]
    [InlineData("""{"Level":1,"Size":5,"Colors":7,"TargetScore":10,"LevelMultiplier":0.5}""", "Colors 7")]
    [InlineData("""{"Level":1,"Size":5,"Colors":3,"TargetScore":-1,"LevelMultiplier":0.5}""", "TargetScore")]
    [InlineData("""{"Level":1,"Size":5,"Colors":3,"TargetScore":10,"LevelMultiplier":-0.5}""", "LevelMultiplier")]
    [InlineData("""{"Level":1,"Size":5,"Colors":3,"TargetScore":10,"LevelMultiplier":11}""", "LevelMultiplier")]
    [InlineData("""{"Level":1,"Size":"5"}""", "JSON")]
    [InlineData("", "empty")]
    public void BrokenLevelsAreRefusedWithTheirReason(string text, string reason)
    {
        Assert.False(BlockTap_Levels.TryRead(text, out _, out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void AMissingOrBrokenLevelFallsBackToLevelOneWithOneLogLine()
    {
        var texts = new Dictionary<string, string>
        {
            [BlockTap_Levels.ResourcePath(1)] = """{"Level":1,"Size":6,"Colors":3,"TargetScore":300,"LevelMultiplier":0.2}""",
            [BlockTap_Levels.ResourcePath(7)] = """{"Level":7,"Size":1,"Colors":3,"TargetScore":300,"LevelMultiplier":0.2}""",
        };
        // Level 7 has a text but its Size of 1 is refused, and level 8 has no entry, so the reader
        // gets an empty text. Both ways must end at level 1 with a problem that says so.
        var source = BlockTap_Levels.SourceReading(p => texts.GetValueOrDefault(p, ""));
        foreach (int level in new[] { 7, 8 })
        {
            var data = source.Load(level, out var problem);
            Assert.Equal(1, data!.Level);
            Assert.Contains("playing level 1 instead", problem);
        }
    }

    [Fact]
    public void MutatedLevelsNeverThrowAndWhatIsTakenCanBeDealt()
    {
        var mutator = new Mutator(41);
        const string good = """{"Level":12,"Size":7,"Colors":4,"TargetScore":5440,"LevelMultiplier":0.4}""";
        for (int i = 0; i < 2000; i++)
        {
            if (!BlockTap_Levels.TryRead(mutator.Mutate(good), out var level, out _)) continue;
            var board = new BlockTap_Board(new SeededRandom(i));
            board.Deal(level, 0);
            // A deal fills the whole square: Size 7 must give 49 blocks.
            Assert.Equal(level.Size * level.Size, board.BlockCount);
        }
    }

    [Fact]
    public void EveryPackagedLevelIsPlayableAndTheTargetsRiseWithTheRun()
    {
        // Starting from 0 demands a target above 0 on level 1 as well; from there each target must
        // be strictly higher than the one before.
        int previous = 0;
        for (int n = 1; n <= BlockTap_Levels.LevelCount; n++)
        {
            var level = BlockTap_Levels.Source.Load(n, out var problem);
            Assert.Null(problem);
            Assert.Equal(n, level!.Level);
            Assert.True(level.TargetScore > previous, $"level {n}'s target {level.TargetScore} is not above {previous}");
            // The board's side is Size times BlockDistance plus the margin. It has to fit the play
            // zone, which limits the Size a new level may have.
            Assert.True(BlockTap_Look.BlockDistance * level.Size + BlockTap_Look.BackgroundMargin <= BlockTap_Look.PlayZoneSide);
            previous = level.TargetScore;
        }
    }
}
