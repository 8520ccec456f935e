using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BlockTap;

/// <summary>The packaged levels: where they are, how they are read and what a playable level is.</summary>
public static class BlockTap_Levels
{
    public const int LevelCount = 50;
    public const int MinSize = 2;
    /// <summary>The largest board whose background (103 × size + 60) fits the play area's width.</summary>
    public const int MaxSize = 9;
    public const int MaxColors = 6;
    /// <summary>A bonus factor above this is a damaged file, not a design.</summary>
    public const float MaxMultiplier = 10f;

    public static string ResourcePath(int level) => $"17. Block Tap/Level_{level}";

    /// <summary>The packaged levels; a level that is missing or refused falls back to level 1 with one log line.</summary>
    public static LevelSource<BlockTap_Data> Source { get; } = SourceReading(null);

    /// <summary>The levels read through <paramref name="readText"/> (path to text, empty when missing).</summary>
    public static LevelSource<BlockTap_Data> SourceReading(Func<string, string>? readText) =>
        new("BlockTap", LevelCount, ResourcePath, TryRead, readText);

    public static bool TryRead(string? text, [NotNullWhen(true)] out BlockTap_Data? level, out string reason) =>
        GameJson.TryRead(text, Check, out level, out reason);

    /// <summary>Null when the level can be played; otherwise what is wrong with it.</summary>
    public static string? Check(BlockTap_Data data)
    {
        if (data.Size < MinSize || data.Size > MaxSize) return $"Size {data.Size} is outside {MinSize}..{MaxSize}";
        if (data.Colors < 1 || data.Colors > MaxColors) return $"Colors {data.Colors} is outside 1..{MaxColors}";
        if (data.TargetScore < 0 || data.TargetScore > BlockTap_Board.ScoreCap) return $"TargetScore {data.TargetScore} is outside 0..{BlockTap_Board.ScoreCap}";
        if (!float.IsFinite(data.LevelMultiplier) || data.LevelMultiplier < 0 || data.LevelMultiplier > MaxMultiplier)
            return $"LevelMultiplier {data.LevelMultiplier} is outside 0..{MaxMultiplier}";
        return null;
    }
}
