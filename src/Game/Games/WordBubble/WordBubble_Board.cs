using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// The rules of one word-bubble puzzle: the hidden words of a topic, each cut in two pieces; the selection of pieces
/// in tap order; found words, hinted letters, misses, streak and the time since the last found word. A selection
/// matches only a word not found yet, compared without regard to case. The snapshot is built from this state alone.
/// </summary>
public sealed class WordBubble_Board
{
    public const int MinStreak = 2;
    public const float TapGateSeconds = 0.1f;
    public const int LettersPerHint = 3;
    /// <summary>A snapshot gives the time since the last found word back less this.</summary>
    public const float ResumeTimeCredit = 5f;

    private readonly IRandomSource random;
    private readonly List<string> words = new();
    private readonly List<List<string>> letters = new();
    private readonly List<List<string>> pieces = new();
    private readonly List<string> selected = new();
    private readonly List<int> found = new();
    private readonly List<(int, int)> hinted = new();
    private float tapGate;

    public WordBubble_Board(IRandomSource random) => this.random = random;

    public string CurrentTopic { get; private set; } = "";
    /// <summary>The hidden words in the order chosen; a word's position is its index everywhere in the game.</summary>
    public IReadOnlyList<string> SortedContentList => words;
    /// <summary>Each hidden word's letters, upper-cased, one per answer slot.</summary>
    public IReadOnlyList<IReadOnlyList<string>> CharacterCollectionList => letters;
    /// <summary>Each hidden word's two pieces in reading order.</summary>
    public IReadOnlyList<IReadOnlyList<string>> PieceSetList => pieces;
    public IReadOnlyList<string> SelectedPieces => selected;
    public string SelectedText { get; private set; } = "";
    /// <summary>The word of the last tapped bubble; -1 with no selection.</summary>
    public int SelectedWordIndex { get; private set; } = -1;
    /// <summary>The word the last full check matched; -1 when none.</summary>
    public int MatchedWordIndex { get; private set; } = -1;
    public IReadOnlyList<int> FoundWordIndexList => found;
    /// <summary>Letters revealed by hints, (word, letter), in reveal order.</summary>
    public IReadOnlyList<(int Word, int Letter)> HintedLetters => hinted;
    public float TimeSinceCorrect { get; private set; }
    public int MistakeCount { get; private set; }
    public int Streak { get; private set; } = MinStreak;
    /// <summary>Closed for a tenth of a second after each accepted tap.</summary>
    public bool CanTapBubble => tapGate <= 0f;
    public bool IsComplete => pieces.Count > 0 && found.Count == pieces.Count;

    /// <summary>Empties the puzzle: no topic, no words, a fresh timer, no misses, streak 2, the gate open.</summary>
    public void Clear()
    {
        CurrentTopic = "";
        words.Clear();
        letters.Clear();
        pieces.Clear();
        selected.Clear();
        found.Clear();
        hinted.Clear();
        SelectedText = "";
        SelectedWordIndex = -1;
        MatchedWordIndex = -1;
        TimeSinceCorrect = 0f;
        MistakeCount = 0;
        Streak = MinStreak;
        tapGate = 0f;
    }

    /// <summary>
    /// Starts a puzzle on the topic: chooses the mode's words and cuts each in two. False, leaving the puzzle empty,
    /// when the topic cannot serve the mode.
    /// </summary>
    public bool TryStart(WordBubble_Data topic, string? mode)
    {
        Clear();
        if (!WordBubble_WordChoice.TryChoose(topic.ContentList, mode, random, words)) return false;
        CurrentTopic = topic.Topic;
        foreach (var word in words)
        {
            letters.Add(SplitIntoLetters(word));
            pieces.Add(WordBubble_WordChoice.Cut(word, WordBubble_WordChoice.CutPoint(word.Length, random)));
        }
        return true;
    }

    /// <summary>Continues a snapshot: its topic, pieces, found words, hinted letters, misses and streak, and its stored time.</summary>
    public bool TryResume(WordBubble_CacheData record, out string? error)
    {
        error = record.Validate();
        if (error is not null) return false;
        Clear();
        CurrentTopic = record.Topic;
        for (int i = 0; i < record.BubbleSetList.Count; i++)
        {
            var entry = record.BubbleSetList[i];
            var word = string.Concat(entry.BubbleList);
            pieces.Add(entry.BubbleList.ToList());
            words.Add(word);
            letters.Add(SplitIntoLetters(word));
            if (entry.HasComplete) found.Add(i);
        }
        foreach (var hint in record.HintIndexList)
            if (!hinted.Contains(hint)) hinted.Add(hint);
        MistakeCount = record.MistakeCount;
        Streak = record.Streak;
        TimeSinceCorrect = record.TimeToPrevCorrect;
        return true;
    }

    /// <summary>Game time passes: the timer runs and the tap gate reopens.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0f) return;
        TimeSinceCorrect += seconds;
        if (tapGate > 0f) tapGate -= seconds;
    }

    /// <summary>
    /// A bubble of the word was tapped; its piece joins the selection, or leaves it when the bubble was selected.
    /// A selection that spells a word not found yet finds it and scores; one that holds as many pieces as the
    /// tapped word and spells nothing is a miss.
    /// </summary>
    public WordBubble_TapResult Tap(int word, string text, bool wasSelected)
    {
        if (!CanTapBubble) return new WordBubble_TapResult(WordBubble_TapKind.Ignored);
        tapGate = TapGateSeconds;
        SelectedWordIndex = word;
        if (wasSelected)
        {
            int at = selected.IndexOf(text);
            if (at >= 0) selected.RemoveAt(at);
        }
        else
        {
            selected.Add(text);
        }
        SelectedText = string.Concat(selected);
        int count = selected.Count;
        string spelled = SelectedText;

        MatchedWordIndex = FindSelectedWord();
        if (MatchedWordIndex >= 0)
        {
            int w = MatchedWordIndex;
            found.Add(w);
            SelectedWordIndex = -1;
            selected.Clear();
            int points = TakeWordScore();
            SelectedText = "";
            return new WordBubble_TapResult(WordBubble_TapKind.Found, w, points, IsComplete, count, spelled);
        }
        if (IsSelectionFull())
        {
            MistakeCount++;
            return new WordBubble_TapResult(WordBubble_TapKind.Miss, SelectedCount: count, SelectedText: spelled);
        }
        return new WordBubble_TapResult(WordBubble_TapKind.Changed, SelectedCount: count, SelectedText: spelled);
    }

    /// <summary>Drops the selection.</summary>
    public void ClearSelection()
    {
        SelectedWordIndex = -1;
        selected.Clear();
        SelectedText = "";
    }

    /// <summary>
    /// Reveals up to three letters drawn among those not shown (neither found nor hinted) and keeps them in
    /// <see cref="HintedLetters"/>. Returns the letters revealed, none when every letter shows.
    /// </summary>
    public IReadOnlyList<(int Word, int Letter)> RevealHint()
    {
        var hidden = new List<(int, int)>();
        for (int w = 0; w < letters.Count; w++)
            for (int l = 0; l < letters[w].Count; l++)
                if (!IsLetterShown(w, l)) hidden.Add((w, l));
        var revealed = new List<(int, int)>();
        for (int n = 0; n < LettersPerHint && hidden.Count > 0; n++)
        {
            int k = random.Next(hidden.Count);
            revealed.Add(hidden[k]);
            hinted.Add(hidden[k]);
            hidden.RemoveAt(k);
        }
        return revealed;
    }

    public bool IsFound(int word) => found.Contains(word);

    public bool IsHinted(int word, int letter) => hinted.Contains((word, letter));

    /// <summary>A letter shows on the board once its word is found or a hint revealed it.</summary>
    public bool IsLetterShown(int word, int letter) => IsFound(word) || IsHinted(word, letter);

    /// <summary>The snapshot of the puzzle with the given score.</summary>
    public WordBubble_CacheData ToCacheData(int score) => new()
    {
        Topic = CurrentTopic,
        BubbleSetList = pieces.Select((p, i) => new WordBubble_BubbleData { HasComplete = found.Contains(i), BubbleList = p.ToList() }).ToList(),
        HintIndexList = hinted.ToList(),
        Score = score,
        MistakeCount = MistakeCount,
        Streak = Streak,
        TimeToPrevCorrect = MathF.Max(TimeSinceCorrect - ResumeTimeCredit, 0f),
    };

    /// <summary>
    /// The points of a found word after t seconds with m misses at streak s, in single precision: t' = t + min(20 m, 60);
    /// the streak rises by one under 40 s, else falls by one but not below 2; points = 2 × (120 − min(t', 50)) × the new streak.
    /// </summary>
    public static (int Points, int Streak) ComputeWordScore(float seconds, int misses, int streak)
    {
        float penalised = seconds + MathF.Min(20f * misses, 60f);
        int next = penalised < 40f ? streak + 1 : Math.Max(streak - 1, MinStreak);
        float points = 2f * (120f - MathF.Min(penalised, 50f)) * next;
        return ((int)points, next);
    }

    private int TakeWordScore()
    {
        var (points, streak) = ComputeWordScore(TimeSinceCorrect, MistakeCount, Streak);
        TimeSinceCorrect = 0f;
        MistakeCount = 0;
        Streak = streak;
        return points;
    }

    private int FindSelectedWord()
    {
        for (int i = 0; i < words.Count; i++)
            if (!found.Contains(i) && string.Equals(SelectedText, words[i], StringComparison.OrdinalIgnoreCase))
                return i;
        return -1;
    }

    private bool IsSelectionFull() =>
        SelectedWordIndex >= 0 && SelectedWordIndex < pieces.Count && selected.Count == pieces[SelectedWordIndex].Count;

    private static List<string> SplitIntoLetters(string word) =>
        word.Select(c => char.ToUpperInvariant(c).ToString()).ToList();
}
