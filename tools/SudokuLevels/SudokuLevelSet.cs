using PuzzleBox.Games.Sudoku;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Tools.SudokuLevels;

/// <summary>The shipped level set: 100 levels per mode, made from one seed and kept as plain JSON.</summary>
public static class SudokuLevelSet
{
    public const int LevelsPerMode = Sudoku_Levels.DefaultMaxLevel;

    /// <summary>Where the plain levels live in the repository, relative to its root.</summary>
    public const string PlainFolder = "tools/SudokuLevels/levels";

    /// <summary>The plain file of a level under a folder of plain levels.</summary>
    public static string PlainFile(string folder, string mode, int level) =>
        Path.Combine(folder, mode, $"Level_{level}.txt");

    public static Sudoku_LevelData ToLevelData(SudokuPuzzle puzzle) =>
        new() { LevelList = puzzle.Givens.ToList(), SolutionList = puzzle.Solution.ToList() };

    /// <summary>Makes every level of every mode: mode → level texts in level order.</summary>
    public static Dictionary<string, List<string>> Generate(int seed = SudokuGenerator.DefaultSeed, int levelsPerMode = LevelsPerMode)
    {
        var result = new Dictionary<string, List<string>>();
        foreach (var (mode, puzzles) in SudokuGenerator.GenerateAll(seed, levelsPerMode))
        {
            var seen = new HashSet<string>();
            foreach (var puzzle in puzzles)
                if (!seen.Add(string.Concat(puzzle.Givens)))
                    throw new InvalidOperationException($"{mode} repeats a level");
            result[mode] = puzzles.Select(p => Sudoku_Json.ToJson(ToLevelData(p))).ToList();
        }
        return result;
    }

    /// <summary>Writes the plain texts under <paramref name="folder"/>/{mode}/Level_{n}.txt, replacing what was there.</summary>
    public static void WritePlain(string folder, Dictionary<string, List<string>> levels)
    {
        foreach (var (mode, texts) in levels)
        {
            var modeFolder = Path.Combine(folder, mode);
            if (Directory.Exists(modeFolder))
                foreach (var old in Directory.EnumerateFiles(modeFolder, "Level_*")) File.Delete(old);
            Directory.CreateDirectory(modeFolder);
            for (int i = 0; i < texts.Count; i++) File.WriteAllText(PlainFile(folder, mode, i + 1), texts[i]);
        }
    }

    /// <summary>Enciphers the plain levels of every mode to the game's paths under the assets folder.</summary>
    public static int Pack(string plainFolder, string assetsFolder)
    {
        LevelPacker.UseAssets(assetsFolder);
        int written = 0;
        foreach (var mode in Sudoku_Levels.Modes)
            written += LevelPacker.Pack(Path.Combine(plainFolder, mode), Sudoku_Levels.LevelPathPrefix(mode)).Count;
        return written;
    }

    /// <summary>The repository root: the nearest folder upwards that holds PuzzleBox.sln.</summary>
    public static string? FindRepositoryRoot(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln"))) return dir.FullName;
        return null;
    }
}
