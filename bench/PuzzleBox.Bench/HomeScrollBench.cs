/*
 * Measures one frame of the home list while it scrolls, engine step and draw list together. Setup
 * boots the services in a scene of their own, swaps in a game list whose entries point at empty
 * scenes, then opens home and keeps its list view. Position and direction carry over between
 * calls, so each frame continues where the last one stopped.
 */
using BenchmarkDotNet.Attributes;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Services;

namespace PuzzleBox.Bench;

/// <summary>
/// One frame of the home list with all 26 games, scrolled a little further each frame from top to bottom and
/// back: row recycling, tile refills, the scroll tick, and the draw list of the whole screen.
/// </summary>
[MemoryDiagnoser]
public class HomeScrollBench
{
    private HeadlessHost host = null!;
    private ListView list = null!;
    private float step = 37f;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        PuzzleBox.Platform.PlatformServices.Connectivity = new AlwaysOnline();
        SceneManager.Register("HomeBenchBoot", StartUpScene.BuildServices);
        foreach (var e in GameCatalog.Entries) SceneManager.Register("HomeBench_" + e.CompactName, () => { });
        SceneManager.Register(HomeScene.SceneName, HomeSceneBuilder.Build);
        host.LoadScene("HomeBenchBoot");
        host.Step(2);
        var gm = GameManager.Instance;
        gm.GameList = GameCatalog.BuildGameList().Where(e => e.Index < 1000).ToList();
        foreach (var e in gm.GameList)
        {
            e.SceneName = "HomeBench_" + GameCatalog.CompactNameOf(e.GameName);
            e.IsActive = true;
        }
        SceneManager.LoadScene(HomeScene.SceneName);
        host.Step(3);
        list = Runtime.FindFirst<GameListScrollerController>()!.ListMemberScroller;
        // These frames run before measurement, so the work of the first scrolled frames falls in
        // setup.
        for (int i = 0; i < 120; i++) ScrollFrame();
    }

    [Benchmark]
    public void ScrollFrame()
    {
        float next = list.ScrollPosition + step;
        // Past either end the direction flips and the position is clamped to that end: with
        // ScrollSize 1000, 990 gives next = 1027, lands on 1000, and the following frame goes to
        // 963.
        if (next > list.ScrollSize || next < 0) step = -step;
        list.ScrollPosition = Math.Clamp(next, 0, list.ScrollSize);
        host.Step();
        SceneRenderer.Build();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private sealed class AlwaysOnline : PuzzleBox.Platform.IConnectivityService
    {
        public bool IsNetworkReachable => true;
        public PuzzleBox.Platform.IWebRequest Get(string address, TimeSpan timeout) => throw new NotSupportedException();
    }
}
