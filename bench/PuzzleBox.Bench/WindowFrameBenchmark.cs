using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Engine.RaylibBackend;

namespace PuzzleBox.Bench;

/// <summary>
/// One whole frame in the real window (engine frame, draw list, drawing, presenting) for the gallery plus 300
/// sprites and 100 texts, vsync and frame cap off. Needs a display: run under xvfb-run.
/// </summary>
public class WindowFrameBenchmark
{
    private HeadlessHost headless = null!;
    private RaylibHost window = null!;

    [GlobalSetup]
    public void Setup()
    {
        headless = new HeadlessHost(); // fresh runtime and a temporary data folder
        window = new RaylibHost(new WindowOptions { VSync = false });
        window.Open();
        Application.TargetFrameRate = 0;
        GalleryLoad.Register();
        SceneManager.LoadNow(GalleryLoad.SceneName);
        for (int i = 0; i < 10; i++) window.Step();
    }

    [Benchmark]
    public bool Frame() => window.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        window.Dispose();
        headless.Dispose();
    }
}
