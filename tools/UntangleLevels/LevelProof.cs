using System.Numerics;
using PuzzleBox.Games.Untangle;

namespace PuzzleBox.Tools.UntangleLevels;

/// <summary>What the proof of one level found: the problem that refuses it, or the subgraph that keeps every circle placement tangled.</summary>
public sealed record ProofResult(string? Problem, string Witness)
{
    public bool Holds => Problem is null;
}

/// <summary>
/// Proves a level: the file reads as a playable level; its grid layout has no crossing under the game's own rule
/// and no line passes over a third dot; the graph is connected; and it is not outerplanar, shown by a K4 or a K2,3
/// subgraph, so no placement of its dots on a circle (the round's start) can be free of crossings.
/// </summary>
public static class LevelProof
{
    public static ProofResult Prove(Untangle_Data data)
    {
        if (Untangle_Levels.Check(data) is { } unreadable) return new ProofResult(unreadable, "");
        var lines = data.Lines();
        var grid = data.RowDot.Select((row, k) => new Vector2(data.ColumnDot[k], row)).ToArray();
        foreach (var (a, b) in lines)
            for (int c = 0; c < grid.Length; c++)
                if (c != a && c != b && LevelDesigner.OnSegment(grid[c], grid[a], grid[b]))
                    return new ProofResult($"line {a}-{b} passes over dot {c}", "");
        if (Untangle_Crossing.CountCrossings(grid, lines) is int crossings and > 0)
            return new ProofResult($"the grid layout has {crossings} crossing pairs", "");
        if (Untangle_Crossing.CountCrossings(Untangle_Levels.GridLayout(data).ToArray(), lines) is int shown and > 0)
            return new ProofResult($"the grid layout on the board has {shown} crossing pairs", "");
        if (!IsConnected(data.DotCount, lines)) return new ProofResult("the graph is not connected", "");
        var witness = FindK4(data.DotCount, lines) ?? FindK23(data.DotCount, lines);
        return witness is null
            ? new ProofResult("no K4 or K2,3 subgraph: a circle placement might start untangled", "")
            : new ProofResult(null, witness);
    }

    public static bool IsConnected(int n, IReadOnlyList<(int A, int B)> lines)
    {
        if (n == 0) return false;
        var adjacency = Adjacency(n, lines);
        var seen = new bool[n];
        var stack = new Stack<int>();
        stack.Push(0);
        seen[0] = true;
        int count = 1;
        while (stack.Count > 0)
            foreach (int next in adjacency[stack.Pop()])
                if (!seen[next])
                {
                    seen[next] = true;
                    count++;
                    stack.Push(next);
                }
        return count == n;
    }

    /// <summary>Four dots each joined to the other three, as "K4 a b c d", or null.</summary>
    public static string? FindK4(int n, IReadOnlyList<(int A, int B)> lines)
    {
        var m = Matrix(n, lines);
        for (int a = 0; a < n; a++)
            for (int b = a + 1; b < n; b++)
            {
                if (!m[a, b]) continue;
                for (int c = b + 1; c < n; c++)
                {
                    if (!m[a, c] || !m[b, c]) continue;
                    for (int d = c + 1; d < n; d++)
                        if (m[a, d] && m[b, d] && m[c, d]) return $"K4 {a} {b} {c} {d}";
                }
            }
        return null;
    }

    /// <summary>Two dots with three shared neighbours, as "K2,3 a b / x y z", or null.</summary>
    public static string? FindK23(int n, IReadOnlyList<(int A, int B)> lines)
    {
        var m = Matrix(n, lines);
        for (int a = 0; a < n; a++)
            for (int b = a + 1; b < n; b++)
            {
                var shared = Enumerable.Range(0, n).Where(x => x != a && x != b && m[a, x] && m[b, x]).Take(3).ToList();
                if (shared.Count == 3) return $"K2,3 {a} {b} / {string.Join(' ', shared)}";
            }
        return null;
    }

    private static bool[,] Matrix(int n, IReadOnlyList<(int A, int B)> lines)
    {
        var m = new bool[n, n];
        foreach (var (a, b) in lines) m[a, b] = m[b, a] = true;
        return m;
    }

    private static List<int>[] Adjacency(int n, IReadOnlyList<(int A, int B)> lines)
    {
        var adjacency = Enumerable.Range(0, n).Select(_ => new List<int>()).ToArray();
        foreach (var (a, b) in lines)
        {
            adjacency[a].Add(b);
            adjacency[b].Add(a);
        }
        return adjacency;
    }
}
