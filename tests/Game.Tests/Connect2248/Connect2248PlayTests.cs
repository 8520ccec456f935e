/*
 * Plays seeded random games on the bare board and checks its rules after the moves. Each turn
 * makes one action: a revive when the board is lost, otherwise a bomb, an undo or a random chain,
 * chosen by the turn number. Settle then refills the board and checks it, except after an undo,
 * which leaves no gaps. The test keeps its own score and a stack of earlier ones, which must stay
 * in step with the board's undo history.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;
using static PuzzleBox.Game.Tests.Connect2248.Connect2248Fixture;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.Connect2248;

/// <summary>Whole games of random chains, bombs, undos and revives, checked after every step.</summary>
public class Connect2248PlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void RandomGamesKeepTheBoardWholeAndEnd(int seed)
    {
        // One seeded generator picks the moves and another feeds the board, so a failing seed
        // replays the same game.
        var pick = new Random(seed);
        var board = new Connect2248_Board(new SeededRandom(seed));
        board.NewGame(0, 2);
        int score = 0, revives = 3, moves = 0;
        // Mirrors the board's history: a merge, bomb or revive pushes the score from before it,
        // and an undo pops one.
        var scores = new Stack<int>();

        // The cap turns a game that never ends into a failed check after the loop instead of a
        // hang.
        while (moves++ < 20000)
        {
            if (board.Phase == Connect2248_Phase.Won) break;
            if (board.Phase == Connect2248_Phase.Lost)
            {
                // The count is compared before it drops, so three losses are revived and the
                // fourth ends the game.
                if (revives-- == 0) break;
                scores.Push(score);
                score = board.Revive()!.Score;
                Settle(board);
                continue;
            }

            if (moves % 97 == 0)
            {
                scores.Push(score);
                var bomb = board.Bomb(pick.Next(8), pick.Next(5))!;
                Assert.Equal(score + bomb.Points, bomb.Score);
                score = bomb.Score;
            }
            else if (moves % 13 == 0 && board.StateHistoryCount > 0)
            {
                // If the last change was a revive, this brings back the lost board, and the next
                // turn handles the loss.
                score = scores.Pop();
                Assert.Equal(score, board.Undo()!.Score);
                continue;
            }
            else
            {
                DragRandomChain(board, pick);
                int n = board.Chain.Count;
                var merge = board.ReleaseChain()!;
                Assert.Equal(score + merge.Points, merge.Score);
                Assert.Equal(n - 1, merge.Removed.Count);
                scores.Push(score);
                score = merge.Score;
            }

            Assert.Null(board.CreateSnapshot());
            Settle(board);
            Assert.Equal(board.StateHistoryCount, scores.Count);

            // A won board gives no snapshot, so the pattern skips it.
            if (moves % 50 == 0 && board.CreateSnapshot() is { } snapshot)
            {
                var copy = new Connect2248_Board(new SeededRandom(0));
                Assert.True(copy.TryLoadSnapshot(snapshot.ToJson(), out var error), error);
                Assert.Equal(AllValues(board), AllValues(copy));
                Assert.Equal(board.Phase, copy.Phase);
            }
        }

        Assert.True(board.IsOver, $"the game of seed {seed} did not end");
        Assert.Equal(score, board.CurrentScore);
    }

    private static void Settle(Connect2248_Board board)
    {
        var refill = board.Refill();
        Assert.NotNull(refill);
        Assert.All(AllValues(board), v => Assert.True(Connect2248_Board.IsDotValue(v), $"{v} on the board"));
        // A win outranks the search for moves; otherwise the phase must follow HasMoves.
        if (board.Phase != Connect2248_Phase.Won)
            Assert.Equal(refill.HasMoves ? Connect2248_Phase.Playing : Connect2248_Phase.Lost, board.Phase);
        Assert.True(AllValues(board).Max() <= board.CurrentMaxValue, "a dot above the largest value");
    }

    // A random equal pair, then random fitting steps while there are any.
    private static void DragRandomChain(Connect2248_Board board, Random pick)
    {
        // Each equal pair is listed twice, once from either end, so a chain can start in both
        // directions. The list is not empty, as the loop gets here only while the board has a
        // move.
        var starts = new List<(GridCell, GridCell)>();
        for (int i = 0; i < Connect2248_Board.CellCount; i++)
        {
            var a = Connect2248_Board.CellAt(i);
            foreach (var b in Neighbours(a))
                if (board.GetValue(a) == board.GetValue(b)) starts.Add((a, b));
        }
        var (first, second) = starts[pick.Next(starts.Count)];
        board.StartChain(first);
        board.Touch(second);
        // Goes on with a chance of two in three per step, so long chains are rare but possible.
        while (pick.Next(3) > 0)
        {
            var options = Neighbours(board.Chain[^1]).Where(c => !board.Chain.Contains(c)).ToList();
            if (options.Count == 0) break;
            board.Touch(options[pick.Next(options.Count)]); // refused when it does not fit
        }
    }

    private static IEnumerable<GridCell> Neighbours(GridCell cell)
    {
        // Gives the up to eight cells around this one; a corner has three.
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
            {
                var other = new GridCell(cell.Row + dr, cell.Column + dc);
                if ((dr != 0 || dc != 0) && Connect2248_Board.Contains(other)) yield return other;
            }
    }
}
