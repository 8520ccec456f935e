using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>One pooled segment of the chain, stretched and turned between two points of its parent's space.</summary>
public sealed class ConnectDotsInfinity_Line : Behaviour
{
    public Image LineImage = null!;
    /// <summary>The segment's thickness in canvas units.</summary>
    public float Height = 22f;
    /// <summary>The start of the segment, kept so the open end can be redrawn.</summary>
    public Vector3 EndPos_1;

    public void ShowLine(Vector3 endPos_1, Vector3 endPos_2)
    {
        EndPos_1 = endPos_1;
        GameObject.SetActive(true);
        var d = new Vector2(endPos_2.X - endPos_1.X, endPos_2.Y - endPos_1.Y);
        LineImage.RectTransform!.SizeDelta = new Vector2(d.Length(), Height);
        Transform.LocalPosition = (endPos_1 + endPos_2) / 2;
        Transform.Rotation = d.Length() < 1e-15f ? 0f : LineMath.AngleOf(d);
    }
}
