using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.MusicalMemory;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// One frame of the MusicalMemory scene headless while a long sequence plays back (target under 2 ms): buttons
/// lighting with their glows, notes played through the silent device.
/// </summary>
[MemoryDiagnoser]
public class MusicalMemoryBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameSceneBootstrap.Register(new MusicalMemoryScene());
        SceneManager.LoadNow(MusicalMemoryScene.Name);
        host.Step(3);
        Runtime.FindFirst<MiniGameMenu>()!.HideMenu();
        var steps = Enumerable.Range(0, 2000).Select(i => new List<int> { i % 2 == 0 ? 0 : 2 }).ToList();
        GameManager.Instance.GameMode = "EASY";
        GameManager.Instance.SaveCacheCurrentGame(new MusicalMemory_CacheData { GameMode = "EASY", Level = steps.Count, MusicalMemory = steps }.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        host.Step(60);
        var board = Runtime.FindFirst<MusicalMemory_BoardController>()!;
        if (board.Rules.Steps.Count <= steps.Count) throw new InvalidOperationException("the continued game did not start its playback");
    }

    [Benchmark]
    public void FrameDuringPlayback() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
