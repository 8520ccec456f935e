/*
 * Picks the bot's next drag on the current board. Best copies the board into flat arrays indexed
 * row * columns + column, flood-fills them into same-coloured groups, then runs a backtracking
 * search inside the most promising groups until no remaining one can beat the chain in hand. The
 * arrays, path and counters are fields reused from call to call, so an instance can serve only one
 * call at a time; Balancer.Balance makes its own bot, and so its own finder, for each level.
 */
using PuzzleBox.Games.ConnectDotsInfinity;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Tools.ConnectDotsLevels;

/// <summary>
/// Finds a long chain through same-coloured neighbours. Small groups are searched to the end; large ones
/// within a step budget, trying first the neighbour with the fewest ways on, which finds near-full paths fast.
/// </summary>
public sealed class ChainFinder
{
    /// <summary>
    /// Counts cells stepped on by Walk, summed over all the starts tried in one group. When it runs
    /// out, the longest path so far is returned, which may not be the longest there is.
    /// </summary>
    private const int BudgetPerGroup = 600;

    private int rows, columns;
    private int[] colours = Array.Empty<int>();
    private int[] group = Array.Empty<int>();
    /// <summary>
    /// All false between searches, because Walk clears its own mark on the way out; Load therefore
    /// doesn't reset it.
    /// </summary>
    private bool[] onPath = Array.Empty<bool>();
    private int[] path = Array.Empty<int>();
    /// <summary>
    /// Only the first bestLength entries belong to the current group; the rest are leftovers.
    /// </summary>
    private int[] bestPath = Array.Empty<int>();
    private int bestLength, pathLength, budget, target;
    private readonly List<List<int>> groups = new();
    private readonly Stack<int> stack = new();

    /// <summary>
    /// The chain a good player would drag: the one that clears most dots still needed by the objectives,
    /// then the longest. Empty when no two neighbours share a colour.
    /// </summary>
    public List<GridCell> Best(Board board, ObjectiveTracker objectives)
    {
        Load(board);
        FindGroups();

        var order = new List<(int Group, int Useful, int Size)>();
        for (int g = 0; g < groups.Count; g++)
        {
            int size = groups[g].Count;
            if (size < 2) continue;
            var colour = (ConnectDotsInfinity_ColorEnum)colours[groups[g][0]];
            order.Add((g, Math.Min(size, objectives.Remaining(colour)), size));
        }
        // Group size caps the path length, so Useful and Size here are upper bounds. Sorting them
        // downwards is what lets the loop below stop at the first group that can't win.
        order.Sort((a, b) => a.Useful != b.Useful ? b.Useful.CompareTo(a.Useful) : b.Size.CompareTo(a.Size));

        // Starting at -1 lets a group with nothing useful still be taken, so a chain is returned
        // even when only unneeded colours match.
        int bestUseful = -1, bestLen = 0;
        List<int>? best = null;
        foreach (var (g, usefulBound, size) in order)
        {
            // With 4 dots still needed of both colours and groups of 9 and 6, both bounds are 4.
            // If the first yields a path of 7, the second can at best tie on 4 and reach 6, so the
            // search ends.
            if (usefulBound < bestUseful || (usefulBound == bestUseful && size <= bestLen)) break;
            var found = LongestPath(groups[g]);
            var colour = (ConnectDotsInfinity_ColorEnum)colours[groups[g][0]];
            int useful = Math.Min(found.Count, objectives.Remaining(colour));
            if (useful > bestUseful || (useful == bestUseful && found.Count > bestLen))
            {
                bestUseful = useful;
                bestLen = found.Count;
                best = found;
            }
        }
        // Path order is kept, as DotsBot drags the cells one after another. On 5 columns, index 13
        // becomes row 2, column 3.
        return best?.Select(i => new GridCell(i / columns, i % columns)).ToList() ?? new List<GridCell>();
    }

    private void Load(Board board)
    {
        rows = board.Rows;
        columns = board.Columns;
        int n = rows * columns;
        // Only the cell count matters here: 5 x 6 and 6 x 5 boards share the arrays, since
        // neighbours are worked out from rows and columns.
        if (colours.Length != n)
        {
            colours = new int[n];
            group = new int[n];
            onPath = new bool[n];
            path = new int[n];
            bestPath = new int[n];
        }
        for (int i = 0; i < n; i++) colours[i] = (int)board[i / columns, i % columns];
    }

    private void FindGroups()
    {
        foreach (var g in groups) g.Clear();
        int used = 0;
        Array.Fill(group, -1);
        for (int start = 0; start < colours.Length; start++)
        {
            if (group[start] >= 0 || !((ConnectDotsInfinity_ColorEnum)colours[start]).IsDot()) continue;
            if (used == groups.Count) groups.Add(new List<int>());
            var members = groups[used];
            // Marked when pushed, not when popped, so a cell reachable from two sides enters the
            // stack once.
            group[start] = used;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                members.Add(i);
                foreach (int next in Neighbours(i))
                {
                    if (group[next] >= 0 || colours[next] != colours[i]) continue;
                    group[next] = used;
                    stack.Push(next);
                }
            }
            used++;
        }
        // Drops lists left from an earlier board with more groups, so groups.Count matches this
        // board.
        groups.RemoveRange(used, groups.Count - used);
    }

    private List<int> LongestPath(List<int> members)
    {
        bestLength = 0;
        target = members.Count;
        budget = BudgetPerGroup;
        foreach (int start in members)
        {
            pathLength = 0;
            Walk(start);
            // A path through the whole group can't be beaten. Otherwise other starts are tried,
            // since the longest path may begin at any cell.
            if (bestLength == target || budget <= 0) break;
        }
        // Copied out because the next group's search overwrites bestPath.
        return bestPath.Take(bestLength).ToList();
    }

    private void Walk(int cell)
    {
        onPath[cell] = true;
        path[pathLength++] = cell;
        budget--;
        if (pathLength > bestLength)
        {
            bestLength = pathLength;
            Array.Copy(path, bestPath, pathLength);
        }

        if (bestLength < target && budget > 0)
        {
            Span<int> next = stackalloc int[4];
            Span<int> ways = stackalloc int[4];
            int count = 0;
            foreach (int n in Neighbours(cell))
            {
                if (onPath[n] || colours[n] != colours[cell]) continue;
                // The current cell is already on the path, so it isn't counted as a way on from n.
                int onward = 0;
                foreach (int m in Neighbours(n))
                    if (!onPath[m] && colours[m] == colours[n]) onward++;
                int at = count++;
                // Insertion sort, fewest ways first: counts arriving as 2, 0, 1 end as 0, 1, 2.
                // Equal counts keep the order up, down, left, right.
                while (at > 0 && ways[at - 1] > onward)
                {
                    next[at] = next[at - 1];
                    ways[at] = ways[at - 1];
                    at--;
                }
                next[at] = n;
                ways[at] = onward;
            }
            for (int k = 0; k < count && bestLength < target && budget > 0; k++) Walk(next[k]);
        }

        // Undone even when the search is stopping, so that onPath is clean for the next start or
        // board.
        pathLength--;
        onPath[cell] = false;
    }

    private NeighbourList Neighbours(int i) => new(i, rows, columns);

    /// <summary>
    /// A struct with a struct enumerator, which foreach uses directly, so the innermost loops of
    /// the search allocate nothing on the heap.
    /// </summary>
    private readonly struct NeighbourList
    {
        private readonly int index, rows, columns;
        public NeighbourList(int index, int rows, int columns) => (this.index, this.rows, this.columns) = (index, rows, columns);

        public Enumerator GetEnumerator() => new(index, rows, columns);

        public struct Enumerator
        {
            private readonly int index, rows, columns;
            private int step;
            public Enumerator(int index, int rows, int columns) => (this.index, this.rows, this.columns, step, Current) = (index, rows, columns, -1, 0);
            public int Current { get; private set; }

            public bool MoveNext()
            {
                int row = index / columns, column = index % columns;
                // step survives between calls, so each call resumes at the next direction. On 5
                // columns, index 4 skips up, gives 9 (down) and 3 (left), then skips right, which
                // would otherwise wrap to the next row.
                while (++step < 4)
                {
                    int r = row + (step == 0 ? -1 : step == 1 ? 1 : 0);
                    int c = column + (step == 2 ? -1 : step == 3 ? 1 : 0);
                    if (r < 0 || r >= rows || c < 0 || c >= columns) continue;
                    Current = r * columns + c;
                    return true;
                }
                return false;
            }
        }
    }
}
