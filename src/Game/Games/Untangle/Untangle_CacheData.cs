using System.Numerics;
using PuzzleBox.Core;

namespace PuzzleBox.Games.Untangle;

/// <summary>A dot's stored position on the board (the board's own units, x to the right, y up).</summary>
public sealed class Untangle_DotPos
{
    public float x;
    public float y;

    public Untangle_DotPos() { }

    public Untangle_DotPos(Vector2 p)
    {
        x = p.X;
        y = p.Y;
    }

    public Vector2 ToVector() => new(x, y);
}

/// <summary>
/// A saved round: every dot's position in dot order, and the level they belong to (older records have none; the
/// round's level is then chosen again).
/// </summary>
public sealed class Untangle_CacheData
{
    public List<Untangle_DotPos> DotPosList = new();
    /// <summary>The level played; 0 when the record does not say.</summary>
    public int Level;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>
    /// Reads a snapshot; one that is empty, unreadable, names a level that does not exist or holds a position no drag
    /// can reach is refused with the reason. How many positions it holds is checked against the level later.
    /// </summary>
    public static bool TryRead(string? json, Untangle_Bounds bounds, out Untangle_CacheData data, out string reason)
    {
        bool ok = GameJson.TryRead<Untangle_CacheData>(json, c => Check(c, bounds), out var read, out reason);
        data = read ?? new Untangle_CacheData();
        return ok;
    }

    public static string? Check(Untangle_CacheData data, Untangle_Bounds bounds)
    {
        if (data.DotPosList is null) return "no positions";
        if (data.Level < 0 || data.Level > Untangle_Levels.LevelCount) return $"level {data.Level} is outside 1..{Untangle_Levels.LevelCount}";
        for (int k = 0; k < data.DotPosList.Count; k++)
        {
            if (data.DotPosList[k] is not { } p) return $"position {k} is missing";
            if (!bounds.Contains(p.ToVector())) return $"position {k} ({p.x}, {p.y}) is outside the board";
        }
        return null;
    }
}
