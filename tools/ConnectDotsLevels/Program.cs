/*
 * Runs the whole level-making job from the command line. Main reads the options, Generate balances
 * the levels in parallel, and only when all are done are the level files and report.md written, so
 * a failure while balancing leaves the output folder untouched. Report and Summary only format the
 * LevelReport list, and rely on it being in level order.
 */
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
/// then enciphers them to the game's paths:
///   LevelPack pack tools/ConnectDotsLevels/levels --prefix "5. ConnectDotsInfinity/Level_"
/// </summary>
public static class Program
{
    public const int DefaultSeed = 20260601;
    /// <summary>
    /// Games per set. Each attempt at a level plays 40 probe games and one tuning set, and a check
    /// set follows at the end, so with 300 a level costs from 640 games up to 1660 when all four
    /// attempts are used.
    /// </summary>
    public const int DefaultRuns = 300;

    public static int Main(string[] args)
    {
        string? outDir = null;
        int seed = DefaultSeed, runs = DefaultRuns, levels = LevelFile.LevelCount;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own i++ then passes it: for "--seed 5" at
            // index 0, i becomes 1 here and 2 next. If the value is missing, i hasn't moved and
            // the message still names the option.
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
        // Existing files of the same name are overwritten; higher-numbered ones from a longer
        // earlier run stay.
        foreach (var report in reports)
            File.WriteAllText(Path.Combine(outDir, $"Level_{report.Level.Level}.txt"), ConnectDotsInfinity_Json.Write(report.Level));
        File.WriteAllText(Path.Combine(outDir, "report.md"), Report(reports, seed, runs));
        clock.Stop();

        Console.WriteLine(Summary(reports));
        Console.WriteLine($"{reports.Count} levels written to {outDir} in {clock.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    /// <summary>Designs and balances levels 1..count; the same seed always gives the same levels.</summary>
    public static List<LevelReport> Generate(int seed, int runs, int count)
    {
        // Shared by all threads, which works because its properties are set only in the
        // constructor and its random seeds come from seed, level, set and game, not from a common
        // generator.
        var balancer = new Balancer(seed, runs);
        var reports = new LevelReport[count];
        // Each task fills its own slot, so the list is in level order whichever finishes first.
        // count also shapes the result: difficulty follows a level's place in the set, so level 5
        // of 10 differs from level 5 of 100.
        Parallel.For(0, count, i => reports[i] = balancer.Balance(i + 1, count));
        return reports.ToList();
    }

    /// <summary>The balance report: one table row per level.</summary>
    public static string Report(IReadOnlyList<LevelReport> reports, int seed, int runs)
    {
        var text = new StringBuilder();
        text.AppendLine("# ConnectDotsInfinity levels");
        text.AppendLine();
        text.AppendLine($"Seed {seed}. Each limit is set from {runs} bot games and measured on {runs} more. " +
                        "Stuck: games where no two neighbours matched. Redesigns: designs redone with fewer blocks or colours.");
        text.AppendLine();
        text.AppendLine(Summary(reports) + ".");
        text.AppendLine();
        text.AppendLine("| level | size | colours | blocks | objectives P G B R Y | moves | target | win rate | median moves used | stuck | redesigns |");
        text.AppendLine("|---:|:---:|---:|---:|:---|---:|---:|---:|---:|---:|---:|");
        foreach (var r in reports)
        {
            var l = r.Level;
            // The invariant culture keeps a decimal point in the rates on every machine. The last
            // column is the index of the attempt kept: 0 means the first design stood.
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {l.Level} | {l.Row}x{l.Column} | {l.Colors.Count(c => c == 1)} | {l.LayOut.Count(v => v == -1)} | {string.Join(' ', l.Objectives)} | {l.Moves} | {r.TargetWinRate:0.00} | {r.WinRate:0.00} | {r.MedianMovesUsed:0.0} | {r.StuckRate:0.00} | {r.Attempt} |"));
        }
        return text.ToString();
    }

    public static string Summary(IReadOnlyList<LevelReport> reports)
    {
        // Needs at least one report, as it reads the first and the last.
        string Rate(int i) => reports[i].WinRate.ToString("0.00", CultureInfo.InvariantCulture);
        // The lower middle for an even count: 100 reports give index 49, shown as level 50; a
        // single report serves as first, middle and last.
        int middle = (reports.Count - 1) / 2;
        return $"win rate: level 1 {Rate(0)}, level {middle + 1} {Rate(middle)}, level {reports.Count} {Rate(reports.Count - 1)}";
    }

    /// <summary>The levels folder beside this tool's project, found from the repository root.</summary>
    private static string DefaultOutDir()
    {
        // Climbs from the folder of the running program until one holds the solution file. Past
        // the drive root Parent is null, the loop ends and the current directory is used instead.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln")))
                return Path.Combine(dir.FullName, "tools", "ConnectDotsLevels", "levels");
        return Path.Combine(Directory.GetCurrentDirectory(), "levels");
    }
}
