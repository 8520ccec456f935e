using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// Finds a colour route that floods a board from its corner, whose length sets the move limit. A heuristic: a
/// short route to every cell (colour layers outward from the corner), all routes merged into one common
/// supersequence from the longest down, then the steps that would flood nothing dropped. Every loop is bounded by
/// <see cref="StepGuard"/> steps, so a board of any size gives an answer; a 10 × 10 board never reaches the bound.
/// </summary>
public static class FloodFill_Solver
{
    public const int StepGuard = 100;

    /// <summary>The move limit of a new board: the route's length plus 5 in "EASY", 2 in "HARD", 3 in any other mode.</summary>
    public static int MoveLimitForMode(int routeLength, string? mode) => mode switch
    {
        "EASY" => routeLength + 5,
        "HARD" => routeLength + 2,
        _ => routeLength + 3,
    };

    /// <summary>A route of colours that floods the board given as colours[x, y] from cell (0, 0).</summary>
    public static List<int> GetTheShortestRoute(int[,] colors)
    {
        int width = colors.GetLength(0), height = colors.GetLength(1);
        if (width == 0 || height == 0) return new List<int>();
        int cellCount = width * height;

        // Phase 1: a route to every cell. The map keeps the order in which cells were found.
        var routes = new List<int>?[cellCount];
        var order = new List<int>(cellCount) { 0 };
        routes[0] = new List<int>();
        int found = 1;
        var queue = new Queue<int>();
        var layer = new List<int>();
        var neighbours = new List<int>(4);
        var sameColor = new List<int>(4);
        for (int guard = 0; guard < StepGuard && found < cellCount; guard++)
        {
            int minLength = 0;
            foreach (int cell in order) minLength = Math.Max(minLength, routes[cell]!.Count);
            layer.Clear();
            foreach (int cell in order)
                if (routes[cell]!.Count == minLength) layer.Add(cell);

            queue.Clear();
            foreach (int g in layer)
            {
                Neighbours(g, width, height, neighbours);
                foreach (int k in neighbours)
                {
                    if (routes[k] is not null) continue;
                    var route = new List<int>(routes[g]!) { ColorAt(colors, k, width) };
                    routes[k] = route;
                    order.Add(k);
                    found++;
                    queue.Enqueue(k);
                }
            }

            for (int step = 0; step < StepGuard && queue.Count > 0; step++)
            {
                int p = queue.Dequeue();
                int color = ColorAt(colors, p, width);
                Neighbours(p, width, height, neighbours);
                sameColor.Clear();
                foreach (int k in neighbours)
                    if (routes[k] is null && ColorAt(colors, k, width) == color) sameColor.Add(k);
                foreach (int k in sameColor)
                {
                    routes[k] = new List<int>(routes[p]!);
                    order.Add(k);
                    found++;
                    queue.Enqueue(k);
                }
            }
        }

        // Phase 2: merge the routes, the longest first; among equally long ones the cell found first goes first.
        var removed = new bool[order.Count];
        int left = order.Count;
        List<int> shortestRoute = TakeLongest(order, routes, removed, ref left);
        for (int guard = 0; guard < StepGuard && left > 0; guard++)
            shortestRoute = FindSmallestSupersequence(shortestRoute, TakeLongest(order, routes, removed, ref left));

        // Phase 3: replay the route on the start colours and drop the steps that flood nothing.
        var visited = new List<int>(cellCount) { 0 };
        var isVisited = new bool[cellCount];
        isVisited[0] = true;
        var useless = new List<int>();
        for (int i = 0; i < shortestRoute.Count; i++)
        {
            int color = shortestRoute[i];
            queue.Clear();
            bool useful = false;
            int before = visited.Count;
            for (int v = 0; v < before; v++)
            {
                Neighbours(visited[v], width, height, neighbours);
                foreach (int k in neighbours)
                {
                    if (isVisited[k] || ColorAt(colors, k, width) != color) continue;
                    isVisited[k] = true;
                    visited.Add(k);
                    queue.Enqueue(k);
                    useful = true;
                }
            }
            for (int step = 0; step < StepGuard && queue.Count > 0; step++)
            {
                Neighbours(queue.Dequeue(), width, height, neighbours);
                foreach (int k in neighbours)
                {
                    if (isVisited[k] || ColorAt(colors, k, width) != color) continue;
                    isVisited[k] = true;
                    visited.Add(k);
                    queue.Enqueue(k);
                }
            }
            if (!useful) useless.Add(i);
        }
        for (int i = useless.Count - 1; i >= 0; i--) shortestRoute.RemoveAt(useless[i]);
        return shortestRoute;
    }

    /// <summary>A shortest list holding both lists as subsequences; on a tie the first list's element comes first.</summary>
    public static List<int> FindSmallestSupersequence(IReadOnlyList<int> list1, IReadOnlyList<int> list2)
    {
        int p = list1.Count, q = list2.Count;
        var table = new int[p + 1, q + 1];
        for (int i = 1; i <= p; i++)
            for (int j = 1; j <= q; j++)
                table[i, j] = list1[i - 1] == list2[j - 1]
                    ? table[i - 1, j - 1] + 1
                    : Math.Max(table[i - 1, j], table[i, j - 1]);

        var output = new List<int>(p + q);
        int a = p, b = q;
        while (a > 0 && b > 0)
        {
            if (list1[a - 1] == list2[b - 1])
            {
                output.Add(list1[a - 1]);
                a--;
                b--;
            }
            else if (table[a - 1, b] > table[a, b - 1])
            {
                output.Add(list1[a - 1]);
                a--;
            }
            else
            {
                output.Add(list2[b - 1]);
                b--;
            }
        }
        while (a > 0) output.Add(list1[--a]);
        while (b > 0) output.Add(list2[--b]);
        output.Reverse();
        return output;
    }

    /// <summary>The neighbours inside the board, always left, up, right, down.</summary>
    public static List<GridCell> GetNeighbourCells(GridCell cell, int width, int height)
    {
        var cells = new List<int>(4);
        Neighbours(FloodFill_Geometry.Y(cell, height) * width + FloodFill_Geometry.X(cell), width, height, cells);
        return cells.ConvertAll(i => FloodFill_Geometry.Cell(i % width, i / width, height));
    }

    private static List<int> TakeLongest(List<int> order, List<int>?[] routes, bool[] removed, ref int left)
    {
        int best = -1;
        for (int i = 0; i < order.Count; i++)
            if (!removed[i] && (best < 0 || routes[order[i]]!.Count > routes[order[best]]!.Count)) best = i;
        removed[best] = true;
        left--;
        return routes[order[best]]!;
    }

    private static int ColorAt(int[,] colors, int cell, int width) => colors[cell % width, cell / width];

    // Cells are numbered y × width + x.
    private static void Neighbours(int cell, int width, int height, List<int> into)
    {
        into.Clear();
        int x = cell % width, y = cell / width;
        if (x > 0) into.Add(cell - 1);
        if (y > 0) into.Add(cell - width);
        if (x < width - 1) into.Add(cell + 1);
        if (y < height - 1) into.Add(cell + width);
    }
}
