using System.Diagnostics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Engine.RaylibBackend;
using PuzzleBox.Home;

namespace PuzzleBox.Bench;

/// <summary>
/// The home list with all 26 games in a real window, scrolled from top to bottom and back a little each frame:
/// main-thread CPU per frame (engine, draw list, GL calls) and the slowest frame's wall time, first textures
/// included. Run: <c>xvfb-run -a dotnet run -c Release --project bench/PuzzleBox.Bench -- home-scroll [frames]</c>.
/// </summary>
public static class HomeScrollWindowProbe
{
    public static void Run(int frames)
    {
        using var headless = new HeadlessHost();
        using var window = new RaylibHost(new WindowOptions { VSync = false });
        window.Open();
        Application.TargetFrameRate = 0;
        SceneManager.Register("HomeProbeBoot", StartUpScene.BuildServices);
        SceneManager.Register(HomeScene.SceneName, HomeSceneBuilder.Build);
        foreach (var e in GameCatalog.Entries) SceneManager.Register("HomeProbe_" + e.CompactName, () => { });
        SceneManager.LoadNow("HomeProbeBoot");
        window.Step();
        window.Step();
        var gm = GameManager.Instance;
        gm.GameList = GameCatalog.BuildGameList().Where(e => e.Index < 1000).ToList();
        foreach (var e in gm.GameList)
        {
            e.SceneName = "HomeProbe_" + GameCatalog.CompactNameOf(e.GameName);
            e.IsActive = true;
        }
        // the app draws the pictures and synthesises the sounds on worker threads before home opens
        StartUpScene.PrepareInBackground().Wait();
        // and uploads them with the name sizes, one game a frame, during its loading time
        var warm = Canvas.Create("WarmUpCanvas").GameObject.AddComponent<HomeListWarmUp>();
        double warmSlowest = 0;
        int warmFrames = 0;
        while (!warm.Done)
        {
            double before = ThreadCpu.Ms();
            window.Step();
            double spentWarm = ThreadCpu.Ms() - before;
            if (warmFrames > 0) warmSlowest = Math.Max(warmSlowest, spentWarm);
            else Console.WriteLine($"loading-screen first frame (atlas page made): {spentWarm:F2} ms");
            warmFrames++;
        }
        Console.WriteLine($"loading-screen warm-up: {warmFrames} frames, slowest after the first {warmSlowest:F2} ms");
        SceneManager.LoadScene(HomeScene.SceneName);
        for (int i = 0; i < 5; i++) window.Step();
        var list = Runtime.FindFirst<GameListScrollerController>()!.ListMemberScroller;

        float step = 24f;
        // one pass down the list first: every picture and text size reaches the GPU once
        double firstPass = 0, firstSlowest = 0;
        while (list.ScrollPosition < list.ScrollSize)
        {
            list.ScrollPosition = Math.Min(list.ScrollSize, list.ScrollPosition + step);
            double before = ThreadCpu.Ms();
            window.Step();
            double spent = ThreadCpu.Ms() - before;
            firstPass += spent;
            firstSlowest = Math.Max(firstSlowest, spent);
        }
        Console.WriteLine($"first pass down the list: {firstPass:F0} ms main-thread CPU, slowest frame {firstSlowest:F2} ms");
        step = -step;
        var perFrame = new List<double>(frames);
        int gc0 = GC.CollectionCount(0);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            float next = list.ScrollPosition + step;
            if (next > list.ScrollSize || next < 0) step = -step;
            list.ScrollPosition = Math.Clamp(next, 0, list.ScrollSize);
            double before = ThreadCpu.Ms();
            window.Step();
            perFrame.Add(ThreadCpu.Ms() - before);
        }
        wall.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"steady: {allocated / frames} bytes allocated a frame, {GC.CollectionCount(0) - gc0} collections");
        perFrame.Sort();
        Console.WriteLine($"home scroll: main-thread CPU a frame {perFrame.Average():F2} ms mean, {perFrame[(int)(frames * 0.99)]:F2} ms 99th, " +
                          $"{perFrame[^1]:F2} ms slowest; {wall.Elapsed.TotalMilliseconds / frames:F2} ms wall ({frames} frames)");
    }
}
