using PuzzleBox.Engine;
using PuzzleBox.Games.BlockTap;

namespace PuzzleBox.Tools.BlockTapLevels;

/// <summary>
/// The shape of each level before its target is set: the board grows from 6 to 9 cells a side, the colours from
/// 3 to 6 and the bonus factor from 0.2 to 1.0 over the fifty levels, each with a small seeded variation.
/// </summary>
public static class LevelDesigner
{
    public const int FirstSize = 6;

    public static BlockTap_Data Design(int level, int count, int seed)
    {
        var random = new SeededRandom(unchecked(seed * 31 + level));
        float t = count <= 1 ? 0 : (level - 1f) / (count - 1f);
        int size = Math.Clamp(FirstSize + (int)MathF.Round((BlockTap_Levels.MaxSize - FirstSize) * MathF.Pow(t, 0.8f)), FirstSize, BlockTap_Levels.MaxSize);
        int colors = Math.Clamp(3 + (int)(3.999f * t), 3, BlockTap_Levels.MaxColors);
        float multiplier = 0.2f + 0.8f * t + (random.NextFloat() - 0.5f) * 0.1f;
        multiplier = MathF.Round(Math.Clamp(multiplier, 0f, BlockTap_Levels.MaxMultiplier) * 20f) / 20f;
        return new BlockTap_Data { Level = level, Size = size, Colors = colors, LevelMultiplier = multiplier };
    }
}
