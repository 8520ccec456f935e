using PuzzleBox.Core;

namespace PuzzleBox.Games.Twiddle;

/// <summary>The snapshot of a game in play: the moves counter and every block's value in reading order.</summary>
public sealed class Twiddle_CacheData
{
    public int Turn;
    public List<int> ValueList = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot text for a board of <paramref name="boardSize"/> blocks a side; an unusable one is refused with the reason.</summary>
    public static bool TryRead(string? json, int boardSize, out Twiddle_CacheData data, out string reason)
    {
        data = new Twiddle_CacheData();
        if (!GameJson.TryRead<Twiddle_CacheData>(json, out var read, out reason))
        {
            reason = "the snapshot is not readable: " + reason;
            return false;
        }
        if (read.Validate(boardSize) is { } refused)
        {
            reason = refused;
            return false;
        }
        data = read;
        return true;
    }

    /// <summary>
    /// Why the record cannot stand for a game in play on this board, or null when it can: turns only ever move the
    /// blocks, so the values are the numbers 1 to n² once each; the counter never goes below 0; and a board already
    /// in order has nothing left to play.
    /// </summary>
    public string? Validate(int boardSize)
    {
        int count = boardSize * boardSize;
        if (Turn < 0) return $"the snapshot's moves count {Turn} is negative";
        if (ValueList is null) return "the snapshot has no values";
        if (ValueList.Count != count) return $"the snapshot holds {ValueList.Count} values, not {count}";
        var seen = new bool[count + 1];
        foreach (int value in ValueList)
        {
            if (value < 1 || value > count) return $"the snapshot holds the value {value}, outside 1 to {count}";
            if (seen[value]) return $"the snapshot holds the value {value} twice";
            seen[value] = true;
        }
        if (Twiddle_Board.IsInOrder(ValueList)) return "the snapshot's board is already in order";
        return null;
    }
}
