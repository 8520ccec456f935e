using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.WordBubble;

/// <summary>One hidden word of a snapshot: whether it was found and its two pieces in reading order.</summary>
public sealed class WordBubble_BubbleData
{
    public bool HasComplete;
    public List<string> BubbleList = new();
}

/// <summary>
/// The snapshot of a puzzle: its topic, its words as pieces, the letters hints revealed (word index, letter index),
/// the score, the misses and streak, and the seconds since the last found word less 5. Compact JSON, members in
/// this order.
/// </summary>
public sealed class WordBubble_CacheData
{
    public string Topic = "";
    public List<WordBubble_BubbleData> BubbleSetList = new();
    public List<(int, int)> HintIndexList = new();
    public int Score;
    public int MistakeCount;
    public int Streak;
    public float TimeToPrevCorrect;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>
    /// Reads a snapshot text. One that is empty, not JSON, holds no word, a word without two pieces, a hint outside
    /// its words or a negative or unreadable count is refused, with the reason in <paramref name="error"/>.
    /// </summary>
    public static bool TryRead(string? json, out WordBubble_CacheData data, out string? error)
    {
        bool ok = GameJson.TryRead<WordBubble_CacheData>(json, r => r.Validate(), out var read, out var reason);
        data = read ?? new WordBubble_CacheData();
        error = ok ? null : reason;
        return ok;
    }

    /// <summary>Misses since the last word found that a stored puzzle may claim: each takes a full selection of taps.</summary>
    public const int MostMisses = 1000;

    /// <summary>Why the record cannot stand for a puzzle, or null when it can.</summary>
    public string? Validate()
    {
        if (Topic is null) return "the snapshot has no topic";
        if (BubbleSetList is null || BubbleSetList.Count == 0) return "the snapshot holds no word";
        if (BubbleSetList.Count > WordBubble_Modes.WordCount(WordBubble_Modes.Hard)) return $"the snapshot holds {BubbleSetList.Count} words";
        for (int i = 0; i < BubbleSetList.Count; i++)
        {
            var pieces = BubbleSetList[i]?.BubbleList;
            if (pieces is null || pieces.Count != 2) return $"word {i} of the snapshot does not have two pieces";
            if (pieces.Any(p => p is null)) return $"word {i} of the snapshot has a missing piece";
            if (pieces[0].Length + pieces[1].Length == 0) return $"word {i} of the snapshot is empty";
        }
        if (HintIndexList is null) return "the snapshot has no hint list";
        foreach (var (word, letter) in HintIndexList)
        {
            if (word < 0 || word >= BubbleSetList.Count) return $"a hint names word {word}, which the snapshot does not hold";
            var pieces = BubbleSetList[word].BubbleList;
            if (letter < 0 || letter >= pieces[0].Length + pieces[1].Length) return $"a hint names letter {letter} of word {word}, which it does not have";
        }
        if (ScoreLimit.CheckStored(Score) is string score) return score;
        if (MistakeCount < 0 || MistakeCount > MostMisses) return $"the snapshot's miss count {MistakeCount} is outside 0 to {MostMisses}";
        // The streak starts at its least and grows by one with each word found, at most.
        int found = BubbleSetList.Count(b => b is { HasComplete: true });
        if (Streak < WordBubble_Board.MinStreak || Streak > WordBubble_Board.MinStreak + found)
            return $"the snapshot's streak {Streak} is outside {WordBubble_Board.MinStreak} to {WordBubble_Board.MinStreak + found} with {found} words found";
        if (!float.IsFinite(TimeToPrevCorrect) || TimeToPrevCorrect < 0) return $"the snapshot's time {TimeToPrevCorrect} is not a time";
        return null;
    }
}
