using System.Numerics;

namespace PuzzleBox.Games.Quadrix;

/// <summary>How a drag becomes a swipe: nothing while it is shorter than the threshold, then the direction it leans.</summary>
public static class Quadrix_Swipe
{
    /// <summary>
    /// The swipe of a drag <paramref name="delta"/> (newest sample minus the first), or null while it is shorter than
    /// <paramref name="threshold"/>. Up when it leans up at least as much as sideways, down likewise, so exact
    /// diagonals count as up or down; left or right when it leans more sideways.
    /// </summary>
    public static Quadrix_Direction? DirectionOf(Vector2 delta, float threshold)
    {
        if (!(delta.Length() >= threshold) || delta == Vector2.Zero) return null;
        var u = Vector2.Normalize(delta);
        if (u.Y > 0 && u.Y >= MathF.Abs(u.X)) return Quadrix_Direction.Up;
        if (u.X < 0 && MathF.Abs(u.X) > MathF.Abs(u.Y)) return Quadrix_Direction.Left;
        if (u.Y < 0 && MathF.Abs(u.X) <= MathF.Abs(u.Y)) return Quadrix_Direction.Down;
        return Quadrix_Direction.Right;
    }
}
