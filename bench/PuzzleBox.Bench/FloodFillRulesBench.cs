using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Games.FloodFill;

namespace PuzzleBox.Bench;

/// <summary>
/// The FloodFill rules on random 10 × 10 boards of 6 colours: the move-limit solver once per new board, and the
/// outline traced round a region with holes, as every move, undo and resume rebuilds it.
/// </summary>
[MemoryDiagnoser]
public class FloodFillRulesBench
{
    private const int Boards = 16;

    private readonly int[][,] boards = new int[Boards][,];
    private readonly bool[][,] regions = new bool[Boards][,];
    private readonly FloodFill_Outline outline = new();
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Boards; i++)
        {
            var board = new FloodFill_Board(new SeededRandom(100 + i));
            board.NewGame("NORMAL");
            boards[i] = (int[,])board.SolverColorGrid.Clone();
            // Half the solver's route in: a region of several dozen cells, often with holes.
            var route = FloodFill_Solver.GetTheShortestRoute(boards[i]);
            for (int s = 0; s < route.Count / 2; s++) board.Fill(route[s]);
            var region = new bool[10, 10];
            for (int x = 0; x < 10; x++)
                for (int y = 0; y < 10; y++) region[x, y] = board.IsUnlock(x, y);
            regions[i] = region;
        }
    }

    [Benchmark]
    public int Solver() => FloodFill_Solver.GetTheShortestRoute(boards[next++ % Boards]).Count;

    [Benchmark]
    public int RebuildOutline()
    {
        outline.Rebuild(regions[next++ % Boards]);
        return outline.LoopCount;
    }
}
