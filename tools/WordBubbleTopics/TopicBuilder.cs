using PuzzleBox.Engine;
using PuzzleBox.Games.WordBubble;

namespace PuzzleBox.Tools.WordBubbleTopics;

/// <summary>A built topic: its root, every word that qualified and the words kept for the game.</summary>
public sealed record BuiltTopic(TopicRoot Root, IReadOnlyList<string> Candidates, IReadOnlyList<string> Words)
{
    public WordBubble_Data ToData() => new() { Topic = Root.Title, ContentList = Words.ToList() };
}

/// <summary>
/// Builds a topic's words from WordNet and the word list: the one-word, lower-case names of the root's hyponyms
/// whose sense under the root is the word's first noun sense, found in the word list, letters a-z only, 2 to 15
/// letters, no sense marked unfit, not on the exclusion list; at most 40, drawn with a fixed seed.
/// </summary>
public sealed class TopicBuilder
{
    public const int MaxWords = 40;
    public const int Seed = 20261230;

    private readonly WordNet net;
    private readonly HashSet<string> wordList;
    private readonly HashSet<string> exclusions;

    public TopicBuilder(WordNet net, HashSet<string> wordList, HashSet<string> exclusions)
    {
        this.net = net;
        this.wordList = wordList;
        this.exclusions = exclusions;
    }

    public BuiltTopic Build(TopicRoot root)
    {
        var senses = net.NounSenses(root.Lemma);
        if (root.Sense > senses.Count)
            throw new InvalidDataException($"{root.Title}: \"{root.Lemma}\" has {senses.Count} noun senses, not {root.Sense}");
        var candidates = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var synset in net.Hyponyms(senses[root.Sense - 1]))
            foreach (var word in synset.Words)
                if (Qualifies(word, synset.Offset)) candidates.Add(word);
        var all = candidates.ToList();
        return new BuiltTopic(root, all, Draw(all, root));
    }

    private bool Qualifies(string word, long synset)
    {
        if (word.Length < WordBubble_TopicCheck.MinLetters || word.Length > WordBubble_TopicCheck.MaxLetters) return false;
        if (!word.All(c => c is >= 'a' and <= 'z')) return false;   // one word, lower case, letters only
        var senses = net.NounSenses(word);
        if (senses.Count == 0 || senses[0] != synset) return false;
        return wordList.Contains(word) && !exclusions.Contains(word) && !net.IsUnfit(word);
    }

    /// <summary>All the words when there are 40 or fewer; else 40 drawn with the fixed seed (mixed with the title, so topics differ), sorted.</summary>
    private static IReadOnlyList<string> Draw(List<string> words, TopicRoot root)
    {
        if (words.Count <= MaxWords) return words;
        var random = new SeededRandom(Seed ^ StableHash(root.Title));
        var pool = words.ToList();
        for (int i = pool.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (pool[i], pool[j]) = (pool[j], pool[i]);
        }
        return pool.Take(MaxWords).Order(StringComparer.Ordinal).ToList();
    }

    private static int StableHash(string text)
    {
        unchecked
        {
            int h = 17;
            foreach (char c in text) h = h * 31 + c;
            return h;
        }
    }
}
