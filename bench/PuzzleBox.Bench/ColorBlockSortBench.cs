using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ColorBlockSort;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Tools.ColorBlockSortLevels;

namespace PuzzleBox.Bench;

/// <summary>The level tool's solver proving all 100 shipped levels, one after the other (target: under 30 s).</summary>
[MemoryDiagnoser]
public class ColorBlockSortSolverBench
{
    private ColorBlockSort_Data[] levels = null!;

    [GlobalSetup]
    public void Setup()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        levels = Enumerable.Range(1, ColorBlockSort_Levels.LevelCount)
            .Select(n => ColorBlockSort_Levels.Source.Load(n, out var problem) ?? throw new InvalidOperationException(problem))
            .ToArray();
    }

    [Benchmark]
    public int ProveAllLevels()
    {
        int moves = 0;
        foreach (var level in levels) moves += (SortSolver.Solve(level) ?? throw new InvalidOperationException("unsolvable level")).Moves.Count;
        return moves;
    }
}

/// <summary>
/// One frame of the scene on an eight-column board while a pour of three blocks is in flight with its trails
/// (target: under 2 ms CPU headless). Game time runs slowed so the blocks stay in the air; when they have landed
/// the pour is undone and made again.
/// </summary>
[MemoryDiagnoser]
public class ColorBlockSortSceneBench
{
    private HeadlessHost host = null!;
    private ColorBlockSort_BoardController board = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new ColorBlockSortScene());
        SceneManager.LoadNow(ColorBlockSortScene.Name);
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        board = Runtime.FindFirst<ColorBlockSort_BoardController>()!;
        board.ShowLevel(ColorBlockSortDevScenes.Board("abcd|bcda|Cdab|dAbc|abbb|cd||", 4, locked: 1), 1);
        host.Step(3);
        Pour();
        if (board.FlyingCount != 3) throw new InvalidOperationException($"{board.FlyingCount} blocks in flight, not 3");
        Time.TimeScale = 0.02f;
    }

    private void Pour()
    {
        var game = ColorBlockSort_GameManager.Instance!;
        board.ColumnList[4].Press(game);
        host.Step(8);
        board.ColumnList[6].Press(game);
        host.Step(2);
    }

    [Benchmark]
    public void FrameWithPourInFlight()
    {
        host.Step();
        if (board.FlyingCount > 0) return;
        board.HandleUndo();
        Pour();
    }

    /// <summary>The same frame with its draw list built, as the window would draw it.</summary>
    [Benchmark]
    public int FrameAndDrawListWithPourInFlight()
    {
        FrameWithPourInFlight();
        return SceneRenderer.Build().Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Time.TimeScale = 1;
        host.Dispose();
    }
}
