using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The snapshot of a game in play: the board as one array per column from the left, each holding the rows from
/// the top (BlocksData[x][y]), the score and the moves left. The move limit and the undo history are not kept.
/// </summary>
public sealed class FloodFill_CacheData
{
    public FloodFill_StateBlock[][] BlocksData = Array.Empty<FloodFill_StateBlock[]>();
    public int Score;
    public int Moves;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot text; an empty, unreadable or impossible one is refused with the reason in <paramref name="error"/>.</summary>
    public static bool TryRead(string? json, int width, int height, int colorCount, out FloodFill_CacheData data,
        out string? error)
    {
        data = new FloodFill_CacheData();
        if (!GameJson.TryRead<FloodFill_CacheData>(json, out var read, out var reason))
        {
            error = "the snapshot is not readable: " + reason;
            return false;
        }
        error = read.Validate(width, height, colorCount);
        if (error is not null) return false;
        data = read;
        return true;
    }

    /// <summary>
    /// Why the record cannot stand for a board of this size, or null when it can: every cell must hold a colour in
    /// play, and the flagged cells must be exactly the corner's patch of one colour, as play always leaves them.
    /// </summary>
    public string? Validate(int width, int height, int colorCount)
    {
        if (BlocksData is null) return "the snapshot has no board";
        if (BlocksData.Length != width) return $"the snapshot holds {BlocksData.Length} columns, not {width}";
        for (int x = 0; x < width; x++)
        {
            var column = BlocksData[x];
            if (column is null) return $"the snapshot's column {x} is missing";
            if (column.Length != height) return $"the snapshot's column {x} holds {column.Length} cells, not {height}";
            for (int y = 0; y < height; y++)
                if (column[y].IdColorBlock < 0 || column[y].IdColorBlock >= colorCount)
                    return $"the snapshot holds colour {column[y].IdColorBlock} at ({x}, {y}), which is not in play";
        }
        if (ScoreLimit.CheckStored(Score) is string score) return score;
        if (Moves < 0) return $"the snapshot's {Moves} moves left are negative";
        if (!BlocksData[0][0].IsUnlock) return "the snapshot's corner cell is not flooded";

        var patch = new bool[width, height];
        FloodFill_Board.MarkCornerPatch(width, height, (x, y) => BlocksData[x][y].IdColorBlock, patch);
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                if (BlocksData[x][y].IsUnlock != patch[x, y])
                    return $"the snapshot's flooded region does not match the corner's colour at ({x}, {y})";
        return null;
    }
}
