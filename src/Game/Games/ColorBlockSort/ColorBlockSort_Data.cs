using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using PuzzleBox.Core;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// A level: the columns, how many of the last ones start locked, the height of every column, and per column its
/// blocks from the bottom up with their hidden flags. The entries of the locked columns are not read.
/// </summary>
public sealed class ColorBlockSort_Data
{
    public const int ColourCount = 11;
    /// <summary>Landing points exist for four cells.</summary>
    public const int MaxBlockCount = 4;
    /// <summary>Two rows of four fill the container at a readable scale.</summary>
    public const int MaxColumns = 8;

    public int TotalColumn;
    public int LockColumn;
    public int BlockCount;
    public List<List<int>> Layout = new();
    public List<List<bool>> SecretLayout = new();

    [JsonIgnore]
    public int OpenColumns => TotalColumn - LockColumn;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a level text; a text that is empty, not JSON or not a playable level is refused with the reason.</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out ColorBlockSort_Data? level, out string reason)
    {
        return GameJson.TryRead(json, (ColorBlockSort_Data r) => r.Validate(), out level, out reason);
    }

    /// <summary>Why the level cannot be played, or null when it can.</summary>
    public string? Validate()
    {
        if (TotalColumn < 1 || TotalColumn > MaxColumns) return $"{TotalColumn} columns is out of range 1 to {MaxColumns}";
        if (BlockCount < 1 || BlockCount > MaxBlockCount) return $"a height of {BlockCount} blocks is out of range 1 to {MaxBlockCount}";
        if (LockColumn < 0 || LockColumn >= TotalColumn) return $"{LockColumn} locked columns of {TotalColumn}";
        if (Layout is null || SecretLayout is null) return "the layout is missing";
        if (Layout.Count < OpenColumns || SecretLayout.Count < OpenColumns) return $"the layout lists fewer than {OpenColumns} columns";
        for (int c = 0; c < OpenColumns; c++)
        {
            var colours = Layout[c];
            var secrets = SecretLayout[c];
            if (colours is null || secrets is null) return $"column {c} has no list";
            if (colours.Count != secrets.Count) return $"column {c} has {colours.Count} colours but {secrets.Count} hidden flags";
            if (colours.Count > BlockCount) return $"column {c} holds {colours.Count} blocks, more than {BlockCount}";
            foreach (int colour in colours)
                if (colour < 0 || colour >= ColourCount) return $"column {c} holds the colour {colour}, outside 0 to 10";
        }
        return null;
    }
}
