using PuzzleBox.Games.PaintDash;

namespace PuzzleBox.Tools.PaintDashLevels;

/// <summary>
/// Proves levels with the game's own slide rules: <see cref="Replay"/> plays a list of swipes on a fresh board,
/// and <see cref="Shortest"/> searches over (ball cell, cells painted, stops visited) for the fewest swipes that
/// win, in order of swipes made plus an estimate that never overshoots, so the first win found is a shortest one.
/// </summary>
public static class MazeSolver
{
    /// <summary>States the search may hold before it gives up; far above what the shipped levels need.</summary>
    public const int DefaultStateLimit = 4_000_000;

    public sealed record Solution(IReadOnlyList<PaintDash_MoveDirectionEnum> Moves, int StatesSeen);

    /// <summary>Whether the swipes, played from the level's start, paint every road and visit every stop.</summary>
    public static bool Replay(PaintDash_Data level, IEnumerable<PaintDash_MoveDirectionEnum> moves)
    {
        var board = new PaintDash_Board();
        board.NewGame(level);
        foreach (var move in moves)
            if (board.Slide(move) is null) return false; // a swipe after the win
        return board.IsWon;
    }

    public static bool ReplayHint(PaintDash_Data level)
    {
        var moves = new List<PaintDash_MoveDirectionEnum>();
        foreach (var letter in level.Hint)
        {
            if (PaintDash_Swipe.FromLetter(letter) is not { } move) return false;
            moves.Add(move);
        }
        return Replay(level, moves);
    }

    /// <summary>The fewest swipes that win the level from its start; null when none does or the search passes its limit.</summary>
    public static Solution? Shortest(PaintDash_Data level, int stateLimit = DefaultStateLimit)
    {
        var graph = new MazeGraph(level);
        return Shortest(graph, graph.StartCell, graph.StartMask, stateLimit);
    }

    /// <summary>The fewest swipes that win from a ball cell with these key cells covered.</summary>
    public static Solution? Shortest(MazeGraph graph, int ball, UInt128 done, int stateLimit = DefaultStateLimit)
    {
        if (graph.HasUnreachableCell) return null;
        if (done == graph.Full) return new Solution(Array.Empty<PaintDash_MoveDirectionEnum>(), 1);
        var search = new Search(graph);
        search.Add(ball, done, -1, 0, 0);
        // Buckets by swipes made plus the estimate, which never overshoots: the first win taken out is a shortest
        // one. Each bucket is emptied newest first, so the search follows one line down before it widens.
        for (int f = 0; f < search.Buckets.Count; f++)
            for (var bucket = search.Buckets[f]; bucket.Count > 0;)
            {
                int id = bucket[^1];
                bucket.RemoveAt(bucket.Count - 1);
                if (search.Closed[id]) continue;
                // Taken from the lowest bucket, a win is a shortest one.
                if (search.Dones[id] == graph.Full) return new Solution(search.PathTo(id), search.Count);
                search.Closed[id] = true;
                int from = search.Balls[id], g = search.Depths[id] + 1;
                for (int d = 0; d < 4; d++)
                {
                    int end = graph.End[from, d];
                    if (end == from) continue;
                    var after = search.Dones[id] | graph.Covers[from, d];
                    if (!search.Add(end, after, id, d, g) && search.Count >= stateLimit) return null;
                }
            }
        return null;
    }

    /// <summary>The states met so far: where each came from, and the buckets of those still to expand.</summary>
    private sealed class Search(MazeGraph graph)
    {
        private readonly Dictionary<UInt128, int> index = new(1 << 16);
        public readonly List<int> Balls = new();
        public readonly List<UInt128> Dones = new();
        public readonly List<int> Parents = new();
        public readonly List<byte> Moves = new();
        public readonly List<int> Depths = new();
        public readonly List<bool> Closed = new();
        public readonly List<List<int>> Buckets = new();

        public int Count => index.Count;

        /// <summary>A state reached in g swipes: false when it was met before at no greater depth.</summary>
        public bool Add(int ball, UInt128 done, int parent, int move, int g)
        {
            // The key cells take the low bits, the ball the top eight.
            var key = done | ((UInt128)(uint)ball << 120);
            if (index.TryGetValue(key, out int seen))
            {
                if (Depths[seen] <= g) return false;
                // A shorter way to a state already expanded: it is expanded again.
                Closed[seen] = false;
                Depths[seen] = g;
                Parents[seen] = parent;
                Moves[seen] = (byte)move;
                Push(seen, g + graph.Estimate(ball, done));
                return true;
            }
            int id = Balls.Count;
            index[key] = id;
            Balls.Add(ball);
            Dones.Add(done);
            Parents.Add(parent);
            Moves.Add((byte)move);
            Depths.Add(g);
            Closed.Add(false);
            Push(id, g + graph.Estimate(ball, done));
            return true;
        }

        private void Push(int id, int f)
        {
            while (Buckets.Count <= f) Buckets.Add(new List<int>());
            Buckets[f].Add(id);
        }

        public List<PaintDash_MoveDirectionEnum> PathTo(int last)
        {
            var path = new List<PaintDash_MoveDirectionEnum>();
            for (int id = last; Parents[id] >= 0; id = Parents[id]) path.Add((PaintDash_MoveDirectionEnum)Moves[id]);
            path.Reverse();
            return path;
        }
    }

    /// <summary>
    /// Swipes that lose the level: at each step of the hint, the other swipes that move the ball and leave no way
    /// to win. A search that passes the limit counts as a way out.
    /// </summary>
    public static int DeadEndSlides(PaintDash_Data level, int stateLimit = 200_000)
    {
        var graph = new MazeGraph(level);
        int ball = graph.StartCell, deadEnds = 0;
        UInt128 done = graph.StartMask;
        foreach (var letter in level.Hint)
        {
            var hinted = PaintDash_Swipe.FromLetter(letter)!.Value;
            foreach (var d in PaintDash_Swipe.All)
            {
                int end = graph.End[ball, (int)d];
                if (d == hinted || end == ball) continue;
                var after = done | graph.Covers[ball, (int)d];
                if (!Winnable(graph, end, after, stateLimit)) deadEnds++;
            }
            done |= graph.Covers[ball, (int)hinted];
            ball = graph.End[ball, (int)hinted];
        }
        return deadEnds;
    }

    private static bool Winnable(MazeGraph graph, int ball, UInt128 done, int stateLimit)
    {
        if (graph.HasUnreachableCell) return false;
        if (done == graph.Full) return true;
        var seen = new HashSet<(UInt128, int)> { (done, ball) };
        var queue = new Queue<(UInt128 Done, int Ball)>();
        queue.Enqueue((done, ball));
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            for (int d = 0; d < 4; d++)
            {
                int end = graph.End[state.Ball, d];
                if (end == state.Ball) continue;
                var next = (state.Done | graph.Covers[state.Ball, d], end);
                if (next.Item1 == graph.Full) return true;
                if (!seen.Add(next)) continue;
                if (seen.Count > stateLimit) return true;
                queue.Enqueue(next);
            }
        }
        return false;
    }
}
