using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>A UI image stretched and turned to join two points of its parent's space.</summary>
public sealed class LineImageRenderer : Behaviour
{
    public Image? SelfImage;
    /// <summary>The line's thickness in the parent's units.</summary>
    public float Height = 10f;
    /// <summary>Half of the line: from its centre to its second end.</summary>
    public Vector2 HalfVector;

    private RectTransform Rect => (SelfImage ? SelfImage!.RectTransform : null) ?? RectTransform!;

    /// <summary>Joins two points given in the parent's coordinates.</summary>
    public void ShowLine(Vector3 endPos_1, Vector3 endPos_2)
    {
        GameObject.SetActive(true);
        var d = new Vector2(endPos_2.X - endPos_1.X, endPos_2.Y - endPos_1.Y);
        HalfVector = d / 2;
        Rect.SizeDelta = new Vector2(d.Length(), Height);
        Transform.LocalPosition = (endPos_1 + endPos_2) / 2;
        Transform.Rotation = LineMath.AngleOf(d);
    }

    /// <summary>A line of the given length along a direction, where the object already stands.</summary>
    public void ShowLine(Vector2 targetPos, float width)
    {
        GameObject.SetActive(true);
        HalfVector = LineMath.HalfAlong(targetPos, width);
        Rect.SizeDelta = new Vector2(width, Height);
        Transform.Rotation = LineMath.AngleOf(targetPos);
    }

    /// <summary>Squared distance from a point of the parent's space to the line's infinite extension.</summary>
    public float GetSqrDistanceFromTargetToLine_InCanvas(Vector2 targetPos)
    {
        var p = Transform.LocalPosition;
        return LineMath.SqrDistanceToLine(new Vector2(p.X, p.Y), HalfVector, targetPos);
    }
}
