using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropBubble;

/// <summary>The aim line below the hanging bubble: two points in the jar's space, drawn as a thin stretched image.</summary>
public sealed class DropBubble_AimLine : Behaviour
{
    public const float Thickness = 8;

    public LineImageRenderer? Line;
    public Image? LineImage;
    private readonly Vector3[] points = new Vector3[2];

    public int PositionCount { get; private set; }

    public bool RendererEnabled
    {
        get => LineImage is { Enabled: true };
        set
        {
            if (LineImage) LineImage!.Enabled = value;
        }
    }

    public Vector3 GetPosition(int index) => points[index];

    public void SetPoints(Vector3 start, Vector3 end)
    {
        PositionCount = 2;
        points[0] = start;
        points[1] = end;
        Line?.ShowLine(start, end);
    }

    public void Clear()
    {
        PositionCount = 0;
        points[0] = points[1] = new Vector3(5000, 5000, 0);
        RendererEnabled = false;
    }
}
