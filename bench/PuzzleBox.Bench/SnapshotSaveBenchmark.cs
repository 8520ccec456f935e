using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Bench;

/// <summary>
/// 10,000 snapshot saves of 4 KB each, as a game makes after every move. The caller enciphers and queues; the
/// writer thread writes. Besides the mean, each call is timed on its own and the 99th percentile of the caller's
/// blocking is printed ("p99 caller blocking"); the target is under 0.2 ms.
/// </summary>
[MemoryDiagnoser]
public class SnapshotSaveBenchmark
{
    public const int Calls = 10_000;

    private HeadlessHost host = null!;
    private GameManager gm = null!;
    private string snapshot = "";
    private readonly long[] ticks = new long[Calls];
    private readonly List<double> p99s = new();
    private double worstCall;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var core = new GameObject("Core");
        core.AddComponent<CustomEventManager>();
        core.AddComponent<EncryptUtil>();
        gm = core.AddComponent<GameManager>();
        host.Step(2);
        gm.CurrentGame = "Bench";
        gm.GameMode = "NORMAL";
        gm.LoadMiniGameData();
        var cells = string.Join(",", Enumerable.Range(0, 600).Select(i => (i * 7919 % 2048).ToString()));
        var head = "{\"Score\":123456,\"Cells\":[" + cells + "],\"Pad\":\"";
        snapshot = head + new string('x', 4096 - head.Length - 2) + "\"}";
    }

    [Benchmark(OperationsPerInvoke = Calls)]
    public void SaveCacheCurrentGame()
    {
        for (int i = 0; i < Calls; i++)
        {
            long start = Stopwatch.GetTimestamp();
            gm.SaveCacheCurrentGame(snapshot);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
    }

    [IterationCleanup]
    public void AfterIteration()
    {
        SaveAndLoadData.Flush();
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        p99s.Add(Milliseconds(sorted[(int)Math.Ceiling(Calls * 0.99) - 1]));
        worstCall = Math.Max(worstCall, Milliseconds(sorted[^1]));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (p99s.Count > 0)
        {
            var ordered = p99s.OrderBy(x => x).ToList();
            Console.WriteLine($"// p99 caller blocking per SaveCacheCurrentGame: median of iterations {ordered[ordered.Count / 2]:0.0000} ms, " +
                              $"worst iteration {ordered[^1]:0.0000} ms, slowest single call {worstCall:0.000} ms ({ordered.Count} iterations of {Calls} calls)");
        }
        host.Dispose();
    }

    private static double Milliseconds(long stopwatchTicks) => stopwatchTicks * 1000.0 / Stopwatch.Frequency;
}
