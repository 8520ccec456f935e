using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.NumberShooter;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// A landing and its whole settle chain in the rules on a full 5 × 8 board: four columns of large blocks in a
/// checkerboard and a fifth of 128 down to 2 from the top; the shot 2 fills the last cell and the column folds
/// up into one 256: the landing merge and six chain merges.
/// </summary>
[MemoryDiagnoser]
public class NumberShooterRulesBench
{
    private NumberShooter_Board board = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = new NumberShooter_Board();
        int passes = LandAndSettle();
        Console.WriteLine($"// chain: {passes} passes, {board.BlockList.Count} blocks left, {board.Score} points, combo {board.ComboCount}");
    }

    [Benchmark]
    public int LandAndSettle()
    {
        board.Clear();
        board.StartRound(0);
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < NumberShooter_Board.RowSize; y++)
                board.Place(new Vector2Int(x, y), 20 + (x + y) % 2, out _, out _);
        for (int y = 0; y < NumberShooter_Board.RowSize - 1; y++)
            board.Place(new Vector2Int(4, y), NumberShooter_Board.RowSize - 1 - y, out _, out _);
        board.Land(new Vector2Int(4, NumberShooter_Board.RowSize - 1), NumberShooter_Board.ShooterExponent);
        return board.SettleAll();
    }
}

/// <summary>One frame of the NumberShooter scene headless while a shot flies up over the sliding board.</summary>
[MemoryDiagnoser]
public class NumberShooterSceneBench
{
    private HeadlessHost host = null!;
    private NumberShooter_GameManager game = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameRandom.Seed = 5;
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new NumberShooterScene());
        SceneManager.LoadNow(NumberShooterScene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        var data = NumberShooterDevScenes.SampleBoard(new[] { new[] { 5, 3, 1 }, new[] { 4 }, new[] { 6, 2 }, new[] { 3, 1 }, new[] { 2 } }, 640, 300);
        GameManager.Instance.SaveCacheCurrentGame(data.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.StepSeconds(0.8f);
        game = NumberShooter_GameManager.Instance!;
        // Markers a thousandth apart: the shot stays in flight for the whole run.
        game.DistanceBlockToEndBoard = 0.001f;
        game.OnShootBlock?.Invoke(1);
        host.Step();
        if (!Runtime.FindAll<NumberShooter_Block>().Any(b => b.IsFlying)) throw new InvalidOperationException("no shot in flight");
    }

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
        // Kept sliding: back up before it can reach the limit.
        game.Slide.Restore(300f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        GameRandom.Seed = null;
    }
}
