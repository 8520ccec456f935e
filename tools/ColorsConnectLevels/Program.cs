using System.Diagnostics;
using System.Globalization;
using System.Text;
using PuzzleBox.Core;
using PuzzleBox.Games.ColorsConnect;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.ColorsConnectLevels;

/// <summary>
/// generate [--out DIR] [--seed N] [--levels N]: makes each mode's levels solution first, proves each has exactly
///   one filling, orders them by solver effort within each mode and writes the plain files
///   ("18. Colors Connect/{mode}/Level_{n}.txt") with report.md beside them (tools/ColorsConnectLevels/levels by
///   default). Then encipher them: LevelPack pack tools/ColorsConnectLevels/levels
/// validate [--root DIR]: reads the packed levels as the game does, checks them and proves each unique again;
///   exit code 1 when any level is missing, broken or not unique.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var command = LevelToolCommand.Parse(args, LevelMaker.DefaultSeed, ColorsConnect_Levels.LevelCount, out var problem);
        if (command is null)
        {
            Console.Error.WriteLine($"ColorsConnectLevels: {problem}");
            Console.Error.WriteLine("usage: ColorsConnectLevels generate [--out DIR] [--seed N] [--levels N]");
            Console.Error.WriteLine("       ColorsConnectLevels validate [--root DIR]");
            return 2;
        }
        return command.Generate
            ? Generate(command.Out ?? Path.Combine(command.Root, "tools", "ColorsConnectLevels", "levels"), command.Seed, command.Levels)
            : Validate(Path.Combine(command.Root, "assets"));
    }

    public sealed record Entry(string Mode, int Number, ColorsConnect_Data Level, long Nodes);

    private static int Generate(string outDir, int seed, int count)
    {
        var watch = Stopwatch.StartNew();
        var all = new List<Entry>();
        foreach (var mode in ColorsConnect_Levels.Modes)
        {
            int size = ColorsConnect_Levels.SizeOf(mode);
            var made = new LevelMaker.Made?[count];
            Parallel.For(1, count + 1, n =>
            {
                var random = new Random(HashCode.Combine(seed, size, n) & int.MaxValue);
                made[n - 1] = LevelMaker.Make(size, LevelMaker.ColorsFor(size, n, count), random);
            });
            if (made.Any(m => m is null))
            {
                Console.Error.WriteLine($"{mode}: no unique level found within {LevelMaker.Tries} tries");
                return 1;
            }
            // Rising effort within each band of colours, the colours falling as the mode goes on.
            var ordered = made.Select(m => m!).OrderByDescending(m => m.Level.SolutionRoute.Count).ThenBy(m => m.SolverNodes).ToList();
            for (int i = 0; i < ordered.Count; i++) all.Add(new Entry(mode, i + 1, ordered[i].Level, ordered[i].SolverNodes));
        }
        foreach (var e in all)
        {
            var dir = Path.Combine(outDir, ColorsConnect_Levels.Folder, e.Mode);
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, $"Level_{e.Number}.txt"), e.Level.ToJson());
        }
        File.WriteAllText(Path.Combine(outDir, "report.md"), Report(all, seed));
        Console.WriteLine($"{all.Count} levels made and proved in {watch.Elapsed.TotalSeconds:0.0} s, written to {outDir}");
        return 0;
    }

    private static int Validate(string assets)
    {
        LevelPacker.UseAssets(assets);
        var watch = Stopwatch.StartNew();
        int failed = 0, checkedCount = 0;
        foreach (var mode in ColorsConnect_Levels.Modes)
            for (int n = 1; n <= ColorsConnect_Levels.LevelCount; n++)
            {
                checkedCount++;
                if (Check(mode, n) is not string problem) continue;
                Console.WriteLine($"{mode} level {n}: {problem}");
                failed++;
            }
        Console.WriteLine($"{checkedCount} levels checked in {watch.Elapsed.TotalSeconds:0.0} s; {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Why packed level n of a mode is not shippable, or null when it is.</summary>
    public static string? Check(string mode, int n)
    {
        var text = SaveAndLoadData.LoadDataFromResource(ColorsConnect_Levels.PathOf(mode, n));
        if (!ColorsConnect_Data.TryRead(text, out var level, out var reason)) return reason;
        return Problem(level, ColorsConnect_Levels.SizeOf(mode));
    }

    /// <summary>Why a readable level breaks the making rules (its size, routes of three cells, one filling), or null.</summary>
    public static string? Problem(ColorsConnect_Data level, int size)
    {
        if (level.Size != size) return $"it is {level.Size} × {level.Size}, not {size} × {size}";
        if (level.SolutionRoute.Any(r => r.Count < LevelMaker.MinRoute)) return $"a route is shorter than {LevelMaker.MinRoute} cells";
        var solver = new FlowSolver(level.Size, level.Layout);
        int count = solver.Count(2);
        if (solver.OutOfBudget) return "the solver ran out of budget";
        if (count != 1) return count == 0 ? "it has no filling" : "it has more than one filling";
        return solver.FirstSolution!.SequenceEqual(level.SolutionLayout) ? null : "its one filling is not its solution";
    }

    public static string Report(IReadOnlyList<Entry> entries, int seed)
    {
        var text = new StringBuilder();
        text.AppendLine("# ColorsConnect levels");
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Seed {seed}. Each level is a random path through every cell cut into routes of at least {LevelMaker.MinRoute} cells; the solver proves it has exactly one filling. Within a mode the colours fall as the levels go on (fewer, longer routes), and within each count of colours the solver effort (search nodes to prove uniqueness) rises."));
        foreach (var group in entries.GroupBy(e => e.Mode))
        {
            text.AppendLine();
            text.AppendLine($"## {group.Key}");
            text.AppendLine();
            text.AppendLine("| level | colours | longest route | solver nodes |");
            text.AppendLine("|---:|---:|---:|---:|");
            foreach (var e in group)
                text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {e.Number} | {e.Level.SolutionRoute.Count} | {e.Level.SolutionRoute.Max(r => r.Count)} | {e.Nodes} |"));
        }
        return text.ToString();
    }
}
