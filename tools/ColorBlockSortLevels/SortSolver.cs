using System.Text;
using PuzzleBox.Games.ColorBlockSort;

namespace PuzzleBox.Tools.ColorBlockSortLevels;

/// <summary>
/// Proves a level solvable by playing the game's own rules model: breadth first over the boards reachable with
/// presses (lift a run, pour what fits, the reveal), locked cells never opened, so the shortest solution is found.
/// Columns of the same height are interchangeable, so boards that differ only in the order of columns are one.
/// </summary>
public static class SortSolver
{
    /// <summary>A move: lift from Source, pour onto Target.</summary>
    public readonly record struct Move(int Source, int Target);

    public sealed record Solution(IReadOnlyList<Move> Moves, int BoardsSeen);

    public const int DefaultLimit = 2_000_000;

    /// <summary>The shortest list of pours that wins the level, or null when none exists (or the search passes the limit).</summary>
    public static Solution? Solve(ColorBlockSort_Data level, int limit = DefaultLimit)
    {
        var start = new ColorBlockSort_Board();
        start.Load(level);
        return Solve(start, limit);
    }

    public static Solution? Solve(ColorBlockSort_Board start, int limit = DefaultLimit)
    {
        if (start.IsBoardSorted()) return new Solution(Array.Empty<Move>(), 1);
        var parents = new Dictionary<string, (string? Parent, Move Move)> { [Key(start)] = (null, default) };
        var queue = new Queue<(ColorBlockSort_Board Board, string Key)>();
        queue.Enqueue((start, Key(start)));
        while (queue.Count > 0)
        {
            var (board, key) = queue.Dequeue();
            for (int s = 0; s < board.TotalColumn; s++)
            {
                for (int t = 0; t < board.TotalColumn; t++)
                {
                    if (!board.CanPour(s, t) || Pointless(board, s, t)) continue;
                    var next = board.Clone();
                    next.Press(s);
                    var pour = next.Press(t);
                    if (pour is not { Kind: ColorBlockSort_PressKind.Pour }) continue;
                    var nextKey = Key(next);
                    if (parents.ContainsKey(nextKey)) continue;
                    parents[nextKey] = (key, new Move(s, t));
                    if (pour.Won) return new Solution(Path(parents, nextKey), parents.Count);
                    if (parents.Count >= limit) return null;
                    queue.Enqueue((next, nextKey));
                }
            }
        }
        return null;
    }

    // A whole column of one open colour poured into an empty one only swaps two columns.
    private static bool Pointless(ColorBlockSort_Board board, int s, int t)
    {
        if (board.Blocks(t).Count != 0 || board.BlockCountForColumn(t) != board.BlockCountForColumn(s)) return false;
        var blocks = board.Blocks(s);
        foreach (var b in blocks)
            if (b.IsSecret || b.Color != blocks[0].Color) return false;
        return true;
    }

    private static List<Move> Path(Dictionary<string, (string? Parent, Move Move)> parents, string key)
    {
        var moves = new List<Move>();
        for (var k = key; parents[k].Parent is string parent; k = parent) moves.Add(parents[k].Move);
        moves.Reverse();
        return moves;
    }

    /// <summary>The board without the order of its columns: each column as text, sorted, locked ones by their open cells too.</summary>
    private static string Key(ColorBlockSort_Board board)
    {
        var parts = new string[board.TotalColumn];
        var text = new StringBuilder(8);
        for (int c = 0; c < board.TotalColumn; c++)
        {
            text.Clear();
            text.Append((char)('0' + board.BlockCountForColumn(c)));
            foreach (var b in board.Blocks(c)) text.Append((char)((b.IsSecret ? 'a' : 'A') + b.Color));
            parts[c] = text.ToString();
        }
        Array.Sort(parts, StringComparer.Ordinal);
        return string.Join('|', parts);
    }

    /// <summary>Plays the moves on a fresh board of the level: true when they are all accepted and the last one wins.</summary>
    public static bool Replay(ColorBlockSort_Data level, IReadOnlyList<Move> moves)
    {
        var board = new ColorBlockSort_Board();
        board.Load(level);
        foreach (var m in moves)
        {
            if (board.Press(m.Source) is not { Kind: ColorBlockSort_PressKind.Select }) return false;
            if (board.Press(m.Target) is not { Kind: ColorBlockSort_PressKind.Pour }) return false;
        }
        return board.IsWon;
    }
}
