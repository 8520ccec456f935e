namespace PuzzleBox.Games.WordBubble;

public enum WordBubble_TapKind
{
    /// <summary>The tap gate was closed: nothing changed.</summary>
    Ignored,
    /// <summary>The piece joined or left the selection, which spells nothing yet.</summary>
    Changed,
    /// <summary>The selection spelled a word not found before.</summary>
    Found,
    /// <summary>The selection holds as many pieces as the tapped word and spells no hidden word.</summary>
    Miss,
}

/// <summary>
/// What a tap did: its kind, the word found (else -1), the points it scored, whether it was the last word, and the
/// selection as the tap left it before any check cleared it (what the title word shows).
/// </summary>
public readonly record struct WordBubble_TapResult(WordBubble_TapKind Kind, int Word = -1, int Points = 0, bool Finished = false,
    int SelectedCount = 0, string SelectedText = "")
{
    public bool Accepted => Kind != WordBubble_TapKind.Ignored;
}
