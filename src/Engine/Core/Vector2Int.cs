/*
 * Holds two ints by value and compares them by content, with the object overload and both equality
 * operators going through the typed Equals, while arithmetic returns a new pair and leaves its
 * operands unchanged.
 */
using System.Text.Json.Serialization;

namespace PuzzleBox.Engine;

/// <summary>An integer pair, such as a board cell. In JSON it reads and writes as {"x":…,"y":…}.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    [JsonPropertyName("x")] public int X;
    [JsonPropertyName("y")] public int Y;

    public Vector2Int(int x, int y)
    {
        X = x;
        Y = y;
    }

    public static readonly Vector2Int Zero = new(0, 0);
    public static readonly Vector2Int One = new(1, 1);
    /// <summary>
    /// Y grows upward here: (2, 3) + Up gives (2, 4), and adding Down undoes it.
    /// </summary>
    public static readonly Vector2Int Up = new(0, 1);
    public static readonly Vector2Int Down = new(0, -1);
    public static readonly Vector2Int Left = new(-1, 0);
    public static readonly Vector2Int Right = new(1, 0);

    public readonly bool Equals(Vector2Int other) => X == other.X && Y == other.Y;
    /// <summary>
    /// Null or a value of another type fails the pattern and gives false.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is Vector2Int v && Equals(v);
    /// <summary>
    /// Must use the same fields as Equals, so that equal pairs hash alike as dictionary or set
    /// keys.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => $"({X}, {Y})";

    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);
    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    /// <summary>
    /// The factor goes on the right: (2, -1) * 3 gives (6, -3).
    /// </summary>
    public static Vector2Int operator *(Vector2Int a, int k) => new(a.X * k, a.Y * k);
}
