/*
 * Covers saving a board as JSON text and loading it back. CreateSnapshot gives the score, largest
 * value and 40 cell values; TryLoadSnapshot accepts such text or refuses it with an error, and
 * ContinueOrNewGame falls back to a new game when it is refused. A refused text must leave the
 * board as it was.
 */
using PuzzleBox.Games.Connect2248;
using static PuzzleBox.Game.Tests.Connect2248.Connect2248Fixture;

namespace PuzzleBox.Game.Tests.Connect2248;

public class Connect2248SnapshotTests
{
    [Fact]
    public void TheSnapshotTextIsOneCompactObjectInFieldOrder()
    {
        // Entry 39 is the last cell, (7, 4), and its 64 is also the MaxValue expected in the text.
        var values = Enumerable.Repeat(2, 39).Append(64).ToArray(); // 64 in the top-right cell
        var board = Board(values, score: 1200);

        string json = board.CreateSnapshot()!.ToJson();

        Assert.Equal("{\"Score\":1200,\"MaxValue\":64,\"ValueList\":[" + string.Join(",", values) + "]}", json);
    }

    [Fact]
    public void ASnapshotAfterAMergeLoadsBackTheSameGame()
    {
        var board = new Connect2248_Board(new ScriptedRandom(fallback: 100));
        // The merge below joins two 32s into 64, which equals the largest value already held, so
        // the next milestone stays at 128.
        board.NewGame(250, 64);
        Drag(board, "1,0 1,1"); // the draws of 100 filled everything but the corner with 32s
        board.ReleaseChain();
        board.Refill();
        string json = board.CreateSnapshot()!.ToJson();

        var loaded = new Connect2248_Board(new ScriptedRandom());
        Assert.True(loaded.TryLoadSnapshot(json, out var error), error);

        Assert.Equal(AllValues(board), AllValues(loaded));
        Assert.Equal(board.CurrentScore, loaded.CurrentScore);
        Assert.Equal(board.CurrentMaxValue, loaded.CurrentMaxValue);
        Assert.Equal(board.NextMilestoneValue, loaded.NextMilestoneValue);
        // The undo history is not part of the text, so a loaded game starts with none.
        Assert.Equal(0, loaded.StateHistoryCount);
        Assert.Equal(json, loaded.CreateSnapshot()!.ToJson());
    }

    /// <summary>
    /// Covers missing or blank text, broken JSON, JSON of the wrong shape, and fields that are
    /// absent, too short or not whole numbers.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{\"Score\":10,\"MaxValue\":4,\"ValueList\":[2,2,")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"Score\":10}")]
    [InlineData("{\"Score\":10,\"MaxValue\":4,\"ValueList\":null}")]
    [InlineData("{\"Score\":10,\"MaxValue\":4,\"ValueList\":[2,4,8]}")]
    [InlineData("{\"Score\":\"ten\",\"MaxValue\":4,\"ValueList\":[]}")]
    [InlineData("{\"Score\":1.5,\"MaxValue\":4,\"ValueList\":[]}")]
    public void AMissingShortOrUnreadableSnapshotStartsANewGame(string? json)
    {
        var board = new Connect2248_Board(new ScriptedRandom(fallback: 1));
        Assert.False(board.TryLoadSnapshot(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal(Connect2248_Phase.NotStarted, board.Phase);

        // The same text now leads to a new game: false is returned, and the score of 75 and the
        // corner's 128 come from the arguments.
        Assert.False(board.ContinueOrNewGame(json, 75, 128, out _));
        Assert.Equal(75, board.CurrentScore);
        Assert.Equal(128, board.GetValue(0, 0));
        Assert.Equal(Connect2248_Phase.Playing, board.Phase);
    }

    /// <summary>
    /// In the first four cases the largest value of 2 is valid and the cell entry is wrong; in the
    /// last two the cells are fine and the largest value, 0 or 96, is not one a dot can have.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)] // an empty cell
    [InlineData(5, 2, 3)] // not a power of two
    [InlineData(39, 2, 131072)] // above the last value
    [InlineData(7, 2, -4)]
    [InlineData(0, 0, 2)] // no largest value
    [InlineData(0, 96, 2)]
    public void ASnapshotWithAValueNoDotCanShowIsRefused(int entry, int maxValue, int value)
    {
        var values = Enumerable.Repeat(2, 40).ToList();
        values[entry] = value;
        string json = new Connect2248_CacheData { Score = 5, MaxValue = maxValue, ValueList = values }.ToJson();

        var board = new Connect2248_Board(new ScriptedRandom());
        Assert.False(board.TryLoadSnapshot(json, out _));
    }

    [Fact]
    public void ARefusedSnapshotLeavesTheGameInPlayAsItWas()
    {
        var board = Board(NoMoveValues(), score: 900);
        // The text has no largest value or cells, so it is refused before any of it, even its
        // score, reaches the board.
        Assert.False(board.TryLoadSnapshot("{\"Score\":1}", out _));
        Assert.Equal(NoMoveValues(), AllValues(board));
        Assert.Equal(900, board.CurrentScore);
    }

    [Fact]
    public void ContinuingABoardWithNoMoveEndsTheGame()
    {
        string json = new Connect2248_CacheData { Score = 5, MaxValue = 32, ValueList = NoMoveValues().ToList() }.ToJson();
        var board = new Connect2248_Board(new ScriptedRandom());

        // True means that the snapshot was loaded, not that the game can go on.
        Assert.True(board.ContinueOrNewGame(json, 0, 2, out _));
        Assert.Equal(Connect2248_Phase.Lost, board.Phase);
        // A lost board can still be saved, unlike a won one.
        Assert.NotNull(board.CreateSnapshot());
    }

    [Fact]
    public void NoSnapshotBeforeTheFirstGame() =>
        Assert.Null(new Connect2248_Board(new ScriptedRandom()).CreateSnapshot());
}
