/*
 * Turns command-line options into a set of BlockTap level files and a Markdown report. Main parses
 * the options, has Balancer design and play all the levels in memory, then checks and writes them
 * one by one. Report formats the same LevelReport list that the files come from, so the table and
 * the files describe one run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using PuzzleBox.Core;
using PuzzleBox.Games.BlockTap;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.BlockTapLevels;

/// <summary>
/// Designs the BlockTap levels, sets their targets from the bot's runs and writes the plain level files with a
/// report beside them:
///   BlockTapLevels [--out DIR] [--seed N] [--runs N] [--levels N]
/// then enciphers them to the game's paths:
///   LevelPack pack tools/BlockTapLevels/levels --prefix "17. Block Tap/Level_"
/// </summary>
public static class Program
{
    /// <summary>
    /// Seeds the designer's variation, the deals of the bot's runs and the redraw of carried
    /// scores, so another seed moves the targets too.
    /// </summary>
    public const int DefaultSeed = 20261230;
    /// <summary>
    /// With 400 runs, one run weighs 1/400, or 0.25 %, of a measured pass rate.
    /// </summary>
    public const int DefaultRuns = 400;

    public static int Main(string[] args)
    {
        string? outDir = null;
        int seed = DefaultSeed, runs = DefaultRuns, levels = BlockTap_Levels.LevelCount;
        for (int i = 0; i < args.Length; i++)
        {
            // Advances the loop's own i, so the value is not read again as an option. When nothing
            // follows, i has not moved yet and the message names the option itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--out": outDir = Value(); break;
                case "--seed": seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--runs": runs = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                // The count also scales the difficulty curve: with 10 levels, level 10 gets the
                // 0.60 share and the largest board, so a short run is not the first part of a
                // longer one.
                case "--levels": levels = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    Console.Error.WriteLine("usage: BlockTapLevels [--out DIR] [--seed N] [--runs N] [--levels N]");
                    return 2;
            }
        }
        outDir ??= DefaultOutDir();

        var clock = Stopwatch.StartNew();
        var reports = new Balancer(seed, runs).Balance(levels);
        clock.Stop();
        Directory.CreateDirectory(outDir);
        foreach (var report in reports)
        {
            // The check runs after balancing because the target is set there. The first failure
            // ends the run with code 1; files of earlier levels stay on disk and report.md is not
            // written.
            var problem = BlockTap_Levels.Check(report.Level);
            if (problem is not null)
            {
                Console.Error.WriteLine($"level {report.Level.Level} fails its own check: {problem}");
                return 1;
            }
            File.WriteAllText(Path.Combine(outDir, $"Level_{report.Level.Level}.txt"), GameJson.Serialize(report.Level));
        }
        File.WriteAllText(Path.Combine(outDir, "report.md"), Report(reports, seed, runs, clock.Elapsed.TotalSeconds));
        Console.WriteLine($"{reports.Count} levels balanced in {clock.Elapsed.TotalSeconds:0.0} s and written to {outDir}");
        return 0;
    }

    /// <summary>The balance report: one table row per level.</summary>
    public static string Report(IReadOnlyList<LevelReport> reports, int seed, int runs, double seconds)
    {
        var text = new StringBuilder();
        text.AppendLine("# BlockTap levels");
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Seed {seed}, {runs} bot runs per level, balanced in {seconds:0.0} s."));
        text.AppendLine("Targets are cumulative: a run carries its score from level to level, and each target is the score that the " +
                        "chosen share of the runs that reached the level pass.");
        text.AppendLine();
        text.AppendLine("| level | size | colours | multiplier | target | chosen pass rate | pass rate | median score in | median gained |");
        text.AppendLine("|---:|:---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in reports)
        {
            // The measured pass rate can lie above the chosen one, because runs that tie with the
            // target pass as well.
            var l = r.Level;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {l.Level} | {l.Size}x{l.Size} | {l.Colors} | {l.LevelMultiplier:0.00} | {l.TargetScore} | {r.TargetPassRate:0.00} | {r.PassRate:0.00} | {r.MedianScoreIn} | {r.MedianGain} |"));
        }
        return text.ToString();
    }

    /// <summary>The levels folder beside this tool's project in the repository around the working folder or the tool.</summary>
    private static string DefaultOutDir()
    {
        // The search from the working folder goes first; the tool's own folder is tried only when
        // that finds nothing.
        var root = Repository.FindRoot() ?? Repository.FindRoot(AppContext.BaseDirectory);
        return root is null ? Path.Combine(Directory.GetCurrentDirectory(), "levels") : Path.Combine(root, "tools", "BlockTapLevels", "levels");
    }
}
