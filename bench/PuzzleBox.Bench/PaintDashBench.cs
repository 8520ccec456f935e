using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PaintDash;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Tools.PaintDashLevels;

namespace PuzzleBox.Bench;

/// <summary>
/// The breadth-first search over the hardest shipped level (the one whose search holds the most states), to be
/// under 0.5 s; and one headless frame of the largest level while the ball glides, to be under 2 ms of CPU.
/// </summary>
[MemoryDiagnoser]
public class PaintDashBench
{
    private HeadlessHost host = null!;
    private PaintDash_BoardController board = null!;
    private PaintDash_Data hardest = null!;
    private bool back;

    public int HardestLevel { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var levels = Enumerable.Range(1, PaintDash_Levels.LevelCount).Select(n => PaintDash_Levels.Source.Load(n)!).ToList();
        hardest = levels.MaxBy(l => MazeSolver.Shortest(l)!.StatesSeen)!;
        HardestLevel = hardest.Level;
        Console.WriteLine($"// hardest level for the search: {HardestLevel}");

        GameSceneBootstrap.Register(new PaintDashScene());
        SceneManager.LoadNow(PaintDashScene.Name);
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        GameManager.Instance.SetLevelForSinglePlayerGame(PaintDash_Levels.LevelCount, "NORMAL");
        board = Runtime.FindFirst<PaintDash_BoardController>()!;
        CustomEventManager.Instance.OnNewGame?.Invoke();
        host.Step(3);
    }

    [Benchmark]
    public int SearchTheHardestLevel() => MazeSolver.Shortest(hardest)!.Moves.Count;

    /// <summary>A frame with the ball under way: a new slide back or forth whenever the last one has arrived.</summary>
    [Benchmark]
    public void FrameWhileTheBallGlides()
    {
        if (!board.Player!.IsGliding)
        {
            back = !back;
            var pair = back ? new[] { PaintDash_MoveDirectionEnum.Left, PaintDash_MoveDirectionEnum.Up } : new[] { PaintDash_MoveDirectionEnum.Right, PaintDash_MoveDirectionEnum.Down };
            foreach (var d in pair.Concat(PaintDash_Swipe.All))
                if (board.Rules.PathFrom(board.Rules.Ball, d).Count > 0 && !WouldWin(d))
                {
                    board.Swipe(d);
                    break;
                }
        }
        host.Step();
    }

    private bool WouldWin(PaintDash_MoveDirectionEnum d)
    {
        var path = board.Rules.PathFrom(board.Rules.Ball, d);
        int roads = path.Count(c => board.Rules.StateAt(c) == PaintDash_StateEnum.Road);
        int stops = path.Count > 0 && board.Rules.StateAt(path[^1]) == PaintDash_StateEnum.Stop && !board.Rules.IsStopVisited(path[^1]) ? 1 : 0;
        return roads == board.Rules.RoadsLeft && stops == board.Rules.StopsLeft;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
