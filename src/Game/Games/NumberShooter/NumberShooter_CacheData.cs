using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// The snapshot of a round, written whenever a block to shoot comes: the grid of exponents as five columns of
/// eight rows from the top, the block to shoot, the score and the container's height.
/// </summary>
public sealed class NumberShooter_CacheData
{
    /// <summary>One array per column, from the left; in each the rows from the top.</summary>
    public int[][] BlockExpList = EmptyGrid();
    public int CurrentBlockExpValue = NumberShooter_Board.ShooterExponent;
    public int Score;
    public float ParentControlPosY;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot text for a container that starts at <paramref name="startHeight"/>; one that cannot be continued is refused with the reason.</summary>
    public static bool TryRead(string? json, float startHeight, out NumberShooter_CacheData data, out string? error)
    {
        bool ok = GameJson.TryRead<NumberShooter_CacheData>(json, r => r.Validate(startHeight), out var read, out var reason);
        data = read ?? new NumberShooter_CacheData();
        error = ok ? null : reason;
        return ok;
    }

    /// <summary>Why the record is no round play can reach, or null when it can be continued.</summary>
    public string? Validate(float startHeight, float loseTargetPosY = NumberShooter_Slide.DefaultLoseTargetPosY)
    {
        var grid = BlockExpList;
        if (grid is null) return "the snapshot has no grid";
        if (grid.Length != NumberShooter_Board.ColumnSize) return $"the grid has {grid.Length} columns, not 5";
        for (int x = 0; x < grid.Length; x++)
            if (grid[x]?.Length != NumberShooter_Board.RowSize) return $"column {x} of the grid has {grid[x]?.Length ?? 0} rows, not 8";
        if (ScoreLimit.CheckStored(Score) is { } score) return score;
        if (CurrentBlockExpValue != NumberShooter_Board.ShooterExponent) return $"the block to shoot has the exponent {CurrentBlockExpValue}";
        if (!float.IsFinite(ParentControlPosY) || ParentControlPosY <= loseTargetPosY || ParentControlPosY > startHeight)
            return $"the container's height {ParentControlPosY} lies outside the limit {loseTargetPosY} and the start {startHeight}";
        for (int x = 0; x < NumberShooter_Board.ColumnSize; x++)
            for (int y = 0; y < NumberShooter_Board.RowSize; y++)
            {
                int e = grid[x][y];
                if (e < 0 || e > NumberShooter_Rules.LargestExponent) return $"the cell ({x}, {y}) has the exponent {e}";
                if (e == 0) continue;
                // A settled board: every column fills from row 0 with no gap above a block.
                if (y > 0 && grid[x][y - 1] == 0) return $"column {x} has a gap above the block at row {y}";
                // A settled board holds no two equal blocks side by side or one above the other.
                if (x > 0 && grid[x - 1][y] == e) return $"the equal blocks at ({x - 1}, {y}) and ({x}, {y}) did not merge";
                if (y > 0 && grid[x][y - 1] == e) return $"the equal blocks at ({x}, {y - 1}) and ({x}, {y}) did not merge";
            }
        return null;
    }

    public static int[][] EmptyGrid() =>
        Enumerable.Range(0, NumberShooter_Board.ColumnSize).Select(_ => new int[NumberShooter_Board.RowSize]).ToArray();
}
