using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>Turns a list of points into a strip of quads with mitred joins, width and colour varying along it.</summary>
internal static class Polyline
{
    /// <param name="width">Width at each point.</param>
    /// <param name="color">Colour at each point.</param>
    /// <param name="u">Texture coordinate along the line at each point; a loop has one more, for its closing point.</param>
    public static void Add(DrawList list, IReadOnlyList<Vector2> pts, bool loop, IReadOnlyList<float> width, IReadOnlyList<Color> color, IReadOnlyList<float> u)
    {
        int n = pts.Count;
        if (n < 2) return;
        Span<Vector2> left = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        Span<Vector2> right = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var p = pts[i];
            bool hasPrev = i > 0 || loop, hasNext = i < n - 1 || loop;
            var prev = pts[(i - 1 + n) % n];
            var next = pts[(i + 1) % n];
            var dIn = hasPrev ? Dir(prev, p) : Vector2.Zero;
            var dOut = hasNext ? Dir(p, next) : Vector2.Zero;
            if (dIn == Vector2.Zero) dIn = dOut;
            if (dOut == Vector2.Zero) dOut = dIn;
            var nIn = new Vector2(-dIn.Y, dIn.X);
            var nOut = new Vector2(-dOut.Y, dOut.X);
            var miter = nIn + nOut;
            float half = width[i] / 2;
            Vector2 offset;
            if (miter.LengthSquared() < 1e-6f) offset = nOut * half;
            else
            {
                miter = Vector2.Normalize(miter);
                float dot = Vector2.Dot(miter, nOut);
                offset = miter * (half / MathF.Max(dot, 0.5f)); // sharp corners are capped at twice the width
            }
            left[i] = p + offset;
            right[i] = p - offset;
        }
        int segments = loop ? n : n - 1;
        for (int s = 0; s < segments; s++)
        {
            int a = s, b = (s + 1) % n;
            float ua = u[a], ub = loop && b == 0 ? u[n] : u[b];
            var ca = color[a];
            var cb = color[b];
            list.AddTriangle(left[a], left[b], right[b], new Vector2(ua, 0), new Vector2(ub, 0), new Vector2(ub, 1), ca, cb, cb);
            list.AddTriangle(left[a], right[b], right[a], new Vector2(ua, 0), new Vector2(ub, 1), new Vector2(ua, 1), ca, cb, ca);
        }
    }

    private static Vector2 Dir(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-5f ? Vector2.Zero : d / len;
    }
}
