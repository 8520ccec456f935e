using PuzzleBox.Core;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// The snapshot of a round, written once per spawned block: the score, the falling and the next block's
/// exponents, the target, the largest exponent and every resting block, column by column from the left and
/// within a column from the top down.
/// </summary>
public sealed class DropTheNumber_CacheData
{
    public int Score;
    public int ExponentTileCurrent;
    public int ExponentTileNext;
    public int TargetExponent;
    public int CurrenMaxExponent;
    public List<DropTheNumber_BlockData> BlockDataList = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot text; one that cannot be continued is refused with the reason.</summary>
    public static bool TryRead(string? json, out DropTheNumber_CacheData data, out string? error)
    {
        bool ok = GameJson.TryRead<DropTheNumber_CacheData>(json, r => r.Validate(), out var read, out var reason);
        data = read ?? new DropTheNumber_CacheData();
        error = ok ? null : reason;
        return ok;
    }

    /// <summary>Why the record is no round play can reach, or null when it can be continued.</summary>
    public string? Validate()
    {
        if (BlockDataList is null) return "the snapshot has no block list";
        if (Score < 0) return $"the snapshot's score {Score} is negative";
        int max = CurrenMaxExponent;
        if (max < 1 || max > DropTheNumber_Rules.LargestExponent) return $"the largest exponent {max} is out of range";
        var taken = new bool[DropTheNumber_Board.Column, DropTheNumber_Board.Row];
        foreach (var entry in BlockDataList)
        {
            if (entry is null) return "the snapshot holds an empty block entry";
            var c = entry.Coordinate;
            if (!DropTheNumber_Geometry.IsOnBoard(c)) return $"a block lies outside the 5 × 6 board at ({c.X}, {c.Y})";
            if (taken[c.X, c.Y]) return $"two blocks share the cell ({c.X}, {c.Y})";
            taken[c.X, c.Y] = true;
            if (entry.Exponent < 1) return $"the block at ({c.X}, {c.Y}) has the exponent {entry.Exponent}";
            if (entry.Exponent > max) return $"the block at ({c.X}, {c.Y}) is larger than the round's largest exponent {max}";
        }
        // A settled board: every column fills from the floor, with no hole under a block.
        for (int x = 0; x < DropTheNumber_Board.Column; x++)
            for (int y = 1; y < DropTheNumber_Board.Row; y++)
                if (taken[x, y - 1] && !taken[x, y]) return $"column {x} has a hole under a block";
        // A spawn over a full column ends the round, so a stored round has room for its falling block somewhere.
        if (BlockDataList.Count >= DropTheNumber_Board.Column * DropTheNumber_Board.Row) return "the snapshot's board is full";
        // The target only rises past the largest exponent reached, one step beyond it.
        if (TargetExponent < DropTheNumber_Board.StartTargetExponent || TargetExponent > Math.Max(DropTheNumber_Board.StartTargetExponent, max + 1))
            return $"the target exponent {TargetExponent} does not fit the largest exponent {max}";
        // Both were drawn while the largest exponent was at most what it is now.
        int highest = DropTheNumber_Rules.NextExponentRange(max).Max;
        if (ExponentTileCurrent < 1 || ExponentTileCurrent > highest) return $"the falling block's exponent {ExponentTileCurrent} cannot come with the largest exponent {max}";
        if (ExponentTileNext < 1 || ExponentTileNext > highest) return $"the next block's exponent {ExponentTileNext} cannot come with the largest exponent {max}";
        return null;
    }
}
