using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>The packaged levels of both modes (plain text): where they are, how they are read, what a playable level is.</summary>
public static class ConnectCircuit_Levels
{
    public const int LevelCount = 100;
    public const string Easy = "EASY";
    public const string Hard = "HARD";
    public static readonly string[] Modes = [Easy, Hard];

    public static string ResourcePath(string mode, int level) => $"23. Connect Circuit/{mode}/Level_{level}";

    private static readonly Dictionary<string, LevelSource<ConnectCircuit_Data>> sources =
        Modes.ToDictionary(m => m, m => SourceReading(m, null));

    /// <summary>The levels of a mode; a mode that has none plays the EASY levels, with one log line.</summary>
    public static LevelSource<ConnectCircuit_Data> Source(string? mode)
    {
        if (mode is not null && sources.TryGetValue(mode, out var source)) return source;
        Log.Warning($"ConnectCircuit: mode \"{mode}\" has no levels; playing {Easy}");
        return sources[Easy];
    }

    public static IReadOnlyList<ILevelSource> All => Modes.Select(m => (ILevelSource)sources[m]).ToList();

    /// <summary>The levels of a mode read through <paramref name="readText"/> (path to text, empty when missing).</summary>
    public static LevelSource<ConnectCircuit_Data> SourceReading(string mode, Func<string, string>? readText) =>
        new($"ConnectCircuit {mode}", LevelCount, n => ResourcePath(mode, n), TryRead, readText ?? SaveAndLoadData.LoadDataFromResource_NoEncrypt);

    public static bool TryRead(string? text, [NotNullWhen(true)] out ConnectCircuit_Data? level, out string reason) =>
        GameJson.TryRead(text, Check, out level, out reason);

    /// <summary>
    /// Null when the level can be played; otherwise what is wrong: a size the board takes, one known entry per cell,
    /// one start and one end tile and an empty cell to slide into, arrows of known kinds on distinct cells.
    /// </summary>
    public static string? Check(ConnectCircuit_Data data)
    {
        if (data.Size < ConnectCircuit_Board.MinSize || data.Size > ConnectCircuit_Board.MaxSize)
            return $"Size {data.Size} is outside {ConnectCircuit_Board.MinSize}..{ConnectCircuit_Board.MaxSize}";
        if (data.BlockData is null || data.BlockData.Count != data.Size * data.Size)
            return $"BlockData holds {data.BlockData?.Count ?? 0} cells, not {data.Size * data.Size}";
        if (ConnectCircuit_Board.TilesOf(data.BlockData, out var why) is not { } tiles) return why;
        int starts = tiles.Count(t => t is { } x && ConnectCircuit_Sides.IsStart(x.Kind));
        int ends = tiles.Count(t => t is { } x && ConnectCircuit_Sides.IsEnd(x.Kind));
        if (starts != 1 || ends != 1) return $"{starts} start and {ends} end tiles, not one of each";
        if (!tiles.Any(t => t is null)) return "no empty cell to slide into";
        if (data.HintData is null) return "HintData is missing";
        var seen = new HashSet<int>();
        foreach (var hint in data.HintData)
        {
            if (hint is null) return "a hint is missing";
            if (hint.Enum < 0 || hint.Enum >= ConnectCircuit_Sides.ArrowCount) return $"hint kind {hint.Enum} is unknown";
            if (hint.Pos.X < 0 || hint.Pos.X >= data.Size || hint.Pos.Y < 0 || hint.Pos.Y >= data.Size)
                return $"hint at ({hint.Pos.X}, {hint.Pos.Y}) is off the board";
            if (!seen.Add(hint.Pos.X * data.Size + hint.Pos.Y)) return $"two hints at ({hint.Pos.X}, {hint.Pos.Y})";
        }
        return null;
    }

    /// <summary>The level's board as the file lays it out (the level must have passed <see cref="Check"/>).</summary>
    public static ConnectCircuit_Board BoardOf(ConnectCircuit_Data data) => new(data.Size, ConnectCircuit_Board.TilesOf(data.BlockData, out _)!);
}
