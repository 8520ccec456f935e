using PuzzleBox.Core;

namespace PuzzleBox.Games.WordBubble;

/// <summary>A topic file: its title and the candidate words a puzzle hides.</summary>
public sealed class WordBubble_Data
{
    public string Topic = "";
    public List<string> ContentList = new();

    public const string ResourcePrefix = "3. Word Bubble/Topic_";

    public static string ResourcePath(int topic) => ResourcePrefix + topic;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>
    /// Reads a topic text. One that is empty, not JSON, lacks its title or word list, or holds an empty word is
    /// refused, with the reason in <paramref name="error"/>.
    /// </summary>
    public static bool TryRead(string? json, out WordBubble_Data data, out string? error)
    {
        bool ok = GameJson.TryRead<WordBubble_Data>(json, r => r.Validate(), out var read, out var reason);
        data = read ?? new WordBubble_Data();
        error = ok ? null : reason;
        return ok;
    }

    /// <summary>Why the topic cannot be used, or null when it can.</summary>
    public string? Validate()
    {
        if (Topic is null) return "the topic has no title";
        if (ContentList is null) return "the topic has no word list";
        for (int i = 0; i < ContentList.Count; i++)
            if (string.IsNullOrWhiteSpace(ContentList[i])) return $"word {i} of the topic is empty";
        return null;
    }
}
