using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.WordBubble;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// Frames of the WordBubble scene while the ten bubbles of a HARD puzzle settle: each iteration drops a new pile
/// (not measured), then steps the 3 s of game time after the last drop (180 frames), measured per frame; the
/// second case builds the frame's draw list as well. After the iteration the pile's fastest bubble is logged.
/// </summary>
[MemoryDiagnoser]
public class WordBubbleSceneBench
{
    public const int SettleFrames = 180;

    private HeadlessHost host = null!;
    private WordBubble_GameController controller = null!;
    private int seed;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new WordBubbleScene());
        SceneManager.LoadNow(WordBubbleScene.Name); // makes the services, then loads the scene again
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        GameManager.Instance.GameMode = WordBubble_Modes.Hard;
        controller = Runtime.FindFirst<WordBubble_GameController>()!;
    }

    [IterationSetup]
    public void DropAPile()
    {
        controller.UseRandom(new SeededRandom(1 + seed++ % 6));
        CustomEventManager.Instance.OnNewGame?.Invoke();
        host.Step();
        while (controller.SpawnRoutine is { IsDone: false }) host.Step();
        if (controller.SpawnedBubbles.Count != 10) throw new InvalidOperationException($"{controller.SpawnedBubbles.Count} bubbles, not 10");
    }

    [IterationCleanup]
    public void Report()
    {
        float fastest = controller.SpawnedBubbles.Max(b => b.Body!.Velocity.Length());
        Console.WriteLine($"// pile {seed}: fastest bubble {fastest:0.00} units/s after {SettleFrames} frames");
    }

    [Benchmark(OperationsPerInvoke = SettleFrames)]
    public void SettleFrame()
    {
        for (int i = 0; i < SettleFrames; i++) host.Step();
    }

    [Benchmark(OperationsPerInvoke = SettleFrames)]
    public int SettleFrameAndDrawList()
    {
        int commands = 0;
        for (int i = 0; i < SettleFrames; i++)
        {
            host.Step();
            commands += SceneRenderer.Build().Commands.Count;
        }
        return commands;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
