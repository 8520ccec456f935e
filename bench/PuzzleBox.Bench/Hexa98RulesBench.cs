using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Games.Hexa98;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Bench;

/// <summary>
/// A seeded game of the rules model played by a random-move bot: each move takes a random tile to a random empty
/// cell (a walled-in tile's refusal counts as a move too), resolves the chain and the new tiles, and a lost round
/// is revived or, with the revives spent, started again. The time reported is that of one move.
/// </summary>
[MemoryDiagnoser]
public class Hexa98RulesBench
{
    public const int Moves = 2000;

    [Benchmark(OperationsPerInvoke = Moves)]
    public int RandomBotMove()
    {
        var random = new SeededRandom(98);
        var board = new Hexa98_Board(random);
        board.NewRound();
        board.Spawn();
        var tiles = new List<GridCell>(49);
        var empty = new List<GridCell>(49);
        int revives = 3, merges = 0;
        for (int move = 0; move < Moves; move++)
        {
            if (board.Phase == Hexa98_Phase.Over)
            {
                if (revives-- > 0) board.Revive();
                else
                {
                    revives = 3;
                    board.NewRound();
                    board.Spawn();
                }
            }
            if (board.IsEmpty) board.Spawn();
            tiles.Clear();
            empty.Clear();
            foreach (var cell in Hexa98_Geometry.CellsInReadingOrder()) (board.GetValue(cell) != 0 ? tiles : empty).Add(cell);
            var result = board.Move(tiles[random.Next(tiles.Count)], empty[random.Next(empty.Count)]);
            if (result is null || result.IsRefused) continue;
            var step = board.Resolve(result.To, afterMove: true);
            while (step is { Outcome: Hexa98_ResolveOutcome.Merged })
            {
                merges++;
                step = board.Resolve(result.To, afterMove: false);
            }
            if (step is { Outcome: Hexa98_ResolveOutcome.SpawnNext }) board.Spawn();
        }
        return merges + board.Score;
    }
}
