using System.Globalization;

namespace PuzzleBox.Tools.WordBubbleTopics;

/// <summary>A topic as written by hand: its title and one noun sense of WordNet ("Birds | bird | 1").</summary>
public sealed record TopicRoot(string Title, string Lemma, int Sense)
{
    /// <summary>Reads "title | lemma | sense" lines; blank lines and lines starting with '#' are skipped.</summary>
    public static List<TopicRoot> ReadAll(string path)
    {
        var roots = new List<TopicRoot>();
        int number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split('|', StringSplitOptions.TrimEntries);
            if (parts.Length != 3 || parts[0].Length == 0 || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int sense) || sense < 1)
                throw new InvalidDataException($"{path}:{number}: expected \"title | lemma | sense\", found \"{raw}\"");
            roots.Add(new TopicRoot(parts[0], parts[1].Replace(' ', '_').ToLowerInvariant(), sense));
        }
        return roots;
    }

    /// <summary>Reads one word a line; blank lines and lines starting with '#' are skipped.</summary>
    public static HashSet<string> ReadWords(string path) =>
        File.ReadLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet(StringComparer.Ordinal);
}
