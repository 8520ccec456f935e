/*
 * Plays moves straight on FloodFill_Board, with no scene, and checks the cells, score, move
 * counter and phase after Fill, Undo, Revive and NewGame. The hand-written boards come from the
 * fixture's letter rows, top row first, with the region starting in the top left corner; Rows
 * turns a board back into letters so that whole boards can be compared. The move limit is the
 * solver's route plus spare moves, 3 on NORMAL and 2 on HARD, so changing a board's rows or mode
 * also changes the counts expected below. Each test builds its own boards and shares no state.
 */
using PuzzleBox.InGame.Kit;
using PuzzleBox.Engine;
using PuzzleBox.Games.FloodFill;
using static PuzzleBox.Game.Tests.FloodFill.FloodFillFixture;

namespace PuzzleBox.Game.Tests.FloodFill;

public class FloodFillMoveTests
{
    [Theory]
    // A new-colour cell enters only new-colour cells: the A beyond the B stays out.
    [InlineData(new[] { "ABA", "CCC" }, 'B', new[] { "bbA", "CCC" })]
    // From the old colour the fill enters the new colour anywhere along the region.
    [InlineData(new[] { "AAC", "BCB" }, 'B', new[] { "bbC", "bCB" })]
    // New-colour cells chain on through each other, around corners.
    [InlineData(new[] { "ABBC", "CCBC", "BBBC" }, 'B', new[] { "bbbC", "CCbC", "bbbC" })]
    // A colour touching nothing still recolours the region.
    [InlineData(new[] { "AAB", "BBB" }, 'C', new[] { "ccB", "BBB" })]
    public void AMoveRecoloursTheRegionAndTakesInTheTouchingCellsOfTheNewColour(string[] before, char color, string[] after)
    {
        var board = Board(before);
        // The limit hangs on the solver's route for these rows, so the counter is read before the
        // move and compared afterwards instead of being written as a number.
        int moves = board.MoveRemain;

        var result = board.Fill(Letter(color));

        Assert.NotNull(result);
        Assert.Equal(after, Rows(board));
        Assert.Equal(moves - 1, board.MoveRemain);
        Assert.Equal(1, board.UndoStepCount);
    }

    /// <summary>
    /// Fill answers null for the region's present colour and records no undo step. A move that
    /// joins nothing still gives a result with empty JoinedCells, so null alone means that no move
    /// was spent.
    /// </summary>
    [Fact]
    public void TappingTheRegionsOwnColourCostsNothing()
    {
        var board = Board("AB", "CB");
        int moves = board.MoveRemain;

        var result = board.Fill(Letter('A'));

        Assert.Null(result);
        Assert.Equal(moves, board.MoveRemain);
        Assert.Equal(0, board.UndoStepCount);
        Assert.Equal(new[] { "aB", "CB" }, Rows(board));
    }

    [Fact]
    public void ANewBoardStartsWithTheCornerAloneAndItsTwoNeighboursOfOtherColours()
    {
        // Fixed seeds make a failure repeatable, and the message names the seed. The region is the
        // corner's whole patch of one colour, so it has size 1 only while both neighbours differ
        // from the corner.
        for (int seed = 1; seed <= 200; seed++)
        {
            var board = new FloodFill_Board(new SeededRandom(seed));
            board.NewGame("EASY");
            int corner = board.ColorAt(0, 0);
            Assert.True(board.ColorAt(1, 0) != corner && board.ColorAt(0, 1) != corner, $"seed {seed}");
            Assert.Equal(1, board.RegionSize);
            Assert.Equal(FloodFill_Phase.Playing, board.Phase);
            Assert.Equal(board.MoveLimit, board.MoveRemain);
            for (int x = 0; x < 10; x++)
                for (int y = 0; y < 10; y++) Assert.InRange(board.ColorAt(x, y), 0, 5);
        }
    }

    [Theory]
    // 4 new blocks: 4² × 5 = 80, "Great".
    [InlineData(new[] { "ABBBB", "CCCCC" }, 80, 2, 0)]
    // 10 new blocks finishing the board with 3 moves left: 10² × 5 + 3 × 100 = 800, "Awesome".
    [InlineData(new[] { "ABBBBBBBBBB" }, 800, 0, 3)]
    // One block: "Nice"; five: "Excellent".
    [InlineData(new[] { "ABC" }, 5, 3, 0)]
    [InlineData(new[] { "ABBBBBC" }, 125, 1, 0)]
    public void AMoveScoresItsBlocksSquaredAndAWinItsMovesToSpare(string[] rows, int points, int praise, int bonus)
    {
        var board = Board(rows);

        var result = board.Fill(Letter('B'))!;

        Assert.Equal(points, result.Points);
        Assert.Equal(points, board.Score);
        Assert.Equal(praise, result.PraiseIndex);
        // Only the one-row board of ten B's is won: its route is one move, so 1 + 3 = 4 moves are
        // given and 3 are left. The other boards still hold a C outside the region, so they earn
        // no bonus however many moves remain.
        Assert.Equal(bonus, result.BonusMoves);
        Assert.Equal(bonus > 0 ? FloodFill_Phase.Won : FloodFill_Phase.Playing, board.Phase);
    }

    [Fact]
    public void JoinedCellsCountRowsFromTheBottomInTheOrderTheyWereRecoloured()
    {
        // The corner is the top left: GridCell(1, 0) on a board two rows high.
        var board = Board("NORMAL", 3, "ABC", "BBA");
        // The cells join downwards first, then right, then up: bottom left, bottom middle, top
        // middle. Taking both neighbours of the corner before going deeper would give the same set
        // in another order and fail here.
        var result = board.Fill(Letter('B'))!;

        Assert.Equal(new[] { new GridCell(0, 0), new GridCell(0, 1), new GridCell(1, 1) }, result.JoinedCells);
    }

    [Fact]
    public void AMoveThatAddsNoBlockScoresNothingButCostsAMove()
    {
        // Four colours are asked for so that D, index 3, is a colour of the board although no cell
        // has it.
        var board = Board("NORMAL", 4, "ABC");
        var result = board.Fill(Letter('D'))!;

        Assert.Empty(result.JoinedCells);
        Assert.Equal(0, result.Points);
        Assert.Equal(4, board.MoveRemain); // route [B, C] + 3 − 1
    }

    [Fact]
    public void TheMoveThatEmptiesTheCounterAndFinishesTheBoardWinsWithoutBonus()
    {
        var board = Board("HARD", 4, "ABC"); // route [B, C]: 4 moves
        // D and A join nothing and score 0, then B and C join one block each for 5 points, which
        // makes 10. The last C both empties the counter and completes the board, so the win has to
        // be tested before the loss.
        board.Fill(Letter('D'));
        board.Fill(Letter('A'));
        board.Fill(Letter('B'));
        var last = board.Fill(Letter('C'))!;

        Assert.Equal(FloodFill_Phase.Won, last.Phase);
        Assert.Equal(0, board.MoveRemain);
        Assert.Equal(0, last.BonusMoves);
        Assert.Equal(5, last.Points);
        Assert.Equal(10, board.Score);
    }

    [Fact]
    public void OutOfMovesLosesRefusesEveryTapAndARevivePlaysOnWithThree()
    {
        var board = Board("HARD", 4, "ABC");
        // None of these four moves touches the B, so they use up the 4 moves of HARD and leave the
        // board as it began.
        foreach (char c in "DADA") board.Fill(Letter(c));

        Assert.Equal(FloodFill_Phase.Lost, board.Phase);
        Assert.Equal(0, board.MoveRemain);
        Assert.Null(board.Fill(Letter('B')));
        // The four steps are still stored, as the count after the revive shows; it is the lost
        // phase that blocks the undo.
        Assert.False(board.CanUndo);
        Assert.Null(board.Undo());
        Assert.Equal(0, board.MoveRemain);

        Assert.True(board.Revive());
        // The first call has put the game back in play, so a second call straight after it is
        // refused and adds no more moves.
        Assert.False(board.Revive());
        Assert.Equal(3, board.MoveRemain);
        Assert.Equal(4, board.UndoStepCount);
        board.Fill(Letter('B'));
        var win = board.Fill(Letter('C'))!;
        Assert.Equal(FloodFill_Phase.Won, win.Phase);
        // B and C take two of the three revived moves. The last block gives 5 points and the one
        // move left gives 100.
        Assert.Equal(5 + 100, win.Points);
    }

    [Fact]
    public void AWonGameTakesNoMoveNoUndoAndNoRevive()
    {
        var board = Board("ABBBB");
        // One move finishes this board and leaves 3 on the counter, so the refusals below come
        // from the won phase and not from a lack of moves.
        board.Fill(Letter('B'));

        Assert.Equal(FloodFill_Phase.Won, board.Phase);
        Assert.Null(board.Fill(Letter('C')));
        Assert.Null(board.Undo());
        Assert.False(board.Revive());
    }

    [Fact]
    public void UndosWalkBackMoveByMoveGivingBackTheMoveAndItsPoints()
    {
        var board = Board("ABBBB", "CCCCC", "DDDDD");
        var start = Rows(board);
        board.Fill(Letter('B')); // 4 blocks: 80
        var middle = Rows(board);
        board.Fill(Letter('C')); // 5 blocks: 125
        Assert.Equal(205, board.Score);
        int moves = board.MoveRemain;

        var first = board.Undo()!;
        // An undo reports its points as a negative change, so the caller can add them to the score
        // just as it adds those of a move.
        Assert.Equal(-125, first.Points);
        Assert.Equal(5, first.LeftCells);
        Assert.Equal(middle, Rows(board));
        Assert.Equal(80, board.Score);
        Assert.Equal(moves + 1, board.MoveRemain);

        var second = board.Undo()!;
        Assert.Equal(-80, second.Points);
        Assert.Equal(start, Rows(board));
        Assert.Equal(0, board.Score);
        Assert.Equal(0, board.UndoStepCount);
        Assert.False(board.CanUndo);
        Assert.Null(board.Undo());
    }

    [Fact]
    public void ANewGameClearsTheScoreTheHistoryAndTheEnd()
    {
        // Five columns by two rows, the same size as the colours passed next.
        var board = new FloodFill_Board(new SeededRandom(5), 5, 2);
        board.NewGame(Colors("ABBBB", "CCCCC"), "NORMAL");
        // The row of C's keeps this game in play, with 80 points and one undo step for the next
        // NewGame to clear.
        board.Fill(Letter('B'));
        board.NewGame("NORMAL");

        Assert.Equal(0, board.Score);
        Assert.Equal(0, board.UndoStepCount);
        Assert.Equal(FloodFill_Phase.Playing, board.Phase);
    }
}
