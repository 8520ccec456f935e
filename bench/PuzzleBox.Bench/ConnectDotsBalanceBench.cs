using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectDotsInfinity;
using PuzzleBox.Tools.ConnectDotsLevels;

namespace PuzzleBox.Bench;

/// <summary>
/// The level balancer's work: one bot game through the ConnectDotsInfinity rules, and the balancing of one whole
/// level (probes, a redesign where needed, two sets of games). The generator must balance all 100 levels in
/// under 60 s, so one level has to stay well under 0.6 s on one core.
/// </summary>
[MemoryDiagnoser]
public class ConnectDotsBalanceBench
{
    private ConnectDotsInfinity_Data level = null!;
    private readonly DotsBot bot = new();

    [Params(1, 50, 100)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => level = LevelDesigner.Design(Level, LevelFile.LevelCount, new SeededRandom(Level));

    [Benchmark]
    public int? BotGame() => bot.MovesToWin(level, new SeededRandom(11), Balancer.PlayCap);

    [Benchmark]
    public int BalanceLevel() => new Balancer(PuzzleBox.Tools.ConnectDotsLevels.Program.DefaultSeed, PuzzleBox.Tools.ConnectDotsLevels.Program.DefaultRuns).Balance(Level, LevelFile.LevelCount).Level.Moves;
}
