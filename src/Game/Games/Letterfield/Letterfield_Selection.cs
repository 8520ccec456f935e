namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// The wheel letters of the drag in progress, by their place on the wheel, in drag order. A letter joins once;
/// going back onto the second-to-last one takes the last one off; any other selected letter is passed over.
/// </summary>
public sealed class Letterfield_Selection
{
    private readonly List<int> letters = new();

    public IReadOnlyList<int> Letters => letters;

    public bool IsEmpty => letters.Count == 0;

    /// <summary>A press on a wheel letter starts a new selection with it.</summary>
    public void Start(int letter)
    {
        letters.Clear();
        letters.Add(letter);
    }

    /// <summary>The finger entered a wheel letter while pressed.</summary>
    public Letterfield_SelectionChange Enter(int letter)
    {
        if (letters.Count == 0) return Letterfield_SelectionChange.None;
        int at = letters.IndexOf(letter);
        if (at < 0)
        {
            letters.Add(letter);
            return Letterfield_SelectionChange.Added;
        }
        if (letters.Count >= 2 && at == letters.Count - 2)
        {
            letters.RemoveAt(letters.Count - 1);
            return Letterfield_SelectionChange.Removed;
        }
        return Letterfield_SelectionChange.None;
    }

    public void Clear() => letters.Clear();

    /// <summary>The selected word, from the wheel's letters.</summary>
    public string Word(IReadOnlyList<string> wheel) => string.Concat(letters.Select(i => i >= 0 && i < wheel.Count ? wheel[i] : ""));
}
