using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using PuzzleBox.Games.ConnectCircuit;
using K = PuzzleBox.Games.ConnectCircuit.ConnectCircuit_BlockEnum;

namespace PuzzleBox.Bench;

/// <summary>ConnectCircuit: one power trace on a 7 × 7 board along a 42-tile path that stays open (target under 5 µs).</summary>
[MemoryDiagnoser]
public class ConnectCircuitTraceBench
{
    private readonly ConnectCircuit_Board board = Snake7x7();

    /// <summary>A serpent from the start at the top left through six rows; the last row's gap leaves the circuit open.</summary>
    private static ConnectCircuit_Board Snake7x7()
    {
        var cells = new ConnectCircuit_Tile?[49];
        for (int row = 0; row < 6; row++)
            for (int column = 0; column < 7; column++)
            {
                bool east = row % 2 == 0;
                K kind = K.Horizontal;
                if (column == (east ? 6 : 0)) kind = east ? K.LeftDown : K.RightDown;
                else if (column == (east ? 0 : 6) && row > 0) kind = east ? K.RightUp : K.LeftUp;
                cells[row * 7 + column] = new ConnectCircuit_Tile(kind, false, column % 3 == 0);
            }
        cells[0] = new ConnectCircuit_Tile(K.StartRight, true, false);
        cells[6 * 7 + 3] = new ConnectCircuit_Tile(K.EndLeft, true, false);
        return new ConnectCircuit_Board(7, cells);
    }

    [Benchmark]
    public int Trace7x7() => board.Trace()!.Powered.Count;
}

/// <summary>ConnectCircuit: the level tool making and solving all 200 levels (target under 60 s); one run, no warm-up.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class ConnectCircuitLevelsBench
{
    [Benchmark]
    public int GenerateAndSolveAllLevels() => PuzzleBox.Tools.ConnectCircuitLevels.Program.GenerateAll(PuzzleBox.Tools.ConnectCircuitLevels.Program.DefaultSeed).Count;
}
