using System.Numerics;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// When two lines between dots count as crossing. Lines that share a dot cross only when they leave it within
/// 2 degrees of each other (one lies along the other). Lines with no shared dot cross when their segments meet:
/// properly, or with an end of one lying on the other segment (which covers collinear overlaps). A dot on the
/// straight line through another line but outside that line does not cross it: dots held against the top or
/// bottom bound share one height exactly, and they must not stay red for ever.
/// </summary>
public static class Untangle_Crossing
{
    /// <summary>Lines sharing a dot that leave it at a smaller angle than this lie along each other.</summary>
    public const double SharedDotDegrees = 2.0;

    /// <summary>Whether line (a1, a2) and line (b1, b2) cross; dots are compared by number, ends by position.</summary>
    public static bool Crosses(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, int a1, int a2, int b1, int b2)
    {
        double o1 = Orientation(p1, p2, p3), o2 = Orientation(p1, p2, p4);
        double o3 = Orientation(p3, p4, p1), o4 = Orientation(p3, p4, p2);
        double u = o1 * o2, v = o3 * o4;
        if (u < 0 && v < 0) return true;
        if (u != 0 && v != 0) return false;

        if (a1 == b1) return AlongEachOther(p1, p2, p4);
        if (a1 == b2) return AlongEachOther(p1, p2, p3);
        if (a2 == b1) return AlongEachOther(p2, p1, p4);
        if (a2 == b2) return AlongEachOther(p2, p1, p3);

        return (o1 == 0 && Within(p3, p1, p2)) || (o2 == 0 && Within(p4, p1, p2))
            || (o3 == 0 && Within(p1, p3, p4)) || (o4 == 0 && Within(p2, p3, p4));
    }

    /// <summary>
    /// Marks every line that crosses another: <paramref name="overlap"/>[i] for line i. Returns the number of
    /// crossing pairs.
    /// </summary>
    public static int Check(ReadOnlySpan<Vector2> dots, IReadOnlyList<(int A, int B)> lines, Span<bool> overlap)
    {
        overlap.Clear();
        int pairs = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            var (a1, a2) = lines[i];
            Vector2 p1 = dots[a1], p2 = dots[a2];
            for (int j = i + 1; j < lines.Count; j++)
            {
                var (b1, b2) = lines[j];
                if (!Crosses(p1, p2, dots[b1], dots[b2], a1, a2, b1, b2)) continue;
                overlap[i] = overlap[j] = true;
                pairs++;
            }
        }
        return pairs;
    }

    /// <summary>Number of crossing pairs of a layout.</summary>
    public static int CountCrossings(ReadOnlySpan<Vector2> dots, IReadOnlyList<(int A, int B)> lines)
    {
        Span<bool> overlap = lines.Count <= 256 ? stackalloc bool[lines.Count] : new bool[lines.Count];
        return Check(dots, lines, overlap);
    }

    // cross(b − a, c − a) in double, so products of float coordinates are exact and a zero is a true zero.
    private static double Orientation(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    private static bool Within(Vector2 q, Vector2 a, Vector2 b) =>
        q.X >= MathF.Min(a.X, b.X) && q.X <= MathF.Max(a.X, b.X) && q.Y >= MathF.Min(a.Y, b.Y) && q.Y <= MathF.Max(a.Y, b.Y);

    private static bool AlongEachOther(Vector2 shared, Vector2 first, Vector2 second)
    {
        double x1 = (double)first.X - shared.X, y1 = (double)first.Y - shared.Y;
        double x2 = (double)second.X - shared.X, y2 = (double)second.Y - shared.Y;
        double lengths = Math.Sqrt(x1 * x1 + y1 * y1) * Math.Sqrt(x2 * x2 + y2 * y2);
        if (lengths < 1e-15) return true;
        double cos = Math.Clamp((x1 * x2 + y1 * y2) / lengths, -1.0, 1.0);
        return Math.Acos(cos) * (180.0 / Math.PI) < SharedDotDegrees;
    }
}
