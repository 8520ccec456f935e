using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// Which words of a topic a puzzle hides, and where each is cut in two. Pairs come first, then single words; a word
/// is chosen at most once (by exact text).
/// </summary>
public static class WordBubble_WordChoice
{
    /// <summary>Whether the words hold what the mode hides: its pairs of at most 14 letters together, disjoint, and its single words besides.</summary>
    public static bool CanServe(IReadOnlyList<string> words, string? mode)
    {
        var (pairs, singles) = WordBubble_Modes.Shape(mode);
        if (pairs == 0 && singles == 0) return true;
        var lengths = Distinct(words).Select(w => w.Length).Order().ToList();
        return CanServeLengths(lengths, pairs, singles);
    }

    /// <summary>
    /// Appends the mode's words to <paramref name="chosen"/>, in order: each pair drawn uniformly among the pairs of
    /// unchosen words (first index ascending, then second) that still leave the rest of the mode servable, then each
    /// single word drawn uniformly among the unchosen ones. False, with nothing appended, when the words cannot serve
    /// the mode; every draw is from a list known not to be empty, so the choice never loops.
    /// </summary>
    public static bool TryChoose(IReadOnlyList<string> words, string? mode, IRandomSource random, List<string> chosen)
    {
        var (pairs, singles) = WordBubble_Modes.Shape(mode);
        var pool = Distinct(words).Where(w => !chosen.Contains(w)).ToList();
        if (!CanServeLengths(pool.Select(w => w.Length).Order().ToList(), pairs, singles)) return false;

        for (int p = 0; p < pairs; p++)
        {
            var candidates = new List<(int I, int J)>();
            for (int i = 0; i < pool.Count; i++)
                for (int j = i + 1; j < pool.Count; j++)
                    if (pool[i].Length + pool[j].Length <= WordBubble_Modes.MaxPairLetters && LeavesServable(pool, i, j, pairs - p - 1, singles))
                        candidates.Add((i, j));
            var (a, b) = candidates[random.Next(candidates.Count)];
            chosen.Add(pool[a]);
            chosen.Add(pool[b]);
            pool.RemoveAt(b);
            pool.RemoveAt(a);
        }
        for (int s = 0; s < singles; s++)
        {
            int k = random.Next(pool.Count);
            chosen.Add(pool[k]);
            pool.RemoveAt(k);
        }
        return true;
    }

    /// <summary>The cut points a word of n letters may take: [ceil(0.3 n), floor(0.7 n)] in single precision; 1 for a one-letter word.</summary>
    public static (int Min, int Max) CutRange(int n)
    {
        float low = 0.3f * n;
        float high = 0.7f * n;
        int min = (int)MathF.Ceiling(low);
        int max = (int)MathF.Floor(high);
        return max < min ? (min, min) : (min, max);
    }

    /// <summary>A cut point drawn uniformly from <see cref="CutRange"/>, ends included.</summary>
    public static int CutPoint(int n, IRandomSource random)
    {
        var (min, max) = CutRange(n);
        return random.Next(min, max + 1);
    }

    /// <summary>The word's two pieces, upper-cased: its first k letters and the rest.</summary>
    public static List<string> Cut(string word, int k)
    {
        k = Math.Clamp(k, 0, word.Length);
        return new List<string> { word[..k].ToUpperInvariant(), word[k..].ToUpperInvariant() };
    }

    private static List<string> Distinct(IReadOnlyList<string> words)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<string>();
        foreach (var w in words)
            if (!string.IsNullOrEmpty(w) && seen.Add(w)) list.Add(w);
        return list;
    }

    /// <summary>With the lengths ascending, the four shortest pair best as (1st, 4th) and (2nd, 3rd).</summary>
    private static bool CanServeLengths(IReadOnlyList<int> sorted, int pairs, int singles)
    {
        if (sorted.Count < 2 * pairs + singles) return false;
        const int max = WordBubble_Modes.MaxPairLetters;
        return pairs switch
        {
            0 => true,
            1 => sorted[0] + sorted[1] <= max,
            2 => sorted[0] + sorted[3] <= max && sorted[1] + sorted[2] <= max,
            _ => throw new ArgumentOutOfRangeException(nameof(pairs)),
        };
    }

    private static bool LeavesServable(List<string> pool, int i, int j, int pairs, int singles)
    {
        if (pairs == 0) return pool.Count - 2 >= singles;
        var rest = new List<int>(pool.Count - 2);
        for (int k = 0; k < pool.Count; k++)
            if (k != i && k != j) rest.Add(pool[k].Length);
        rest.Sort();
        return CanServeLengths(rest, pairs, singles);
    }
}
