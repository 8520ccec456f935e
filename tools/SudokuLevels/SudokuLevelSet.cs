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

    /// <summary>
    /// The report beside the plain levels: per mode, how many levels need each technique (and how often in
    /// all), as the grader solves them, and the hardest tier they reach.
    /// </summary>
    public static string Report(Dictionary<string, List<string>> levels, int seed = SudokuGenerator.DefaultSeed)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine("# Sudoku levels").AppendLine();
        text.AppendLine($"Made by `SudokuLevels generate` with seed {seed}. Each level is solved by the grader (simplest technique first);");
        text.AppendLine("a level counts for a technique when its solve uses it at least once.").AppendLine();
        var techniques = Enum.GetValues<SudokuTechnique>();
        foreach (var mode in Sudoku_Levels.Modes)
        {
            if (!levels.TryGetValue(mode, out var texts)) continue;
            var read = texts.Select(t => Sudoku_Json.TryReadLevel(t, out var level, out _) ? level.LevelList.ToArray() : null).ToList();
            var grades = read.Select(cells => cells is null ? new SudokuGrade() : SudokuGrader.Grade(cells)).ToList();
            var givens = read.Select(cells => cells?.Count(v => v != 0) ?? 0).ToList();
            text.AppendLine($"## {mode}").AppendLine();
            text.AppendLine($"{texts.Count} levels, {givens.Min()} to {givens.Max()} givens; hardest tier: " +
                string.Join(", ", Enum.GetValues<SudokuTier>().Select(t => $"{t} {grades.Count(g => g.Solved && g.HardestTier == t)}")) +
                $"; not solved by the grader: {grades.Count(g => !g.Solved)}.").AppendLine();
            text.AppendLine("| Technique | Levels | Uses |").AppendLine("|---|---:|---:|");
            foreach (var t in techniques)
            {
                int used = grades.Count(g => g.Uses(t) > 0);
                if (used > 0) text.AppendLine($"| {t} | {used} | {grades.Sum(g => g.Uses(t))} |");
            }
            text.AppendLine();
        }
        return text.ToString();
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
        File.WriteAllText(Path.Combine(folder, ReportFile), Report(levels));
    }

    public const string ReportFile = "report.md";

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
    public static string? FindRepositoryRoot(string? start = null) => Repository.FindRoot(start);
}
