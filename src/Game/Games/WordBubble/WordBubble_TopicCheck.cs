namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// What a shipped topic promises: a title; at least five words of 2 to 15 letters A–Z, no two alike but for case;
/// and words for every mode: two disjoint pairs of at most 14 letters each plus one more word.
/// </summary>
public static class WordBubble_TopicCheck
{
    public const int MinWords = 5;
    public const int MinLetters = 2;
    public const int MaxLetters = 15;

    /// <summary>The first fault of the topic, or null when it serves every mode.</summary>
    public static string? Check(WordBubble_Data topic)
    {
        if (string.IsNullOrWhiteSpace(topic.Topic)) return "the topic has no title";
        var words = topic.ContentList;
        if (words.Count < MinWords) return $"{topic.Topic}: {words.Count} words, fewer than {MinWords}";
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var word in words)
        {
            if (word.Length is < MinLetters or > MaxLetters) return $"{topic.Topic}: \"{word}\" has {word.Length} letters";
            if (!word.All(c => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z')) return $"{topic.Topic}: \"{word}\" is not letters A-Z only";
            if (!seen.Add(word)) return $"{topic.Topic}: \"{word}\" is listed twice";
        }
        foreach (var mode in WordBubble_Modes.All)
            if (!WordBubble_WordChoice.CanServe(words, mode)) return $"{topic.Topic}: the words cannot serve {mode}";
        return null;
    }
}
