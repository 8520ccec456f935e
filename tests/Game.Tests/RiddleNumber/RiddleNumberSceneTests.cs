/*
 * Drives the sliding-tile game through its scene on a headless host: a test opens a
 * RiddleNumberWorld, deals or continues a board, taps cells, steps the host's clock and then reads
 * the rules, tiles, save cache, score or popup. Values are listed row by row, so cell (row,
 * column) is index row * size + column, and 0 marks the gap. A tap made while tiles still slide is
 * dropped, so tests step 0.25 s before the next tap that must count. GameManager.Instance holds
 * the mode, win counts and cached game that the tests and the scene share.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.RiddleNumber;

namespace PuzzleBox.Game.Tests.RiddleNumber;

public class RiddleNumberSceneTests
{
    [Fact]
    public void ASeededDealSolvedWithTapsEndsInTheWinPopupWithTheCountUpByOne()
    {
        using var world = new RiddleNumberWorld("3x3");
        // The stored count must be in place before the deal, because the display is expected to
        // show 4 from the start and 5 only after this win.
        GameManager.Instance.SetHighScoreForGame("3x3", 4);
        world.PlayNewGame(seed: 11);
        Assert.Equal("4", world.ScoreShown);
        var taps = RiddleNumberWorld.SolveTaps(world.Board.Rules.Values);
        // An empty list would mean the deal was already solved, and taps[^1] below would then
        // throw.
        Assert.NotEmpty(taps);

        // Every tap but the last must leave a continuable game in the cache. The wait lets the
        // slide finish, otherwise the next tap would be lost and the computed route would no
        // longer fit the board.
        foreach (var (row, column) in taps.SkipLast(1))
        {
            world.TapCell(row, column);
            world.Host.StepSeconds(0.25f);
            Assert.True(GameManager.Instance.CheckIfCacheGameExist("RiddleNumber", "3x3"));
        }
        var last = taps[^1];
        world.TapCell(last.Row, last.Column);
        // The solving slide leaves nothing to continue, even before the popup.
        Assert.False(GameManager.Instance.CheckIfCacheGameExist("RiddleNumber", "3x3"));
        // By 0.3 s the slide is over and the board is covered and locked, yet the popup is still
        // to come. It appears within the next 2 s.
        world.Host.StepSeconds(0.3f);
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        Assert.False(world.Board.IsBoardActive);
        // The display keeps the old count until the next puzzle.
        Assert.Equal("4", world.ScoreShown);
        Assert.False(world.WinPopup.GameObject.ActiveSelf);

        world.Host.StepSeconds(2f);
        Assert.True(world.WinPopup.GameObject.ActiveSelf);
        var stats = world.State.LastStatistics!;
        Assert.Equal((5, 5, 5), (stats.Score, stats.BestScore_Today, stats.BestScore_AllTime));
        Assert.Equal(5, GameManager.Instance.GetHighScoreForGame("3x3"));
    }

    [Fact]
    public void ASecondTapWithinTheSlideIsIgnoredAndEachSlideSavesOnce()
    {
        using var world = new RiddleNumberWorld("4x4");
        world.PlayNewGame(seed: 3);
        var board = world.Board;
        // The gap is bottom-right: the far tile of its row slides the whole run.
        world.TapCell(3, 0);
        var afterFirst = board.Rules.Values.ToArray();
        // Row 3, column 0 is 3 * 4 + 0 = 12, so one tap took the gap from 15 to 12 and moved three
        // tiles.
        Assert.Equal(12, board.Rules.EmptyCell);
        string saved = GameManager.Instance.GetCacheAndClear();
        Assert.Equal(board.Rules.Snapshot().ToJson(), saved);

        // Cell (0, 0) shares column 0 with the gap at 12, so only the running slide can make this
        // tap fail. The same tap after 0.25 s moves the gap to 0.
        world.TapCell(0, 0);
        world.Host.Step();
        Assert.Equal(afterFirst, board.Rules.Values);

        world.Host.StepSeconds(0.25f);
        world.TapCell(0, 0);
        Assert.Equal(0, board.Rules.EmptyCell);
    }

    [Fact]
    public void AContinued4x4BoardShowsItsGapAndTakesTapsInItsRowAndColumn()
    {
        using var world = new RiddleNumberWorld("4x4");
        // The gap is at index 6, which is row 1, column 2. The board is one that play can reach
        // and is not yet solved.
        int[] stored = { 1, 2, 3, 4, 5, 6, 0, 7, 9, 10, 11, 8, 13, 14, 15, 12 };
        world.SaveAndContinue(new RiddleNumber_CacheData { ArrayValue = stored }.ToJson());
        world.Host.Step(2);
        var board = world.Board;
        Assert.Equal(stored, board.Rules.Values);
        // BlockDict is keyed by cell and holds no entry for the gap: 16 cells give 15 tiles, with
        // key 6 absent.
        Assert.Equal(15, board.BlockDict.Count);
        Assert.DoesNotContain(6, board.BlockDict.Keys);
        Assert.Equal(125f, board.BlockDict[0].ValueText!.FontSize);

        // The gap goes from 6 to 4 as tiles 5 and 6 move right, back to 6 with the second tap,
        // then to 14 as 11 and 15 move up column 2.
        world.TapCell(1, 0);
        world.Host.StepSeconds(0.25f);
        Assert.Equal(4, board.Rules.EmptyCell);
        world.TapCell(1, 2);
        world.Host.StepSeconds(0.25f);
        world.TapCell(3, 2);
        world.Host.StepSeconds(0.25f);
        Assert.Equal(14, board.Rules.EmptyCell);
        // First the tiles must carry the same numbers as the rules, none lost or doubled; then
        // each one must sit under the cell where the rules have its number.
        Assert.Equal(board.Rules.Values.Where(v => v != 0).Order(), board.BlockDict.Values.Select(b => b.Value).Order());
        foreach (var (cell, block) in board.BlockDict) Assert.Equal(board.Rules.Values[cell], block.Value);
    }

    [Fact]
    public void On3x3TheTilesAreAThirdOfTheBoardWithHalfACellOfFont()
    {
        using var world = new RiddleNumberWorld("3x3");
        world.PlayNewGame(seed: 1);
        var block = world.Board.BlockDict.Values.First();
        // A third of a board 1000 wide is 333.33, and half of that, cut to a whole number, gives
        // font size 166. The 4x4 board follows the same sum: 250 / 2 = 125.
        Assert.Equal(333.33f, block.SelfRectTransform!.SizeDelta.X, 2);
        Assert.Equal(166f, block.ValueText!.FontSize);
    }

    [Fact]
    public void WhilePausedATapSlidesNothing()
    {
        using var world = new RiddleNumberWorld("3x3");
        world.PlayNewGame(seed: 5);
        var before = world.Board.Rules.Values.ToArray();
        world.Tap(world.Panel.PauseButton!.Transform);
        // A new deal has its gap at bottom right, so (2, 0) lies in the gap's row and would slide
        // if the game were not paused.
        world.TapCell(2, 0);
        world.Host.Step();
        Assert.Equal(before, world.Board.Rules.Values);
    }

    [Fact]
    public void ARestartBeforeTheWinPopupCancelsItAndDealsAFreshBoard()
    {
        using var world = new RiddleNumberWorld("3x3");
        var board = new RiddleNumber_Board(3);
        // Leaves a board one move from solved, with the gap at (2, 1), so the tap on (2, 2) wins
        // at once.
        board.SlideTiles(2, 1);
        world.SaveAndContinue(board.Snapshot().ToJson());
        world.Host.Step(2);
        world.TapCell(2, 2);
        world.Host.StepSeconds(0.5f);
        Assert.True(world.State.IsGameOverPending);

        world.Events.OnRestartGame!.Invoke();
        // 3 s is longer than the popup needs after a win, so one that was still pending would have
        // shown by now. The win itself stays counted, hence the "1" below.
        world.Host.StepSeconds(3f);
        Assert.False(world.WinPopup.GameObject.ActiveSelf);
        Assert.True(world.Board.IsBoardActive);
        Assert.False(world.State.CoverPanel!.ActiveSelf);
        Assert.Equal("1", world.ScoreShown);
    }

    /// <summary>
    /// The cases are too few values for nine cells, a board that is already solved, and text that
    /// is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"ArrayValue\":[1,2,3]}")]
    [InlineData("{\"ArrayValue\":[1,2,3,4,5,6,7,8,0]}")]
    [InlineData("garbage")]
    public void ASnapshotThatCannotBeContinuedDealsANewBoardWithOneLogLine(string json)
    {
        using var world = new RiddleNumberWorld("3x3");
        world.SaveAndContinue(json);
        world.Host.Step(2);
        Assert.Equal(1, Log.Captured.Count(e => e.Message.StartsWith("RiddleNumber: snapshot refused", StringComparison.Ordinal)));
        Assert.Equal(8, world.Board.BlockDict.Count);
        Assert.Equal(8, world.Board.Rules.EmptyCell);
    }

    [Fact]
    public void AModeThatIsNotOneOfTheSevenPlays3x3()
    {
        using var world = new RiddleNumberWorld("3x3");
        // The mode is changed behind the opened scene, so the new game has to cope with a name it
        // cannot map to a size.
        GameManager.Instance.GameMode = "10x10";
        world.Events.OnNewGame!.Invoke();
        Assert.Equal(3, world.Board.BoardSize);
        Assert.True(Log.Contains("RiddleNumber: mode \"10x10\" has no board size; playing 3x3"));
    }
}
