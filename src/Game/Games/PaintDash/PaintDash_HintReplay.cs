namespace PuzzleBox.Games.PaintDash;

/// <summary>What a swipe does in hint mode.</summary>
public enum PaintDash_HintAnswer
{
    /// <summary>Not in hint mode: the swipe slides as usual.</summary>
    Free,
    /// <summary>The swipe is the next hint letter: it slides and the letter is used up.</summary>
    Follow,
    /// <summary>Another swipe: nothing moves and the touch stays armed.</summary>
    Refuse,
    /// <summary>No letter left: nothing moves and the touch is disarmed.</summary>
    Empty,
}

/// <summary>
/// The hint replay: the level's solving swipes taken from the front, one for each slide that follows them. It is
/// how the player's hand is held, so it is neither undone nor saved.
/// </summary>
public sealed class PaintDash_HintReplay
{
    private readonly Queue<string> letters = new();

    public bool IsOn { get; private set; }

    /// <summary>The letter the ball's arrow shows, or the empty text.</summary>
    public string NextLetter => IsOn && letters.Count > 0 ? letters.Peek() : "";

    public int LettersLeft => letters.Count;

    public void Start(IEnumerable<string> hint)
    {
        letters.Clear();
        foreach (var letter in hint) letters.Enqueue(letter);
        IsOn = true;
    }

    public void Stop()
    {
        letters.Clear();
        IsOn = false;
    }

    /// <summary>What a swipe in this direction does now; a followed letter is used up.</summary>
    public PaintDash_HintAnswer Answer(PaintDash_MoveDirectionEnum direction)
    {
        if (!IsOn) return PaintDash_HintAnswer.Free;
        if (letters.Count == 0) return PaintDash_HintAnswer.Empty;
        if (PaintDash_Swipe.FromLetter(letters.Peek()) != direction) return PaintDash_HintAnswer.Refuse;
        letters.Dequeue();
        return PaintDash_HintAnswer.Follow;
    }
}
