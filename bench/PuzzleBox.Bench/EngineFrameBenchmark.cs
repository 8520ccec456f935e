/*
 * Measures one engine step over a flat scene of 2,000 children under one root. Each child's
 * Spinner writes its rotation on every update, and the first 500 are also moved by tweens, so both
 * kinds of work share the frame.
 */
using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;

namespace PuzzleBox.Bench;

/// <summary>One frame of a busy scene: 2,000 objects with an Update and 500 running tweens.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private sealed class Spinner : Behaviour
    {
        private float angle;
        protected override void Update()
        {
            angle += Time.DeltaTime * 90f;
            Transform.LocalRotation = angle;
        }
    }

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        SceneManager.Register("Bench", () =>
        {
            var root = new GameObject("root");
            for (int i = 0; i < 2000; i++)
            {
                var go = new GameObject("o" + i, root.Transform);
                go.AddComponent<Spinner>();
                // Endless back-and-forth loops keep the tween count steady while frames are
                // measured. Durations run from 1.0 to 1.6 s, so the tweens don't all turn round
                // together.
                if (i < 500)
                    go.Transform.TweenMoveX(100 + i, 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
        });
        host.LoadScene("Bench");
        host.Step(120); // past start-up, into the steady state
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
