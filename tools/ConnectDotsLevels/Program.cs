using System.Diagnostics;
using System.Globalization;
using System.Text;
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectDotsInfinity;

namespace PuzzleBox.Tools.ConnectDotsLevels;

/// <summary>
/// Designs the ConnectDotsInfinity levels, balances their move limits with the bot and writes the plain level
/// files with a report beside them:
///   ConnectDotsLevels [--out DIR] [--seed N] [--runs N] [--levels N]
/// </summary>
public static class Program
{
    public const int DefaultSeed = 20260601;
    public const int DefaultRuns = 300;

    public static int Main(string[] args)
    {
        string? outDir = null;
        int seed = DefaultSeed, runs = DefaultRuns, levels = LevelFile.LevelCount;
        for (int i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--out": outDir = Value(); break;
                case "--seed": seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--runs": runs = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--levels": levels = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    Console.Error.WriteLine("usage: ConnectDotsLevels [--out DIR] [--seed N] [--runs N] [--levels N]");
                    return 2;
            }
        }
        outDir ??= DefaultOutDir();

        var clock = Stopwatch.StartNew();
        var reports = Generate(seed, runs, levels);
        Directory.CreateDirectory(outDir);
        foreach (var report in reports)
            File.WriteAllText(Path.Combine(outDir, $"Level_{report.Level.Level}.txt"), ConnectDotsInfinity_Json.Write(report.Level));
        File.WriteAllText(Path.Combine(outDir, "report.txt"), Report(reports, seed, runs));
        clock.Stop();

        Console.WriteLine(Summary(reports));
        Console.WriteLine($"{reports.Count} levels written to {outDir} in {clock.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    /// <summary>Designs and balances levels 1..count; the same seed always gives the same levels.</summary>
    public static List<LevelReport> Generate(int seed, int runs, int count)
    {
        var balancer = new Balancer(seed, runs);
        var reports = new LevelReport[count];
        Parallel.For(0, count, i => reports[i] = balancer.Balance(i + 1, count));
        return reports.ToList();
    }

    public static string Report(IReadOnlyList<LevelReport> reports, int seed, int runs)
    {
        var text = new StringBuilder();
        text.AppendLine($"# ConnectDotsInfinity levels, seed {seed}, {runs} bot games to set each limit and {runs} more to measure it");
        text.AppendLine("# level  size  colours  blocks  objectives (P G B R Y)  moves  target  win_rate  median_moves_used  stuck  redesigns");
        foreach (var r in reports)
        {
            var l = r.Level;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{l.Level,7}  {l.Row}x{l.Column}  {l.Colors.Count(c => c == 1),7}  {l.LayOut.Count(v => v == -1),6}  {string.Join(' ', l.Objectives.Select(o => o.ToString(CultureInfo.InvariantCulture).PadLeft(3))),-22}  {l.Moves,5}  {r.TargetWinRate,6:0.00}  {r.WinRate,8:0.00}  {r.MedianMovesUsed,17:0.0}  {r.StuckRate,5:0.00}  {r.Attempt,9}"));
        }
        text.AppendLine("# " + Summary(reports));
        return text.ToString();
    }

    public static string Summary(IReadOnlyList<LevelReport> reports)
    {
        string Rate(int i) => reports[i].WinRate.ToString("0.00", CultureInfo.InvariantCulture);
        int middle = (reports.Count - 1) / 2;
        return $"win rate: level 1 {Rate(0)}, level {middle + 1} {Rate(middle)}, level {reports.Count} {Rate(reports.Count - 1)}";
    }

    /// <summary>The levels folder beside this tool's project, found from the repository root.</summary>
    private static string DefaultOutDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln")))
                return Path.Combine(dir.FullName, "tools", "ConnectDotsLevels", "levels");
        return Path.Combine(Directory.GetCurrentDirectory(), "levels");
    }
}
