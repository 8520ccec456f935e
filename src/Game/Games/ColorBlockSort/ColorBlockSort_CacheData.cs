using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// The saved game: per column its blocks from the bottom up with their hidden flags, and the open cells of the
/// level's locked columns. The level number is not in it: a resume reads the stored level.
/// </summary>
public sealed class ColorBlockSort_CacheData
{
    public List<List<int>> Layout = new();
    public List<List<bool>> SecretLayout = new();
    public List<int> BlockCountForColumnLock = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot and checks it against the level it resumes; false with the reason when it does not fit.</summary>
    public static bool TryRead(string? json, ColorBlockSort_Data level, [NotNullWhen(true)] out ColorBlockSort_CacheData? cache, out string reason)
    {
        cache = null;
        if (!GameJson.TryRead<ColorBlockSort_CacheData>(json, out var read, out reason)) return false;
        if (read.Misfit(level) is string error)
        {
            reason = error;
            return false;
        }
        cache = read;
        return true;
    }

    /// <summary>Why the snapshot does not fit the level, or null when it does.</summary>
    public string? Misfit(ColorBlockSort_Data level)
    {
        if (Layout is null || SecretLayout is null || BlockCountForColumnLock is null) return "a list is missing";
        if (Layout.Count != level.TotalColumn || SecretLayout.Count != level.TotalColumn)
            return $"it lists {Layout.Count} columns, the level has {level.TotalColumn}";
        if (BlockCountForColumnLock.Count != level.LockColumn)
            return $"it lists {BlockCountForColumnLock.Count} locked columns, the level has {level.LockColumn}";
        for (int i = 0; i < BlockCountForColumnLock.Count; i++)
            if (BlockCountForColumnLock[i] < 0 || BlockCountForColumnLock[i] > level.BlockCount)
                return $"locked column {i} has {BlockCountForColumnLock[i]} open cells of {level.BlockCount}";
        for (int c = 0; c < level.TotalColumn; c++)
        {
            var colours = Layout[c];
            var secrets = SecretLayout[c];
            if (colours is null || secrets is null) return $"column {c} has no list";
            if (colours.Count != secrets.Count) return $"column {c} has {colours.Count} colours but {secrets.Count} hidden flags";
            int open = c >= level.OpenColumns ? BlockCountForColumnLock[c - level.OpenColumns] : level.BlockCount;
            if (colours.Count > open) return $"column {c} holds {colours.Count} blocks in {open} open cells";
            foreach (int colour in colours)
                if (colour < 0 || colour >= ColorBlockSort_Data.ColourCount) return $"column {c} holds the colour {colour}, outside 0 to 10";
        }
        // Pours move blocks, never make or lose one: every colour keeps the count the level dealt it.
        var dealt = ColourCounts(level.Layout.Take(level.OpenColumns));
        var held = ColourCounts(Layout);
        for (int colour = 0; colour < ColorBlockSort_Data.ColourCount; colour++)
            if (dealt[colour] != held[colour])
                return $"it holds {held[colour]} blocks of colour {colour}, the level deals {dealt[colour]}";
        return null;
    }

    private static int[] ColourCounts(IEnumerable<List<int>> columns)
    {
        var counts = new int[ColorBlockSort_Data.ColourCount];
        foreach (var column in columns)
            foreach (int colour in column)
                if (colour >= 0 && colour < counts.Length) counts[colour]++;
        return counts;
    }
}
