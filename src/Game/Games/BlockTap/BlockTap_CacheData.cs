using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// The continue-game snapshot, written after every settle that leaves a group: the running score and every
/// occupied cell in row order (row 0 first, within a row column 0 first), a cell written as {"x": row, "y": column},
/// with its colour at the same place of <see cref="ColorList"/>.
/// </summary>
public sealed class BlockTap_CacheData
{
    public int Score;
    public List<Vector2Int> BlockPosList = new();
    public List<int> ColorList = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot text and checks it against a board of <paramref name="size"/>; false with the reason.</summary>
    public static bool TryRead(string? json, int size, out BlockTap_CacheData data, out string reason)
    {
        data = new BlockTap_CacheData();
        if (!GameJson.TryRead(json, c => c.Validate(size), out BlockTap_CacheData? read, out reason)) return false;
        data = read;
        return true;
    }

    /// <summary>
    /// Why the record cannot be a board of this size that play reached, or null when it can: cells on the board in
    /// row order, colours 1 to 6, blocks packed down and to the left as every settle leaves them, a group left to
    /// tap (no snapshot is written without one), and a score of whole tens within the cap.
    /// </summary>
    public string? Validate(int size)
    {
        if (Score < 0 || Score > BlockTap_Board.ScoreCap) return $"score {Score} is outside 0..{BlockTap_Board.ScoreCap}";
        if (Score % BlockTap_Board.PointsPerBlock != 0) return $"score {Score} is not a sum of gains";
        if (BlockPosList is null || ColorList is null) return "the block lists are missing";
        if (BlockPosList.Count != ColorList.Count) return $"{BlockPosList.Count} cells but {ColorList.Count} colours";
        if (BlockPosList.Count == 0) return "no blocks";
        var board = new BlockTap_State(size);
        int previous = -1;
        for (int i = 0; i < BlockPosList.Count; i++)
        {
            var cell = BlockPosList[i];
            if (cell.X < 0 || cell.X >= size || cell.Y < 0 || cell.Y >= size) return $"cell ({cell.X}, {cell.Y}) is off the {size} × {size} board";
            int index = cell.X * size + cell.Y;
            if (index <= previous) return $"cell ({cell.X}, {cell.Y}) is out of row order or listed twice";
            previous = index;
            int colour = ColorList[i];
            if (colour < 1 || colour > BlockTap_Levels.MaxColors) return $"colour {colour} at ({cell.X}, {cell.Y}) is not a block colour";
            board[cell.X, cell.Y] = (BlockTap_ColorEnum)colour;
        }
        for (int column = 0; column < size; column++)
        {
            bool columnEmpty = board[0, column] == BlockTap_ColorEnum.Null;
            if (columnEmpty)
            {
                for (int later = column; later < size; later++)
                    if (board[0, later] != BlockTap_ColorEnum.Null) return $"column {later} holds blocks right of the empty column {column}";
            }
            for (int row = 1; row < size; row++)
                if (board[row, column] != BlockTap_ColorEnum.Null && board[row - 1, column] == BlockTap_ColorEnum.Null)
                    return $"the block at ({row}, {column}) floats over an empty cell";
        }
        return board.HasGroup() ? null : "no group is left to tap";
    }
}
