using System.Diagnostics;
using PuzzleBox.Engine;
using PuzzleBox.Engine.RaylibBackend;

namespace PuzzleBox.Bench;

/// <summary>
/// Main-thread and whole-process CPU time per window frame (engine, draw list, GL calls), next to the wall time.
/// Under Xvfb the software GL rasterises on its own threads: the whole process's CPU holds that pixel work, which
/// a GPU does elsewhere, and the wall time how long a frame waited for it.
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

        var process = Process.GetCurrentProcess();
        var process0 = process.TotalProcessorTime;
        double cpu0 = ThreadCpu.Ms();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) window.Step();
        wall.Stop();
        double cpu = ThreadCpu.Ms() - cpu0;
        process.Refresh();
        double all = (process.TotalProcessorTime - process0).TotalMilliseconds;
        Console.WriteLine($"window frame: {wall.Elapsed.TotalMilliseconds / frames:F2} ms wall, {cpu / frames:F2} ms main-thread CPU, " +
                          $"{all / frames:F2} ms whole-process CPU ({frames} frames)");
    }
}
