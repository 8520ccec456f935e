using PuzzleBox.Core;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>
/// The continue-game snapshot, written after every slide that leaves the circuit open and after a hint: every cell
/// row by row from the top-left (an empty one as −1, false, false), and whether the hint's arrows show. The size and
/// the arrows come from the level file.
/// </summary>
public sealed class ConnectCircuit_CacheData
{
    public List<ConnectCircuit_BlockData> BlockData = new();
    /// <summary>The hint paid for is showing; it is shown again on continuing.</summary>
    public bool HintShown;

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot and checks it against its level; false with the reason.</summary>
    public static bool TryRead(string? json, ConnectCircuit_Data level, out ConnectCircuit_CacheData data, out string reason)
    {
        bool ok = GameJson.TryRead<ConnectCircuit_CacheData>(json, c => c.Validate(level), out var read, out reason);
        data = read ?? new ConnectCircuit_CacheData();
        return ok;
    }

    /// <summary>
    /// Why the record cannot be a board that play reached from this level, or null when it can: Size × Size known
    /// cells, the level's own tiles (slides only move them), its locked tiles where the level put them, and the
    /// circuit still open (a closing slide writes no snapshot).
    /// </summary>
    public string? Validate(ConnectCircuit_Data level)
    {
        int size = level.Size;
        if (BlockData is null || BlockData.Count != size * size) return $"BlockData holds {BlockData?.Count ?? 0} cells, not {size * size}";
        if (ConnectCircuit_Board.TilesOf(BlockData, out var why) is not { } tiles) return why;
        var levelTiles = ConnectCircuit_Board.TilesOf(level.BlockData, out why);
        if (levelTiles is null) return "the level: " + why;
        var want = levelTiles.Where(t => t is not null).Select(t => t!.Value).GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());
        var have = tiles.Where(t => t is not null).Select(t => t!.Value).GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());
        if (want.Count != have.Count || want.Any(p => !have.TryGetValue(p.Key, out int n) || n != p.Value))
            return "the tiles are not the level's tiles";
        for (int i = 0; i < tiles.Length; i++)
            if (levelTiles[i] is { Lock: true } locked && tiles[i] != locked) return $"the locked tile of cell {i} has moved";
        if (new ConnectCircuit_Board(size, tiles).ClosesCircuit()) return "the circuit is already closed";
        return null;
    }
}
