using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// Depth-first search for paths from a level's start through every dot. A branch is cut when a dot left over has
/// no way in, when two dots left over could each only end the path, or when the dots left over fall apart. The
/// steps go first to the neighbour with the fewest ways on, so the first path is found quickly. Every search has
/// a node budget, so no level can hang a caller.
/// </summary>
public static class PathConnect_Solver
{
    public const long DefaultNodeBudget = 20_000_000;

    /// <summary>Paths found (up to the cap), the nodes searched, whether the budget ran out first, and the first path.</summary>
    public sealed record Outcome(int Solutions, long Nodes, bool BudgetSpent, IReadOnlyList<GridCell>? FirstPath)
    {
        public bool Solved => Solutions > 0;
    }

    /// <summary>Finds the first path (cap 1).</summary>
    public static Outcome Prove(PathConnect_Data level, long nodeBudget = DefaultNodeBudget) => Count(level, 1, nodeBudget);

    /// <summary>Counts the paths up to <paramref name="cap"/>.</summary>
    public static Outcome Count(PathConnect_Data level, int cap, long nodeBudget = DefaultNodeBudget) =>
        new Search(level, cap, nodeBudget).Run();

    private sealed class Search
    {
        private readonly int rows, columns, cap;
        private readonly long budget;
        private readonly bool[] open;       // a dot not yet on the path
        private readonly int[][] neighbours;
        private readonly int[] path;
        private readonly int[] queue;
        private readonly int[] mark;
        private int markStamp;
        private int length, left, solutions;
        private long nodes;
        private int[]? first;
        private readonly int start;

        public Search(PathConnect_Data level, int cap, long budget)
        {
            rows = level.Row;
            columns = level.Column;
            this.cap = Math.Max(1, cap);
            this.budget = budget;
            int n = rows * columns;
            open = new bool[n];
            path = new int[n];
            queue = new int[n];
            mark = new int[n];
            neighbours = new int[n][];
            start = -1;
            for (int i = 0; i < n; i++)
            {
                var cell = GridCell.FromIndex(i, columns);
                var type = level.TypeAt(cell);
                open[i] = type != PathConnect_DotType.Wall;
                if (open[i]) left++;
                if (type == PathConnect_DotType.Start) start = i;
            }
            for (int i = 0; i < n; i++)
            {
                var cell = GridCell.FromIndex(i, columns);
                var list = new List<int>(4);
                foreach (var next in new[] { cell.Offset(1, 0), cell.Offset(-1, 0), cell.Offset(0, 1), cell.Offset(0, -1) })
                    if (next.IsInside(rows, columns) && open[next.IndexIn(columns)]) list.Add(next.IndexIn(columns));
                neighbours[i] = list.ToArray();
            }
        }

        public Outcome Run()
        {
            if (start < 0) return new Outcome(0, 0, false, null);
            Visit(start);
            Dfs();
            var firstPath = first?.Select(i => GridCell.FromIndex(i, columns)).ToList();
            return new Outcome(solutions, nodes, nodes >= budget && solutions < cap, firstPath);
        }

        private void Visit(int cell)
        {
            open[cell] = false;
            path[length++] = cell;
            left--;
        }

        private void Leave(int cell)
        {
            open[cell] = true;
            length--;
            left++;
        }

        private bool Done => solutions >= cap || nodes >= budget;

        private void Dfs()
        {
            nodes++;
            if (left == 0)
            {
                solutions++;
                first ??= path[..length].ToArray();
                return;
            }
            if (Done || !Viable()) return;
            int head = path[length - 1];
            // Fewest ways on first.
            Span<int> order = stackalloc int[4];
            Span<int> ways = stackalloc int[4];
            int count = 0;
            foreach (int next in neighbours[head])
            {
                if (!open[next]) continue;
                int w = OpenDegree(next);
                int k = count++;
                while (k > 0 && ways[k - 1] > w)
                {
                    order[k] = order[k - 1];
                    ways[k] = ways[k - 1];
                    k--;
                }
                order[k] = next;
                ways[k] = w;
            }
            for (int i = 0; i < count && !Done; i++)
            {
                Visit(order[i]);
                Dfs();
                Leave(order[i]);
            }
        }

        private int OpenDegree(int cell)
        {
            int d = 0;
            foreach (int next in neighbours[cell]) if (open[next]) d++;
            return d;
        }

        /// <summary>No dot left over is cut off, at most one can only end the path, and they hang together.</summary>
        private bool Viable()
        {
            int head = path[length - 1];
            int ends = 0, any = -1;
            for (int i = 0; i < open.Length; i++)
            {
                if (!open[i]) continue;
                any = i;
                int d = OpenDegree(i);
                foreach (int next in neighbours[i]) if (next == head) d++;
                if (d == 0) return false;
                if (d == 1 && ++ends > 1) return false;
            }
            if (any < 0) return true;
            // The dots left over must be one piece.
            markStamp++;
            int read = 0, write = 0, reached = 1;
            queue[write++] = any;
            mark[any] = markStamp;
            while (read < write)
            {
                int c = queue[read++];
                foreach (int next in neighbours[c])
                {
                    if (!open[next] || mark[next] == markStamp) continue;
                    mark[next] = markStamp;
                    queue[write++] = next;
                    reached++;
                }
            }
            return reached == left;
        }
    }
}
