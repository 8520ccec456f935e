using System.Diagnostics;
using PuzzleBox.Engine;
using PuzzleBox.Engine.RaylibBackend;

namespace PuzzleBox.Bench;

/// <summary>
/// Main-thread CPU time per window frame (engine, draw list, GL calls), next to the wall time. Under Xvfb the
/// software GL rasterises on its own threads, so wall time includes pixel work that a GPU does elsewhere.
/// Run: <c>xvfb-run -a dotnet run -c Release --project bench/PuzzleBox.Bench -- window-cpu [frames]</c>.
/// </summary>
public static class WindowCpuProbe
{
    public static void Run(int frames)
    {
        using var headless = new HeadlessHost();
        using var window = new RaylibHost(new WindowOptions { VSync = false });
        window.Open();
        Application.TargetFrameRate = 0;
        GalleryLoad.Register();
        SceneManager.LoadNow(GalleryLoad.SceneName);
        for (int i = 0; i < 60; i++) window.Step();

        double cpu0 = ThreadCpuMs();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) window.Step();
        wall.Stop();
        double cpu = ThreadCpuMs() - cpu0;
        Console.WriteLine($"window frame: {wall.Elapsed.TotalMilliseconds / frames:F2} ms wall, {cpu / frames:F2} ms main-thread CPU ({frames} frames)");
    }

    // utime + stime of this thread, from /proc (clock ticks of 10 ms)
    private static double ThreadCpuMs()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long ticks = long.Parse(fields[11]) + long.Parse(fields[12]);
        return ticks * 10.0;
    }
}
