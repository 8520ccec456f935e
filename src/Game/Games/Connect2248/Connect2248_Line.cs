using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Connect2248;

/// <summary>One segment of the chain being dragged, stretched and turned between two points of the board.</summary>
public sealed class Connect2248_Line : Behaviour
{
    public Image? LineImage;
    /// <summary>Thickness in canvas units.</summary>
    public float Height = 43;
    /// <summary>The segment's start, kept for its redraws.</summary>
    public Vector3 EndPos_1;

    public void ShowLine(Vector3 endPos_1, Vector3 endPos_2)
    {
        EndPos_1 = endPos_1;
        GameObject.SetActive(true);
        var d = new Vector2(endPos_2.X - endPos_1.X, endPos_2.Y - endPos_1.Y);
        // The bar's round ends reach past both points by half its thickness, so joints stay round.
        var rect = LineImage ? LineImage!.RectTransform : RectTransform;
        if (rect is not null) rect.SizeDelta = new Vector2(d.Length() + Height, Height);
        Transform.LocalPosition = (endPos_1 + endPos_2) / 2;
        Transform.LocalRotation = LineMath.AngleOf(d);
    }
}
