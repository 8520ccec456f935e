using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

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
    /// The packaged levels of a mode, read through <paramref name="readText"/> (path to deciphered text, empty on
    /// failure; the packaged resources by default). A level that is missing or cannot be played falls back to level 1.
    /// </summary>
    public static LevelSource<Sudoku_LevelData> Source(string gameMode, Func<string, string>? readText = null) =>
        new($"Sudoku {gameMode}", DefaultMaxLevel, n => LevelPath(gameMode, n), Sudoku_Json.TryReadLevel, readText);

    /// <summary>One source for each mode.</summary>
    public static readonly IReadOnlyList<ILevelSource> Sources = Modes.Select(m => Source(m)).ToList();
}
