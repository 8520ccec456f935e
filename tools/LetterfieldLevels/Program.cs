/*
 * Runs one of three jobs on the Letterfield levels, picked by the first argument: build the word
 * list, design levels from it, or check the packed levels. Main parses the options, settles the
 * repository root and returns the exit code of Words, Generate or Validate. The jobs meet only
 * through files: Words writes the list that Generate reads back through ReadWords, and Generate
 * writes plain texts that LevelPack must encipher before Validate can see them. Exit code 1 means
 * a level failed its check, 2 that the arguments or the setup were wrong.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using PuzzleBox.Core;
using PuzzleBox.Games.Letterfield;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.LetterfieldLevels;

/// <summary>
/// words [--dict FILE]: filters the system word file (Debian's wamerican-small, /usr/share/dict/american-english-small)
///   through the blocklist into tools/LetterfieldLevels/words.txt, which is checked in.
/// generate [--out DIR] [--seed N] [--levels N]: designs the levels from words.txt, checks each and writes the plain
///   level files with report.md beside them (tools/LetterfieldLevels/levels by default). Then encipher them:
///   LevelPack pack tools/LetterfieldLevels/levels --prefix "22. Letterfield/Level_"
/// validate [--root DIR]: reads the packed levels as the game does and checks each; exit code 1 when any fails.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Checked before any option is read, so the dispatch at the end can let its default arm
        // stand for validate.
        if (args.Length == 0 || args[0] is not ("words" or "generate" or "validate")) return Usage();
        string? outDir = null, root = null, dict = null;
        int seed = CrosswordBuilder.DefaultSeed, count = Letterfield_Levels.LevelCount;
        for (int i = 1; i < args.Length; i++)
        {
            // False for the last argument, so a trailing "--out" fails its guard and drops to the
            // default case, which prints the usage.
            bool hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--out" when hasValue: outDir = args[++i]; break;
                case "--root" when hasValue: root = args[++i]; break;
                case "--dict" when hasValue: dict = args[++i]; break;
                // The guard only peeks at the value; the index moves past it once the number has
                // parsed. A failed parse sets seed to 0, but that value goes nowhere because the
                // default case returns.
                case "--seed" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed): i++; break;
                case "--levels" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out count) && count > 0: i++; break;
                default: return Usage();
            }
        }
        // All three commands depend on the root: the tool folder and the assets folder are both
        // built from it, so --root redirects words and generate too.
        root ??= Repository.FindRoot();
        if (root is null)
        {
            Console.Error.WriteLine("LetterfieldLevels: cannot find the repository root (PuzzleBox.sln); pass --root DIR");
            return 2;
        }
        var tool = Path.Combine(root, "tools", "LetterfieldLevels");
        return args[0] switch
        {
            "words" => Words(dict ?? WordList.DefaultDictionary, tool),
            "generate" => Generate(tool, outDir ?? Path.Combine(tool, "levels"), seed, count),
            _ => Validate(Path.Combine(root, "assets")),
        };
    }

    public static string WordsPath(string toolFolder) => Path.Combine(toolFolder, "words.txt");

    public static List<string> ReadWords(string toolFolder)
    {
        // The checked-in list is filtered again here, so a word newly added to the blocklist drops
        // out of the next generate without rerunning words. A word taken off the blocklist returns
        // only after words has run again.
        var blocked = WordList.ReadBlocklist(Path.Combine(toolFolder, "blocklist.txt"));
        return WordList.Filter(File.ReadLines(WordsPath(toolFolder)), blocked);
    }

    private static int Words(string dictionary, string tool)
    {
        if (!File.Exists(dictionary))
        {
            Console.Error.WriteLine($"LetterfieldLevels: no word file at {dictionary} (apt-get install wamerican-small, or pass --dict FILE)");
            return 2;
        }
        var blocked = WordList.ReadBlocklist(Path.Combine(tool, "blocklist.txt"));
        // Filter returns a finished list, so the dictionary has been read to its end before the
        // output is opened for writing.
        var list = WordList.Filter(File.ReadLines(dictionary), blocked);
        File.WriteAllLines(WordsPath(tool), list);
        Console.WriteLine($"{list.Count} words written to {WordsPath(tool)}");
        return 0;
    }

    private static int Generate(string tool, string outDir, int seed, int count)
    {
        var watch = Stopwatch.StartNew();
        var designs = new CrosswordBuilder(ReadWords(tool)).DesignAll(count, seed);
        // Every design is checked before the first file is written, so one bad level leaves the
        // output folder as it was.
        foreach (var d in designs)
            if (d.Level.Validate() is string problem)
            {
                Console.Error.WriteLine($"level {d.Number}: {problem}");
                return 1;
            }
        Directory.CreateDirectory(outDir);
        // The number in the name sets the packing order: with a prefix, LevelPacker sorts names
        // naturally and renumbers them from 1, so a gap would shift the levels after it.
        foreach (var d in designs)
            File.WriteAllText(Path.Combine(outDir, $"Level_{d.Number}.txt"), d.Level.ToJson());
        // Not a .txt file, so LevelPacker passes over it when it packs this folder.
        File.WriteAllText(Path.Combine(outDir, "report.md"), Report(designs, seed));
        Console.WriteLine($"{count} levels designed and checked in {watch.Elapsed.TotalSeconds:0.0} s, written to {outDir}");
        return 0;
    }

    /// <summary>Reads every packed level through the game's level source and checks it.</summary>
    private static int Validate(string assets)
    {
        // Must come before the first Check, because it sets the folder and the cipher settings
        // that packed levels are read with.
        LevelPacker.UseAssets(assets);
        var watch = Stopwatch.StartNew();
        int failed = 0;
        // Runs to the game's own level count; --levels has no effect here.
        for (int n = 1; n <= Letterfield_Levels.LevelCount; n++)
        {
            // Check gives null for a good level. A failure is counted and the loop goes on, so one
            // run lists all the bad levels.
            if (Check(n) is not string problem) continue;
            Console.WriteLine($"level {n}: {problem}");
            failed++;
        }
        Console.WriteLine($"{Letterfield_Levels.LevelCount} levels checked in {watch.Elapsed.TotalSeconds:0.0} s; {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Why packed level n is not shippable, or null when it is.</summary>
    public static string? Check(int n)
    {
        // Relies on LevelPacker.UseAssets having been called, as Validate does; other callers must
        // do the same.
        var text = SaveAndLoadData.LoadDataFromResource(Letterfield_Levels.PathOf(n));
        return Letterfield_Data.TryRead(text, out _, out var reason) ? null : reason;
    }

    /// <summary>
    /// Builds a Markdown table with one row per design, in the order given. The cells of a row must
    /// keep the order of the header, and the invariant culture keeps the numbers alike on every
    /// machine.
    /// </summary>
    public static string Report(IReadOnlyList<CrosswordBuilder.Design> designs, int seed)
    {
        var text = new StringBuilder();
        text.AppendLine("# Letterfield levels");
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Seed {seed}. Each level's wheel is the letters of one list word; the grid is grown from that word with the list words the wheel spells, most crossings first. \"Left out\" counts the list words the wheel spells that the grid does not hold."));
        text.AppendLine();
        text.AppendLine("| level | wheel | words | rows | columns | left out |");
        text.AppendLine("|---:|:---|---:|---:|---:|---:|");
        foreach (var d in designs)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {d.Number} | {string.Concat(d.Level.Char).ToUpperInvariant()} | {d.Level.Word.Count} | {d.Level.Row} | {d.Level.Column} | {d.LeftOut} |"));
        return text.ToString();
    }

    /// <summary>
    /// Returns the exit code as well as printing, so Main can leave with a single return statement.
    /// </summary>
    private static int Usage()
    {
        Console.Error.WriteLine("usage: LetterfieldLevels words [--dict FILE]");
        Console.Error.WriteLine("       LetterfieldLevels generate [--out DIR] [--seed N] [--levels N]");
        Console.Error.WriteLine("       LetterfieldLevels validate [--root DIR]");
        return 2;
    }
}
