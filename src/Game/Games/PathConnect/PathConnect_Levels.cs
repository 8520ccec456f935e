using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>The 100 packaged levels, enciphered; a missing or broken one is played as level 1.</summary>
public static class PathConnect_Levels
{
    public const int LevelCount = 100;
    public const string Prefix = "10. Path Connect/Level/Level_";

    public static string PathOf(int level) => Prefix + level;

    public static readonly LevelSource<PathConnect_Data> Source = new("PathConnect", LevelCount, PathOf, PathConnect_Data.TryRead);
}
