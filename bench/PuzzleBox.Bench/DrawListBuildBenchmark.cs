using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;

namespace PuzzleBox.Bench;

/// <summary>Building one frame's draw list, with no window, for the gallery plus 300 sprites and 100 texts.</summary>
[MemoryDiagnoser]
public class DrawListBuildBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GalleryLoad.Register();
        host.LoadScene(GalleryLoad.SceneName);
        host.Step(10);
        SceneRenderer.Build();
    }

    [Benchmark]
    public int Build() => SceneRenderer.Build().Commands.Count;

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
