using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>The snapshot of a round: its score, the blocks on the board and the pieces in the tray.</summary>
public sealed class SudokuBlock_CacheData
{
    public int Score;
    public SudokuBlock_BlockCacheData BlockCacheData = new();
    public SudokuBlock_BlockTypeCacheData BlockTypeCacheData = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>
    /// Reads a snapshot text and checks it against the game's shapes and pictures; a text that is empty, not
    /// JSON or names a cell, slot, shape, turn or picture the game does not have is refused with the reason.
    /// </summary>
    public static bool TryRead(string? json, int shapeCount, int pictureCount, out SudokuBlock_CacheData data, out string? error)
    {
        data = new SudokuBlock_CacheData();
        if (!GameJson.TryRead<SudokuBlock_CacheData>(json, out var read, out error)) return false;
        error = read.Validate(shapeCount, pictureCount);
        if (error is not null) return false;
        data = read;
        return true;
    }

    /// <summary>Why the record cannot stand for a round, or null when it can.</summary>
    public string? Validate(int shapeCount, int pictureCount)
    {
        if (ScoreLimit.CheckStored(Score) is string score) return score;
        var blocks = BlockCacheData;
        if (blocks?.BlockPosList is null || blocks.SpriteIndexList is null) return "the snapshot has no block lists";
        if (blocks.BlockPosList.Count != blocks.SpriteIndexList.Count) return "the snapshot's block lists differ in length";
        var seen = new HashSet<Vector2Int>();
        for (int i = 0; i < blocks.BlockPosList.Count; i++)
        {
            var cell = blocks.BlockPosList[i];
            if (!SudokuBlock_Geometry.IsInside(SudokuBlock_Geometry.FromStored(cell))) return $"the snapshot has a block at {cell}, off the board";
            if (!seen.Add(cell)) return $"the snapshot has two blocks at {cell}";
            if (!InRange(blocks.SpriteIndexList[i], pictureCount)) return $"the snapshot's block picture {blocks.SpriteIndexList[i]} does not exist";
        }
        var tray = BlockTypeCacheData;
        if (tray?.BlockTypeList is null || tray.SpriteIndexList is null || tray.BlockTypeIndexList is null || tray.RandomIndexList is null)
            return "the snapshot has no tray lists";
        int count = tray.BlockTypeList.Count;
        if (tray.SpriteIndexList.Count != count || tray.BlockTypeIndexList.Count != count || tray.RandomIndexList.Count != count)
            return "the snapshot's tray lists differ in length";
        var slots = new HashSet<int>();
        for (int i = 0; i < count; i++)
        {
            if (!InRange(tray.BlockTypeList[i], SudokuBlock_Board.TraySize)) return $"the snapshot's tray slot {tray.BlockTypeList[i]} does not exist";
            if (!slots.Add(tray.BlockTypeList[i])) return $"the snapshot has two pieces in slot {tray.BlockTypeList[i]}";
            if (!InRange(tray.SpriteIndexList[i], pictureCount)) return $"the snapshot's piece picture {tray.SpriteIndexList[i]} does not exist";
            if (!InRange(tray.BlockTypeIndexList[i], shapeCount)) return $"the snapshot's shape {tray.BlockTypeIndexList[i]} does not exist";
            if (!InRange(tray.RandomIndexList[i], 4)) return $"the snapshot's turn {tray.RandomIndexList[i]} does not exist";
        }
        return null;
    }

    private static bool InRange(int value, int count) => value >= 0 && value < count;
}

/// <summary>
/// The blocks on the board, one entry per occupied cell in reading order; a cell is {"x": row from the top, "y": column}
/// (<see cref="SudokuBlock_Geometry.FromStored"/>).
/// </summary>
public sealed class SudokuBlock_BlockCacheData
{
    public List<Vector2Int> BlockPosList = new();
    public List<int> SpriteIndexList = new();
}

/// <summary>The pieces in the tray, one entry per occupied slot in slot order.</summary>
public sealed class SudokuBlock_BlockTypeCacheData
{
    public List<int> BlockTypeList = new();
    public List<int> SpriteIndexList = new();
    public List<int> BlockTypeIndexList = new();
    public List<int> RandomIndexList = new();
}
