using PuzzleBox.Core;

namespace PuzzleBox.Games.BallFall;

/// <summary>A position or a rotation (Euler angles in degrees) in a snapshot, written as {"x":…,"y":…,"z":…}.</summary>
public struct BallFall_Vector
{
    public float x;
    public float y;
    public float z;

    public BallFall_Vector(float x, float y, float z = 0)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public readonly bool IsFinite() => float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z);
}

/// <summary>One block of a group in a snapshot.</summary>
public sealed class BallFall_BlockData
{
    public bool IsActive;
    public bool IsDynamic;
    /// <summary>Position locked with rotation free: no block is ever so, so it is written false and not read.</summary>
    public bool IsFreezePosition;
    public bool IsFreezeRotation;
    public BallFall_Vector BlockPos;
    public BallFall_Vector BlockEulerAngles;
}

/// <summary>One group of the column in a snapshot, its blocks in their template's order.</summary>
public sealed class BallFall_BlockGroupData
{
    public int PrefabIndex;
    public int BlockGroupIndex;
    public BallFall_Vector BlockGroupPos;
    public List<BallFall_BlockData> BlockDataList = new();
}

/// <summary>The snapshot of a round, saved after every tap: the score, the ball, and every group of the column, top first.</summary>
public sealed class BallFall_CacheData
{
    /// <summary>How far from the column's middle a ball or block can be while the round still runs (a ball is lost at 540).</summary>
    public const float MaxSideways = 1200f;
    /// <summary>How far a block can have moved up or down from its group's place and still be saved.</summary>
    public const float MaxBlockDrift = 20_000f;

    public int Score;
    public BallFall_Vector BallPos;
    public BallFall_Vector BallEulerAngles;
    public List<BallFall_BlockGroupData> BlockGroupDataList = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>
    /// Reads a snapshot text, checked against the group templates' block counts; one that is empty, not JSON or
    /// cannot stand for a round is refused with the reason.
    /// </summary>
    public static bool TryRead(string? json, IReadOnlyList<int> blockCounts, out BallFall_CacheData data, out string? error)
    {
        bool ok = GameJson.TryRead<BallFall_CacheData>(json, r => r.Validate(blockCounts), out var read, out var reason);
        data = read ?? new BallFall_CacheData();
        error = ok ? null : reason;
        return ok;
    }

    /// <summary>Why the record cannot stand for a round play can reach, or null when it can.</summary>
    public string? Validate(IReadOnlyList<int> blockCounts)
    {
        if (BlockGroupDataList is null) return "the snapshot lacks its groups";
        if (Score < 0 || Score > BallFall_Board.MaxScore) return $"the snapshot's score {Score} is out of range";
        if (Score % BallFall_Board.PointsPerBlock != 0) return $"the snapshot's score {Score} is no sum of block points";
        if (!BallPos.IsFinite() || !BallEulerAngles.IsFinite()) return "the snapshot's ball holds a value that is not a number";
        if (Math.Abs(BallPos.x) > MaxSideways) return $"the snapshot's ball stands {BallPos.x} from the middle";
        int count = BlockGroupDataList.Count;
        if (count < BallFall_Board.StartGroupCount) return $"the snapshot holds {count} groups, fewer than a column starts with";
        float lowest = BallFall_Board.GroupHeight(count - 1);
        if (BallPos.y > BallFall_Board.Units(20f) || BallPos.y < lowest - MaxBlockDrift) return $"the snapshot's ball stands at {BallPos.y}, outside the column";
        for (int i = 0; i < count; i++)
        {
            var g = BlockGroupDataList[i];
            if (g?.BlockDataList is null) return $"the snapshot's group {i} lacks its blocks";
            if (g.BlockGroupIndex != i) return $"the snapshot's group {i} says it is group {g.BlockGroupIndex}";
            if (g.PrefabIndex < 0 || g.PrefabIndex >= blockCounts.Count) return $"the snapshot's group {i} names the template {g.PrefabIndex}, which does not exist";
            if (g.BlockDataList.Count != blockCounts[g.PrefabIndex])
                return $"the snapshot's group {i} lists {g.BlockDataList.Count} blocks, its template has {blockCounts[g.PrefabIndex]}";
            if (!g.BlockGroupPos.IsFinite() || Math.Abs(g.BlockGroupPos.x) > 0.5f || Math.Abs(g.BlockGroupPos.y - BallFall_Board.GroupHeight(i)) > 0.5f)
                return $"the snapshot's group {i} is not where the column puts it";
            // A group's blocks share their body: the lowest frozen, and the one above it too once a group was added.
            bool frozen = i == count - 1 || (i == count - 2 && count > BallFall_Board.StartGroupCount);
            bool locked = g.BlockDataList.Count == 0 || g.BlockDataList[0] is not { } first || first.IsFreezeRotation;
            foreach (var b in g.BlockDataList)
            {
                if (b is null) return $"the snapshot's group {i} holds an empty block";
                if (b.IsDynamic == frozen) return $"the snapshot's group {i} has a block {(frozen ? "released" : "frozen")} where the column keeps it {(frozen ? "frozen" : "released")}";
                if (b.IsFreezeRotation != locked) return $"the snapshot's group {i} has blocks that disagree on their rotation lock";
                if (!b.BlockPos.IsFinite() || !b.BlockEulerAngles.IsFinite()) return $"the snapshot's group {i} holds a block value that is not a number";
                if (Math.Abs(b.BlockPos.x) > MaxSideways || Math.Abs(b.BlockPos.y) > MaxBlockDrift) return $"the snapshot's group {i} holds a block far outside the column";
            }
        }
        return null;
    }
}
