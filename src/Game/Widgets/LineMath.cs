using System.Numerics;

namespace PuzzleBox.Widgets;

/// <summary>The geometry the two line pieces share.</summary>
public static class LineMath
{
    /// <summary>Signed angle in degrees from +x to the direction, in (−180, 180]; 0 for a zero direction.</summary>
    public static float AngleOf(Vector2 direction)
    {
        float length = direction.Length();
        if (length <= 0f) return 0f;
        float angle = MathF.Acos(Math.Clamp(direction.X / length, -1f, 1f)) * 180f / MathF.PI;
        return direction.Y < 0 ? -angle : angle;
    }

    /// <summary>Half of a line of the given length along the direction; zero when the direction is (almost) zero.</summary>
    public static Vector2 HalfAlong(Vector2 direction, float width)
    {
        float length = direction.Length();
        return length <= 1e-5f ? Vector2.Zero : direction / length * width * 0.5f;
    }

    /// <summary>
    /// Squared distance from a point to the infinite line through centre ± half. A line of zero length has no
    /// direction, so the distance to its centre point is used instead of dividing by zero.
    /// </summary>
    public static float SqrDistanceToLine(Vector2 center, Vector2 half, Vector2 target)
    {
        var a = center - half;
        var b = center + half;
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        if (lengthSq <= 0f) return Vector2.DistanceSquared(center, target);
        float cross = (a.Y - target.Y) * ab.X - (a.X - target.X) * ab.Y;
        return cross * cross / lengthSq;
    }
}
