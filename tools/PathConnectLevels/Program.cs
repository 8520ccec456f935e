/*
 * Serves two commands: one makes PathConnect levels and writes them as files, the other proves the
 * packed ones and looks for repeats. Main parses the arguments and returns the exit code of
 * Generate or Validate, or 2 when parsing fails. Generate takes the finished designs from
 * PathGenerator, writes one JSON file per level and lets Report summarise the same list. Validate
 * points LevelPacker at the assets folder before the first load, runs Check on each number and
 * compares the levels that pass through their canonical text.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using PuzzleBox.Core;
using PuzzleBox.Games.PathConnect;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.PathConnectLevels;

/// <summary>
/// generate [--out DIR] [--seed N] [--levels N]: makes the levels, proves each from its start and counts its
///   paths up to a cap, and writes the plain level files with report.md beside them
///   (tools/PathConnectLevels/levels by default). Then encipher them:
///   LevelPack pack tools/PathConnectLevels/levels --prefix "10. Path Connect/Level/Level_"
/// validate [--root DIR]: reads the packed levels as the game does and proves each again; exit code 1 when any
///   level is missing, broken, unsolvable or a repeat of an earlier one.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var command = LevelToolCommand.Parse(args, PathGenerator.DefaultSeed, PathConnect_Levels.LevelCount, out var problem);
        if (command is null)
        {
            Console.Error.WriteLine($"PathConnectLevels: {problem}");
            Console.Error.WriteLine("usage: PathConnectLevels generate [--out DIR] [--seed N] [--levels N]");
            Console.Error.WriteLine("       PathConnectLevels validate [--root DIR]");
            return 2;
        }
        return command.Generate
            ? Generate(command.Out ?? Path.Combine(command.Root, "tools", "PathConnectLevels", "levels"), command.Seed, command.Levels)
            : Validate(Path.Combine(command.Root, "assets"));
    }

    private static int Generate(string outDir, int seed, int count)
    {
        var watch = Stopwatch.StartNew();
        // DesignAll throws when a level has no proved candidate or only repeats, and it runs
        // before the folder is created, so such a run writes nothing.
        var designs = PathGenerator.DesignAll(seed, count);
        Directory.CreateDirectory(outDir);
        foreach (var d in designs)
            File.WriteAllText(Path.Combine(outDir, $"Level_{d.Number}.txt"), d.Level.ToJson());
        File.WriteAllText(Path.Combine(outDir, "report.md"), Report(designs, seed));
        Console.WriteLine($"{count} levels made and proved in {watch.Elapsed.TotalSeconds:0.0} s, written to {outDir}");
        return 0;
    }

    private static int Validate(string assets)
    {
        LevelPacker.UseAssets(assets);
        var watch = Stopwatch.StartNew();
        // Holds the canonical text of the levels that passed Check so far, one text for all eight
        // turns and mirrors of a board.
        var seen = new HashSet<string>();
        int failed = 0;
        for (int n = 1; n <= PathConnect_Levels.LevelCount; n++)
        {
            var problem = Check(n, out var level);
            // Add returns false when the text is already there, so the later of two alike levels
            // is reported: if 7 mirrors 3, only 7 fails. A level that failed Check is not added,
            // and so cannot make a later one a repeat.
            if (problem is null && level is not null && !seen.Add(PathGenerator.Canonical(level))) problem = "it repeats an earlier level, turned or mirrored";
            if (problem is null) continue;
            Console.WriteLine($"level {n}: {problem}");
            failed++;
        }
        Console.WriteLine($"{PathConnect_Levels.LevelCount} levels checked in {watch.Elapsed.TotalSeconds:0.0} s; {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Why packed level n is not shippable, or null when it is.</summary>
    public static string? Check(int n, out PathConnect_Data? level)
    {
        var text = SaveAndLoadData.LoadDataFromResource(PathConnect_Levels.PathOf(n));
        // The level goes out to the caller even when a later test rejects it, so a caller must
        // look at the returned reason before relying on it.
        if (!PathConnect_Data.TryRead(text, out level, out var reason)) return reason;
        if (level.Level != n) return $"it calls itself level {level.Level}";
        var outcome = PathConnect_Solver.Prove(level);
        if (outcome.Solved) return null;
        // The two ways to fail mean different things: with the budget spent the search stopped
        // early and the level may still have a path, otherwise the search ended without finding
        // one.
        return outcome.BudgetSpent ? $"no path found within {PathConnect_Solver.DefaultNodeBudget} nodes" : "no path runs from the start through every dot";
    }

    public static string Report(IReadOnlyList<PathGenerator.Design> designs, int seed)
    {
        var text = new StringBuilder();
        text.AppendLine("# PathConnect levels");
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Seed {seed}. Each level is a back-bite-mixed path over a square grid whose dropped cells are walls; of {PathGenerator.Candidates} candidates per level, early levels of a size take one with more paths and later ones one with fewer. Paths are counted by depth-first search (dead-end and connectivity pruning) up to {PathGenerator.SolutionCap}, within {PathGenerator.CountBudget} nodes; \"≥\" marks a count the cap or the budget stopped. Fewer paths and a larger board make a harder level."));
        text.AppendLine();
        text.AppendLine("| level | size | dots | walls | paths found | search nodes |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|");
        foreach (var d in designs)
        {
            int walls = d.Level.LayOut.Count(c => c == (int)PathConnect_DotType.Wall);
            // The start cell is counted among the dots, since only walls are taken off: a 5 × 5
            // board with 2 walls has 25 - 2 = 23 dots.
            int dots = d.Level.LayOut.Count - walls;
            // Capped is set when the count reaches SolutionCap or the budget runs out, so the
            // number is then only a lower bound: a count of exactly 100 is printed as "≥ 100".
            string solutions = d.Capped ? $"≥ {d.Solutions}" : d.Solutions.ToString(CultureInfo.InvariantCulture);
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {d.Number} | {d.Level.Row} × {d.Level.Column} | {dots} | {walls} | {solutions} | {d.Nodes} |"));
        }
        text.AppendLine();
        text.AppendLine("By board size (levels, mean dots, mean walls, levels with a single path, mean search nodes):");
        text.AppendLine();
        // GroupBy keeps the order in which sizes first appear, and PlanOf never shrinks the side
        // as n grows, so sizes come out ascending. Generated boards are square, which lets Row
        // stand for both sides.
        foreach (var group in designs.GroupBy(d => d.Level.Row))
        {
            // These averages take 0 as the wall value, while the table above compares with
            // PathConnect_DotType.Wall; the two agree only as long as that member is 0.
            double walls = group.Average(d => d.Level.LayOut.Count(c => c == 0));
            double dots = group.Average(d => d.Level.LayOut.Count(c => c != 0));
            // A level counts as having one path only if its count was not cut short: one solution
            // found before the budget ran out does not prove there is no second.
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"- {group.Key} × {group.Key}: {group.Count()} levels, {dots:0.0} dots, {walls:0.0} walls, {group.Count(d => d.Solutions == 1 && !d.Capped)} with one path, {group.Average(d => (double)d.Nodes):0} nodes"));
        }
        return text.ToString();
    }
}
