using PuzzleBox.Games.PaintDash;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Tools.PaintDashLevels;

/// <summary>
/// Proves levels with the game's own slide rules: <see cref="Replay"/> plays a list of swipes on a fresh board,
/// and <see cref="Shortest"/> searches breadth first over (ball cell, painted cells, stops visited) for the fewest
/// swipes that win. Paint never changes where a slide goes, so each cell's four slides are worked out once.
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

    /// <summary>The graph of a level: its open cells numbered, and for each cell and swipe where the ball ends and what it covers.</summary>
    public sealed class Graph
    {
        public readonly int CellCount;
        public readonly int StartCell;
        public readonly UInt128 Full;
        public readonly int[,] End;
        public readonly UInt128[,] Covers;

        public Graph(PaintDash_Data level)
        {
            var board = new PaintDash_Board();
            board.NewGame(level);
            var open = board.CellsInReadingOrder().Where(c => board.StateAt(c) != PaintDash_StateEnum.Wall).ToList();
            if (open.Count > 128) throw new ArgumentException($"{open.Count} open cells is more than the search's 128");
            var number = new Dictionary<GridCell, int>();
            for (int i = 0; i < open.Count; i++) number[open[i]] = i;
            CellCount = open.Count;
            StartCell = number[board.Start];
            End = new int[CellCount, 4];
            Covers = new UInt128[CellCount, 4];
            for (int i = 0; i < CellCount; i++)
            {
                Full |= UInt128.One << i;
                foreach (var d in PaintDash_Swipe.All)
                {
                    var path = board.PathFrom(open[i], d);
                    End[i, (int)d] = path.Count == 0 ? i : number[path[^1]];
                    UInt128 covers = 0;
                    foreach (var cell in path) covers |= UInt128.One << number[cell];
                    Covers[i, (int)d] = covers;
                }
            }
        }

        public UInt128 StartMask => UInt128.One << StartCell;
    }

    /// <summary>The fewest swipes that win the level from its start; null when none does or the search passes its limit.</summary>
    public static Solution? Shortest(PaintDash_Data level, int stateLimit = DefaultStateLimit)
    {
        var graph = new Graph(level);
        return Shortest(graph, graph.StartCell, graph.StartMask, stateLimit);
    }

    /// <summary>The fewest swipes that win from a ball cell with these cells done.</summary>
    public static Solution? Shortest(Graph graph, int ball, UInt128 done, int stateLimit = DefaultStateLimit)
    {
        if (done == graph.Full) return new Solution(Array.Empty<PaintDash_MoveDirectionEnum>(), 1);
        var parents = new Dictionary<(UInt128 Done, int Ball), (UInt128 Done, int Ball, PaintDash_MoveDirectionEnum Move)>();
        var queue = new Queue<(UInt128 Done, int Ball)>();
        var first = (done, ball);
        parents[first] = (done, -1, default);
        queue.Enqueue(first);
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            foreach (var d in PaintDash_Swipe.All)
            {
                int end = graph.End[state.Ball, (int)d];
                if (end == state.Ball) continue;
                var next = (state.Done | graph.Covers[state.Ball, (int)d], end);
                if (parents.ContainsKey(next)) continue;
                parents[next] = (state.Done, state.Ball, d);
                if (next.Item1 == graph.Full) return new Solution(PathTo(parents, next), parents.Count);
                if (parents.Count > stateLimit) return null;
                queue.Enqueue(next);
            }
        }
        return null;
    }

    private static List<PaintDash_MoveDirectionEnum> PathTo(
        Dictionary<(UInt128 Done, int Ball), (UInt128 Done, int Ball, PaintDash_MoveDirectionEnum Move)> parents, (UInt128, int) last)
    {
        var moves = new List<PaintDash_MoveDirectionEnum>();
        var state = last;
        // Each step goes one swipe back; the first state is its own parent's end.
        for (int guard = 0; guard < parents.Count; guard++)
        {
            var (done, ball, move) = parents[state];
            if (ball < 0) break;
            moves.Add(move);
            state = (done, ball);
        }
        moves.Reverse();
        return moves;
    }

    /// <summary>
    /// Swipes that lose the level: at each step of the hint, the other swipes that move the ball and leave no way
    /// to win. A search that passes the limit counts as a way out.
    /// </summary>
    public static int DeadEndSlides(PaintDash_Data level, int stateLimit = 200_000)
    {
        var graph = new Graph(level);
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

    private static bool Winnable(Graph graph, int ball, UInt128 done, int stateLimit)
    {
        if (done == graph.Full) return true;
        var seen = new HashSet<(UInt128, int)> { (done, ball) };
        var queue = new Queue<(UInt128 Done, int Ball)>();
        queue.Enqueue((done, ball));
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            foreach (var d in PaintDash_Swipe.All)
            {
                int end = graph.End[state.Ball, (int)d];
                if (end == state.Ball) continue;
                var next = (state.Done | graph.Covers[state.Ball, (int)d], end);
                if (next.Item1 == graph.Full) return true;
                if (!seen.Add(next)) continue;
                if (seen.Count > stateLimit) return true;
                queue.Enqueue(next);
            }
        }
        return false;
    }
}
