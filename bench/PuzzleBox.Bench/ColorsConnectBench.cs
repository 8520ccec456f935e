using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ColorsConnect;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Tools.ColorsConnectLevels;

namespace PuzzleBox.Bench;

/// <summary>
/// The uniqueness proof of one shipped 8 × 8 level (its median to be under 20 ms), of all 200 levels (under 60 s),
/// and one headless frame of the scene while a stroke is drawn on an 8 × 8 board (under 2 ms of CPU).
/// </summary>
[MemoryDiagnoser]
public class ColorsConnectBench
{
    private HeadlessHost host = null!;
    private ColorsConnect_BoardController board = null!;
    private List<ColorsConnect_Data> large = null!;
    private List<ColorsConnect_Data> all = null!;
    private int next;
    private int step;
    private IReadOnlyList<int> route = null!;

    [GlobalSetup]
    public void Setup()
    {
        all = ColorsConnect_Levels.Modes
            .SelectMany(m => Enumerable.Range(1, ColorsConnect_Levels.LevelCount).Select(n => ColorsConnect_Levels.SourceFor(m).Load(n)!)).ToList();
        large = all.Where(l => l.Size == 8).ToList();

        host = new HeadlessHost();
        GameSceneBootstrap.Register(new ColorsConnectScene());
        SceneManager.LoadNow(ColorsConnectScene.Name);
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        GameManager.Instance.GameMode = "8x8";
        GameManager.Instance.SetLevelForSinglePlayerGame(ColorsConnect_Levels.LevelCount, "8x8");
        board = Runtime.FindFirst<ColorsConnect_BoardController>()!;
        CustomEventManager.Instance.OnNewGame?.Invoke();
        host.Step(3);
        route = board.Rules.SolutionRouteList.MaxBy(r => r.Count)!;
    }

    /// <summary>One shipped 8 × 8 level after another: the median over the run is the figure.</summary>
    [Benchmark]
    public int ProveOneLargeLevelUnique()
    {
        var level = large[next++ % large.Count];
        return new FlowSolver(level.Size, level.Layout).Count(2);
    }

    [Benchmark]
    public int ProveAllShippedLevelsUnique()
    {
        int unique = 0;
        foreach (var level in all)
            if (new FlowSolver(level.Size, level.Layout).Count(2) == 1) unique++;
        return unique;
    }

    /// <summary>A frame with a stroke under way: the head steps along the longest route and back, its end points pulsing.</summary>
    [Benchmark]
    public void FrameDuringAStroke()
    {
        int k = step++ % (2 * route.Count - 2);
        int at = k < route.Count ? k : 2 * route.Count - 2 - k;
        if (at == 0) board.HandleMouseDownBlock(board.BlockDict[route[0]], true);
        else if (at < route.Count - 1) board.HandleMouseEnterBlock(board.BlockDict[route[at]]);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
