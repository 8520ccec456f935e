/*
 * Picks what to run from the first argument: a named probe or loop handles the remaining arguments
 * and returns, and anything else goes unchanged to the BenchmarkDotNet switcher over this
 * assembly.
 */
using BenchmarkDotNet.Running;

namespace PuzzleBox.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window-cpu")
        {
            // A missing or unparsable count falls back to 600.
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
        if (args.Length > 0 && args[0] == "frame-alloc")
        {
            GameFrameDrive.Print(args[1..]);
            return;
        }
        // Needs a game name too; "screen-loop" alone falls through to the switcher.
        if (args.Length > 1 && args[0] == "screen-loop")
        {
            // a game screen in play, stepped and drawn headless for a while: something to point a profiler at
            var bench = new GameScreenBench { Game = args[1], Moving = args.Length > 3 && args[3] == "moving" };
            bench.Setup();
            double seconds = args.Length > 2 && double.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10;
            // Time is checked only between rounds, so the last frame and draw list finish past the
            // limit.
            for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;)
            {
                bench.Frame();
                bench.DrawList();
            }
            bench.Cleanup();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
