using PuzzleBox.Games.ColorsConnect;

namespace PuzzleBox.Tools.ColorsConnectLevels;

/// <summary>
/// Makes levels solution first: a random path through every cell (a snake shuffled by backbite moves) is cut into
/// k routes of at least three cells; their two ends become the end points. The solver must find exactly one
/// filling, or the level is made again.
/// </summary>
public static class LevelMaker
{
    public const int DefaultSeed = 3622;
    public const int MinRoute = 3;
    public const int Tries = 40000;

    public sealed record Made(ColorsConnect_Data Level, long SolverNodes, int Tries);

    /// <summary>The colours of a level: from the most down to the fewest as the levels of a mode go on.</summary>
    public static (int Most, int Fewest) ColorRange(int size) => size switch
    {
        <= 5 => (7, 5),
        6 => (8, 6),
        7 => (12, 8),
        _ => (14, 10),
    };

    public static int ColorsFor(int size, int level, int levelCount)
    {
        var (most, fewest) = ColorRange(size);
        double t = levelCount <= 1 ? 0 : (level - 1) / (double)(levelCount - 1);
        return (int)Math.Round(most - t * (most - fewest));
    }

    /// <summary>A level with a unique filling; null when none was found within the tries.</summary>
    public static Made? Make(int size, int colors, Random random)
    {
        for (int attempt = 1; attempt <= Tries; attempt++)
        {
            var snake = RandomHamiltonianPath(size, random);
            var routes = Cut(snake, colors, random);
            if (routes is null) continue;
            var level = Build(size, routes);
            var solver = new FlowSolver(size, level.Layout);
            int count = solver.Count(2, 2_000_000);
            if (count == 1 && !solver.OutOfBudget) return new Made(level, solver.Nodes, attempt);
        }
        return null;
    }

    public static ColorsConnect_Data Build(int size, IReadOnlyList<List<int>> routes)
    {
        var level = new ColorsConnect_Data { Size = size };
        level.Layout.AddRange(new int[size * size]);
        level.SolutionLayout.AddRange(new int[size * size]);
        for (int k = 0; k < routes.Count; k++)
        {
            int color = k + 1;
            var route = routes[k];
            level.Layout[route[0]] = color;
            level.Layout[route[^1]] = color;
            foreach (int cell in route) level.SolutionLayout[cell] = color;
            level.SolutionRoute.Add(route.ToList());
        }
        return level;
    }

    /// <summary>A snake through the grid shuffled by 20 × cells backbite moves.</summary>
    public static List<int> RandomHamiltonianPath(int size, Random random)
    {
        var path = new List<int>(size * size);
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                path.Add(r * size + (r % 2 == 0 ? c : size - 1 - c));
        var position = new int[size * size];
        for (int moves = 0; moves < 20 * size * size; moves++)
        {
            if (random.Next(2) == 0) path.Reverse();
            int end = path[^1];
            var options = Neighbours(end, size).ToList();
            int pick = options[random.Next(options.Count)];
            for (int i = 0; i < path.Count; i++) position[path[i]] = i;
            int at = position[pick];
            if (at == path.Count - 2) continue;
            path.Reverse(at + 1, path.Count - at - 1);
        }
        return path;
    }

    /// <summary>The snake cut into <paramref name="count"/> routes of at least three cells, with random lengths.</summary>
    public static List<List<int>>? Cut(List<int> snake, int count, Random random)
    {
        int n = snake.Count;
        if (count * MinRoute > n || count > ColorsConnect_Data.MaxColors) return null;
        // Cut points: random lengths above the minimum, spread by a random weight each.
        var weights = Enumerable.Range(0, count).Select(_ => 0.3 + random.NextDouble()).ToArray();
        int spare = n - count * MinRoute;
        double total = weights.Sum();
        var lengths = weights.Select(w => MinRoute + (int)(spare * w / total)).ToArray();
        int left = n - lengths.Sum();
        for (int i = 0; left > 0; i = (i + 1) % count, left--) lengths[random.Next(count)]++;
        var routes = new List<List<int>>(count);
        int start = 0;
        foreach (int length in lengths)
        {
            routes.Add(snake.GetRange(start, length));
            start += length;
        }
        return routes;
    }

    private static IEnumerable<int> Neighbours(int cell, int size)
    {
        int r = cell / size, c = cell % size;
        if (r > 0) yield return cell - size;
        if (r < size - 1) yield return cell + size;
        if (c > 0) yield return cell - 1;
        if (c < size - 1) yield return cell + 1;
    }
}
