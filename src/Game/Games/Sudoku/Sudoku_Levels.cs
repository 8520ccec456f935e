using PuzzleBox.Engine;

namespace PuzzleBox.Games.Sudoku;

/// <summary>Where the packaged levels are and how a new game picks one.</summary>
public static class Sudoku_Levels
{
    public const string PathFormat = "4. Sudoku/{0}/Level_{1}";
    public const int DefaultMaxLevel = 100;

    /// <summary>The mode selector's texts, also the folder names of the levels.</summary>
    public static readonly IReadOnlyList<string> Modes = new[] { "EASY", "NORMAL", "HARD" };

    public static string LevelPath(string gameMode, int level) => string.Format(PathFormat, gameMode, level);

    /// <summary>The path of a mode's levels without the level number ("4. Sudoku/EASY/Level_").</summary>
    public static string LevelPathPrefix(string gameMode) => string.Format(PathFormat, gameMode, "");

    /// <summary>A level from 1 to <paramref name="maxLevel"/>, uniformly; the same level may come again.</summary>
    public static int PickLevel(IRandomSource random, int maxLevel) => 1 + random.Next(Math.Max(1, maxLevel));

    /// <summary>
    /// Reads a level with <paramref name="readResource"/> (path to deciphered text, empty on failure).
    /// A level that is missing or cannot be played falls back to level 1; <paramref name="problem"/> then
    /// says why, for one log line. Null only when level 1 cannot be played either.
    /// </summary>
    public static Sudoku_LevelData? Load(Func<string, string> readResource, string gameMode, int level, out string? problem)
    {
        problem = null;
        var path = LevelPath(gameMode, level);
        if (Sudoku_Json.TryReadLevel(readResource(path), out var data, out var why)) return data;
        problem = $"{path}: {why}";
        if (level == 1) return null;
        var first = LevelPath(gameMode, 1);
        if (Sudoku_Json.TryReadLevel(readResource(first), out data, out why))
        {
            problem += "; playing level 1 instead";
            return data;
        }
        problem += $"; {first}: {why}";
        return null;
    }
}
