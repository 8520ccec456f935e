/*
 * Generates ColorBlockSort levels or validates the packed ones, depending on the first argument.
 * Generate has LevelDesigner design every level in memory before it writes the files and the
 * report. Validate runs Check on each packed level, which applies the same design rules and the
 * same solver to what the game's loader returns. The two commands meet only through files: the
 * levels must be packed in between for validate to see them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tools.LevelPack;
using PuzzleBox.Games.ColorBlockSort;

namespace PuzzleBox.Tools.ColorBlockSortLevels;

/// <summary>
/// generate [--out DIR] [--seed N] [--levels N]: designs the levels, proves each solvable and writes the plain
///   level files with report.md beside them (tools/ColorBlockSortLevels/levels by default). Then encipher them:
///   LevelPack pack tools/ColorBlockSortLevels/levels --prefix "21. ColorBlockSort/Level_"
/// validate [--root DIR]: reads the packed levels as the game does, checks the design rules and solves each again;
///   exit code 1 when any level is missing, broken or unsolvable.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The command must come first, which is why option parsing starts at index 1.
        if (args.Length == 0 || args[0] is not ("generate" or "validate")) return Usage();
        string? outDir = null, root = null;
        int seed = LevelDesigner.DefaultSeed, count = ColorBlockSort_Levels.LevelCount;
        for (int i = 1; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                // An option without a value fails its guard and falls through to the usage text.
                case "--out" when hasValue: outDir = args[++i]; break;
                case "--root" when hasValue: root = args[++i]; break;
                // A failed TryParse sets seed to 0, but that value is never used, since the
                // default case then returns. The guard only peeks at the next argument; i++
                // consumes it.
                case "--seed" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed): i++; break;
                // Zero and negative counts end in the usage text, as the count sizes the array in
                // Generate.
                case "--levels" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out count) && count > 0: i++; break;
                default: return Usage();
            }
        }
        root ??= Repository.FindRoot();
        if (root is null)
        {
            Console.Error.WriteLine("ColorBlockSortLevels: cannot find the repository root (PuzzleBox.sln); pass --root DIR");
            return 2;
        }
        return args[0] == "generate"
            ? Generate(outDir ?? Path.Combine(root, "tools", "ColorBlockSortLevels", "levels"), seed, count)
            : Validate(Path.Combine(root, "assets"));
    }

    private static int Generate(string outDir, int seed, int count)
    {
        var watch = Stopwatch.StartNew();
        var designs = new LevelDesigner.Design[count];
        // Each worker fills only its own slot and each level seeds its own Random from the seed
        // and n, so thread order does not affect the result. A level with no solvable design
        // throws here, before any file is written.
        Parallel.For(1, count + 1, n => designs[n - 1] = LevelDesigner.DesignLevel(n, seed, count));
        Directory.CreateDirectory(outDir);
        foreach (var d in designs)
            File.WriteAllText(Path.Combine(outDir, $"Level_{d.Number}.txt"), d.Level.ToJson());
        File.WriteAllText(Path.Combine(outDir, "report.md"), Report(designs, seed));
        Console.WriteLine($"{count} levels designed and proved in {watch.Elapsed.TotalSeconds:0.0} s, written to {outDir}");
        return 0;
    }

    /// <summary>Reads every packed level through the game's level source and proves it again.</summary>
    private static int Validate(string assets)
    {
        // Must come before the checks, which load their text through the game's resource loader.
        LevelPacker.UseAssets(assets);
        var watch = Stopwatch.StartNew();
        // Indexed by level number, so slot 0 stays empty. Problems are collected first and printed
        // afterwards, which keeps the output in level order despite the parallel checks.
        var problems = new string?[ColorBlockSort_Levels.LevelCount + 1];
        Parallel.For(1, ColorBlockSort_Levels.LevelCount + 1, n => problems[n] = Check(n));
        int failed = 0;
        for (int n = 1; n <= ColorBlockSort_Levels.LevelCount; n++)
        {
            if (problems[n] is null) continue;
            Console.WriteLine($"level {n}: {problems[n]}");
            failed++;
        }
        Console.WriteLine($"{ColorBlockSort_Levels.LevelCount} levels checked in {watch.Elapsed.TotalSeconds:0.0} s; {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Why packed level n is not shippable, or null when it is.</summary>
    public static string? Check(int n)
    {
        // The steps build on each other: the text must parse before the rules can be checked, and
        // the costly search runs only on a level that keeps them.
        var text = SaveAndLoadData.LoadDataFromResource(ColorBlockSort_Levels.PathOf(n));
        if (!ColorBlockSort_Data.TryRead(text, out var level, out var reason)) return reason;
        if (LevelDesigner.Problem(level) is string problem) return problem;
        var solution = SortSolver.Solve(level);
        // Solve also returns null when its search reaches the board limit, so this answer covers
        // that case too.
        if (solution is null) return "no solution without opening a locked cell";
        // Plays the moves press by press on a freshly loaded board, so the result does not rest on
        // the cloned boards of the search.
        return SortSolver.Replay(level, solution.Moves) ? null : "the solution does not replay";
    }

    public static string Report(IReadOnlyList<LevelDesigner.Design> designs, int seed)
    {
        var text = new StringBuilder();
        text.AppendLine("# ColorBlockSort levels");
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Seed {seed}. Each level is the shuffle, of {LevelDesigner.Candidates} solvable ones, whose shortest solution (in pours, found by a breadth-first search over the game's rules, no locked cell opened) comes nearest the level's target."));
        text.AppendLine();
        text.AppendLine("| level | height | columns | colours | hidden | locked | solution | target | boards searched |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var d in designs)
        {
            // The target is not stored in the design, so it is worked out again; designs must hold
            // the whole set, because its count sets the curve. Level 1 has 2 colours of height 3:
            // 2 + round(6 × 0.35) = 4 pours. The fallback plan with an extra empty column keeps
            // the same target.
            var plan = LevelDesigner.PlanOf(d.Number, designs.Count);
            // Columns, colours and hidden blocks are read from the finished level, so they hold
            // for a fallback plan as well.
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {d.Number} | {d.Level.BlockCount} | {d.Level.TotalColumn} | {d.Colours} | {d.Hidden} | {d.Level.LockColumn} | {d.Solution.Moves.Count} | {plan.TargetLength} | {d.Solution.BoardsSeen} |"));
        }
        return text.ToString();
    }

    /// <summary>
    /// Returns 2 so that callers can return it directly, distinct from the 1 that validate gives
    /// for failed levels.
    /// </summary>
    private static int Usage()
    {
        Console.Error.WriteLine("usage: ColorBlockSortLevels generate [--out DIR] [--seed N] [--levels N]");
        Console.Error.WriteLine("       ColorBlockSortLevels validate [--root DIR]");
        return 2;
    }
}
