/*
 * Checks the hearts and the undo history on the board model alone, with no scene or clock. Tests
 * load a grid through the fixture, then play moves as Tap followed by ResolveMove or EndMove,
 * because a move has to be closed before the next tap, undo or revive. QuietGrid keeps taps from
 * merging, so each one costs exactly one heart and raises one cell by one, which lets a cell's
 * value tell which stored board came back.
 */
using PuzzleBox.Games.PlusMerge;
using static PuzzleBox.Game.Tests.PlusMerge.PlusMergeFixture;

namespace PuzzleBox.Game.Tests.PlusMerge;

public class PlusMergeHeartsAndHistoryTests
{
    /// <summary>
    /// SetHealthCache stores the number as given, even 12, and the cap applies only in
    /// IncreaseHealth: 7 + 5 = 12 is cut to 9, and 12 + 1 also ends at 9.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 9)]
    [InlineData(9, 1, 9)]
    [InlineData(2, 5, 7)]
    [InlineData(12, 1, 9)] // hearts restored above the cap come back under it at the next change
    [InlineData(3, -1, 2)]
    public void HeartsNeverPassNine(int start, int delta, int expected)
    {
        var board = Board(QuietGrid());
        board.SetHealthCache(start);
        Assert.Equal(start, board.Health);
        board.IncreaseHealth(delta);
        Assert.Equal(expected, board.Health);
        Assert.True(board.IsGamePlaying);
    }

    [Fact]
    public void SpendingAHeartAtZeroLeavesZeroAndStopsTaps()
    {
        var board = Board(QuietGrid());
        board.SetHealthCache(0);
        board.IncreaseHealth(-1);
        Assert.Equal(0, board.Health);
        Assert.False(board.IsGamePlaying);
        Assert.Null(board.Tap(0, 0));
    }

    /// <summary>
    /// The amount is five or the room left under nine, whichever is smaller, and never negative: 9
    /// − 7 = 2, while 12 hearts give 0 and not −3.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(7, 2)]
    [InlineData(2, 5)]
    [InlineData(12, 0)]
    public void APurchaseBuysFiveHeartsOrWhatFitsUnderNine(int hearts, int bought)
    {
        var board = Board(QuietGrid());
        board.SetHealthCache(hearts);
        Assert.Equal(bought, board.HeartsToBuy);
    }

    [Fact]
    public void ElevenTapsKeepTheBoardsBeforeTapsTwoToEleven()
    {
        var grid = QuietGrid();
        var board = Board(grid, health: 9);
        for (int i = 0; i < 11; i++)
        {
            // Without the heart returned below, nine hearts would be gone after the ninth tap and
            // the tenth would return null.
            Assert.NotNull(board.Tap(2, 2));
            board.ResolveMove();
            board.IncreaseHealth(1); // a heart bought back after each tap
        }
        Assert.Equal(PlusMerge_Board.MaxHistory, board.HistoryCount);
        var undone = new List<int>();
        while (board.Undo()) undone.Add(board.GetValue(2, 2));
        // Cell (2, 2) starts at 340, and the board before tap k holds 340 + k − 1. Eleven boards
        // exceed the limit of ten, so the 340 board is dropped and undo yields 350 down to 341.
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(k => grid[2, 2] + k), undone);
    }

    [Fact]
    public void UndoAfterAMergingTapRestoresTheBoardGivesAHeartAndKeepsThePoints()
    {
        var before = Grid("60 61 62 63 64", "55 56 57 58 59", "50 51 52 53 54", "45 46 47 48 49", "2 3 3 8 9");
        var board = Board(before, health: 4, random: new CyclingRandom(HighDraw(1), HighDraw(5)));
        board.Tap(0, 0);
        board.ResolveMove();
        // The tap costs one heart and the merge returns it, so hearts stay at 4. Undo then adds
        // one to the current count, ending at 5 where the game had 4 before the tap.
        Assert.Equal((4, 9), (board.Health, board.Score));

        Assert.True(board.Undo());
        Assert.Equal(before, board.ValueGrid());
        Assert.Equal((5, 9), (board.Health, board.Score));
        Assert.Equal(64, board.CurrentMaxValue);
        Assert.False(board.CanUndo);
        Assert.False(board.Undo()); // nothing left: nothing changes
        Assert.Equal(5, board.Health);
    }

    /// <summary>
    /// Hearts equal the number of taps, so the last tap ends the game. The stored boards hold +0 to
    /// +2 or +0 to +6, and both the newest of three and the fifth newest of seven hold +2.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void AReviveGoesBackOneTapOrFiveAndEmptiesTheHistory(int taps)
    {
        var grid = QuietGrid();
        var board = Board(grid, health: taps, score: 40);
        for (int i = 0; i < taps; i++)
        {
            board.Tap(2, 2);
            board.ResolveMove();
        }
        Assert.Equal(PlusMerge_Phase.Over, board.Phase);

        Assert.True(board.Revive());
        // Three boards: the newest (before the third tap). Seven: the fifth newest (before the third tap too).
        Assert.Equal(grid[2, 2] + 2, board.GetValue(2, 2));
        Assert.Equal(PlusMerge_Board.DefaultHeart, board.Health);
        Assert.Equal(40, board.Score);
        Assert.False(board.CanUndo);
        Assert.True(board.AcceptsMoves);
    }

    [Fact]
    public void AReviveWithAnEmptyHistoryKeepsTheBoard()
    {
        var board = Board(QuietGrid(), health: 1);
        board.Tap(2, 2);
        board.ResolveMove();
        board.Revive();
        var after = board.ValueGrid();
        // The first revive emptied the history, so this last-heart tap leaves exactly one board
        // for the next revive to use.
        board.SetHealthCache(1);
        board.Tap(0, 0);
        Assert.True(board.EndMove());
        Assert.True(board.Revive()); // one board: back to it
        Assert.Equal(after, board.ValueGrid());

        Assert.False(board.Revive()); // history now empty: the board stays
        Assert.Equal(after, board.ValueGrid());
        Assert.Equal(5, board.Health);
    }

    [Fact]
    public void ANewGameEmptiesTheHistoryAndResetsScoreHeartsAndLargestValue()
    {
        var board = Board(QuietGrid(), health: 3, score: 77);
        board.Tap(2, 2);
        board.ResolveMove();
        board.NewGame();
        Assert.Equal((0, 5, false), (board.Score, board.Health, board.CanUndo));
        // New boards hold 1 to 4, so the largest value must drop from 580 and not carry over from
        // the old grid.
        Assert.InRange(board.CurrentMaxValue, 1, 4);
    }
}
