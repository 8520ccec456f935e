using PuzzleBox.Engine;

namespace PuzzleBox.Tools.SudokuLevels;

/// <summary>A made puzzle: its givens (0 for a cell to fill), its one solution and how a person solves it.</summary>
public sealed record SudokuPuzzle(int[] Givens, int[] Solution, SudokuGrade Grade)
{
    public int GivenCount => Givens.Count(v => v != 0);
}

/// <summary>
/// Makes puzzles. Every puzzle starts as a random full grid dug down to a minimal puzzle (no given can go
/// without losing uniqueness), then givens come back from the solution until the logical solver's verdict
/// matches the mode. Each level draws from its own random source made from the seed, the mode and the
/// level number, so one level can be made again on its own and a rerun gives the same files.
/// </summary>
public static class SudokuGenerator
{
    public const int DefaultSeed = 90_101;

    /// <summary>
    /// Moves of the intersection tier from which the first NORMAL stream set a puzzle aside as hard. The NORMAL
    /// levels come from that stream and stay as they were made; HARD no longer takes such puzzles.
    /// </summary>
    public const int ManyIntersectionSteps = 6;

    private static readonly (int Min, int Max) EasyGivens = (36, 40);
    private static readonly (int Min, int Max) NormalGivens = (27, 31);

    /// <summary>
    /// The mode whose rules the grade meets, or null when the logical solver could not finish: singles only is
    /// EASY, pairs and intersections is NORMAL, anything beyond (triples, fish, wings, chains) is HARD.
    /// </summary>
    public static string? Classify(SudokuGrade grade)
    {
        if (!grade.Solved) return null;
        return grade.HardestTier switch
        {
            SudokuTier.Singles => "EASY",
            SudokuTier.Intersections => "NORMAL",
            _ => "HARD",
        };
    }

    // How the first NORMAL stream sorted its puzzles, kept so that NORMAL is made again byte for byte.
    private static string? ClassifyFirstStream(SudokuGrade grade) =>
        grade.Solved && grade.HardestTier == SudokuTier.Intersections && grade.StepsOfTier(SudokuTier.Intersections) >= ManyIntersectionSteps
            ? "HARD"
            : Classify(grade);

    public static IRandomSource LevelRandom(int seed, string mode, int level)
    {
        int modeIndex = mode switch { "EASY" => 1, "NORMAL" => 2, "HARD" => 3, _ => 4 + Math.Abs(StableHash(mode) % 1000) };
        return new SeededRandom(unchecked(seed * 1_000_003 + modeIndex * 10_007 + level));
    }

    /// <summary>
    /// Every level of the three modes. EASY levels are dug from full grids, one random source per level.
    /// NORMAL and HARD levels come from one stream of minimal puzzles, each going to the mode its grade
    /// fits, so few digs are wasted; the stream is seeded, so a rerun gives the same levels.
    /// </summary>
    public static Dictionary<string, List<SudokuPuzzle>> GenerateAll(int seed = DefaultSeed, int levelsPerMode = 100)
    {
        var easy = new List<SudokuPuzzle>(levelsPerMode);
        for (int level = 1; level <= levelsPerMode; level++)
        {
            var random = LevelRandom(seed, "EASY", level);
            SudokuPuzzle? puzzle;
            do puzzle = TryEasy(random); while (puzzle is null);
            easy.Add(Checked(puzzle, "EASY"));
        }
        var normal = new List<SudokuPuzzle>(levelsPerMode);
        // The first stream, graded as it was then (no chains): it still makes the NORMAL levels, and the
        // puzzles it once kept for HARD are only counted so that it takes the same course.
        int setAside = 0;
        var stream = LevelRandom(seed, "NORMAL+HARD", 0);
        var firstStream = new Grading(g => SudokuGrader.Grade(g, chains: false), ClassifyFirstStream);
        while (normal.Count < levelsPerMode || setAside < levelsPerMode)
        {
            var puzzle = TryMinimal(stream, normal.Count < levelsPerMode, setAside < levelsPerMode, firstStream);
            switch (puzzle is null ? null : firstStream.Classify(puzzle.Grade))
            {
                case "NORMAL" when normal.Count < levelsPerMode:
                    if (WithGivensBack(puzzle!, stream, "NORMAL", NormalGivens, firstStream) is { } shaped) normal.Add(Checked(shaped, "NORMAL"));
                    break;
                case "HARD" when setAside < levelsPerMode:
                    setAside++;
                    break;
            }
        }
        // HARD from a stream of its own, graded with every technique: each level needs one beyond pairs.
        var hard = new List<SudokuPuzzle>(levelsPerMode);
        var hardStream = LevelRandom(seed, "HARD", 0);
        while (hard.Count < levelsPerMode)
        {
            var puzzle = TryMinimal(hardStream, false, true, Grading.Current);
            if (puzzle is not null && Classify(puzzle.Grade) == "HARD") hard.Add(Checked(puzzle, "HARD"));
        }
        return new Dictionary<string, List<SudokuPuzzle>> { ["EASY"] = easy, ["NORMAL"] = normal, ["HARD"] = hard };
    }

    /// <summary>A grader and the sorting of its grades into modes.</summary>
    private sealed record Grading(Func<int[], SudokuGrade> Grade, Func<SudokuGrade, string?> Classify)
    {
        public static readonly Grading Current = new(g => SudokuGrader.Grade(g), SudokuGenerator.Classify);
    }

    /// <summary>A last guard: the grade is the mode's, the logical solve gives the solution, the solver proves it unique.</summary>
    private static SudokuPuzzle Checked(SudokuPuzzle puzzle, string mode)
    {
        if (Classify(puzzle.Grade) != mode || !puzzle.Grade.Values.SequenceEqual(puzzle.Solution) || !SudokuSolver.HasUniqueSolution(puzzle.Givens))
            throw new InvalidOperationException($"made a {mode} puzzle that does not hold: {string.Concat(puzzle.Givens)}");
        return puzzle;
    }

    /// <summary>Singles only: givens leave the full grid while singles alone still fill the board.</summary>
    private static SudokuPuzzle? TryEasy(IRandomSource random)
    {
        var solution = SudokuSolver.RandomGrid(random);
        var givens = (int[])solution.Clone();
        int target = random.Next(EasyGivens.Min, EasyGivens.Max + 1);
        int count = 81;
        foreach (var cell in Shuffled(random, 81))
        {
            if (count == target) break;
            int keep = givens[cell];
            givens[cell] = 0;
            if (SudokuSolver.SolvesBySingles(givens)) count--;
            else givens[cell] = keep;
        }
        if (count != target) return null;
        var grade = SudokuGrader.Grade(givens);
        return Classify(grade) == "EASY" ? new SudokuPuzzle(givens, solution, grade) : null;
    }

    /// <summary>
    /// A minimal puzzle, graded. Where the logical solver gets stuck, a given comes back in one of the cells
    /// it could not fill; a given that makes the puzzle solvable but of a mode not wanted is tried elsewhere,
    /// a few times. Null when the puzzle stays unsolvable or fits no wanted mode.
    /// </summary>
    private static SudokuPuzzle? TryMinimal(IRandomSource random, bool wantNormal, bool wantHard, Grading grading)
    {
        var solution = SudokuSolver.RandomGrid(random);
        var givens = DigMinimal(solution, random);
        var grade = grading.Grade(givens);
        for (int tries = 0; !grade.Solved; tries++)
        {
            if (tries == 6 || grade.StuckCells.Count == 0) return null;
            int cell = grade.StuckCells[random.Next(grade.StuckCells.Count)];
            givens[cell] = solution[cell];
            var trial = grading.Grade(givens);
            var mode = grading.Classify(trial);
            if (!trial.Solved || (mode == "HARD" && wantHard) || (mode == "NORMAL" && wantNormal)) grade = trial;
            else givens[cell] = 0;
        }
        return new SudokuPuzzle(givens, solution, grade);
    }

    /// <summary>Givens come back from the solution up to a drawn count, each kept only while the grade stays the mode's.</summary>
    private static SudokuPuzzle? WithGivensBack(SudokuPuzzle puzzle, IRandomSource random, string mode, (int Min, int Max) range, Grading grading)
    {
        var givens = (int[])puzzle.Givens.Clone();
        var grade = puzzle.Grade;
        int target = random.Next(range.Min, range.Max + 1);
        int count = puzzle.GivenCount;
        foreach (var cell in Shuffled(random, 81))
        {
            if (count >= target) break;
            if (givens[cell] != 0) continue;
            givens[cell] = puzzle.Solution[cell];
            var trial = grading.Grade(givens);
            if (grading.Classify(trial) == mode) { grade = trial; count++; }
            else givens[cell] = 0;
        }
        return count >= range.Min ? new SudokuPuzzle(givens, puzzle.Solution, grade) : null;
    }

    /// <summary>Takes givens away from a full grid in random order while the solution stays unique.</summary>
    public static int[] DigMinimal(int[] solution, IRandomSource random)
    {
        var givens = (int[])solution.Clone();
        // Digit masks of the givens per row, column and box, for the quick test of a forced cell.
        var rows = new int[9];
        var columns = new int[9];
        var boxes = new int[9];
        for (int i = 0; i < 81; i++) Mark(i, solution[i], set: true);
        foreach (var cell in Shuffled(random, 81))
        {
            int digit = solution[cell];
            givens[cell] = 0;
            Mark(cell, digit, set: false);
            if (IsForced(cell, digit) || !SudokuSolver.HasSolutionWithout(givens, cell, digit)) continue;
            givens[cell] = digit;
            Mark(cell, digit, set: true);
        }
        return givens;

        void Mark(int i, int d, bool set)
        {
            int bit = 1 << (d - 1);
            int x = i % 9, y = i / 9, b = y / 3 * 3 + x / 3;
            if (set) { rows[y] |= bit; columns[x] |= bit; boxes[b] |= bit; }
            else { rows[y] &= ~bit; columns[x] &= ~bit; boxes[b] &= ~bit; }
        }

        int Blocked(int i) => rows[i / 9] | columns[i % 9] | boxes[i / 9 / 3 * 3 + i % 9 / 3];

        // The remaining givens alone force the digit into the cell (a naked or a hidden single), so the
        // puzzle keeps its one solution without the search.
        bool IsForced(int i, int d)
        {
            int bit = 1 << (d - 1);
            if ((Blocked(i) | bit) == 0x1FF) return true;
            int x = i % 9, y = i / 9;
            bool row = true, column = true, box = true;
            for (int k = 0; k < 9; k++)
            {
                int r = k + 9 * y, c = x + 9 * k, q = (x / 3 * 3 + k % 3) + 9 * (y / 3 * 3 + k / 3);
                if (r != i && givens[r] == 0 && (Blocked(r) & bit) == 0) row = false;
                if (c != i && givens[c] == 0 && (Blocked(c) & bit) == 0) column = false;
                if (q != i && givens[q] == 0 && (Blocked(q) & bit) == 0) box = false;
            }
            return row || column || box;
        }
    }

    /// <summary>
    /// A minimal puzzle with at most <paramref name="maxGivens"/> givens (17 to 21 make sense). Digging alone
    /// seldom goes below 22, so the puzzle then walks: one given goes, another given of the same solution
    /// comes back in a cell that rules out every other solution, and whatever has become redundant goes.
    /// The count never rises; a grid that stops improving is given up for a new one.
    /// </summary>
    public static SudokuPuzzle MinimalPuzzle(IRandomSource random, int maxGivens)
    {
        var clues = new List<int>(32);
        while (true)
        {
            var solution = SudokuSolver.RandomGrid(random);
            var givens = DigMinimal(solution, random);
            int count = givens.Count(v => v != 0);
            for (int sinceBetter = 0; count > maxGivens && sinceBetter < 400; sinceBetter++)
            {
                clues.Clear();
                for (int i = 0; i < 81; i++) if (givens[i] != 0) clues.Add(i);
                int removed = clues[random.Next(clues.Count)];
                var trial = (int[])givens.Clone();
                trial[removed] = 0;
                if (!SudokuSolver.DistinguishingCells(trial, solution, 64, out var cells)) continue;
                cells &= ~(UInt128.One << removed);
                if (cells == 0) continue;
                int added = PickBit(cells, random);
                trial[added] = solution[added];
                foreach (var cell in Shuffled(random, 81))
                {
                    if (trial[cell] == 0 || cell == added) continue;
                    trial[cell] = 0;
                    if (SudokuSolver.HasSolutionWithout(trial, cell, solution[cell])) trial[cell] = solution[cell];
                }
                givens = trial;
                int newCount = givens.Count(v => v != 0);
                if (newCount < count) sinceBetter = -1;
                count = newCount;
            }
            if (count <= maxGivens) return new SudokuPuzzle(givens, solution, new SudokuGrade());
        }
    }

    private static int PickBit(UInt128 bits, IRandomSource random)
    {
        int n = (int)UInt128.PopCount(bits);
        int k = random.Next(n);
        for (int i = 0; i < k; i++) bits &= bits - 1;
        return (int)UInt128.TrailingZeroCount(bits);
    }

    private static int[] Shuffled(IRandomSource random, int n)
    {
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        for (int i = n - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    private static int StableHash(string text)
    {
        unchecked
        {
            int h = 17;
            foreach (var ch in text) h = h * 31 + ch;
            return h;
        }
    }
}
