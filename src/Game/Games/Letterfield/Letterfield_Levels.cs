using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Letterfield;

/// <summary>The 100 packaged levels, enciphered; a missing or unsound one is played as level 1.</summary>
public static class Letterfield_Levels
{
    public const int LevelCount = 100;
    public const string Prefix = "22. Letterfield/Level_";
    public const string Mode = "NORMAL";

    public static string PathOf(int level) => Prefix + level;

    public static readonly LevelSource<Letterfield_Data> Source = new("Letterfield", LevelCount, PathOf, Letterfield_Data.TryRead);
}
