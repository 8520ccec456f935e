using System.Numerics;

namespace PuzzleBox.Games.Untangle;

/// <summary>Where a dot may stand on the board: between the two height markers, and inside the board's frame across.</summary>
public readonly record struct Untangle_Bounds(float MinX, float MaxX, float MinY, float MaxY)
{
    // Stored positions come back through text; a hair of slack keeps a clamped edge value inside.
    private const float Slack = 0.5f;

    public Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinY, MaxY));

    public bool Contains(Vector2 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y)
        && p.X >= MinX - Slack && p.X <= MaxX + Slack && p.Y >= MinY - Slack && p.Y <= MaxY + Slack;
}
