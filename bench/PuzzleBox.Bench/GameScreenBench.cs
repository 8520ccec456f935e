using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.InGame;

namespace PuzzleBox.Bench;

/// <summary>
/// A still game screen in play, headless (profile it with `screen-loop GAME [seconds]`): one engine frame, and the frame's draw list, for each game that has a scene.
/// A puzzle screen spends most of its life like this, so no game's still screen should cost much more than
/// another's.
/// </summary>
[MemoryDiagnoser]
public class GameScreenBench
{
    private HeadlessHost host = null!;

    [Params("Connect2248", "ConnectDotsInfinity", "Sudoku")]
    public string Game { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        AppScenes.RegisterAll();
        SceneManager.LoadNow(Game); // makes the services, then loads the scene again
        host.Step(3);
        // Play on the start menu starts a new game, as a player would
        if (GameObject.Find("PlayButton")?.RectTransform is RectTransform play) host.Tap(play.TransformPoint(play.Rect.Center));
        host.Step(240);
        var list = SceneRenderer.Build();
        Console.WriteLine($"// {Game}: {list.Commands.Count} commands, {list.VertexCount} vertices, {list.TextRuns.Count} text lines");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    [Benchmark]
    public int DrawList() => SceneRenderer.Build().Commands.Count;
}
