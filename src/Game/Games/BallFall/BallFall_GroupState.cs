namespace PuzzleBox.Games.BallFall;

/// <summary>
/// One group of the column as the rules see it: its template, its place in the column, which blocks are still
/// there, how many taps it has counted since it was laid out, and what its bodies are (frozen or released,
/// rotation locked or free). Every block of a group shares its body state.
/// </summary>
public sealed class BallFall_GroupState
{
    private readonly List<bool> shown = new();

    public BallFall_GroupState(int prefabIndex, int index, int blockCount)
    {
        PrefabIndex = prefabIndex;
        Index = index;
        Reset(blockCount);
    }

    public int PrefabIndex { get; }
    /// <summary>The group's position in the column, top first.</summary>
    public int Index { get; }
    public int BlockCount => shown.Count;
    /// <summary>Counts down with each tap from the number of blocks; the second tap adds a group.</summary>
    public int RemainBlockCount { get; private set; }
    /// <summary>A block of the group has been tapped since it was laid out.</summary>
    public bool IsUnlocked { get; private set; }
    /// <summary>Kinematic: the group stays where it is.</summary>
    public bool IsFrozen { get; private set; }
    public bool IsRotationLocked { get; private set; } = true;

    public bool IsShown(int block) => shown[block];

    public IReadOnlyList<bool> Shown => shown;

    /// <summary>Laid out afresh: every block shown, no tap counted, released with rotation locked.</summary>
    internal void Reset(int blockCount)
    {
        shown.Clear();
        for (int i = 0; i < blockCount; i++) shown.Add(true);
        RemainBlockCount = blockCount;
        IsUnlocked = false;
        IsFrozen = false;
        IsRotationLocked = true;
    }

    internal void Restore(bool frozen, bool rotationLocked, IEnumerable<bool> shownBlocks)
    {
        shown.Clear();
        shown.AddRange(shownBlocks);
        RemainBlockCount = shown.Count;
        IsUnlocked = false;
        IsFrozen = frozen;
        IsRotationLocked = rotationLocked;
    }

    /// <summary>Frozen or released; either way the rotation locks again.</summary>
    internal void Freeze(bool frozen)
    {
        IsFrozen = frozen;
        IsRotationLocked = true;
    }

    internal void FreeRotation() => IsRotationLocked = false;

    internal void CountTap(int block)
    {
        IsUnlocked = true;
        shown[block] = false;
        RemainBlockCount--;
    }
}

/// <summary>What a counted tap did: its points and praise, and the group it added below the column, if any.</summary>
public sealed record BallFall_TapResult(int Points, int PraiseIndex, string Praise, BallFall_GroupState? AddedGroup);
