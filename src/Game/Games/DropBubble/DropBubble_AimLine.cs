/*
 * Stores the two ends of the aim line and passes them to a renderer that stretches one image
 * between them. Build puts image, renderer and behaviour on one object and links them; SetPoints
 * then moves the line, while RendererEnabled switches its image on or off.
 */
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

    /// <summary>A thin, soft line under <paramref name="parent"/>, hidden until there is something to aim at.</summary>
    public static DropBubble_AimLine Build(Transform parent)
    {
        var line = UIFactory.Rect(parent, "AimLine", new Vector2(1, Thickness));
        var image = line.GameObject.AddComponent<Image>();
        // Half the thickness, 8 / 2 = 4, rounds the ends fully, and slicing keeps those corners
        // from stretching with the length.
        image.Sprite = Sprites.RoundedRect(Thickness / 2);
        image.Type = ImageType.Sliced;
        image.Color = Theme.TextSecondary.WithAlpha(0.55f);
        image.RaycastTarget = false;
        var renderer = line.GameObject.AddComponent<LineImageRenderer>();
        renderer.SelfImage = image;
        renderer.Height = Thickness;
        var aim = line.GameObject.AddComponent<DropBubble_AimLine>();
        aim.Line = renderer;
        aim.LineImage = image;
        return aim;
    }

    public bool RendererEnabled
    {
        get => LineImage is { Enabled: true };
        set
        {
            // Without an image this does nothing, and the getter reads false.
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
        // The renderer is not told of these parked points, so hiding the line rests on disabling
        // the image below.
        points[0] = points[1] = new Vector3(5000, 5000, 0);
        RendererEnabled = false;
    }
}
