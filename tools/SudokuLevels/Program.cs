/*
 * Command-line entry for making and checking the Sudoku level files. The arguments after the
 * command word are parsed first, then a root folder is settled, and only then does the command
 * word pick generating or validating, both of which work on paths under that root. Exit code 2
 * means the command line or root was unusable, 1 that a level failed or a caught exception stopped
 * the work, and 0 success.
 */
using System.Diagnostics;
using PuzzleBox.Core;
using PuzzleBox.Games.Sudoku;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.SudokuLevels;

/// <summary>
/// generate [--seed N] [--root DIR]: makes the 300 graded levels, writes them as plain JSON under
///   tools/SudokuLevels/levels/{mode}/Level_{n}.txt and enciphers them to assets/4. Sudoku/{mode}/Level_{n}.
/// validate [--mode MODE] [--from N] [--count N] [--root DIR]: checks the packaged levels (all modes by
///   default) as the game reads them and logs what is wrong; exit code 1 when any level fails.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0) return Usage();
        var options = Options.Parse(args.Skip(1));
        if (options is null) return Usage();
        // An explicit --root wins; the search runs only when none was given.
        var root = options.Root ?? SudokuLevelSet.FindRepositoryRoot();
        if (root is null)
        {
            Console.Error.WriteLine("SudokuLevels: cannot find the repository root (PuzzleBox.sln); pass --root DIR");
            return 2;
        }
        // Only these three exception types become a one-line message and exit code 1; others
        // propagate.
        try
        {
            return args[0] switch
            {
                "generate" => Generate(root, options),
                "validate" => Validate(root, options),
                _ => Usage(),
            };
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("SudokuLevels: " + ex.Message);
            return 1;
        }
    }

    private static int Generate(string root, Options options)
    {
        var watch = Stopwatch.StartNew();
        var levels = SudokuLevelSet.Generate(options.Seed);
        // Read before the files are written, so the reported time covers generation only.
        var made = watch.ElapsedMilliseconds;
        var plain = Path.Combine(root, SudokuLevelSet.PlainFolder);
        SudokuLevelSet.WritePlain(plain, levels);
        // Pack is given the plain folder, not the levels in memory, so WritePlain has to run
        // first.
        int packed = SudokuLevelSet.Pack(plain, Path.Combine(root, "assets"));
        Console.WriteLine($"{levels.Values.Sum(l => l.Count)} levels made in {made} ms, written to {plain}; {packed} packaged under assets");
        return 0;
    }

    private static int Validate(string root, Options options)
    {
        // Must precede the loop: the loader passed to each validator is given no root.
        LevelPacker.UseAssets(Path.Combine(root, "assets"));
        var modes = options.Mode is null ? Sudoku_Levels.Modes : new[] { options.Mode };
        int failed = 0;
        foreach (var mode in modes)
        {
            // Level starts one below the first level wanted, because the validator moves on to the
            // next: --from 5 sets 4.
            var tool = new Sudoku_ValidateLevel(SaveAndLoadData.LoadDataFromResource) { GameMode = mode, Level = options.From - 1 };
            int modeFailed = tool.ValidateNextLevels(options.Count);
            Console.WriteLine($"{mode}: {options.Count} levels checked, {modeFailed} failed");
            // Failures add up across modes, so one bad mode does not stop the rest from being
            // checked.
            failed += modeFailed;
        }
        return failed == 0 ? 0 : 1;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: SudokuLevels generate [--seed N] [--root DIR]");
        Console.Error.WriteLine("       SudokuLevels validate [--mode MODE] [--from N] [--count N] [--root DIR]");
        return 2;
    }

    private sealed class Options
    {
        public int Seed = SudokuGenerator.DefaultSeed;
        public string? Root;
        public string? Mode;
        public int From = 1;
        public int Count = SudokuLevelSet.LevelsPerMode;

        /// <summary>
        /// Reads name and value pairs; a repeated option keeps its last value, and null makes Main
        /// print the usage.
        /// </summary>
        public static Options? Parse(IEnumerable<string> args)
        {
            var o = new Options();
            using var e = args.GetEnumerator();
            while (e.MoveNext())
            {
                var name = e.Current;
                // A name with no value after it rejects the whole command line.
                if (!e.MoveNext()) return null;
                var value = e.Current;
                switch (name)
                {
                    case "--seed" when int.TryParse(value, out var seed): o.Seed = seed; break;
                    case "--root": o.Root = value; break;
                    case "--mode": o.Mode = value; break;
                    case "--from" when int.TryParse(value, out var from) && from >= 1: o.From = from; break;
                    case "--count" when int.TryParse(value, out var count) && count >= 0: o.Count = count; break;
                    // Reached by unknown names and also by values whose guard fails, such as
                    // --from 0 or --count -1.
                    default: return null;
                }
            }
            return o;
        }
    }
}
