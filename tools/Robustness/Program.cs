using System.Globalization;

namespace PuzzleBox.Tools.Robustness;

/// <summary>
/// Long runs of the robustness checks the test suite runs briefly:
///   kills [--kills N] [--seed S] [--lanes L]   kill a playing process at random moments, report what restarts find
///   fuzz [--inputs N] [--seed S]                feed every loader mutated files, report escapes and hangs
///   kill-child DATA ASSETS                     (the process the kill run starts)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("Usage: Robustness kills [--kills N] [--seed S] [--lanes L] | fuzz [--inputs N] [--seed S]");
            return 2;
        }
        int Option(string name, int fallback)
        {
            int at = Array.IndexOf(args, name);
            return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
        }
        var here = AppContext.BaseDirectory;
        var assets = Path.Combine(here, "assets");
        switch (args[0])
        {
            case "kill-child" when args.Length >= 3:
                return KillChild.Run(args[1], args[2]);
            case "kills":
            {
                var figures = KillRun.Run(Option("--kills", 1000), Option("--seed", 1), Option("--lanes", Environment.ProcessorCount), Path.Combine(here, "Robustness.dll"), assets);
                Console.WriteLine(figures);
                return figures.OlderContinues + figures.DamagedFiles == 0 ? 0 : 1;
            }
            case "fuzz":
            {
                var results = LoaderFuzz.Run(Option("--inputs", 100_000), Option("--seed", 1), TimeSpan.FromSeconds(10), assets);
                foreach (var r in results) Console.WriteLine(r);
                return results.Sum(r => r.Escapes + r.Hangs + r.Impossible) == 0 ? 0 : 1;
            }
            default:
                Console.Error.WriteLine($"Unknown command '{args[0]}'");
                return 2;
        }
    }
}
