using PuzzleBox.Games.ColorsConnect;

namespace PuzzleBox.Tools.ColorsConnectLevels;

/// <summary>
/// Counts the fillings of a level's end points, up to a limit: every pair joined by a path of side neighbours and
/// every cell used. Each colour grows from its first end point; at every step the colour with the fewest moves is
/// grown, so each filling is met once. A branch is cut when an empty cell cannot be passed through (fewer than two
/// open sides), when a colour's head can no longer reach its end, or when an empty region touches no colour that
/// could fill it. A node budget bounds the search.
/// </summary>
public sealed class FlowSolver
{
    public const long DefaultBudget = 20_000_000;

    private readonly int size;
    private readonly int n;
    private readonly int[] grid;
    private readonly int[] head;
    private readonly int[] target;
    private readonly bool[] finished;
    private readonly int colorCount;
    private readonly int[][] neighbours;
    private readonly int[] region;
    private readonly int[] stack;
    private int empty;
    private int limit;
    private long budget;

    public FlowSolver(int size, IReadOnlyList<int> layout)
    {
        this.size = size;
        n = size * size;
        grid = layout.ToArray();
        colorCount = grid.Length == 0 ? 0 : grid.Max();
        head = Enumerable.Repeat(-1, colorCount + 1).ToArray();
        target = Enumerable.Repeat(-1, colorCount + 1).ToArray();
        finished = new bool[colorCount + 1];
        for (int i = 0; i < n; i++)
        {
            int c = grid[i];
            if (c == 0) empty++;
            else if (head[c] < 0) head[c] = i;
            else target[c] = i;
        }
        neighbours = new int[n][];
        for (int i = 0; i < n; i++)
        {
            var list = new List<int>(4);
            int r = i / size, col = i % size;
            if (r > 0) list.Add(i - size);
            if (r < size - 1) list.Add(i + size);
            if (col > 0) list.Add(i - 1);
            if (col < size - 1) list.Add(i + 1);
            neighbours[i] = list.ToArray();
        }
        region = new int[n];
        stack = new int[n];
    }

    public long Nodes { get; private set; }
    public bool OutOfBudget { get; private set; }
    /// <summary>The cells' colours of the first filling found.</summary>
    public int[]? FirstSolution { get; private set; }

    /// <summary>How many fillings there are, counting no further than <paramref name="stopAt"/>.</summary>
    public int Count(int stopAt = 2, long nodeBudget = DefaultBudget)
    {
        for (int c = 1; c <= colorCount; c++)
            if (head[c] < 0 || target[c] < 0) return 0;
        limit = stopAt;
        budget = nodeBudget;
        Nodes = 0;
        OutOfBudget = false;
        FirstSolution = null;
        return Search();
    }

    private int Search()
    {
        if (++Nodes > budget)
        {
            OutOfBudget = true;
            return 0;
        }
        int best = -1, bestMoves = int.MaxValue;
        for (int c = 1; c <= colorCount; c++)
        {
            if (finished[c]) continue;
            int moves = 0;
            foreach (int m in neighbours[head[c]])
                if (grid[m] == 0 || m == target[c]) moves++;
            if (moves == 0) return 0;
            if (moves < bestMoves)
            {
                bestMoves = moves;
                best = c;
            }
        }
        if (best < 0)
        {
            if (empty != 0) return 0;
            FirstSolution ??= (int[])grid.Clone();
            return 1;
        }
        int found = 0;
        int from = head[best];
        foreach (int m in neighbours[from])
        {
            if (m == target[best])
            {
                finished[best] = true;
                if (Feasible()) found += Search();
                finished[best] = false;
            }
            else if (grid[m] == 0)
            {
                grid[m] = best;
                head[best] = m;
                empty--;
                if (Feasible()) found += Search();
                empty++;
                head[best] = from;
                grid[m] = 0;
            }
            if (found >= limit || OutOfBudget) return found;
        }
        return found;
    }

    /// <summary>False when the board can no longer be filled.</summary>
    private bool Feasible()
    {
        // Every empty cell must be passable: two open sides among empty cells and the ends still to be joined.
        for (int i = 0; i < n; i++)
        {
            if (grid[i] != 0) continue;
            int open = 0;
            foreach (int m in neighbours[i])
            {
                int c = grid[m];
                if (c == 0 || (!finished[c] && (m == head[c] || m == target[c]))) open++;
            }
            if (open < 2) return false;
        }
        // Regions of empty cells: each colour's head and end must share one (or touch), and each region needs a colour to fill it.
        Array.Fill(region, -1);
        int regions = 0;
        for (int i = 0; i < n; i++)
        {
            if (grid[i] != 0 || region[i] >= 0) continue;
            int top = 0;
            stack[top++] = i;
            region[i] = regions;
            while (top > 0)
            {
                int cell = stack[--top];
                foreach (int m in neighbours[cell])
                {
                    if (grid[m] != 0 || region[m] >= 0) continue;
                    region[m] = regions;
                    stack[top++] = m;
                }
            }
            regions++;
        }
        Span<bool> served = regions <= 256 ? stackalloc bool[regions] : new bool[regions];
        for (int c = 1; c <= colorCount; c++)
        {
            if (finished[c]) continue;
            bool joined = false;
            foreach (int m in neighbours[head[c]])
            {
                if (m == target[c]) { joined = true; continue; }
                if (grid[m] != 0) continue;
                int r = region[m];
                foreach (int t in neighbours[target[c]])
                {
                    if (grid[t] == 0 && region[t] == r)
                    {
                        joined = true;
                        served[r] = true;
                        break;
                    }
                }
            }
            if (!joined) return false;
        }
        for (int r = 0; r < regions; r++)
            if (!served[r]) return false;
        return true;
    }
}
