/*
 * Runs one of three commands on the Word Bubble topics. Building turns the hand-written roots into
 * topics through TopicBuilder, checks them in memory, writes them as plain files, packs them and
 * then reads the packed copies back through CheckPacked, which the check command runs by itself.
 * Exploring builds a single topic the same way but only prints its candidate words. Topic numbers
 * come from the order of the roots, so moving a line in roots.txt renumbers topics. The exit code
 * is 0 for success, 1 for faults or a failed read or build, and 2 for wrong usage or no
 * repository.
 */
using System.Globalization;
using System.Text;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.WordBubble;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.WordBubbleTopics;

/// <summary>
/// WordBubbleTopics build [--wordnet DIR] [--words FILE]: builds the 32 topics from roots.txt and exclusions.txt,
/// checks them, writes topics/Topic_N.txt, topics/report.md and WordNet's licence notice, and packs the topics.
/// WordBubbleTopics check: checks the packed topics.
/// WordBubbleTopics explore LEMMA [SENSE]: lists the words a root would give, to choose roots.
/// </summary>
public static class Program
{
    public const string DefaultWordNet = "/usr/share/wordnet";
    public const string DefaultWordList = "/usr/share/dict/american-english";
    public const string DefaultLicence = "/usr/share/doc/wordnet-base/copyright";
    public const string LicenceFile = "WordNet-licence.md";
    /// <summary>
    /// Both the number of roots required and the highest topic number, since topics count from 1.
    /// </summary>
    public const int TopicCount = WordBubble_TopicPicker.MaxTopic - 1;

    public static int Main(string[] args)
    {
        string wordnet = DefaultWordNet, words = DefaultWordList, licence = DefaultLicence;
        var positional = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following value; an option that stands last fails it and is
                // kept as a positional argument.
                case "--wordnet" when i + 1 < args.Length: wordnet = args[++i]; break;
                case "--words" when i + 1 < args.Length: words = args[++i]; break;
                case "--licence" when i + 1 < args.Length: licence = args[++i]; break;
                default: positional.Add(args[i]); break;
            }
        }
        // Needed by every command, as the roots, the exclusions and the assets are all found from
        // the repository root.
        var repo = FindRepository();
        if (repo is null)
        {
            Console.Error.WriteLine("Run inside the repository (no PuzzleBox.sln found above the working directory)");
            return 2;
        }
        var tool = Path.Combine(repo, "tools", "WordBubbleTopics");
        try
        {
            // With no arguments this is null and falls to the usage text, as does explore without
            // a lemma.
            switch (positional.FirstOrDefault())
            {
                case "build":
                    return Build(tool, Path.Combine(repo, "assets"), WordNet.Load(wordnet), words, licence);
                case "check":
                    LevelPacker.UseAssets(Path.Combine(repo, "assets"));
                    var faults = CheckPacked();
                    foreach (var f in faults) Console.Error.WriteLine(f);
                    Console.WriteLine(faults.Count == 0 ? $"{TopicCount} packed topics pass" : $"{faults.Count} faults");
                    return faults.Count == 0 ? 0 : 1;
                case "explore" when positional.Count >= 2:
                    Explore(WordNet.Load(wordnet), words, Path.Combine(tool, "exclusions.txt"), positional[1],
                        positional.Count > 2 ? int.Parse(positional[2], CultureInfo.InvariantCulture) : 1);
                    return 0;
                default:
                    Console.Error.WriteLine("usage: WordBubbleTopics build|check|explore LEMMA [SENSE] [--wordnet DIR] [--words FILE] [--licence FILE]");
                    return 2;
            }
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
    }

    /// <summary>Builds every topic of the roots; throws when a topic fails the game's check.</summary>
    public static List<BuiltTopic> BuildTopics(WordNet net, IEnumerable<string> wordList, string rootsPath, string exclusionsPath)
    {
        // Ordinal comparison is case-sensitive: a list that holds only "Turkey" does not let
        // "turkey" through.
        var builder = new TopicBuilder(net, wordList.ToHashSet(StringComparer.Ordinal), TopicRoot.ReadWords(exclusionsPath));
        var roots = TopicRoot.ReadAll(rootsPath);
        // CheckPacked reads exactly this many topics, so a root too many or too few is refused
        // before any is built.
        if (roots.Count != TopicCount) throw new InvalidDataException($"{rootsPath} holds {roots.Count} roots, not {TopicCount}");
        // ToList builds each topic once; left lazy, the query would build them again each time it
        // is read.
        var built = roots.Select(builder.Build).ToList();
        // Check gives null for a topic that passes, and OfType drops the nulls, so what remains is
        // the faults, reported together in one exception.
        var faults = built.Select(t => WordBubble_TopicCheck.Check(t.ToData())).OfType<string>().ToList();
        if (faults.Count > 0) throw new InvalidDataException("topics fail the check:\n" + string.Join("\n", faults));
        return built;
    }

    /// <summary>Every fault of the packed topics 1 to 32, read as the game reads them.</summary>
    public static List<string> CheckPacked()
    {
        var faults = new List<string>();
        for (int n = 1; n <= TopicCount; n++)
        {
            if (!WordBubble_Data.TryRead(SaveAndLoadData.LoadDataFromResource(WordBubble_Data.ResourcePath(n)), out var data, out var error))
                faults.Add($"topic {n}: {error}");
            else if (WordBubble_TopicCheck.Check(data) is { } fault)
                faults.Add($"topic {n}: {fault}");
        }
        return faults;
    }

    private static int Build(string tool, string assets, WordNet net, string wordListPath, string licencePath)
    {
        // Comes before the deletion below, so a bad root or a failed check leaves the previous
        // topics in place.
        var topics = BuildTopics(net, File.ReadLines(wordListPath), Path.Combine(tool, "roots.txt"), Path.Combine(tool, "exclusions.txt"));
        var folder = Path.Combine(tool, "topics");
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.EnumerateFiles(folder, "Topic_*.txt")) File.Delete(old);
        for (int i = 0; i < topics.Count; i++)
            File.WriteAllText(Path.Combine(folder, $"Topic_{i + 1}.txt"), topics[i].ToData().ToJson() + "\n");
        File.WriteAllText(Path.Combine(folder, "report.md"), Report(topics));
        // Throws when the licence is not found, at which point the plain topics are already
        // written but nothing has been packed.
        var notice = LicenceNotice(File.ReadAllText(licencePath));
        File.WriteAllText(Path.Combine(folder, LicenceFile), notice);

        LevelPacker.UseAssets(assets);
        LevelPacker.Pack(folder, WordBubble_Data.ResourcePrefix);
        File.WriteAllText(Path.Combine(assets, "3. Word Bubble", LicenceFile), notice);
        // Reads through the packed files, so it also catches damage done by packing. Faults change
        // the exit code; the files stay written.
        var faults = CheckPacked();
        foreach (var f in faults) Console.Error.WriteLine(f);
        Console.WriteLine($"{topics.Count} topics, {topics.Sum(t => t.Words.Count)} words, packed under {assets}");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Words per topic and their lengths, and the words themselves.</summary>
    public static string Report(IReadOnlyList<BuiltTopic> topics)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Word Bubble topics");
        sb.AppendLine();
        sb.AppendLine("Built by `dotnet run --project tools/WordBubbleTopics -- build` from WordNet 3.0 (Debian package wordnet-base) and the");
        sb.AppendLine("word list of the Debian package wamerican, with the roots of `roots.txt` and the words left out in `exclusions.txt`.");
        sb.AppendLine($"A topic keeps at most {TopicBuilder.MaxWords} of its qualifying words, drawn with the fixed seed {TopicBuilder.Seed}.");
        sb.AppendLine();
        // The 14 in this heading is plain text, while the count uses MaxPairLetters; change them
        // together.
        sb.AppendLine("| topic | title | root | qualifying | kept | shortest | longest | mean length | pairs of at most 14 letters |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|");
        for (int i = 0; i < topics.Count; i++)
        {
            var t = topics[i];
            var lengths = t.Words.Select(w => w.Length).ToList();
            // Counts each unordered pair once, as b starts after a. Under a limit of 14, lengths
            // 5, 8 and 9 give 2 pairs: 5 + 8 = 13 and 5 + 9 = 14 fit, 8 + 9 = 17 does not.
            int pairs = 0;
            for (int a = 0; a < lengths.Count; a++)
                for (int b = a + 1; b < lengths.Count; b++)
                    if (lengths[a] + lengths[b] <= WordBubble_Modes.MaxPairLetters) pairs++;
            // Min, Max and Average throw on an empty list, so a topic needs at least one word.
            // With 57 qualifying words the row shows 57 and 40; with 23 it shows 23 twice.
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {i + 1} | {t.Root.Title} | {t.Root.Lemma} {t.Root.Sense} | {t.Candidates.Count} | {t.Words.Count} | {lengths.Min()} | {lengths.Max()} | {lengths.Average():0.0} | {pairs} |"));
        }
        sb.AppendLine();
        sb.AppendLine("## Words");
        for (int i = 0; i < topics.Count; i++)
        {
            sb.AppendLine();
            sb.AppendLine($"{i + 1}. {topics[i].Root.Title}: {string.Join(", ", topics[i].Words)}");
        }
        return sb.ToString();
    }

    /// <summary>The WordNet licence paragraph of the package's copyright file, as plain text.</summary>
    public static string LicenceNotice(string copyright)
    {
        var lines = copyright.Split('\n');
        int start = Array.FindIndex(lines, l => l.StartsWith("License: WordNet", StringComparison.Ordinal));
        if (start < 0) throw new InvalidDataException("no WordNet licence in the copyright file");
        var sb = new StringBuilder();
        sb.AppendLine("# WordNet licence");
        sb.AppendLine();
        sb.AppendLine("The Word Bubble topics are derived from WordNet 3.0, under this licence:");
        sb.AppendLine();
        // In this file format the lines of a paragraph's body start with a space and a lone "."
        // stands for a blank line. The loop therefore ends at the first line without a leading
        // space, and " ." becomes an empty line.
        for (int i = start + 1; i < lines.Length && lines[i].StartsWith(' '); i++)
            sb.AppendLine(lines[i].Trim() == "." ? "" : lines[i].Trim());
        return sb.ToString();
    }

    private static void Explore(WordNet net, string wordListPath, string exclusionsPath, string lemma, int sense)
    {
        // The exclusions are optional here, whereas a build fails without the file.
        var exclusions = File.Exists(exclusionsPath) ? TopicRoot.ReadWords(exclusionsPath) : new HashSet<string>();
        var builder = new TopicBuilder(net, File.ReadLines(wordListPath).ToHashSet(StringComparer.Ordinal), exclusions);
        // The lemma doubles as the title and is used as typed, without the underscores and lower
        // case that ReadAll applies to roots.txt.
        var topic = builder.Build(new TopicRoot(lemma, lemma, sense));
        // Prints the candidates, not the drawn words, so the limit of 40 hides nothing when
        // judging a root.
        Console.WriteLine($"{lemma} {sense}: {topic.Candidates.Count} words: {string.Join(", ", topic.Candidates)}");
    }

    private static string? FindRepository()
    {
        // Climbs from the working directory, so the nearest folder with the solution wins; Parent
        // is null above the drive's root, which ends the search.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln"))) return dir.FullName;
        return null;
    }
}
