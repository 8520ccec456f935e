/*
 * Tests the level tools: validator, solver, generator and grader, on the fixture's pattern grid,
 * on seeded random grids and on the shipped levels. Broken damages a sound level in one chosen way
 * to see which fault the validator names. NaiveCount, NaiveSearch and Fits form a slow independent
 * solver that the real one is compared with. Tests that read shipped levels first set the assets
 * path and reload the cipher settings, and only then load. The seeds are fixed, so a failing
 * puzzle comes back on the next run.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Sudoku;
using PuzzleBox.Tools.SudokuLevels;

namespace PuzzleBox.Game.Tests.Sudoku;

public class SudokuLevelToolTests
{
    /// <summary>
    /// Lays the grid out row by row: index 10 is row 1, column 1, which holds (1 + 3) % 9 + 1 = 5.
    /// </summary>
    private static int[] PatternSolution() => Enumerable.Range(0, 81).Select(i => SudokuFixture.Solution(i / 9, i % 9)).ToArray();

    /// <summary>A unique puzzle of the pattern solution.</summary>
    private static Sudoku_LevelData SoundLevel()
    {
        // The random source is made anew with the same seed, so repeated calls dig the same
        // puzzle.
        var solution = PatternSolution();
        return new Sudoku_LevelData { LevelList = SudokuGenerator.DigMinimal(solution, new SeededRandom(4)).ToList(), SolutionList = solution.ToList() };
    }

    /// <summary>
    /// Works on a fresh level and damages it in place. Cases aimed at the solution or at uniqueness
    /// empty the givens, because a given that disagreed with the solution would be reported first.
    /// </summary>
    private static Sudoku_LevelData Broken(string fault)
    {
        var level = SoundLevel();
        var s = level.SolutionList;
        void Swap(int a, int b) => (s[a], s[b]) = (s[b], s[a]);
        switch (fault)
        {
            case "short givens": level.LevelList.RemoveAt(80); break;
            case "short solution": level.SolutionList.RemoveAt(0); break;
            case "given out of range": level.LevelList[7] = 12; break;
            // The given at index 3 is opened as well, since 0 is allowed there; this leaves the
            // solution as the list at fault.
            case "solution out of range": level.SolutionList[3] = 0; level.LevelList[3] = 0; break;
            case "given differs":
                int i = level.LevelList.FindIndex(v => v > 0);
                // Moves the given to another number in 1 to 9: 5 becomes 6 and 9 becomes 1. It
                // stays above 0, so the cell still counts as a given.
                level.LevelList[i] = level.LevelList[i] % 9 + 1;
                Swap(79, 80);   // a broken solution too: its checks are not reached
                break;
            // Swapping 1 and 2 inside row 0 keeps the row and the box valid, but column 0 now has
            // 2 in rows 0 and 3.
            case "column repeat": level.LevelList = new int[81].ToList(); Swap(0, 1); break;
            // Swapping 1 and 4 inside column 0 keeps the column and the box valid, but row 0 now
            // has 4 in columns 0 and 3.
            case "row repeat": level.LevelList = new int[81].ToList(); Swap(0, 9); break;
            case "box repeat":
                level.LevelList = new int[81].ToList();
                // Each row is the one below it shifted by one, so rows and columns are valid while
                // boxes are not: the first box reads 1 2 3, 2 3 4, 3 4 5.
                level.SolutionList = Enumerable.Range(0, 81).Select(k => (k % 9 + k / 9) % 9 + 1).ToList();
                break;
            // The solution stays valid, but with no givens it is one of many, so the fault shows
            // up in the uniqueness check.
            case "not unique": level.LevelList = new int[81].ToList(); break;
        }
        return level;
    }

    /// <summary>
    /// The whole message is compared, including the number and place it names, so a change to the
    /// wording or to the order of the checks shows here. In the messages x is the column and y the
    /// row.
    /// </summary>
    [Theory]
    [InlineData("short givens", "ko du 81 cell trong LevelList")]
    [InlineData("short solution", "ko du 81 cell trong SolutionList")]
    [InlineData("given out of range", "gia tri 12 tai vi tri 7 trong LevelList ko hop le")]
    [InlineData("solution out of range", "gia tri 0 tai vi tri 3 trong SolutionList ko hop le")]
    [InlineData("column repeat", "co nhieu hon 1 gia tri 2 trong cột x:0 trong SolutionList")]
    [InlineData("row repeat", "co nhieu hon 1 gia tri 4 trong hàng y:0 trong SolutionList")]
    [InlineData("box repeat", "co nhieu hon 1 gia tri 2 trong block 3x3 tai vi tri x:1, y:0 trong SolutionList")]
    [InlineData("not unique", "LevelList co nhieu hon 1 loi giai")]
    public void ValidatorNamesTheFirstFault(string fault, string message) =>
        Assert.Equal(message, Sudoku_ValidateLevel.ValidateLevelData(Broken(fault)));

    [Fact]
    public void ValidatorReportsADifferingGivenByIndexAndPassesASoundLevel()
    {
        var level = Broken("given differs");
        // Broken changed the first given without opening it, so the same search finds the damaged
        // index again.
        int index = level.LevelList.FindIndex(v => v > 0);
        Assert.Equal($"sai data tai vi tri {index} trong SolutionList va LevelList", Sudoku_ValidateLevel.ValidateLevelData(level));
        Assert.Null(Sudoku_ValidateLevel.ValidateLevelData(SoundLevel()));
    }

    [Fact]
    public void ValidatorRunLogsEachLevelAndTheFaultsAndAdvancesTheLevel()
    {
        using var host = new HeadlessHost();
        // Three kinds of bad input follow one sound level: a short list, malformed JSON and, for
        // level 4, no entry at all, which the reader returns as an empty string.
        var texts = new Dictionary<string, string>
        {
            ["4. Sudoku/HARD/Level_1"] = Sudoku_Json.ToJson(SoundLevel()),
            ["4. Sudoku/HARD/Level_2"] = Sudoku_Json.ToJson(Broken("short givens")),
            ["4. Sudoku/HARD/Level_3"] = "{not json",
        };
        var tool = new Sudoku_ValidateLevel(path => texts.GetValueOrDefault(path, "")) { GameMode = "HARD" };

        // The result counts the faulty levels, here 2, 3 and 4. A bad level does not stop the run.
        Assert.Equal(3, tool.ValidateNextLevels(4));

        // The tool is left on the last level it checked, not on the one after it.
        Assert.Equal(4, tool.Level);
        var lines = Log.Captured.Select(e => (e.Level, e.Message)).ToList();
        Assert.Equal(new[]
        {
            (LogLevel.Info, "Load Level 1"),
            (LogLevel.Info, "Load Level 2"), (LogLevel.Error, "ko du 81 cell trong LevelList"),
            (LogLevel.Info, "Load Level 3"), (LogLevel.Error, "ko doc duoc data level"),
            (LogLevel.Info, "Load Level 4"), (LogLevel.Error, "ko doc duoc data level"),
        }, lines);
    }

    [Fact]
    public void EveryShippedLevelPassesTheValidatorReadThroughTheGamesReader()
    {
        using var host = new HeadlessHost();
        // The path must be in place before the reload and the loads that follow it.
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        CipherSettings.Reload();
        foreach (var mode in Sudoku_Levels.Modes)
        {
            var tool = new Sudoku_ValidateLevel(SaveAndLoadData.LoadDataFromResource) { GameMode = mode };
            Assert.Equal(0, tool.ValidateNextLevels(Sudoku_Levels.DefaultMaxLevel));
            Assert.Equal(Sudoku_Levels.DefaultMaxLevel, tool.Level);
        }
        // Catches warnings too, which the returned fault count would not show.
        Assert.DoesNotContain(Log.Captured, e => e.Level != LogLevel.Info);
        // The constant must match the shipped set: one level more would be left out of the loop
        // above.
        Assert.False(Resources.Exists(Sudoku_Levels.LevelPath("EASY", Sudoku_Levels.DefaultMaxLevel + 1)));
    }

    /// <summary>
    /// Holds the generator, the plain level files, the packaged levels and the report to one
    /// another. A change to the generator or the grader that alters a level or its grade fails here
    /// until the files are made again.
    /// </summary>
    [Fact]
    public void ShippedLevelsAreWhatTheSeededGeneratorMakesGradedByMode()
    {
        using var host = new HeadlessHost();
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        CipherSettings.Reload();
        var root = SudokuLevelSet.FindRepositoryRoot(AppContext.BaseDirectory);
        Assert.NotNull(root);
        var plain = Path.Combine(root!, SudokuLevelSet.PlainFolder);

        var made = SudokuLevelSet.Generate();

        foreach (var mode in Sudoku_Levels.Modes)
        {
            // The file count finds leftover files, which the loop over the level numbers would
            // pass by.
            Assert.Equal(Sudoku_Levels.DefaultMaxLevel, Directory.GetFiles(Path.Combine(plain, mode)).Length);
            for (int n = 1; n <= Sudoku_Levels.DefaultMaxLevel; n++)
            {
                var text = File.ReadAllText(SudokuLevelSet.PlainFile(plain, mode, n));
                // Levels count from 1 and the generated list from 0, so level 1 is compared with
                // entry 0.
                Assert.True(made[mode][n - 1] == text, $"{mode} level {n} differs from what the generator makes");
                Assert.True(text == SaveAndLoadData.LoadDataFromResource(Sudoku_Levels.LevelPath(mode, n)), $"packaged {mode} level {n} differs from its source");

                Assert.True(Sudoku_Json.TryReadLevel(text, out var level, out _));
                var grade = SudokuGrader.Grade(level.LevelList.ToArray());
                // The grade is worked out from the givens alone and must lead back to the folder
                // the level lies in.
                Assert.True(mode == SudokuGenerator.Classify(grade), $"{mode} level {n} grades {grade}");
                Assert.Equal(level.SolutionList, grade.Values);
                if (mode == "HARD") Assert.True(grade.HardestTier == SudokuTier.Advanced, $"HARD level {n} needs nothing beyond pairs: {grade}");
            }
        }
        Assert.Equal(SudokuLevelSet.Report(made), File.ReadAllText(Path.Combine(plain, SudokuLevelSet.ReportFile)));
    }

    [Fact]
    public void SimpleChainsGradePuzzlesTheWingsAndFishLeaveStuck()
    {
        using var host = new HeadlessHost();
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        CipherSettings.Reload();
        // Counts the levels that used a chain, so the test cannot pass by skipping all of them.
        int chained = 0;
        for (int n = 1; n <= Sudoku_Levels.DefaultMaxLevel; n++)
        {
            Assert.True(Sudoku_Json.TryReadLevel(SaveAndLoadData.LoadDataFromResource(Sudoku_Levels.LevelPath("HARD", n)), out var level, out _));
            var givens = level.LevelList.ToArray();
            var grade = SudokuGrader.Grade(givens);
            if (grade.Uses(SudokuTechnique.XChain) + grade.Uses(SudokuTechnique.XYChain) == 0) continue;
            chained++;
            // Every elimination of a chain is sound: the solve still ends on the level's one solution.
            Assert.Equal(level.SolutionList, grade.Values);
            // With chains switched off the grader must get stuck, which shows that it turns to
            // them when the other techniques have run out.
            Assert.False(SudokuGrader.Grade(givens, chains: false).Solved, $"HARD level {n} used a chain it did not need");
        }
        Assert.True(chained > 0, "some HARD level should need a simple chain");
    }

    /// <summary>
    /// Tells whether v at the cell clashes with its row, column or box. The cell itself is skipped,
    /// so a number already standing there can be tested as well.
    /// </summary>
    private static bool Fits(int[] g, int cell, int v)
    {
        int x = cell % 9, y = cell / 9;
        for (int i = 0; i < 9; i++)
        {
            // One index walks all three groups. For cell 40, x and y are 4, so b runs from 30 at i
            // = 0 to 50 at i = 8, the corners of the middle box.
            int r = i + 9 * y, c = x + 9 * i, b = x / 3 * 3 + i % 3 + 9 * (y / 3 * 3 + i / 3);
            if ((r != cell && g[r] == v) || (c != cell && g[c] == v) || (b != cell && g[b] == v)) return false;
        }
        return true;
    }

    private static int NaiveCount(int[] g, int limit)
    {
        // Clashing givens are ruled out first, because the search checks the numbers it places and
        // not those already there.
        for (int i = 0; i < 81; i++)
            if (g[i] != 0 && !Fits(g, i, g[i])) return 0;
        return NaiveSearch(g, limit);
    }

    /// <summary>
    /// Counts solutions up to the limit by trying numbers in place; the grid is back as it was when
    /// the call returns.
    /// </summary>
    private static int NaiveSearch(int[] g, int limit)
    {
        // The open cell with the fewest numbers that fit, so the plain search stays quick.
        int idx = -1, fewest = 10;
        // The scan stops at a cell with one fit or none, as no better choice is needed. Starting
        // at 10 lets a cell where all nine numbers fit be chosen.
        for (int i = 0; i < 81 && fewest > 1; i++)
        {
            if (g[i] != 0) continue;
            int fits = Enumerable.Range(1, 9).Count(v => Fits(g, i, v));
            if (fits < fewest) { fewest = fits; idx = i; }
        }
        // No open cell was found, so the grid is full and counts as one solution. A cell with no
        // fit is chosen instead and leads to 0.
        if (idx < 0) return 1;
        int count = 0;
        for (int v = 1; v <= 9 && count < limit; v++)
        {
            if (!Fits(g, idx, v)) continue;
            g[idx] = v;
            // The deeper search gets what is left of the limit, so the total cannot pass it: with
            // limit 2 and one found, it looks for one more.
            count += NaiveSearch(g, limit - count);
            g[idx] = 0;
        }
        return count;
    }

    [Fact]
    public void SolverCountsLikeAPlainBacktrackerAndFindsTheSolution()
    {
        var random = new SeededRandom(12);
        // Tallies the results 0, 1 and 2, where 2 means two or more.
        var counts = new int[3];
        for (int t = 0; t < 150; t++)
        {
            var solution = SudokuSolver.RandomGrid(random);
            Assert.Null(Sudoku_ValidateLevel.ValidateLevelData(new Sudoku_LevelData { LevelList = solution.ToList(), SolutionList = solution.ToList() }));
            var puzzle = SudokuGenerator.DigMinimal(solution, random);
            // Opening up to three more cells of a minimal puzzle gives some puzzles several
            // solutions.
            for (int k = random.Next(4); k > 0; k--) puzzle[random.Next(81)] = 0;
            if (t % 10 == 0) puzzle[random.Next(81)] = random.Next(1, 10);   // now and then a contradiction

            int count = SudokuSolver.CountSolutions(puzzle, 2);
            Assert.Equal(NaiveCount((int[])puzzle.Clone(), 2), count);
            counts[count]++;
            if (count == 1)
            {
                var found = new int[81];
                Assert.True(SudokuSolver.Solve(puzzle, found));
                // The found grid is checked against the puzzle's givens, so it must solve this
                // puzzle and not merely be a valid grid.
                Assert.Null(Sudoku_ValidateLevel.ValidateLevelData(new Sudoku_LevelData { LevelList = puzzle.ToList(), SolutionList = found.ToList() }));
            }
        }
        // The comparison proves little if an outcome did not occur, so all three must have come
        // up.
        Assert.All(counts, c => Assert.True(c > 0, "every outcome is covered"));
    }

    /// <summary>
    /// Compares the quick uniqueness questions with one another on a minimal puzzle from which one
    /// given at a time is taken.
    /// </summary>
    [Fact]
    public void UniquenessShortcutsAgreeWithCounting()
    {
        var random = new SeededRandom(5);
        var solution = SudokuSolver.RandomGrid(random);
        var minimal = SudokuGenerator.DigMinimal(solution, random);
        Assert.True(SudokuSolver.HasUniqueSolution(minimal));
        for (int cell = 0; cell < 81; cell++)
        {
            if (minimal[cell] == 0) continue;
            var less = (int[])minimal.Clone();
            less[cell] = 0;
            // Minimal: every given is needed.
            Assert.True(SudokuSolver.HasSolutionWithout(less, cell, solution[cell]));
            Assert.False(SudokuSolver.HasUniqueSolution(less));
            // When the search reports a complete answer, bit c stands for cell c, and giving that
            // cell its solution number must make the puzzle unique again.
            if (SudokuSolver.DistinguishingCells(less, solution, 500, out var cells))
                for (int c = 0; c < 81; c++)
                {
                    if ((cells >> c & 1) == 0) continue;
                    var back = (int[])less.Clone();
                    back[c] = solution[c];
                    Assert.True(SudokuSolver.HasUniqueSolution(back));
                }
        }
        // With one open cell in a full grid no other number fits, and the answer is the same when
        // the cell is already filled.
        Assert.False(SudokuSolver.HasSolutionWithout(solution.Select((v, i) => i == 40 ? 0 : v).ToArray(), 40, solution[40]));
        Assert.False(SudokuSolver.HasSolutionWithout(solution, 40, solution[40]));
        Assert.Equal(1, SudokuSolver.CountSolutions(solution));
    }

    [Fact]
    public void ClimbMakesMinimalPuzzlesOfAtMostTwentyOneGivens()
    {
        var random = new SeededRandom(21);
        for (int t = 0; t < 2; t++)
        {
            var puzzle = SudokuGenerator.MinimalPuzzle(random, 21);
            // No Sudoku with fewer than 17 givens has a unique solution, so 17 is the natural
            // lower bound.
            Assert.InRange(puzzle.GivenCount, 17, 21);
            Assert.True(SudokuSolver.HasUniqueSolution(puzzle.Givens));
            // Minimal means that opening one given lets in a second solution, which is tried here
            // for each given.
            for (int cell = 0; cell < 81; cell++)
                if (puzzle.Givens[cell] != 0)
                    Assert.True(SudokuSolver.HasSolutionWithout(puzzle.Givens.Select((v, i) => i == cell ? 0 : v).ToArray(), cell, puzzle.Solution[cell]));
        }
    }

    [Fact]
    public void GraderStopsWhereItsTechniquesEnd()
    {
        var empty = SudokuGrader.Grade(new int[81]);
        Assert.False(empty.Solved);
        Assert.Equal(81, empty.StuckCells.Count);

        var sound = SoundLevel().LevelList.ToArray();
        // Opens indexes 0, 10, 20 up to 80, the diagonal. Each row then misses one number, so all
        // nine cells are naked singles.
        var full = SudokuGrader.Grade(PatternSolution().Select((v, i) => i % 10 == 0 ? 0 : v).ToArray());
        Assert.True(full.Solved);
        Assert.Equal(SudokuTier.Singles, full.HardestTier);
        Assert.Equal(9, full.Uses(SudokuTechnique.NakedSingle));
        // Two routes to the same question must agree, whether or not singles are enough for this
        // puzzle.
        Assert.Equal(SudokuGrader.Grade(sound, SudokuTier.Singles).Solved, SudokuSolver.SolvesBySingles(sound));
    }
}
