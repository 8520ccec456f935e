using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame.Chains;

/// <summary>One pooled segment of a dragged chain or path, stretched and turned between two points of its parent's space.</summary>
public abstract class ChainLine : Behaviour
{
    public Image? LineImage;
    /// <summary>Thickness in canvas units.</summary>
    public float Height;
    /// <summary>The segment's start, kept so the open end can be redrawn as the finger moves.</summary>
    public Vector3 EndPos_1;

    /// <param name="roundEnds">The bar's round ends reach past both points by half its thickness, so joints stay round.</param>
    protected ChainLine(float height, bool roundEnds)
    {
        Height = height;
        RoundEnds = roundEnds;
    }

    public bool RoundEnds { get; }

    /// <summary>Builds a segment's template: its picture (it takes no presses), at the length of a chain of one dot.</summary>
    public static void BuildTemplate<T>(GameObject root) where T : ChainLine, new()
    {
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Type = ImageType.Sliced;
        var line = root.AddComponent<T>();
        line.LineImage = image;
        root.RectTransform!.SizeDelta = new Vector2(line.RoundEnds ? line.Height : 0f, line.Height);
    }

    public void ShowLine(Vector3 endPos_1, Vector3 endPos_2)
    {
        EndPos_1 = endPos_1;
        GameObject.SetActive(true);
        var d = new Vector2(endPos_2.X - endPos_1.X, endPos_2.Y - endPos_1.Y);
        var rect = LineImage ? LineImage!.RectTransform : RectTransform;
        if (rect is not null) rect.SizeDelta = new Vector2(d.Length() + (RoundEnds ? Height : 0f), Height);
        Transform.LocalPosition = (endPos_1 + endPos_2) / 2;
        Transform.LocalRotation = d.LengthSquared() < 1e-30f ? 0f : LineMath.AngleOf(d);
    }
}
