using System.Diagnostics;
using PuzzleBox.Engine;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.TripleMahjongLevels;

/// <summary>
/// generate [--root DIR]: designs the 100 layouts (fixed seeds), keeps only those whose every sampled deal clears,
///   and writes them as plain text to assets/24. Triple Mahjong/Level_{n}.txt.
/// validate [--root DIR] [--seeds N]: reads the packaged levels as the game does, checks every layout, deals each
///   for every mode and seed, solves every deal, plays a greedy bot, and writes tools/TripleMahjongLevels/report.md;
///   exit code 1 when any level is broken or any deal cannot be cleared.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("generate" or "validate")) return Usage();
        string? root = null;
        int seeds = TripleMahjongLevelSet.SeedsPerMode;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--root" && i + 1 < args.Length) root = args[++i];
            else if (args[i] == "--seeds" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0) { seeds = n; i++; }
            else return Usage();
        }
        root ??= Repository.FindRoot();
        if (root is null)
        {
            Console.Error.WriteLine("TripleMahjongLevels: cannot find the repository root (PuzzleBox.sln); pass --root DIR");
            return 2;
        }
        var assets = Path.Combine(root, "assets");
        return args[0] == "generate" ? Generate(assets) : Validate(root, assets, seeds);
    }

    private static int Generate(string assets)
    {
        var watch = Stopwatch.StartNew();
        var levels = TripleMahjongLevelSet.Generate(Console.Out);
        TripleMahjongLevelSet.Write(assets, levels);
        Console.WriteLine($"{levels.Count} levels designed in {watch.Elapsed.TotalSeconds:0.0} s, written under {Path.Combine(assets, TripleMahjongLevelSet.Folder)}");
        return 0;
    }

    private static int Validate(string root, string assets, int seeds)
    {
        Application.AssetsPath = Path.GetFullPath(assets);
        var watch = Stopwatch.StartNew();
        var results = new TripleMahjongLevelSet.LevelFigures?[TripleMahjongLevelSet.LevelCount + 1];
        var problems = new string?[TripleMahjongLevelSet.LevelCount + 1];
        Parallel.For(1, TripleMahjongLevelSet.LevelCount + 1, number =>
        {
            var level = TripleMahjongLevelSet.Read(number, out var error);
            error ??= level is null ? null : LayoutDesigner.Check(level);
            if (level is null || error is not null)
            {
                problems[number] = error;
                return;
            }
            var f = results[number] = TripleMahjongLevelSet.Measure(number, level, seeds, stopAtFirstFailure: false);
            if (!f.AllCleared)
                problems[number] = string.Join(", ", f.Modes.Select((m, i) => $"{TripleMahjongLevelSet.Modes[i]} {m.Cleared}/{m.Seeds}")) + " deals cleared";
        });
        int failed = 0;
        for (int number = 1; number <= TripleMahjongLevelSet.LevelCount; number++)
        {
            if (problems[number] is null) continue;
            Console.WriteLine($"level {number}: {problems[number]}");
            failed++;
        }
        var figures = results.OfType<TripleMahjongLevelSet.LevelFigures>().ToList();
        watch.Stop();
        File.WriteAllText(Path.Combine(root, "tools", "TripleMahjongLevels", "report.md"), TripleMahjongLevelSet.Report(figures, watch.Elapsed));
        Console.WriteLine($"{TripleMahjongLevelSet.LevelCount} levels × {TripleMahjongLevelSet.Modes.Length} modes × {seeds} deals checked in {watch.Elapsed.TotalSeconds:0.0} s; {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: TripleMahjongLevels generate [--root DIR]");
        Console.Error.WriteLine("       TripleMahjongLevels validate [--root DIR] [--seeds N]");
        return 2;
    }
}
