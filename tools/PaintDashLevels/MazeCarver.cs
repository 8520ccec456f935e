using PuzzleBox.Games.PaintDash;

namespace PuzzleBox.Tools.PaintDashLevels;

/// <summary>
/// Carves a level from a fixed seed. Everything starts as wall; the ball slides from the start in random
/// directions and each slide carves the cells it crosses, so every road is reached by the swipes that made it.
/// A slide ends where the cell after it stays wall for good, or on a new stop cell in the middle of a corridor.
/// Cells already carved keep their kind, so the recorded swipes replay exactly on the finished maze.
/// </summary>
public static class MazeCarver
{
    public const int DefaultSeed = 20261230;
    public const int Tries = 60;

    private enum Carve { Wall, Road, Stop, Locked }

    public sealed record Plan(int Rows, int Columns, int Slides, double StopChance);

    public sealed record Design(int Number, PaintDash_Data Level, int ShortestLength, int Tries);

    /// <summary>The size and length of level n of <paramref name="count"/>, walls included; it grows with n.</summary>
    public static Plan PlanOf(int n, int count = PaintDash_Levels.LevelCount)
    {
        double t = count <= 1 ? 0 : (n - 1) / (double)(count - 1);
        int columns = Math.Min(PaintDash_Data.MaxColumns, 5 + (int)Math.Round(t * 6));
        int rows = Math.Min(MaxRowsFor(columns), 5 + (int)Math.Round(t * 7));
        int slides = 3 + (int)Math.Round(t * 27);
        double stops = n < 6 ? 0 : 0.12 + 0.18 * t;
        return new Plan(rows, columns, slides, stops);
    }

    /// <summary>The most rows a board of this width shows within the play height at its scale.</summary>
    public static int MaxRowsFor(int columns)
    {
        for (int rows = PaintDash_Data.MaxRows; rows > PaintDash_Data.MinSide; rows--)
        {
            float scale = Math.Clamp(PaintDash_Look.PlayZoneSize / PaintDash_Geometry.PanelSize(rows, columns).X, PaintDash_Geometry.MinScale, PaintDash_Geometry.MaxScale);
            if (PaintDash_Geometry.PanelSize(rows, columns).Y * scale <= PaintDash_Look.PlayZoneHeight) return rows;
        }
        return PaintDash_Data.MinSide;
    }

    /// <summary>The best of several carvings: the one whose shortest solution comes nearest its hint's length.</summary>
    public static Design DesignLevel(int n, int seed = DefaultSeed, int count = PaintDash_Levels.LevelCount)
    {
        var plan = PlanOf(n, count);
        var random = new Random(unchecked(seed * 7919 + n * 104729));
        Design? best = null;
        for (int attempt = 1; attempt <= Tries; attempt++)
        {
            var level = CarveLevel(n, plan, random);
            if (level is null || level.Hint.Count < Math.Max(2, plan.Slides * 2 / 3)) continue;
            var shortest = MazeSolver.Shortest(level);
            if (shortest is null) continue;
            var design = new Design(n, level, shortest.Moves.Count, attempt);
            if (best is null || Ratio(design) > Ratio(best)) best = design;
            // Near enough its intended length: keep it.
            if (Ratio(best) >= 0.85) break;
        }
        return best ?? throw new InvalidOperationException($"level {n}: no carving was solvable");
    }

    private static double Ratio(Design d) => d.ShortestLength / (double)d.Level.Hint.Count;

    /// <summary>One carving of the plan; null when the ball was boxed in before it carved enough.</summary>
    public static PaintDash_Data? CarveLevel(int n, Plan plan, Random random)
    {
        int rows = plan.Rows, columns = plan.Columns;
        var grid = new Carve[rows, columns];
        int r = 1 + random.Next(rows - 2), c = 1 + random.Next(columns - 2);
        (int R, int C) start = (r, c);
        grid[r, c] = Carve.Road;
        var hint = new List<string>();
        int stuck = 0;
        while (hint.Count < plan.Slides && stuck < 40)
        {
            var d = PaintDash_Swipe.All[random.Next(4)];
            var (dr, dc) = StepFromTop(d);
            // How far the ball could go: over roads, and over walls that may still be carved.
            var reach = new List<(int R, int C, bool New)>();
            int cr = r, cc = c;
            while (true)
            {
                int nr = cr + dr, nc = cc + dc;
                if (nr <= 0 || nc <= 0 || nr >= rows - 1 || nc >= columns - 1) break;
                var kind = grid[nr, nc];
                if (kind == Carve.Locked) break;
                reach.Add((nr, nc, kind == Carve.Wall));
                cr = nr;
                cc = nc;
                if (kind == Carve.Stop) break;
            }
            // Where it may end: a new cell, or the end of the corridor it already has.
            var ends = new List<int>();
            for (int i = 0; i < reach.Count; i++)
            {
                var (er, ec, isNew) = reach[i];
                bool lastOfReach = i == reach.Count - 1;
                if (grid[er, ec] == Carve.Stop) { ends.Add(i); break; }
                int br = er + dr, bc = ec + dc;
                bool wallBeyond = br <= 0 || bc <= 0 || br >= rows - 1 || bc >= columns - 1 || grid[br, bc] is Carve.Wall or Carve.Locked;
                if (wallBeyond && (isNew || lastOfReach)) ends.Add(i);
                else if (isNew && !wallBeyond) { } // would need a stop; chosen below
            }
            bool makeStop = plan.StopChance > 0 && random.NextDouble() < plan.StopChance;
            int endAt = -1;
            if (makeStop)
            {
                // A stop in the middle of a corridor: a new cell with road or carvable wall beyond it.
                var candidates = Enumerable.Range(0, reach.Count).Where(i => reach[i].New && i < reach.Count - 1 && Enumerable.Range(0, i).All(k => grid[reach[k].R, reach[k].C] != Carve.Stop)).ToList();
                if (candidates.Count > 0) endAt = candidates[random.Next(candidates.Count)];
                else makeStop = false;
            }
            if (endAt < 0)
            {
                // Prefer ends that carve something new.
                var fresh = ends.Where(i => Enumerable.Range(0, i + 1).Any(k => reach[k].New)).ToList();
                var pick = fresh.Count > 0 ? fresh : stuck > 20 ? ends : new List<int>();
                if (pick.Count == 0) { stuck++; continue; }
                endAt = pick[random.Next(pick.Count)];
            }
            for (int k = 0; k <= endAt; k++)
                if (grid[reach[k].R, reach[k].C] == Carve.Wall) grid[reach[k].R, reach[k].C] = Carve.Road;
            var (fr, fc, _) = reach[endAt];
            if (makeStop) grid[fr, fc] = Carve.Stop;
            else if (grid[fr, fc] != Carve.Stop)
            {
                int br = fr + dr, bc = fc + dc;
                if (br > 0 && bc > 0 && br < rows - 1 && bc < columns - 1) grid[br, bc] = Carve.Locked;
            }
            r = fr;
            c = fc;
            hint.Add(PaintDash_Swipe.Letter(d));
            stuck = 0;
        }
        if (hint.Count == 0) return null;
        var level = new PaintDash_Data { Level = n, Row = rows, Column = columns, Hint = hint };
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
                level.LayOut.Add((i, j) == start ? (int)PaintDash_StateEnum.Start : grid[i, j] switch
                {
                    Carve.Road => (int)PaintDash_StateEnum.Road,
                    Carve.Stop => (int)PaintDash_StateEnum.Stop,
                    _ => (int)PaintDash_StateEnum.Wall,
                });
        return MazeSolver.ReplayHint(level) ? level : null;
    }

    /// <summary>A swipe's step in rows from the top and columns.</summary>
    private static (int Rows, int Columns) StepFromTop(PaintDash_MoveDirectionEnum d) => d switch
    {
        PaintDash_MoveDirectionEnum.Up => (-1, 0),
        PaintDash_MoveDirectionEnum.Down => (1, 0),
        PaintDash_MoveDirectionEnum.Left => (0, -1),
        _ => (0, 1),
    };
}
