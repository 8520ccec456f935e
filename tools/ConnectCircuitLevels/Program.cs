/*
 * Runs the level generator as a command-line tool and writes its results under the repository
 * root. Main reads the arguments, has GenerateAll build the complete set in memory, then
 * serializes, checks and writes one level at a time, and writes the report last. An exception
 * during generation therefore leaves the files on disk untouched, while a level that fails its
 * check ends the run with earlier levels already written and the old report still in place.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using PuzzleBox.Core;
using PuzzleBox.Games.ConnectCircuit;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.ConnectCircuitLevels;

/// <summary>
/// Generates the 100 levels of each mode with a fixed seed, solves each, and writes them as plain text to
/// assets/23. Connect Circuit/&lt;mode&gt;/Level_&lt;n&gt;.txt with tools/ConnectCircuitLevels/report.md beside this tool:
///   ConnectCircuitLevels [--root DIR] [--seed N]
/// </summary>
public static class Program
{
    public const int DefaultSeed = 20261230;

    /// <summary>
    /// Returns 0 on success, 1 when a level fails its check, and 2 for bad arguments or when no
    /// root is found.
    /// </summary>
    public static int Main(string[] args)
    {
        string? root = null;
        int seed = DefaultSeed;
        for (int i = 0; i < args.Length; i++)
        {
            // A flag that comes last without a value, or a seed that is not an integer, matches
            // neither branch and ends in the usage message.
            if (args[i] == "--root" && i + 1 < args.Length) root = args[++i];
            else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], out var s)) { seed = s; i++; }
            else
            {
                Console.Error.WriteLine("usage: ConnectCircuitLevels [--root DIR] [--seed N]");
                return 2;
            }
        }
        // The search runs only without --root; its second try starts from the folder of the
        // running program.
        root ??= Repository.FindRoot() ?? Repository.FindRoot(AppContext.BaseDirectory);
        if (root is null)
        {
            Console.Error.WriteLine("ConnectCircuitLevels: cannot find the repository root (PuzzleBox.sln); pass --root DIR");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var levels = GenerateAll(seed);
        clock.Stop();
        foreach (var level in levels)
        {
            var text = GameJson.Serialize(level.Data);
            // Reads back the very text about to be written, so a level that does not survive
            // serialization is caught before it reaches disk.
            if (!ConnectCircuit_Levels.TryRead(text, out _, out var reason))
            {
                Console.Error.WriteLine($"{level.Mode} level {level.Number} fails its own check: {reason}");
                return 1;
            }
            var path = Path.Combine(root, "assets", ConnectCircuit_Levels.ResourcePath(level.Mode, level.Number) + ".txt");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        // Unlike the level folders, this one is not created here, so it must already exist under
        // the root.
        File.WriteAllText(Path.Combine(root, "tools", "ConnectCircuitLevels", "report.md"), Report(levels, seed, clock.Elapsed.TotalSeconds));
        Console.WriteLine($"{levels.Count} levels generated and solved in {clock.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    /// <summary>Every level of both modes, made in parallel (each from its own seed, so the result does not depend on the order).</summary>
    public static List<GeneratedLevel> GenerateAll(int seed)
    {
        var jobs = ConnectCircuit_Levels.Modes.SelectMany(m => Enumerable.Range(1, ConnectCircuit_Levels.LevelCount).Select(n => (Mode: m, Number: n))).ToList();
        var levels = new GeneratedLevel[jobs.Count];
        // Each job writes only its own slot, so no lock is needed and the list keeps the order of
        // jobs: with 100 levels a mode, level 1 of the second mode is at index 100.
        Parallel.For(0, jobs.Count, i => levels[i] = LevelGenerator.Generate(jobs[i].Mode, jobs[i].Number, seed));
        return levels.ToList();
    }

    public static string Report(IReadOnlyList<GeneratedLevel> levels, int seed, double seconds)
    {
        var text = new StringBuilder();
        text.AppendLine("# ConnectCircuit levels");
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Seed {seed}; generated and solved in {seconds:0.0} s."));
        text.AppendLine("Scramble: the random slides made from the solved board. Shortest: the fewest slides that close the circuit " +
                        "(breadth-first over layouts, bounded by the scramble). Most lit: the most lit tiles on a circuit closed in that many slides.");
        foreach (var mode in ConnectCircuit_Levels.Modes)
        {
            text.AppendLine();
            text.AppendLine($"## {mode}");
            text.AppendLine();
            text.AppendLine("| level | size | empties | locks | lights | scramble | shortest | most lit | layouts searched |");
            text.AppendLine("|---:|:---:|---:|---:|---:|---:|---:|---:|---:|");
            // Slides is not null here because LevelGenerator.Generate throws rather than return an
            // unsolved level.
            foreach (var l in levels.Where(l => l.Mode == mode).OrderBy(l => l.Number))
                text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {l.Number} | {l.Data.Size}x{l.Data.Size} | {l.Empties} | {l.Locks} | {l.Lights} | {l.ScrambleDepth} | {l.Solution.Slides!.Count} | {l.Solution.MostLit} | {l.Solution.Layouts} |"));
        }
        return text.ToString();
    }
}
