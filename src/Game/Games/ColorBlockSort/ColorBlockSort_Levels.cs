using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>The 100 packaged levels, enciphered; a broken one is played as level 1.</summary>
public static class ColorBlockSort_Levels
{
    public const int LevelCount = 100;
    public const string Prefix = "21. ColorBlockSort/Level_";

    public static string PathOf(int level) => Prefix + level;

    public static readonly LevelSource<ColorBlockSort_Data> Source =
        new("ColorBlockSort", LevelCount, PathOf, ColorBlockSort_Data.TryRead);
}
