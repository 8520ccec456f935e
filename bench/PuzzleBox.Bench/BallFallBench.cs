/*
 * Measures the cost of one engine step in a running BallFall game. Setup first loads a small start
 * scene whose Core object carries the service components, then switches to the game scene, starts
 * a round through the event hub and taps blocks to dig the ball down. Frame then advances that
 * same live host, so each measured frame continues from the last.
 */
using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.BallFall;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>One frame of the BallFall scene headless, its physics step included, with seven groups in the column (target: under 2 ms).</summary>
[MemoryDiagnoser]
public class BallFallBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        SceneManager.Register("BallFallBenchStart", () =>
        {
            var core = new GameObject("Core");
            core.AddComponent<CustomEventManager>();
            core.AddComponent<EncryptUtil>();
            core.AddComponent<GameManager>();
            core.AddComponent<SoundManager>();
        });
        GameSceneBootstrap.Register(new BallFallScene());
        host.LoadScene("BallFallBenchStart");
        host.Step(2);
        SceneManager.LoadScene(BallFallScene.Name);
        host.Step(2);
        CustomEventManager.Instance.OnNewGame?.Invoke();
        host.StepSeconds(0.5f);
        var controller = Runtime.FindFirst<BallFall_GameController>()!;
        // Two groups dug: seven in the column.
        for (int i = 0; i < 4; i++)
        {
            // With no block under the ball the tap is skipped, but the 0.4 s still passes.
            if (controller.BlockUnderBall() is { } block) block.OwnerGroup!.HandleTap(block);
            host.StepSeconds(0.4f);
        }
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
