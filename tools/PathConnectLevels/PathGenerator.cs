using PuzzleBox.Games.PathConnect;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Tools.PathConnectLevels;

/// <summary>
/// Makes levels from a fixed seed. A path starts as a serpentine through the whole square grid and is mixed by
/// back-bite moves (an end steps to a neighbour on the path and the stretch behind that neighbour turns round).
/// Between rounds of mixing the path drops its last cell, which becomes a wall, so the walls fall where the
/// mixed path happened to end. Its first cell is the start. Boards grow from 5 × 5 to 9 × 9 over the levels.
/// </summary>
public static class PathGenerator
{
    public const int DefaultSeed = 20261230;
    public const int Candidates = 8;
    public const int SolutionCap = 100;
    public const long CountBudget = 400_000;

    public sealed record Plan(int Side, int Walls, double Hardness);

    /// <summary>One level's choice: the level, its solutions counted up to the cap, the nodes of that count, and whether the budget ran out.</summary>
    public sealed record Design(int Number, PathConnect_Data Level, int Solutions, long Nodes, bool Capped);

    /// <summary>Level n of <paramref name="count"/>: the side grows by one every fifth of the levels; within a size the walls and the hardness grow.</summary>
    public static Plan PlanOf(int n, int count = PathConnect_Levels.LevelCount)
    {
        int sizes = PathConnect_Data.MaxSide - PathConnect_Data.MinSide + 1;
        double t = count <= 1 ? 0 : (n - 1) / (double)count;
        int band = Math.Min(sizes - 1, (int)(t * sizes));
        double inBand = t * sizes - band;
        int side = PathConnect_Data.MinSide + band;
        int walls = (int)Math.Round(side * (0.4 + 0.8 * inBand));
        return new Plan(side, walls, inBand);
    }

    /// <summary>The candidates of level n, each proved and counted, the hardest (fewest solutions) first.</summary>
    public static List<Design> CandidatesOf(int n, int seed = DefaultSeed, int count = PathConnect_Levels.LevelCount)
    {
        var plan = PlanOf(n, count);
        var random = new Random(unchecked(seed * 7919 + n * 104729));
        var found = new List<Design>();
        for (int k = 0; k < Candidates; k++)
        {
            var level = Make(n, plan.Side, plan.Walls, random);
            var outcome = PathConnect_Solver.Count(level, SolutionCap, CountBudget);
            if (!outcome.Solved) continue;
            found.Add(new Design(n, level, outcome.Solutions, outcome.Nodes, outcome.BudgetSpent || outcome.Solutions >= SolutionCap));
        }
        return found.OrderBy(d => d.Solutions).ThenByDescending(d => d.Nodes).ToList();
    }

    /// <summary>
    /// Every level, no two alike even turned or mirrored. Within a board size the later levels take harder
    /// candidates: the pick walks from the easy end of the list towards the hard one.
    /// </summary>
    public static List<Design> DesignAll(int seed = DefaultSeed, int count = PathConnect_Levels.LevelCount)
    {
        var candidates = new List<Design>[count];
        Parallel.For(1, count + 1, n => candidates[n - 1] = CandidatesOf(n, seed, count));
        var seen = new HashSet<string>();
        var chosen = new List<Design>();
        for (int n = 1; n <= count; n++)
        {
            var list = candidates[n - 1];
            if (list.Count == 0) throw new InvalidOperationException($"level {n}: no candidate could be proved");
            var plan = PlanOf(n, count);
            // Hardest is index 0; early in a size band take from the easier end.
            int preferred = (int)Math.Round((1 - plan.Hardness) * (list.Count - 1) * 0.6);
            var pick = list.Skip(preferred).Concat(list.Take(preferred).Reverse()).FirstOrDefault(d => seen.Add(Canonical(d.Level)))
                ?? throw new InvalidOperationException($"level {n}: every candidate repeats an earlier level");
            chosen.Add(pick);
        }
        return chosen;
    }

    /// <summary>One level of the given side with the given number of walls.</summary>
    public static PathConnect_Data Make(int number, int side, int walls, Random random)
    {
        var path = new List<GridCell>();
        for (int r = 0; r < side; r++)
            for (int c = 0; c < side; c++)
                path.Add(new GridCell(r, r % 2 == 0 ? c : side - 1 - c));
        var wall = new HashSet<GridCell>();
        int cells = side * side;
        Mix(path, side, wall, random, cells * 8);
        for (int w = 0; w < walls && path.Count > 2; w++)
        {
            wall.Add(path[^1]);
            path.RemoveAt(path.Count - 1);
            Mix(path, side, wall, random, cells * 2);
        }
        Mix(path, side, wall, random, cells * 4);

        var level = new PathConnect_Data { Level = number, Row = side, Column = side };
        level.LayOut.AddRange(Enumerable.Repeat((int)PathConnect_DotType.Dot, cells));
        foreach (var cell in wall) level.LayOut[PathConnect_Geometry.LayOutIndex(cell, side, side)] = (int)PathConnect_DotType.Wall;
        level.LayOut[PathConnect_Geometry.LayOutIndex(path[0], side, side)] = (int)PathConnect_DotType.Start;
        return level;
    }

    /// <summary>Back-bite moves at either end; the path keeps covering the same cells.</summary>
    private static void Mix(List<GridCell> path, int side, HashSet<GridCell> wall, Random random, int moves)
    {
        var index = new Dictionary<GridCell, int>();
        for (int i = 0; i < path.Count; i++) index[path[i]] = i;
        Span<GridCell> options = stackalloc GridCell[4];
        for (int m = 0; m < moves; m++)
        {
            if (random.Next(2) == 0)
            {
                path.Reverse();
                for (int i = 0; i < path.Count; i++) index[path[i]] = i;
            }
            var end = path[^1];
            int count = 0;
            foreach (var next in new[] { end.Offset(1, 0), end.Offset(-1, 0), end.Offset(0, 1), end.Offset(0, -1) })
                if (next.IsInside(side, side) && !wall.Contains(next) && index.TryGetValue(next, out int at) && at < path.Count - 2) options[count++] = next;
            if (count == 0) continue;
            int j = index[options[random.Next(count)]];
            path.Reverse(j + 1, path.Count - j - 1);
            for (int i = j + 1; i < path.Count; i++) index[path[i]] = i;
        }
    }

    /// <summary>The smallest text of the level's eight turns and mirrors: two levels alike share it.</summary>
    public static string Canonical(PathConnect_Data level)
    {
        int n = level.Row;
        if (level.Row != level.Column) return $"{level.Row}x{level.Column}:" + string.Concat(level.LayOut);
        string? best = null;
        var chars = new char[n * n];
        for (int s = 0; s < 8; s++)
        {
            for (int r = 0; r < n; r++)
                for (int c = 0; c < n; c++)
                {
                    var (rr, cc) = Turn(r, c, n, s);
                    chars[r * n + c] = (char)('0' + (int)level.TypeAt(new GridCell(rr, cc)));
                }
            var text = new string(chars);
            if (best is null || string.CompareOrdinal(text, best) < 0) best = text;
        }
        return $"{n}:{best}";
    }

    private static (int, int) Turn(int r, int c, int n, int symmetry)
    {
        if (symmetry >= 4) c = n - 1 - c;
        for (int k = 0; k < symmetry % 4; k++) (r, c) = (c, n - 1 - r);
        return (r, c);
    }
}
