using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Games.Untangle;

namespace PuzzleBox.Tools.UntangleLevels;

/// <summary>
/// Designs one level: dots on distinct points of the 7 × 7 grid, then lines between them in random order, each kept
/// only while it crosses no line already kept and passes over no third dot, so the grid layout is a solved drawing.
/// Lines are then dropped at random down to the level's count while the graph stays connected and no dot is left
/// with a single line; a design whose proof fails is thrown away and drawn again, a bounded number of times.
/// </summary>
public static class LevelDesigner
{
    public const int MaxAttempts = 2000;

    /// <summary>Dots of each level of a mode, levels 1 to 5.</summary>
    public static int DotsFor(string mode, int level) => mode switch
    {
        "EASY" => new[] { 6, 6, 7, 7, 8 }[level - 1],
        "NORMAL" => new[] { 9, 10, 10, 11, 12 }[level - 1],
        _ => new[] { 13, 14, 15, 16, 18 }[level - 1],
    };

    /// <summary>Lines of each level: a share of the dots that grows with the mode and the level.</summary>
    public static int LinesFor(string mode, int level)
    {
        float start = mode switch { "EASY" => 1.45f, "NORMAL" => 1.6f, _ => 1.75f };
        return (int)MathF.Round(DotsFor(mode, level) * (start + 0.06f * (level - 1)));
    }

    public static (Untangle_Data Level, ProofResult Proof) Design(string mode, int level, IRandomSource random)
    {
        int dots = DotsFor(mode, level), target = LinesFor(mode, level);
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var data = Attempt(dots, target, random);
            var proof = LevelProof.Prove(data);
            if (proof.Holds && data.LineInit.Count == target) return (data, proof);
        }
        throw new InvalidOperationException($"{mode} level {level}: no design proved in {MaxAttempts} attempts");
    }

    private static Untangle_Data Attempt(int dots, int target, IRandomSource random)
    {
        var places = Enumerable.Range(0, Untangle_Levels.GridSize * Untangle_Levels.GridSize).ToArray();
        Shuffle(places, random);
        var chosen = places.Take(dots).Order().ToArray();
        var data = new Untangle_Data
        {
            RowDot = chosen.Select(p => p / Untangle_Levels.GridSize).ToList(),
            ColumnDot = chosen.Select(p => p % Untangle_Levels.GridSize).ToList(),
        };
        var grid = chosen.Select(p => new Vector2(p % Untangle_Levels.GridSize, p / Untangle_Levels.GridSize)).ToArray();

        var pairs = new List<(int A, int B)>();
        for (int a = 0; a < dots; a++)
            for (int b = a + 1; b < dots; b++) pairs.Add((a, b));
        var order = pairs.ToArray();
        Shuffle(order, random);
        var kept = new List<(int A, int B)>();
        foreach (var (a, b) in order)
        {
            if (Enumerable.Range(0, dots).Any(c => c != a && c != b && OnSegment(grid[c], grid[a], grid[b]))) continue;
            if (kept.Any(l => Untangle_Crossing.Crosses(grid[a], grid[b], grid[l.A], grid[l.B], a, b, l.A, l.B))) continue;
            kept.Add((a, b));
        }

        var drop = kept.ToArray();
        Shuffle(drop, random);
        foreach (var line in drop)
        {
            if (kept.Count <= target) break;
            if (Degree(kept, line.A) <= 2 || Degree(kept, line.B) <= 2) continue;
            kept.Remove(line);
            if (!LevelProof.IsConnected(dots, kept)) kept.Add(line);
        }
        data.LineInit = kept.OrderBy(l => l.A).ThenBy(l => l.B).Select(l => new List<int> { l.A, l.B }).ToList();
        return data;
    }

    /// <summary>Whether dot c lies on the segment from a to b (ends included).</summary>
    public static bool OnSegment(Vector2 c, Vector2 a, Vector2 b)
    {
        double cross = ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);
        return cross == 0 && c.X >= MathF.Min(a.X, b.X) && c.X <= MathF.Max(a.X, b.X) && c.Y >= MathF.Min(a.Y, b.Y) && c.Y <= MathF.Max(a.Y, b.Y);
    }

    private static int Degree(List<(int A, int B)> lines, int dot) => lines.Count(l => l.A == dot || l.B == dot);

    private static void Shuffle<T>(T[] items, IRandomSource random)
    {
        for (int m = items.Length; m >= 2; m--)
        {
            int j = random.Next(m);
            (items[m - 1], items[j]) = (items[j], items[m - 1]);
        }
    }
}
