using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PathConnect;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Bench;

/// <summary>
/// The solver proving all 100 shipped levels from their starts, to be under 5 s; and one headless frame of a
/// 9 × 9 level with half its path drawn and the finger moving, to be under 2 ms of CPU.
/// </summary>
[MemoryDiagnoser]
public class PathConnectBench
{
    private HeadlessHost host = null!;
    private List<PathConnect_Data> levels = null!;
    private PathConnect_GridBoard board = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        levels = Enumerable.Range(1, PathConnect_Levels.LevelCount).Select(n => PathConnect_Levels.Source.Load(n)!).ToList();
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new PathConnectScene());
        SceneManager.LoadNow(PathConnectScene.Name);
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        GameManager.Instance.SetLevelForSinglePlayerGame(90, "NORMAL");
        board = Runtime.FindFirst<PathConnect_GridBoard>()!;
        CustomEventManager.Instance.OnNewGame?.Invoke();
        host.Step(3);
        var path = PathConnect_Solver.Prove(board.Rules.Level).FirstPath!;
        board.HandleStartConnect(board.DotAt(path[0])!);
        for (int i = 1; i < path.Count / 2; i++) PathConnect_GameManager.Instance!.OnAddDotWhenConnect?.Invoke(board.DotAt(path[i])!);
    }

    [Benchmark]
    public int ProveAllLevels()
    {
        int solved = 0;
        foreach (var level in levels) if (PathConnect_Solver.Prove(level).Solved) solved++;
        return solved;
    }

    /// <summary>A frame with the finger moving past the head (the open line piece follows it), its draw list built as a window would.</summary>
    [Benchmark]
    public int FrameMidDrag()
    {
        var head = board.ConnectedDotList[^1].Transform.Position;
        board.HandleSetLineTouching(head + new System.Numerics.Vector3(40 * MathF.Sin(frame++ * 0.1f), 30, 0));
        host.Step();
        return SceneRenderer.Build().Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
