using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// One frame of the Connect2248 scene while a finger holds a 10-dot chain and moves over its last dot: the
/// frame's update (touch routing, the hub's per-frame touch event to every dot, the open line following the
/// finger) and, in the second case, the frame's draw list as well.
/// </summary>
[MemoryDiagnoser]
public class Connect2248SceneBench
{
    private HeadlessHost host = null!;
    private Vector2 near, far;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        PuzzleBox.InGame.GameSceneBootstrap.Register(new Connect2248Scene());
        SceneManager.LoadNow(Connect2248Scene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();

        // Ten 2s along the two bottom rows, the rest a board with no other pair.
        var values = new int[Connect2248_Board.CellCount];
        for (int i = 0; i < values.Length; i++)
        {
            int row = i / 5, column = i % 5;
            values[i] = row < 2 ? 2 : 4 << ((row % 2) * 2 + column % 2);
        }
        var data = new Connect2248_CacheData { Score = 1000, MaxValue = 32, ValueList = values.ToList() };
        GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.Step(3);

        var board = Runtime.FindFirst<Connect2248_BoardController>()!;
        Vector2 At(int row, int column)
        {
            var p = board.DotContainer!.TransformPoint(board.CellPosition(row, column));
            return new Vector2(p.X, p.Y);
        }
        var path = new List<Vector2>();
        for (int c = 0; c < 5; c++) path.Add(At(0, c));
        for (int c = 4; c >= 0; c--) path.Add(At(1, c));
        host.Press(path[0].X, path[0].Y);
        host.Step();
        foreach (var p in path.Skip(1))
        {
            host.MoveTo(p.X, p.Y);
            host.Step(2);
        }
        if (board.ConnectedDots.Count != 10) throw new InvalidOperationException($"the chain holds {board.ConnectedDots.Count} dots, not 10");
        near = path[^1] + new Vector2(-12, 10);
        far = path[^1] + new Vector2(14, -8);
        host.Step(30);
    }

    [Benchmark]
    public void Frame()
    {
        flip = !flip;
        var p = flip ? near : far;
        host.MoveTo(p.X, p.Y);
        host.Step();
    }

    [Benchmark]
    public int FrameAndDrawList()
    {
        Frame();
        return SceneRenderer.Build().Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
