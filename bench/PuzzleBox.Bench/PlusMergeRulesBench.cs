using BenchmarkDotNet.Attributes;
using PuzzleBox.Games.PlusMerge;

namespace PuzzleBox.Bench;

/// <summary>
/// A tap that sets off a cascade of 10 merges, resolved in the rules model: the board continued from its snapshot,
/// the tap, every pass with its paths, falls and refills, and the end of the move.
/// </summary>
[MemoryDiagnoser]
public class PlusMergeRulesBench
{
    private PlusMergeCascade cascade = null!;
    private PlusMerge_CacheData snapshot = null!;
    private ReplayRandom random = null!;
    private PlusMerge_Board board = null!;

    [GlobalSetup]
    public void Setup()
    {
        cascade = PlusMergeCascade.Find(merges: 10);
        snapshot = cascade.Snapshot;
        random = new ReplayRandom(cascade.RefillSeed);
        board = new PlusMerge_Board(random);
        Console.WriteLine($"// cascade: {cascade.Merges} merges in {cascade.Passes} passes, tap ({cascade.Row}, {cascade.Column}), refill seed {cascade.RefillSeed}");
        if (CascadeOfTen() != 10) throw new InvalidOperationException("the replayed move is not the cascade found");
    }

    [Benchmark]
    public int CascadeOfTen()
    {
        random.Reset();
        board.TryLoadSnapshot(snapshot, out _);
        board.Tap(cascade.Row, cascade.Column);
        int merges = 0;
        foreach (var pass in board.ResolveMove()) merges += pass.Groups.Count;
        return merges;
    }
}
