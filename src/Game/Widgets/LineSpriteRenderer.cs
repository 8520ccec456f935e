/*
 * Shapes a sprite into a line and keeps its HalfVector, which the distance query combines with the
 * object's current position.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>A world picture stretched and turned to join two world points.</summary>
public sealed class LineSpriteRenderer : Behaviour
{
    public SpriteRenderer? SelfSpriteRenderer;
    public float Height = 10f;
    public Vector2 HalfVector;

    /// <summary>
    /// Found on first use, or added when the object has none, then cached.
    /// </summary>
    private SpriteRenderer Renderer => SelfSpriteRenderer ? SelfSpriteRenderer! : (SelfSpriteRenderer = GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>());

    /// <summary>
    /// Here targetPos is a direction from where the object stands: (3, 4) with width 10 gives
    /// HalfVector (3, 4).
    /// </summary>
    public void ShowLine(Vector2 targetPos, float width)
    {
        GameObject.SetActive(true);
        HalfVector = LineMath.HalfAlong(targetPos, width);
        Renderer.Size = new Vector2(width, Height);
        Transform.Rotation = LineMath.AngleOf(targetPos);
    }

    /// <summary>Joins two world positions.</summary>
    public void ShowLine(Vector3 endGlobalPos_1, Vector3 endGlobalPos_2)
    {
        GameObject.SetActive(true);
        var d = new Vector2(endGlobalPos_2.X - endGlobalPos_1.X, endGlobalPos_2.Y - endGlobalPos_1.Y);
        HalfVector = d / 2;
        Renderer.Size = new Vector2(d.Length(), Height);
        Transform.Position = (endGlobalPos_1 + endGlobalPos_2) / 2;
        Transform.Rotation = LineMath.AngleOf(d);
    }

    /// <summary>
    /// Measures to the line's infinite extension, so a point past either end can still give 0;
    /// compare against a squared limit.
    /// </summary>
    public float GetSqrDistanceFromTargetToLine(Vector2 targetPos)
    {
        var p = Transform.Position;
        return LineMath.SqrDistanceToLine(new Vector2(p.X, p.Y), HalfVector, targetPos);
    }
}
