/*
 * Times the Connect2248 rules without a scene, by letting a greedy bot play on a seeded board.
 * FullGame builds its own board on each call, so it replays from the same seed, while Moves
 * carries one board on from call to call and starts a new game whenever the last one is over. Both
 * go through GreedyBot.Play, which searches for a chain and then drags, releases and refills
 * through the board's own methods.
 */
using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;

namespace PuzzleBox.Bench;

/// <summary>
/// The Connect2248 rules played by a greedy bot: from every equal pair it keeps stepping to the highest fitting
/// neighbour and plays the chain with the largest merged value (then the longest). A move is one chain dragged,
/// released and refilled, the bot's search included.
/// </summary>
[MemoryDiagnoser]
public class Connect2248RulesBench
{
    private const int MovesPerInvoke = 10_000;

    private readonly GreedyBot bot = new();
    private Connect2248_Board board = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = new Connect2248_Board(new SeededRandom(2248));
        board.NewGame(0, 2);
    }

    /// <summary>One whole game from a fixed seed until it is won or lost.</summary>
    [Benchmark]
    public int FullGame()
    {
        var game = new Connect2248_Board(new SeededRandom(7));
        game.NewGame(0, 2);
        int moves = 0;
        while (!game.IsOver)
        {
            bot.Play(game);
            moves++;
        }
        return moves;
    }

    /// <summary>Moves through game after game; the time reported is the time of one move.</summary>
    [Benchmark(OperationsPerInvoke = MovesPerInvoke)]
    public int Moves()
    {
        int score = 0;
        for (int i = 0; i < MovesPerInvoke; i++)
        {
            if (board.IsOver)
            {
                // Only finished games add to the sum; the game still open at the end carries over
                // into the next call.
                score += board.CurrentScore;
                board.NewGame(0, 2);
            }
            bot.Play(board);
        }
        return score;
    }

    /// <summary>
    /// Holds its buffers as fields, sized for a chain over the whole board, so a move allocates no
    /// arrays of its own. They are overwritten by each search, so one bot cannot serve two boards
    /// at once.
    /// </summary>
    private sealed class GreedyBot
    {
        private readonly PuzzleBox.InGame.Kit.GridCell[] path = new PuzzleBox.InGame.Kit.GridCell[Connect2248_Board.CellCount];
        private readonly PuzzleBox.InGame.Kit.GridCell[] best = new PuzzleBox.InGame.Kit.GridCell[Connect2248_Board.CellCount];
        private readonly bool[] used = new bool[Connect2248_Board.CellCount];

        /// <summary>
        /// Needs at least one equal neighbouring pair on the board, since best is filled only when
        /// a pair is found.
        /// </summary>
        public void Play(Connect2248_Board board)
        {
            int bestLength = 0;
            long bestKey = -1;
            for (int i = 0; i < Connect2248_Board.CellCount; i++)
            {
                var first = Connect2248_Board.CellAt(i);
                int value = board.GetValue(first);
                for (int dr = -1; dr <= 1; dr++)
                for (int dc = -1; dc <= 1; dc++)
                {
                    var second = new PuzzleBox.InGame.Kit.GridCell(first.Row + dr, first.Column + dc);
                    if ((dr == 0 && dc == 0) || !Connect2248_Board.Contains(second) || board.GetValue(second) != value) continue;
                    int length = Extend(board, first, second);
                    // The last dot's value ranks first and the length breaks ties, provided the
                    // length stays under 64: a chain of 3 ending on 8 gives 515 and beats a chain
                    // of 10 ending on 4, which gives 266. The cast keeps large values from
                    // overflowing an int.
                    long key = (long)board.GetValue(path[length - 1]) * 64 + length;
                    if (key <= bestKey) continue;
                    bestKey = key;
                    bestLength = length;
                    Array.Copy(path, best, length);
                }
            }

            board.StartChain(best[0]);
            for (int i = 1; i < bestLength; i++) board.Touch(best[i]);
            board.ReleaseChain();
            board.Refill();
        }

        /// <summary>
        /// Grows the chain in path from the given pair and returns its length. No cell is used
        /// twice, so the loop must end.
        /// </summary>
        private int Extend(Connect2248_Board board, PuzzleBox.InGame.Kit.GridCell first, PuzzleBox.InGame.Kit.GridCell second)
        {
            Array.Clear(used);
            path[0] = first;
            path[1] = second;
            used[Connect2248_Board.IndexOf(first)] = used[Connect2248_Board.IndexOf(second)] = true;
            int length = 2;
            while (true)
            {
                var last = path[length - 1];
                int lastValue = board.GetValue(last);
                int nextValue = 0;
                PuzzleBox.InGame.Kit.GridCell next = default;
                for (int dr = -1; dr <= 1; dr++)
                for (int dc = -1; dc <= 1; dc++)
                {
                    var cell = new PuzzleBox.InGame.Kit.GridCell(last.Row + dr, last.Column + dc);
                    if (!Connect2248_Board.Contains(cell) || used[Connect2248_Board.IndexOf(cell)]) continue;
                    int v = board.GetValue(cell);
                    // A step may repeat the last value or double it, and the higher one wins: from
                    // 4, with neighbours 4, 8 and 16, it goes to 8. On a tie the first cell
                    // scanned stays.
                    if ((v == lastValue || v == 2 * lastValue) && v > nextValue)
                    {
                        nextValue = v;
                        next = cell;
                    }
                }
                if (nextValue == 0) return length;
                path[length++] = next;
                used[Connect2248_Board.IndexOf(next)] = true;
            }
        }
    }
}
