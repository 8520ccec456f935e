namespace PuzzleBox.Widgets.ScoreEffects;

/// <summary>
/// The praise of a move by how many pieces it took: count ranges (both ends included) with their words. The index
/// of the first range holding the count picks the word, its colour pair and its sound; a count in no range takes 0.
/// </summary>
public sealed class ComboTable
{
    /// <summary>"Awesome" 8 to 1000, "Excellent" 6 to 7, "Great" 4 to 5, "Nice" 2 to 3.</summary>
    public static readonly ComboTable Standard = new(
        ["Awesome", "Excellent", "Great", "Nice"],
        [(8, 1000), (6, 7), (4, 5), (2, 3)]);

    public ComboTable(IReadOnlyList<string> words, IReadOnlyList<(int Min, int Max)> ranges)
    {
        if (words.Count != ranges.Count) throw new ArgumentException("One word per range");
        Words = words;
        Ranges = ranges;
    }

    public IReadOnlyList<string> Words { get; }

    public IReadOnlyList<(int Min, int Max)> Ranges { get; }

    public int GetComboIndex(int count)
    {
        for (int i = 0; i < Ranges.Count; i++)
            if (count >= Ranges[i].Min && count <= Ranges[i].Max) return i;
        return 0;
    }

    public string WordFor(int count) => Words[GetComboIndex(count)];
}
