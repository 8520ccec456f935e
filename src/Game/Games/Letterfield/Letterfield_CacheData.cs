using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// The saved round: every cell that shows its letter, {"x": row from the top, "y": column}, in reading order. The
/// level is not in it: a continue rebuilds the stored level.
/// </summary>
public sealed class Letterfield_CacheData
{
    public List<Vector2Int> CharShowList = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot; one that is empty, not JSON, or lists a cell twice (play never writes that) is refused.</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out Letterfield_CacheData? cache, out string reason) =>
        GameJson.TryRead(json, (Letterfield_CacheData c) => c.Validate(), out cache, out reason);

    public string? Validate()
    {
        if (CharShowList is null) return "the list of shown cells is missing";
        if (CharShowList.Count > Letterfield_Data.MaxSide * Letterfield_Data.MaxSide) return $"{CharShowList.Count} shown cells is more than any grid holds";
        var seen = new HashSet<Vector2Int>();
        foreach (var cell in CharShowList)
            if (!seen.Add(cell)) return $"the cell {cell} is listed twice";
        return null;
    }
}
