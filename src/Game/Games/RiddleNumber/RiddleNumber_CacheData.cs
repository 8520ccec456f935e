using PuzzleBox.Core;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>A saved puzzle: every cell's number in reading order, 0 for the gap. The size comes from the mode.</summary>
public sealed class RiddleNumber_CacheData
{
    public int[] ArrayValue = Array.Empty<int>();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot for a board of <paramref name="size"/>; an empty, unreadable or impossible one is refused with the reason.</summary>
    public static bool TryRead(string? json, int size, out RiddleNumber_CacheData data, out string reason)
    {
        bool ok = GameJson.TryRead<RiddleNumber_CacheData>(json, c => RiddleNumber_Board.Validate(c.ArrayValue, size), out var read, out reason);
        data = read ?? new RiddleNumber_CacheData();
        return ok;
    }
}
