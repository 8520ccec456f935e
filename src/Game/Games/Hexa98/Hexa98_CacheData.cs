using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// The snapshot of a round in play: its score, the value of every cell as seven rows (the top row first) of seven
/// columns (from the left), and the values of the next new tiles.
/// </summary>
public sealed class Hexa98_CacheData
{
    /// <summary>A score above this is no round of this game (a damaged or edited file); far below overflow.</summary>
    public const int LargestReadableScore = ScoreLimit.Ceiling;

    public int Score;
    public int[][] ValueBlockArray = NewGrid();
    public List<int> SpawnList = new();

    public static int[][] NewGrid() => Enumerable.Range(0, Hexa98_Geometry.Size).Select(_ => new int[Hexa98_Geometry.Size]).ToArray();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot text; one that cannot be continued is refused with the reason.</summary>
    public static bool TryRead(string? json, out Hexa98_CacheData data, out string? error)
    {
        bool ok = GameJson.TryRead<Hexa98_CacheData>(json, r => r.Validate(), out var read, out var reason);
        data = read ?? new Hexa98_CacheData();
        error = ok ? null : reason;
        return ok;
    }

    /// <summary>Why the record cannot be continued, or null when it can.</summary>
    public string? Validate()
    {
        int n = Hexa98_Geometry.Size;
        if (ValueBlockArray is null || ValueBlockArray.Length != n || ValueBlockArray.Any(row => row is null || row.Length != n))
            return "the snapshot does not hold 7 rows of 7 values";
        foreach (var row in ValueBlockArray)
            foreach (int v in row)
                if (v != 0 && !Hexa98_Values.IsTileValue(v)) return $"the snapshot holds the value {v}, which no tile can show";
        if (SpawnList is null || SpawnList.Count is < 3 or > 4) return "the snapshot's next tiles are not three or four values";
        foreach (int v in SpawnList)
            if (!Hexa98_Values.IsSpawnValue(v)) return $"the snapshot's next tiles hold the value {v}, which is never drawn";
        if (Score < 0 || Score > LargestReadableScore) return $"the snapshot's score {Score} is out of reach";
        return null;
    }
}
