using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// Draws the puzzle's topic: a uniform draw among topics 1 to 32; a topic that does not load or cannot serve the
/// mode is skipped, with one log line, for another drawn among those not tried yet.
/// </summary>
public static class WordBubble_TopicPicker
{
    public const int MaxTopic = 33;

    /// <summary>The topic and its number, or null once every topic was tried and none serves the mode.</summary>
    public static (WordBubble_Data Data, int Number)? Pick(Func<int, string> load, string? mode, IRandomSource random, Action<string> log)
    {
        var untried = Enumerable.Range(1, MaxTopic - 1).ToList();
        while (untried.Count > 0)
        {
            int k = random.Next(untried.Count);
            int number = untried[k];
            untried.RemoveAt(k);
            string? reason = null;
            if (!WordBubble_Data.TryRead(load(number), out var data, out var error)) reason = error;
            else if (!WordBubble_WordChoice.CanServe(data.ContentList, mode)) reason = $"its words cannot serve {mode}";
            if (reason is null) return (data, number);
            log($"WordBubble: topic {number} skipped: {reason}");
        }
        log($"WordBubble: no topic can serve {mode}");
        return null;
    }
}
