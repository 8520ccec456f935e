using BenchmarkDotNet.Attributes;
using PuzzleBox.Games.Twiddle;

namespace PuzzleBox.Bench;

/// <summary>
/// A rotation step of the Twiddle rules on a shuffled "NORMAL" board: the player's turn or its undo on alternate
/// calls (history, the four moves, the win test), then the snapshot as JSON, as the board writes it after every turn.
/// </summary>
[MemoryDiagnoser]
public class TwiddleRulesBench
{
    private readonly Twiddle_Board board = new();
    private bool undo;

    [GlobalSetup]
    public void Setup()
    {
        board.NewGame("NORMAL");
        foreach (int zone in new[] { 0, 1, 2, 3, 5, 7 }) board.ShuffleTurn(zone);
    }

    [Benchmark]
    public int RotationStepWithSnapshot()
    {
        undo = !undo;
        var result = undo ? board.TouchZone(4) : board.Undo();
        return board.CreateSnapshot()!.ToJson().Length + (result!.IsWon ? 1 : 0);
    }
}
