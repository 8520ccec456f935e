using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>The four board sizes, which are also the level folders, each with its 50 packaged levels.</summary>
public static class ColorsConnect_Levels
{
    public const int LevelCount = 50;
    public const string Folder = "18. Colors Connect";
    public static readonly string[] Modes = ["5x5", "6x6", "7x7", "8x8"];

    public static string PathOf(string mode, int level) => $"{Folder}/{mode}/Level_{level}";

    public static readonly IReadOnlyList<LevelSource<ColorsConnect_Data>> Sources =
        Modes.Select(mode => new LevelSource<ColorsConnect_Data>($"ColorsConnect {mode}", LevelCount, n => PathOf(mode, n), ColorsConnect_Data.TryRead)).ToArray();

    /// <summary>The levels of a mode; an unknown mode plays the first size.</summary>
    public static LevelSource<ColorsConnect_Data> SourceFor(string? mode)
    {
        int i = Array.IndexOf(Modes, mode);
        return Sources[i < 0 ? 0 : i];
    }

    /// <summary>The side a mode's name gives ("6x6" is 6).</summary>
    public static int SizeOf(string mode) => int.Parse(mode.AsSpan(0, mode.IndexOf('x')), System.Globalization.CultureInfo.InvariantCulture);
}
