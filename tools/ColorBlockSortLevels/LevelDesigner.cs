using PuzzleBox.Games.ColorBlockSort;

namespace PuzzleBox.Tools.ColorBlockSortLevels;

/// <summary>
/// Designs the levels from a fixed seed. The plan of a level (height, colours, empty, locked columns, hidden blocks)
/// grows with its number; several shuffles of the plan are tried and the one whose shortest solution comes
/// nearest the level's target length is kept. Every kept level is proved solvable without opening a locked cell.
/// </summary>
public static class LevelDesigner
{
    public const int DefaultSeed = 20261230;
    public const int Candidates = 12;

    public sealed record Plan(int BlockCount, int Colours, int Empty, int Locked, int Hidden, int TargetLength)
    {
        public int TotalColumn => Colours + Empty + Locked;
    }

    public sealed record Design(int Number, ColorBlockSort_Data Level, SortSolver.Solution Solution, int Tries)
    {
        public int Hidden => Level.SecretLayout.Sum(c => c.Count(s => s));
        public int Colours => Level.Layout.SelectMany(c => c).Distinct().Count();
    }

    /// <summary>The plan of level n of <paramref name="count"/>.</summary>
    public static Plan PlanOf(int n, int count = ColorBlockSort_Levels.LevelCount)
    {
        double t = count <= 1 ? 0 : (n - 1) / (double)(count - 1);
        int height = n <= 5 ? 3 : 4;
        int colours = n switch { <= 2 => 2, <= 5 => 3, _ => Math.Min(6, 3 + (int)Math.Round(t * 3.4)) };
        int locked = n >= 8 && (n % 3 == 2 || t > 0.8) ? 1 : 0;
        int empty = 2;
        if (n <= 2) empty = 1;
        // The hardest levels keep one empty column and give the locked one as the way out.
        if (t > 0.7) (empty, locked) = (1, 1);
        if (colours + empty + locked > ColorBlockSort_Data.MaxColumns) locked = Math.Max(0, ColorBlockSort_Data.MaxColumns - colours - empty);
        int hiddenRoom = colours * (height - 1);
        int hidden = n < 6 ? 0 : (int)Math.Round(hiddenRoom * Math.Min(0.55, 0.1 + t * 0.5));
        int target = 2 + (int)Math.Round(colours * height * (0.35 + 0.45 * t));
        return new Plan(height, colours, empty, locked, hidden, target);
    }

    public static Design DesignLevel(int n, int seed = DefaultSeed, int count = ColorBlockSort_Levels.LevelCount)
    {
        var plan = PlanOf(n, count);
        return TryDesign(n, plan, seed, 400)
            ?? TryDesign(n, plan with { Empty = plan.Empty + 1, Locked = Math.Max(0, plan.Locked - 1) }, seed, 400)
            ?? throw new InvalidOperationException($"level {n}: no solvable design");
    }

    private static Design? TryDesign(int n, Plan plan, int seed, int maxTries)
    {
        var random = new Random(unchecked(seed * 7919 + n * 104729));
        Design? best = null;
        int tries = 0, kept = 0;
        while (kept < Candidates && tries < maxTries)
        {
            tries++;
            var level = Shuffle(plan, random);
            if (Problem(level) is not null) continue;
            var solution = SortSolver.Solve(level);
            if (solution is null) continue;
            kept++;
            var design = new Design(n, level, solution, tries);
            if (best is null || Math.Abs(solution.Moves.Count - plan.TargetLength) < Math.Abs(best.Solution.Moves.Count - plan.TargetLength))
                best = design;
        }
        return best;
    }

    /// <summary>The plan's blocks dealt into its coloured columns at random, hidden blocks chosen below the tops.</summary>
    private static ColorBlockSort_Data Shuffle(Plan plan, Random random)
    {
        var palette = Enumerable.Range(0, ColorBlockSort_Data.ColourCount).OrderBy(_ => random.Next()).Take(plan.Colours).ToList();
        var blocks = palette.SelectMany(c => Enumerable.Repeat(c, plan.BlockCount)).OrderBy(_ => random.Next()).ToList();
        var level = new ColorBlockSort_Data
        {
            TotalColumn = plan.TotalColumn,
            LockColumn = plan.Locked,
            BlockCount = plan.BlockCount,
        };
        for (int c = 0; c < plan.TotalColumn; c++)
        {
            var colours = c < plan.Colours ? blocks.GetRange(c * plan.BlockCount, plan.BlockCount) : new List<int>();
            level.Layout.Add(colours);
            level.SecretLayout.Add(colours.Select(_ => false).ToList());
        }
        var spots = new List<(int Column, int Cell)>();
        for (int c = 0; c < plan.Colours; c++)
            for (int k = 0; k < plan.BlockCount - 1; k++) spots.Add((c, k));
        foreach (var (column, cell) in spots.OrderBy(_ => random.Next()).Take(plan.Hidden))
            level.SecretLayout[column][cell] = true;
        return level;
    }

    /// <summary>Why a level breaks the design rules, or null when it keeps them.</summary>
    public static string? Problem(ColorBlockSort_Data level)
    {
        if (level.Validate() is string invalid) return invalid;
        if (level.BlockCount is not (3 or 4)) return $"height {level.BlockCount} is not 3 or 4";
        if (level.Layout.Count != level.TotalColumn || level.SecretLayout.Count != level.TotalColumn) return "a list per column is missing";
        for (int c = level.OpenColumns; c < level.TotalColumn; c++)
            if (level.Layout[c].Count != 0) return $"locked column {c} is not empty";
        var counts = level.Layout.SelectMany(c => c).GroupBy(c => c);
        foreach (var g in counts)
            if (g.Count() % level.BlockCount != 0) return $"colour {g.Key} is used {g.Count()} times, not a multiple of {level.BlockCount}";
        for (int c = 0; c < level.TotalColumn; c++)
            if (level.SecretLayout[c].Count > 0 && level.SecretLayout[c][^1]) return $"column {c} has a hidden block on top";
        var board = new ColorBlockSort_Board();
        board.Load(level);
        if (board.IsBoardSorted()) return "the level is already sorted";
        var fit = ColorBlockSort_Layout.BackdropSize(level.TotalColumn);
        if (ColorBlockSort_Layout.FitScale(ColorBlockSort_Look.ContainerSize, fit) < ColorBlockSort_Look.MinReadableScale)
            return $"the board {fit} shrinks below a readable scale";
        return null;
    }
}
