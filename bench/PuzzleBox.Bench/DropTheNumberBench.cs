using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.DropTheNumber;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// The settle chain of the rules on a full 5 × 6 board: the board continued from its snapshot, the last block
/// landing on its twin, and every gravity and merge pass until nothing changes.
/// </summary>
[MemoryDiagnoser]
public class DropTheNumberRulesBench
{
    private DropTheNumber_CacheData snapshot = null!;
    private DropTheNumber_Board board = null!;

    /// <summary>
    /// Four full columns and a fifth of 32, 16, 8, 4, 2 from the floor: the falling 2 fills the board and the
    /// column folds down into one 64 in five merges, each pass a fall and a merge.
    /// </summary>
    public static DropTheNumber_CacheData FullBoard() => DropTheNumberDevScenes.SampleBoard(new[]
    {
        new[] { 7, 8, 7, 8, 7, 8 },
        new[] { 8, 7, 8, 7, 8, 7 },
        new[] { 7, 8, 7, 8, 7, 8 },
        new[] { 8, 7, 8, 7, 8, 7 },
        new[] { 5, 4, 3, 2, 1 },
    }, score: 0, current: 1, next: 1, max: 8, target: 9);

    [GlobalSetup]
    public void Setup()
    {
        snapshot = FullBoard();
        board = new DropTheNumber_Board(new SeededRandom(1));
        Console.WriteLine($"// chain: {SettleFullBoard()} passes, {board.BlockList.Count} blocks left, {board.Score} points");
    }

    [Benchmark]
    public int SettleFullBoard()
    {
        board.LoadRound(snapshot);
        board.SpawnStored(4, 1, 1);
        var land = board.Land();
        return board.SettleAll(land?.Piece);
    }
}

/// <summary>One frame of the DropTheNumber scene headless while a block falls slowly over a half-full board.</summary>
[MemoryDiagnoser]
public class DropTheNumberSceneBench
{
    private HeadlessHost host = null!;
    private DropTheNumber_GameManager game = null!;
    private DropTheNumber_GameController board = null!;
    private float startY;

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed = 5;
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new DropTheNumberScene());
        SceneManager.LoadNow(DropTheNumberScene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        var data = DropTheNumberDevScenes.SampleBoard(new[] { new[] { 5, 3, 1 }, new[] { 4 }, new[] { 6, 2 }, new[] { 3, 1 }, new[] { 2 } }, 640, 1, 1, 6, 7);
        GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.StepSeconds(0.5f);
        game = DropTheNumber_GameManager.Instance!;
        board = Runtime.FindFirst<DropTheNumber_GameController>()!;
        if (Falling() is not { } block) throw new InvalidOperationException("no block falls");
        startY = block.Transform.LocalPosition.Y;
    }

    private DropTheNumber_Blocks? Falling() => game.Model.Falling is { } f ? board.ViewOf(f) : null;

    [Benchmark]
    public void Frame() => Step();

    [Benchmark]
    public int FrameAndDrawList()
    {
        Step();
        return SceneRenderer.Build().Commands.Count;
    }

    private void Step()
    {
        host.Step();
        // Kept falling: back to the top before it can land.
        if (Falling() is { } block && block.Transform.LocalPosition.Y < startY - 100)
        {
            var p = block.Transform.LocalPosition;
            block.Transform.LocalPosition = new System.Numerics.Vector3(p.X, startY, 0);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        GameRandom.Seed = null;
    }
}
