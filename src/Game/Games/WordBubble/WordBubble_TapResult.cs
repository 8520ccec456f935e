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

/// <summary>What a tap did: its kind, the word found (else -1), the points it scored and whether it was the last word.</summary>
public readonly record struct WordBubble_TapResult(WordBubble_TapKind Kind, int Word = -1, int Points = 0, bool Finished = false)
{
    public bool Accepted => Kind != WordBubble_TapKind.Ignored;
}
