/*
 * Turns the command line into one of two runs. Generating goes through DesignAll, which gives each
 * level its own random generator derived from one seed, lets LevelDesigner draw and prove the
 * level, and has CircleCrossings measure how tangled its starts are; Generate writes files only
 * once the whole list exists. Checking reads each packaged level back through the game's own
 * loader and runs LevelProof on it again, so it also covers the packing step in between. The exit
 * code is 0 for success, 1 when a packaged level fails, and 2 for an unknown option or when no
 * assets folder is found.
 */
using System.Globalization;
using System.Text;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Untangle;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.UntangleLevels;

/// <summary>
/// Designs and proves the Untangle levels of every mode and writes the plain level files with a report beside them:
///   UntangleLevels [--out DIR] [--seed N] [--runs N]
/// then enciphers each mode to the game's paths:
///   LevelPack pack tools/UntangleLevels/levels/EASY --prefix "19. Untangle/EASY/Level_"   (and NORMAL, HARD)
/// and proves the packaged files as the game reads them:
///   UntangleLevels check [--assets DIR]
/// </summary>
public static class Program
{
    public const int DefaultSeed = 20261230;
    /// <summary>
    /// Affects only the crossing figures of the report: the designs use other generators, so
    /// changing it leaves the level files as they are.
    /// </summary>
    public const int DefaultRuns = 1000;

    public static int Main(string[] args)
    {
        string? outDir = null, assets = null;
        int seed = DefaultSeed, runs = DefaultRuns;
        bool check = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read that value as an option. When
            // nothing follows, i stays put and the message names the option itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "check": check = true; break;
                case "--out": outDir = Value(); break;
                case "--assets": assets = Value(); break;
                case "--seed": seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--runs": runs = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    Console.Error.WriteLine("usage: UntangleLevels [--out DIR] [--seed N] [--runs N] | UntangleLevels check [--assets DIR]");
                    return 2;
            }
        }
        return check ? CheckPackaged(assets) : Generate(outDir ?? DefaultOutDir(), seed, runs);
    }

    /// <summary>One row of the report.</summary>
    public sealed record LevelReport(string Mode, int Level, Untangle_Data Data, ProofResult Proof, double MeanCrossings, int FewestCrossings);

    /// <summary>Every level of every mode, designed and proved from one seed.</summary>
    public static List<LevelReport> DesignAll(int seed, int runs)
    {
        var reports = new List<LevelReport>();
        foreach (var mode in Untangle_Levels.Modes)
            for (int level = 1; level <= Untangle_Levels.LevelCount; level++)
            {
                // A generator per level keeps the levels independent: extra attempts on one do not
                // shift the numbers another draws. With the default seed, level 3 of the second
                // mode gets 20261230 + 1000 + 3 = 20262233. The step of 1000 keeps modes from
                // sharing seeds while LevelCount stays below 1000.
                var random = new SeededRandom(seed + 1000 * Array.IndexOf(Untangle_Levels.Modes, mode) + level);
                var (data, proof) = LevelDesigner.Design(mode, level, random);
                // Measuring has its own generator, so the number of runs cannot alter a design.
                // The mode is not mixed in: level 2 of each mode uses seed ^ 15838.
                var (mean, fewest) = CircleCrossings(data, runs, new SeededRandom(seed ^ (level * 7919)));
                reports.Add(new LevelReport(mode, level, data, proof, mean, fewest));
            }
        return reports;
    }

    /// <summary>The mean and the fewest crossing pairs over random circle placements, as a round starts.</summary>
    public static (double Mean, int Fewest) CircleCrossings(Untangle_Data data, int runs, IRandomSource random)
    {
        var bounds = new Untangle_Bounds(-10_000, 10_000, -10_000, 10_000);
        var board = Untangle_Board.FromLevel(1, data, bounds);
        long total = 0;
        // Starts at the top of the range so that the first run replaces it. Three runs with 5, 7
        // and 6 crossing pairs give a mean of 6 and a fewest of 5; with no runs both are returned
        // as 0, so this start value never reaches the report.
        int fewest = int.MaxValue;
        for (int run = 0; run < runs; run++)
        {
            board.PlaceOnCircle(random);
            total += board.CrossingPairs;
            fewest = Math.Min(fewest, board.CrossingPairs);
        }
        return (runs > 0 ? (double)total / runs : 0, runs > 0 ? fewest : 0);
    }

    private static int Generate(string outDir, int seed, int runs)
    {
        // Design throws when it runs out of attempts, so a failure here leaves the existing files
        // untouched.
        var reports = DesignAll(seed, runs);
        foreach (var r in reports)
        {
            var folder = Path.Combine(outDir, r.Mode);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, $"Level_{r.Level}.txt"), GameJson.Serialize(r.Data));
        }
        File.WriteAllText(Path.Combine(outDir, "report.md"), Report(reports, seed, runs));
        Console.WriteLine($"{reports.Count} levels designed, proved and written to {outDir}");
        return 0;
    }

    /// <summary>Proves every packaged level as the game reads it (enciphered, under the assets folder).</summary>
    private static int CheckPackaged(string? assets)
    {
        assets ??= Repository.FindRoot() is { } root ? Path.Combine(root, "assets") : null;
        if (assets is null)
        {
            Console.Error.WriteLine("No assets folder found; pass --assets <dir>");
            return 2;
        }
        // Must come before the loads below, which pass a resource path but no folder.
        LevelPacker.UseAssets(assets);
        int failures = 0;
        foreach (var mode in Untangle_Levels.Modes)
            for (int level = 1; level <= Untangle_Levels.LevelCount; level++)
            {
                string text = SaveAndLoadData.LoadDataFromResource(Untangle_Levels.ResourcePath(mode, level));
                // A level that cannot be read never reaches the proof; its reason takes the same
                // FAILS prefix, which is what the count below looks for. The loop goes on after a
                // failure, so one run lists them all.
                string verdict = Untangle_Levels.TryRead(text, out var data, out var reason) ? LevelProof.Prove(data) switch
                {
                    { Holds: true } p => "proved: " + p.Witness,
                    var p => "FAILS: " + p.Problem,
                } : "FAILS: " + reason;
                if (verdict.StartsWith("FAILS", StringComparison.Ordinal)) failures++;
                Console.WriteLine($"{mode} level {level}: {verdict}");
            }
        return failures == 0 ? 0 : 1;
    }

    public static string Report(IReadOnlyList<LevelReport> reports, int seed, int runs)
    {
        var text = new StringBuilder();
        text.AppendLine("# Untangle levels");
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Seed {seed}; crossings counted over {runs} random circle placements per level."));
        text.AppendLine("Every level is proved: its grid layout has no crossing and no line over a third dot, the graph is connected, " +
                        "and the witness subgraph (K4 or K2,3) means it is not outerplanar, so every circle placement starts tangled.");
        text.AppendLine();
        text.AppendLine("| mode | level | dots | lines | mean crossings | fewest crossings | witness |");
        text.AppendLine("|:---|---:|---:|---:|---:|---:|:---|");
        // The invariant culture keeps a point as the decimal mark on every machine, so 12.346 is
        // written 12.35.
        foreach (var r in reports)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Mode} | {r.Level} | {r.Data.DotCount} | {r.Data.LineInit.Count} | {r.MeanCrossings:0.00} | {r.FewestCrossings} | {r.Proof.Witness} |"));
        return text.ToString();
    }

    private static string DefaultOutDir()
    {
        // The second search starts at the program's own folder, for runs started outside the
        // repository.
        var root = Repository.FindRoot() ?? Repository.FindRoot(AppContext.BaseDirectory);
        return root is null ? Path.Combine(Directory.GetCurrentDirectory(), "levels") : Path.Combine(root, "tools", "UntangleLevels", "levels");
    }
}
