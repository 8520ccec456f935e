namespace PuzzleBox.Games.WordBubble;

/// <summary>The three modes and what each hides: one pair, a pair and a single word, or two pairs and a single word.</summary>
public static class WordBubble_Modes
{
    public const string Easy = "EASY";
    public const string Normal = "NORMAL";
    public const string Hard = "HARD";

    public static readonly string[] All = { Easy, Normal, Hard };

    /// <summary>The longest a pair may be, both words together: one row of 15 cells with one left empty between them.</summary>
    public const int MaxPairLetters = 14;

    /// <summary>Pairs of words, then single words, that the mode hides; (0, 0) for a mode the game does not have.</summary>
    public static (int Pairs, int Singles) Shape(string? mode) => mode switch
    {
        Easy => (1, 0),
        Normal => (1, 1),
        Hard => (2, 1),
        _ => (0, 0),
    };

    public static int WordCount(string? mode)
    {
        var (pairs, singles) = Shape(mode);
        return 2 * pairs + singles;
    }
}
