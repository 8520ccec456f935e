using System.Globalization;

namespace PuzzleBox.Tools.WordBubbleTopics;

/// <summary>A pointer of a synset: its symbol ("~" hyponym, ";u" usage domain ...), target and the words it links (0: whole synsets).</summary>
public readonly record struct WordNetPointer(string Symbol, char Pos, long Target, int SourceWord, int TargetWord);

/// <summary>A synset of the database: its words as written (case kept, underscores for spaces) and its pointers.</summary>
public sealed record WordNetSynset(char Pos, long Offset, IReadOnlyList<string> Words, IReadOnlyList<WordNetPointer> Pointers);

/// <summary>
/// The parts of the WordNet database files (data.* and index.noun) the topic tool reads: noun synsets by offset,
/// the noun senses of a lemma in frequency order, and the words some sense of which WordNet marks with a usage
/// domain the game must not show.
/// </summary>
public sealed class WordNet
{
    /// <summary>Usage domains whose members a family game leaves out.</summary>
    public static readonly string[] UnfitDomains = { "obscenity", "slang", "colloquialism", "disparagement", "ethnic_slur" };

    private static readonly string[] PartsOfSpeech = { "noun", "verb", "adj", "adv" };

    private readonly Dictionary<(char, long), WordNetSynset> synsets = new();
    private readonly Dictionary<string, List<long>> nounSenses = new(StringComparer.Ordinal);
    private readonly HashSet<string> unfitWords = new(StringComparer.Ordinal);

    public static WordNet Load(string folder)
    {
        var net = new WordNet();
        foreach (var part in PartsOfSpeech)
            foreach (var line in File.ReadLines(Path.Combine(folder, "data." + part)))
                if (ParseSynset(line) is { } synset) net.synsets[(synset.Pos == 's' ? 'a' : synset.Pos, synset.Offset)] = synset;
        foreach (var line in File.ReadLines(Path.Combine(folder, "index.noun")))
            if (ParseIndex(line) is { } entry) net.nounSenses[entry.Lemma] = entry.Offsets;
        net.MarkUnfitWords();
        return net;
    }

    public WordNetSynset? Noun(long offset) => synsets.GetValueOrDefault(('n', offset));

    /// <summary>The noun senses of a lemma (lower case, underscores for spaces), most common first.</summary>
    public IReadOnlyList<long> NounSenses(string lemma) => nounSenses.GetValueOrDefault(lemma) ?? (IReadOnlyList<long>)Array.Empty<long>();

    /// <summary>Whether some sense of the word, of any part of speech, is marked obscene, slang, colloquial, disparaging or an ethnic slur.</summary>
    public bool IsUnfit(string lemma) => unfitWords.Contains(lemma.ToLowerInvariant());

    /// <summary>Every synset below the root through hyponym links (instances left out), the root itself not included.</summary>
    public IReadOnlyList<WordNetSynset> Hyponyms(long root)
    {
        var seen = new HashSet<long> { root };
        var order = new List<WordNetSynset>();
        var queue = new Queue<long>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var synset = Noun(queue.Dequeue());
            if (synset is null) continue;
            foreach (var p in synset.Pointers)
            {
                if (p.Symbol != "~" || p.Pos != 'n' || !seen.Add(p.Target)) continue;
                if (Noun(p.Target) is { } child) order.Add(child);
                queue.Enqueue(p.Target);
            }
        }
        return order;
    }

    private void MarkUnfitWords()
    {
        var domains = synsets.Values
            .Where(s => s.Pos == 'n' && s.Pointers.Any(p => p.Symbol == "-u") && s.Words.Any(w => UnfitDomains.Contains(w.ToLowerInvariant())))
            .Select(s => s.Offset)
            .ToHashSet();
        foreach (var synset in synsets.Values)
        {
            foreach (var p in synset.Pointers)
            {
                if (p.Symbol != ";u" || p.Pos != 'n' || !domains.Contains(p.Target)) continue;
                if (p.SourceWord == 0)
                    foreach (var w in synset.Words) unfitWords.Add(w.ToLowerInvariant());
                else if (p.SourceWord <= synset.Words.Count)
                    unfitWords.Add(synset.Words[p.SourceWord - 1].ToLowerInvariant());
            }
        }
    }

    /// <summary>
    /// One line of a data file: offset, lexicographer file, type, hexadecimal word count, words with their lexical
    /// ids, a three-digit pointer count and the pointers, then frames and the gloss. Licence lines start with spaces.
    /// </summary>
    internal static WordNetSynset? ParseSynset(string line)
    {
        if (line.Length == 0 || line[0] == ' ') return null;
        int bar = line.IndexOf(" | ", StringComparison.Ordinal);
        var fields = (bar >= 0 ? line[..bar] : line).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        long offset = long.Parse(fields[0], CultureInfo.InvariantCulture);
        char pos = fields[2][0];
        int wordCount = int.Parse(fields[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var words = new List<string>(wordCount);
        int i = 4;
        for (int w = 0; w < wordCount; w++, i += 2)
        {
            var word = fields[i];
            int marker = word.IndexOf('(');   // adjectives may carry a syntactic marker: "galore(ip)"
            words.Add(marker > 0 ? word[..marker] : word);
        }
        int pointerCount = int.Parse(fields[i++], CultureInfo.InvariantCulture);
        var pointers = new List<WordNetPointer>(pointerCount);
        for (int p = 0; p < pointerCount; p++, i += 4)
        {
            var link = fields[i + 3];
            pointers.Add(new WordNetPointer(
                fields[i],
                fields[i + 2][0],
                long.Parse(fields[i + 1], CultureInfo.InvariantCulture),
                int.Parse(link[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                int.Parse(link[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
        }
        return new WordNetSynset(pos, offset, words, pointers);
    }

    /// <summary>One line of index.noun: lemma, part of speech, sense count, pointer symbols, counts, then the sense offsets.</summary>
    internal static (string Lemma, List<long> Offsets)? ParseIndex(string line)
    {
        if (line.Length == 0 || line[0] == ' ') return null;
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int senses = int.Parse(fields[2], CultureInfo.InvariantCulture);
        int symbols = int.Parse(fields[3], CultureInfo.InvariantCulture);
        int first = 4 + symbols + 2;
        var offsets = new List<long>(senses);
        for (int k = 0; k < senses; k++) offsets.Add(long.Parse(fields[first + k], CultureInfo.InvariantCulture));
        return (fields[0], offsets);
    }
}
