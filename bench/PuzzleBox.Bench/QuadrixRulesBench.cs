using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Games.Quadrix;

namespace PuzzleBox.Bench;

/// <summary>
/// A seeded game of the 4 × 4 rules model played by a random-swipe bot: each move is a swipe in a random direction
/// with its follow-up (new tile, end test); a blocked swipe counts as a move too. A lost round is revived twice,
/// then started again. The time reported is that of one move.
/// </summary>
[MemoryDiagnoser]
public class QuadrixRulesBench
{
    public const int Moves = 5000;

    [Benchmark(OperationsPerInvoke = Moves)]
    public int RandomBotMove()
    {
        var random = new SeededRandom(26);
        var board = new Quadrix_Board(random);
        board.NewRound(Quadrix_Board.DefaultBoardType);
        int revives = 2, merges = 0;
        for (int move = 0; move < Moves; move++)
        {
            if (board.Phase == Quadrix_Phase.Over)
            {
                if (revives-- > 0) board.Revive();
                else
                {
                    revives = 2;
                    board.NewRound(Quadrix_Board.DefaultBoardType);
                }
            }
            var result = board.Move((Quadrix_Direction)random.Next(4));
            if (result is null) continue;
            if (result.Merged) merges++;
            board.FinishSwipe(result.Moved);
        }
        return merges + board.Score;
    }
}
