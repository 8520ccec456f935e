using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropBubble;

/// <summary>A board-local position in a snapshot, written as {"x":…,"y":…}.</summary>
public struct DropBubble_Point
{
    public float x;
    public float y;

    public DropBubble_Point(float x, float y)
    {
        this.x = x;
        this.y = y;
    }
}

/// <summary>
/// The snapshot of a round: the score, the coming exponents (head first), the hanging bubble's exponent, the
/// record exponent, and the dropped bubbles' board-local positions with their exponents in the same order.
/// </summary>
public sealed class DropBubble_CacheData
{
    public int Score;
    public List<int> ExponentNextList = new();
    public int CurrentBubbleValue;
    public int CurrentMaxExponent;
    public List<DropBubble_Point> BobblePosList = new();
    public List<int> BobbleValueList = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot text; one that is empty, not JSON or cannot stand for a round is refused with the reason.</summary>
    public static bool TryRead(string? json, out DropBubble_CacheData data, out string? error)
    {
        bool ok = GameJson.TryRead<DropBubble_CacheData>(json, r => r.Validate(), out var read, out var reason);
        data = read ?? new DropBubble_CacheData();
        error = ok ? null : reason;
        return ok;
    }

    /// <summary>Why the record cannot stand for a round, or null when it can.</summary>
    public string? Validate()
    {
        if (ExponentNextList is null || BobblePosList is null || BobbleValueList is null) return "the snapshot lacks a list";
        if (ExponentNextList.Count != DropBubble_Round.QueueLength)
            return $"the snapshot's queue holds {ExponentNextList.Count} exponents, not {DropBubble_Round.QueueLength}";
        if (BobblePosList.Count != BobbleValueList.Count)
            return $"the snapshot lists {BobblePosList.Count} positions for {BobbleValueList.Count} bubbles";
        if (ScoreLimit.CheckStored(Score) is string score) return score;
        if (!IsExponent(CurrentMaxExponent)) return $"the snapshot's record exponent {CurrentMaxExponent} is out of range";
        if (!IsExponent(CurrentBubbleValue)) return $"the snapshot's hanging exponent {CurrentBubbleValue} is out of range";
        foreach (int e in ExponentNextList.Concat(BobbleValueList))
            if (!IsExponent(e)) return $"the snapshot holds the exponent {e}, which no bubble can carry";
        foreach (var p in BobblePosList)
            if (!float.IsFinite(p.x) || !float.IsFinite(p.y)) return "the snapshot holds a position that is not a number";
            else if (MathF.Abs(p.x) > FarestReach || MathF.Abs(p.y) > FarestReach)
                return $"the snapshot holds a bubble at ({p.x}, {p.y}), far outside the jar";
        return null;
    }

    /// <summary>No bubble of a jar on the screen is ever this far from its middle (the screen's height).</summary>
    private const float FarestReach = 1920f;

    private static bool IsExponent(int e) => e >= 1 && e <= DropBubble_Round.MaxExponent;
}
