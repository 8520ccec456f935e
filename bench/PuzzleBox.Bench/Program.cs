using BenchmarkDotNet.Running;

namespace PuzzleBox.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window-cpu")
        {
            WindowCpuProbe.Run(args.Length > 1 && int.TryParse(args[1], out var n) ? n : 600);
            return;
        }
        if (args.Length > 0 && args[0] == "home-scroll")
        {
            HomeScrollWindowProbe.Run(args.Length > 1 && int.TryParse(args[1], out var f) ? f : 1200);
            return;
        }
        if (args.Length > 0 && args[0] == "window-screens")
        {
            WindowScreensProbe.Run(args[1..]);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
