namespace PuzzleBox.Tools.LetterfieldLevels;

/// <summary>
/// The word list levels are made from: the words of a system word file (Debian's wamerican-small) that are lower
/// case a to z only (no proper nouns, possessives or accents) and 3 to 7 letters long, less the blocklist.
/// </summary>
public static class WordList
{
    public const int MinLength = 3;
    public const int MaxLength = 7;
    public const string DefaultDictionary = "/usr/share/dict/american-english-small";

    private static readonly string[] Inflections = { "", "s", "es", "ed", "ing", "er", "ers", "y" };

    /// <summary>The blocklist's words (comments and blank lines skipped), lower case.</summary>
    public static HashSet<string> ReadBlocklist(string path) =>
        File.ReadLines(path).Select(l => l.Trim().ToLowerInvariant()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet();

    public static bool IsBlocked(string word, IReadOnlySet<string> blocked) =>
        Inflections.Any(end => word.EndsWith(end, StringComparison.Ordinal) && blocked.Contains(word[..^end.Length]));

    public static bool IsPlain(string word) =>
        word.Length is >= MinLength and <= MaxLength && word.All(c => c is >= 'a' and <= 'z');

    /// <summary>The filtered list, sorted, each word once.</summary>
    public static List<string> Filter(IEnumerable<string> dictionary, IReadOnlySet<string> blocked) =>
        dictionary.Select(w => w.Trim()).Where(IsPlain).Where(w => !IsBlocked(w, blocked)).Distinct().Order(StringComparer.Ordinal).ToList();
}
