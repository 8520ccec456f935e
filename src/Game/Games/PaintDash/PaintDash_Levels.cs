using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PaintDash;

/// <summary>The 50 packaged levels, enciphered; a broken one is played as level 1.</summary>
public static class PaintDash_Levels
{
    public const int LevelCount = 50;
    public const string Prefix = "9. PaintDash/Level_";

    public static string PathOf(int level) => Prefix + level;

    public static readonly LevelSource<PaintDash_Data> Source = new("PaintDash", LevelCount, PathOf, PaintDash_Data.TryRead);
}
