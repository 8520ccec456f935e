using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// The snapshot of a game in play: its score, its hearts and the 5 × 5 values, written as 5 rows from the bottom
/// row up, each from the left.
/// </summary>
public sealed class PlusMerge_CacheData
{
    /// <summary>Values above this are no board of this game (a damaged file).</summary>
    public const int LargestReadableValue = 1_000_000;

    public int Score;
    public int Health;
    public int[,] ValueArray = new int[0, 0];

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot text; one that cannot be continued is refused with the reason.</summary>
    public static bool TryRead(string? json, out PlusMerge_CacheData data, out string? error)
    {
        bool ok = GameJson.TryRead<PlusMerge_CacheData>(json, r => r.Validate(), out var read, out var reason);
        data = read ?? new PlusMerge_CacheData();
        error = ok ? null : reason;
        return ok;
    }

    /// <summary>Why the record cannot be continued, or null when it can.</summary>
    public string? Validate()
    {
        if (ValueArray is null || ValueArray.GetLength(0) != PlusMerge_Board.Size || ValueArray.GetLength(1) != PlusMerge_Board.Size)
            return "the snapshot does not hold 5 rows of 5 values";
        foreach (int v in ValueArray)
            if (v < 1 || v > LargestReadableValue) return $"the snapshot holds the value {v}, which no block can show";
        if (Health < 1) return "the snapshot's game has no heart left";
        if (Health > PlusMerge_Board.MaxHeart) return $"the snapshot holds {Health} hearts, more than the {PlusMerge_Board.MaxHeart} play can give";
        if (ScoreLimit.CheckStored(Score) is string score) return score;
        return null;
    }
}
