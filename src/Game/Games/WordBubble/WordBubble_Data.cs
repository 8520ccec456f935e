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
        data = new WordBubble_Data();
        if (!GameJson.TryRead<WordBubble_Data>(json, out var read, out var reason))
        {
            error = "the topic text is not readable: " + reason;
            return false;
        }
        if (read.Topic is null)
        {
            error = "the topic has no title";
            return false;
        }
        if (read.ContentList is null)
        {
            error = "the topic has no word list";
            return false;
        }
        for (int i = 0; i < read.ContentList.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(read.ContentList[i]))
            {
                error = $"word {i} of the topic is empty";
                return false;
            }
        }
        data = read;
        error = null;
        return true;
    }
}
