/*
 * Serves two commands: one carves PaintDash levels and writes them as files, the other proves the
 * packed ones. Main parses the arguments and hands over to Generate or Validate, whose return
 * value becomes the exit code. Generate fills two arrays that share an index, the designs and
 * their dead-end counts, writes one JSON file per level and has Report turn the same arrays into a
 * table. Validate points LevelPacker at the assets folder before the first load, then asks Check
 * about each level number and counts the reasons it gets back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using PuzzleBox.Core;
using PuzzleBox.Games.PaintDash;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.PaintDashLevels;

/// <summary>
/// generate [--out DIR] [--seed N] [--levels N]: carves the levels, proves each by replaying its hint and finds
///   its shortest solution, and writes the plain level files with report.md beside them
///   (tools/PaintDashLevels/levels by default). Then encipher them:
///   LevelPack pack tools/PaintDashLevels/levels --prefix "9. PaintDash/Level_"
/// validate [--root DIR]: reads the packed levels as the game does and proves each again; exit code 1 when any
///   level is missing, broken or unsolved by its hint.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var command = LevelToolCommand.Parse(args, MazeCarver.DefaultSeed, PaintDash_Levels.LevelCount, out var problem);
        if (command is null)
        {
            Console.Error.WriteLine($"PaintDashLevels: {problem}");
            return Usage();
        }
        // Only Generate receives the seed and the level count; without --out its folder is built
        // under the command's root.
        return command.Generate
            ? Generate(command.Out ?? Path.Combine(command.Root, "tools", "PaintDashLevels", "levels"), command.Seed, command.Levels)
            : Validate(Path.Combine(command.Root, "assets"));
    }

    private static int Generate(string outDir, int seed, int count)
    {
        var watch = Stopwatch.StartNew();
        var designs = new MazeCarver.Design[count];
        var deadEnds = new int[count];
        // The upper bound is exclusive, so count + 1 makes n run from 1 to count. Each pass writes
        // only slot n - 1 of both arrays, which needs no lock and keeps the results in level order
        // whichever pass ends first.
        Parallel.For(1, count + 1, n =>
        {
            designs[n - 1] = MazeCarver.DesignLevel(n, seed, count);
            deadEnds[n - 1] = MazeSolver.DeadEndSlides(designs[n - 1].Level);
        });
        // Parallel.For returns only when all passes are done and rethrows their exceptions, so a
        // level that fails to carve stops the run before anything is written.
        Directory.CreateDirectory(outDir);
        foreach (var d in designs)
            File.WriteAllText(Path.Combine(outDir, $"Level_{d.Number}.txt"), d.Level.ToJson());
        File.WriteAllText(Path.Combine(outDir, "report.md"), Report(designs, deadEnds, seed));
        Console.WriteLine($"{count} levels carved and proved in {watch.Elapsed.TotalSeconds:0.0} s, written to {outDir}");
        return 0;
    }

    private static int Validate(string assets)
    {
        LevelPacker.UseAssets(assets);
        var watch = Stopwatch.StartNew();
        int failed = 0;
        // The range is the game's own LevelCount, not --levels. A reported problem does not end
        // the loop, so one run lists them all.
        for (int n = 1; n <= PaintDash_Levels.LevelCount; n++)
        {
            if (Check(n) is not string problem) continue;
            Console.WriteLine($"level {n}: {problem}");
            failed++;
        }
        Console.WriteLine($"{PaintDash_Levels.LevelCount} levels checked in {watch.Elapsed.TotalSeconds:0.0} s; {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Why packed level n is not shippable, or null when it is.</summary>
    public static string? Check(int n)
    {
        // The tests run from cheap to costly and the first that fails gives the reason: readable
        // text, matching number, size and border, hint, then the full search.
        var text = SaveAndLoadData.LoadDataFromResource(PaintDash_Levels.PathOf(n));
        if (!PaintDash_Data.TryRead(text, out var level, out var reason)) return reason;
        if (level.Level != n) return $"it calls itself level {level.Level}";
        if (Problem(level) is string problem) return problem;
        if (!MazeSolver.ReplayHint(level)) return "its hint does not win it";
        // Shortest also returns null when it passes its state limit. The hint has already won on
        // the real board here, so a null points to that limit, or to MazeGraph and the board
        // disagreeing, rather than to a level without a solution.
        return MazeSolver.Shortest(level) is null ? "the search finds no solution" : null;
    }

    /// <summary>Why a level breaks the carving rules (a wall border round it, a board that fits), or null.</summary>
    public static string? Problem(PaintDash_Data level)
    {
        if (level.Row > MazeCarver.MaxRowsFor(level.Column)) return $"{level.Row} rows do not fit the play height at {level.Column} columns";
        for (int i = 0; i < level.Row; i++)
            for (int j = 0; j < level.Column; j++)
                if ((i == 0 || j == 0 || i == level.Row - 1 || j == level.Column - 1) && level.LayOut[i * level.Column + j] != (int)PaintDash_StateEnum.Wall)
                    return $"the border cell ({i}, {j}) is not a wall";
        return null;
    }

    public static string Report(IReadOnlyList<MazeCarver.Design> designs, IReadOnlyList<int> deadEnds, int seed)
    {
        var text = new StringBuilder();
        text.AppendLine("# PaintDash levels");
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Seed {seed}. Each level is carved by the slides of its hint; of up to {MazeCarver.Tries} carvings the one whose shortest solution (a breadth-first search over ball cell, painted cells and stops visited) comes nearest the hint's length is kept. Dead-end slides: at each step of the hint, the other swipes that leave the level unwinnable."));
        text.AppendLine();
        text.AppendLine("| level | size | roads | stops | hint | shortest | dead-end slides |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|");
        for (int i = 0; i < designs.Count; i++)
        {
            var d = designs[i];
            // The start cell counts as a road; stops have their own column.
            int roads = d.Level.LayOut.Count(c => c is (int)PaintDash_StateEnum.Road or (int)PaintDash_StateEnum.Start);
            int stops = d.Level.LayOut.Count(c => c == (int)PaintDash_StateEnum.Stop);
            // Entry i of deadEnds must belong to designs[i]; Generate ensures this by filling both
            // at n - 1.
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {d.Number} | {d.Level.Row} × {d.Level.Column} | {roads} | {stops} | {d.Level.Hint.Count} | {d.ShortestLength} | {deadEnds[i]} |"));
        }
        return text.ToString();
    }

    private static int Usage()
    {
        // Exit code 2 keeps a bad command line apart from the 1 that Validate returns for failed
        // levels.
        Console.Error.WriteLine("usage: PaintDashLevels generate [--out DIR] [--seed N] [--levels N]");
        Console.Error.WriteLine("       PaintDashLevels validate [--root DIR]");
        return 2;
    }
}
