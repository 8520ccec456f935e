using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.BlockTap;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Tools.BlockTapLevels;

namespace PuzzleBox.Bench;

/// <summary>
/// The BlockTap rules on dealt 9 × 9 boards of 6 colours: a tap on the largest group and its settle (drops, columns
/// closing up, the end test), then the undo that lays the board back for the next round. Target: under 20 µs.
/// </summary>
[MemoryDiagnoser]
public class BlockTapRulesBench
{
    private const int Boards = 16;
    private readonly BlockTap_Board[] boards = new BlockTap_Board[Boards];
    private readonly GridCell[] taps = new GridCell[Boards];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Boards; i++)
        {
            var board = new BlockTap_Board(new SeededRandom(300 + i));
            board.Deal(new BlockTap_Data { Level = 50, Size = 9, Colors = 6, TargetScore = 30000, LevelMultiplier = 1f }, 0);
            boards[i] = board;
            taps[i] = board.Groups().OrderByDescending(g => g.Count).First()[0];
        }
    }

    [Benchmark]
    public int TapSettleAndUndo()
    {
        int i = next++ % Boards;
        var board = boards[i];
        board.Tap(taps[i]);
        board.Settle();
        board.Undo();
        return board.Score;
    }
}

/// <summary>The level tool's whole work: all 50 levels balanced from the bot's runs. Target: under 60 s.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class BlockTapBalanceBench
{
    [Benchmark]
    public int BalanceAllLevels() =>
        new Balancer(PuzzleBox.Tools.BlockTapLevels.Program.DefaultSeed, PuzzleBox.Tools.BlockTapLevels.Program.DefaultRuns)
            .Balance(BlockTap_Levels.LevelCount)[^1].Level.TargetScore;
}

/// <summary>
/// Frames of the BlockTap scene during a settle, headless: a tap on the largest group of level 50's 9 × 9 board,
/// the 52 frames of its removal, drops and columns closing up (with the snapshot written at its end), and the undo
/// that lays the board back; the time is per frame. Target: under 2 ms.
/// </summary>
[MemoryDiagnoser]
public class BlockTapSceneBench
{
    private const int FramesPerSettle = 52;
    private HeadlessHost host = null!;
    private BlockTap_BoardController board = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new BlockTapScene());
        SceneManager.LoadNow(BlockTapScene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        board = Runtime.FindFirst<BlockTap_BoardController>()!;
        board.UseRandom(new SeededRandom(22));
        GameManager.Instance.SetLevelForSinglePlayerGame(50, BlockTap_BoardController.LevelMode);
        CustomEventManager.Instance.OnNewGame?.Invoke();
        host.Step(30);
    }

    [Benchmark(OperationsPerInvoke = FramesPerSettle + 1)]
    public void FrameDuringSettle()
    {
        var cell = BlockTapDevScenes.LargestGroup(board.Game)[0];
        board.HandleMouseDownBlock(board.BlockDict[cell]!);
        host.Step(FramesPerSettle);
        CustomEventManager.Instance.OnUndo?.Invoke();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
