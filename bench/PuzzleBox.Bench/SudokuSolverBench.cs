using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Games.Sudoku;
using PuzzleBox.Tools.SudokuLevels;

namespace PuzzleBox.Bench;

/// <summary>
/// The Sudoku level tools. Uniqueness proofs: the median level of the 300 shipped levels must prove in under
/// 20 µs, and the median of 1,000 minimal puzzles of 17 to 21 givens in under 200 µs; the setup times every
/// puzzle, picks the median one, and the benchmark measures that one (the "All" rows give the mean over the
/// set). The generator must make and write all 300 graded levels in under 2 s.
/// </summary>
[MemoryDiagnoser]
public class SudokuSolverBench
{
    private const int MinimalCount = 1000;
    private const int MinimalSeed = 17_21;

    private int[][] shipped = null!;
    private int[][] minimal = null!;
    private int[] shippedMedian = null!;
    private int[] minimalMedian = null!;
    private string outputFolder = null!;

    [GlobalSetup(Targets = new[] { nameof(UniqueShippedMedian), nameof(UniqueShippedAll) })]
    public void SetupShipped()
    {
        shipped = ShippedLevels();
        shippedMedian = MedianPuzzle(shipped, "shipped levels");
    }

    [GlobalSetup(Targets = new[] { nameof(UniqueMinimalMedian), nameof(UniqueMinimalAll) })]
    public void SetupMinimal()
    {
        minimal = MinimalPuzzles();
        minimalMedian = MedianPuzzle(minimal, "minimal puzzles");
    }

    [GlobalSetup(Target = nameof(GenerateAllLevels))]
    public void SetupGenerate() => outputFolder = Directory.CreateTempSubdirectory("puzzlebox-sudoku-bench-").FullName;

    [GlobalCleanup(Target = nameof(GenerateAllLevels))]
    public void CleanupGenerate() => Directory.Delete(outputFolder, recursive: true);

    [Benchmark]
    public bool UniqueShippedMedian() => SudokuSolver.HasUniqueSolution(shippedMedian);

    [Benchmark(OperationsPerInvoke = 300)]
    public int UniqueShippedAll()
    {
        int unique = 0;
        foreach (var puzzle in shipped) unique += SudokuSolver.HasUniqueSolution(puzzle) ? 1 : 0;
        return unique;
    }

    [Benchmark]
    public bool UniqueMinimalMedian() => SudokuSolver.HasUniqueSolution(minimalMedian);

    [Benchmark(OperationsPerInvoke = MinimalCount)]
    public int UniqueMinimalAll()
    {
        int unique = 0;
        foreach (var puzzle in minimal) unique += SudokuSolver.HasUniqueSolution(puzzle) ? 1 : 0;
        return unique;
    }

    [Benchmark]
    public int GenerateAllLevels()
    {
        var levels = SudokuLevelSet.Generate();
        SudokuLevelSet.WritePlain(outputFolder, levels);
        return levels.Count;
    }

    /// <summary>The shipped plain levels of the repository, or the same levels made again when it is not at hand.</summary>
    private static int[][] ShippedLevels()
    {
        var root = SudokuLevelSet.FindRepositoryRoot(AppContext.BaseDirectory);
        var folder = root is null ? null : Path.Combine(root, SudokuLevelSet.PlainFolder);
        var texts = folder is not null && Directory.Exists(folder)
            ? Sudoku_Levels.Modes.SelectMany(m => Enumerable.Range(1, SudokuLevelSet.LevelsPerMode).Select(n => File.ReadAllText(SudokuLevelSet.PlainFile(folder, m, n))))
            : SudokuLevelSet.Generate().Values.SelectMany(t => t);
        return texts.Select(t => Sudoku_Json.TryReadLevel(t, out var level, out var why) ? level.LevelList.ToArray() : throw new InvalidDataException(why)).ToArray();
    }

    /// <summary>
    /// 1,000 minimal puzzles of at most 21 givens, each from its own seeded source. Making them takes a while,
    /// so they are made on several threads and kept in the temporary folder for the next run.
    /// </summary>
    private static int[][] MinimalPuzzles()
    {
        var cache = Path.Combine(Path.GetTempPath(), $"puzzlebox-sudoku-minimal-{MinimalSeed}-{MinimalCount}.txt");
        if (File.Exists(cache))
        {
            var lines = File.ReadAllLines(cache);
            if (lines.Length == MinimalCount) return lines.Select(l => l.Select(c => c - '0').ToArray()).ToArray();
        }
        var puzzles = new int[MinimalCount][];
        Parallel.For(0, MinimalCount, new ParallelOptions { MaxDegreeOfParallelism = 4 },
            i => puzzles[i] = SudokuGenerator.MinimalPuzzle(new SeededRandom(MinimalSeed * 10_000 + i), 21).Givens);
        File.WriteAllLines(cache, puzzles.Select(p => string.Concat(p)));
        return puzzles;
    }

    private static int[] MedianPuzzle(int[][] puzzles, string what)
    {
        // Warm up long enough for the optimising compiler, so the ranking is not that of first-tier code.
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 1000)
            foreach (var p in puzzles) SudokuSolver.HasUniqueSolution(p);
        var timed = new List<(double Micros, int[] Puzzle)>(puzzles.Length);
        foreach (var p in puzzles)
        {
            watch.Restart();
            for (int r = 0; r < 20; r++) SudokuSolver.HasUniqueSolution(p);
            timed.Add((watch.Elapsed.TotalMicroseconds / 20, p));
        }
        timed.Sort((a, b) => a.Micros.CompareTo(b.Micros));
        var givens = puzzles.Select(p => p.Count(v => v != 0)).ToList();
        Console.WriteLine($"// {what}: {puzzles.Length}, givens {givens.Min()}-{givens.Max()}; rough times median {timed[timed.Count / 2].Micros:F1} us, 90th {timed[timed.Count * 9 / 10].Micros:F1} us, max {timed[^1].Micros:F1} us");
        return timed[timed.Count / 2].Puzzle;
    }
}
