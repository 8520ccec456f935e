using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The snapshot of a round in play: the round score, the stage, the Plus uses left, and the number and the
/// uncleared flag of every cell in use, in reading order. An empty board is a stage cleared with the next to come.
/// </summary>
public sealed class NumberMatch_CacheData
{
    /// <summary>Far below overflow, far above what a round can gather.</summary>
    public const int MaxScore = ScoreLimit.Ceiling;
    public const int MaxStage = 1_000_000;

    public int Score;
    public int Stage;
    public int Plus;
    public List<int> NumberList = new();
    public List<bool> ActiveList = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot text; an empty, unreadable or impossible one is refused with the reason.</summary>
    public static bool TryRead(string? json, out NumberMatch_CacheData data, out string reason)
    {
        if (GameJson.TryRead<NumberMatch_CacheData>(json, r => r.Validate(), out var read, out reason))
        {
            data = read;
            return true;
        }
        data = new NumberMatch_CacheData();
        reason = "the snapshot cannot be continued: " + reason;
        return false;
    }

    /// <summary>
    /// Why the record cannot stand for a round play reaches, or null when it can. Play keeps the uncleared tiles of
    /// each pairing family ({1, 9}, {2, 8}, {3, 7}, {4, 6}, {5}) even in number: a pair takes two of one family and a
    /// Plus doubles them. It never leaves a row of nine, or the last row, with all its tiles cleared.
    /// </summary>
    public string? Validate()
    {
        if (NumberList is null || ActiveList is null) return "a list is missing";
        if (NumberList.Count != ActiveList.Count)
            return $"{NumberList.Count} numbers but {ActiveList.Count} flags";
        if (NumberList.Count > NumberMatch_Board.MaxCells)
            return $"{NumberList.Count} cells, more than a stage can reach ({NumberMatch_Board.MaxCells})";
        if (Score < 0 || Score > MaxScore) return $"the score {Score} is out of range";
        if (Stage < 1 || Stage > MaxStage) return $"the stage {Stage} is out of range";
        if (Plus < 0 || Plus > NumberMatch_Board.PlusPerStage) return $"{Plus} Plus uses left is out of range";
        var families = new int[6];
        for (int i = 0; i < NumberList.Count; i++)
        {
            int n = NumberList[i];
            if (n < 1 || n > 9) return $"the number {n} at cell {i} is not 1 to 9";
            if (ActiveList[i]) families[Math.Min(n, 10 - n)]++;
        }
        for (int f = 1; f <= 5; f++)
            if (families[f] % 2 != 0) return $"an odd count of uncleared {f}s and {10 - f}s";
        int count = NumberList.Count;
        for (int start = 0; start < count; start += NumberMatch_Board.Columns)
        {
            int end = Math.Min(count, start + NumberMatch_Board.Columns);
            bool cleared = true;
            for (int i = start; i < end && cleared; i++) cleared = !ActiveList[i];
            if (cleared) return $"row {start / NumberMatch_Board.Columns} has all its tiles cleared";
        }
        return null;
    }
}
