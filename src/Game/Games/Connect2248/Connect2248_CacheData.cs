using PuzzleBox.Core;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The snapshot of a game in play: its score, its largest value and the 40 values row by row from the bottom
/// row, each row from the left (entry = row × 5 + column). Written as compact JSON with the members in this order.
/// </summary>
public sealed class Connect2248_CacheData
{
    public int Score;
    public int MaxValue;
    public List<int> ValueList = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>
    /// Reads a snapshot text. A text that is empty, not JSON, lacks the list, holds fewer than 40 values or a
    /// value no dot can have is refused, with the reason in <paramref name="error"/>.
    /// </summary>
    public static bool TryRead(string? json, out Connect2248_CacheData data, out string? error)
    {
        data = new Connect2248_CacheData();
        if (!GameJson.TryRead<Connect2248_CacheData>(json, out var read, out var reason))
        {
            error = "the snapshot is not readable: " + reason;
            return false;
        }
        error = read.Validate();
        if (error is not null) return false;
        read.Clamp();
        data = read;
        return true;
    }

    /// <summary>A negative score counts as 0 and the largest value is at least the largest on the board (logged).</summary>
    private void Clamp()
    {
        if (Score < 0)
        {
            PuzzleBox.Engine.Log.Warning($"Snapshot score {Score} is negative; read as 0");
            Score = 0;
        }
        int onBoard = ValueList.Take(Connect2248_Board.CellCount).Max();
        if (MaxValue < onBoard)
        {
            PuzzleBox.Engine.Log.Warning($"Snapshot largest value {MaxValue} is below {onBoard} on the board; read as {onBoard}");
            MaxValue = onBoard;
        }
    }

    /// <summary>Why the record cannot stand for a board, or null when it can.</summary>
    public string? Validate()
    {
        if (ValueList is null) return "the snapshot has no value list";
        if (ValueList.Count < Connect2248_Board.CellCount)
            return $"the snapshot holds {ValueList.Count} values, not {Connect2248_Board.CellCount}";
        for (int i = 0; i < Connect2248_Board.CellCount; i++)
            if (!Connect2248_Board.IsDotValue(ValueList[i]))
                return $"the snapshot holds {ValueList[i]} at entry {i}, which no dot can show";
        if (!Connect2248_Board.IsDotValue(MaxValue))
            return $"the snapshot's largest value {MaxValue} is no dot value";
        return null;
    }
}
