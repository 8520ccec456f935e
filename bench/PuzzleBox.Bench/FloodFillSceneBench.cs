using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.FloodFill;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// One frame of the FloodFill scene mid-game, headless: the highlight pulse given to every flooded block, the
/// outline lines scrolling, the displays; in the second case the frame's draw list as well; in the third a colour
/// tap and its undo on alternate frames (flood, outline rebuild, block refresh, score batch, snapshot).
/// </summary>
[MemoryDiagnoser]
public class FloodFillSceneBench
{
    private HeadlessHost host = null!;
    private FloodFill_GridBoard board = null!;
    private int color;
    private bool undo;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new FloodFillScene());
        SceneManager.LoadNow(FloodFillScene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        board = Runtime.FindFirst<FloodFill_GridBoard>()!;
        board.UseRandom(new SeededRandom(22));
        CustomEventManager.Instance.OnNewGame?.Invoke();
        var route = FloodFill_Solver.GetTheShortestRoute(board.Model.SolverColorGrid);
        for (int i = 0; i < route.Count / 2; i++)
        {
            board.HandleFillColor(route[i]);
            host.Step();
        }
        color = route[route.Count / 2];
        host.Step(30);
    }

    [Benchmark]
    public void Frame() => host.Step();

    [Benchmark]
    public int FrameAndDrawList()
    {
        host.Step();
        return SceneRenderer.Build().Commands.Count;
    }

    [Benchmark]
    public void FrameWithMoveOrUndo()
    {
        undo = !undo;
        if (undo) board.HandleFillColor(color);
        else CustomEventManager.Instance.OnUndo?.Invoke();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
