using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>One cell of the board under the sliding container: where a block in that cell stands, drawn as a faint slot.</summary>
public sealed class NumberShooter_Cell : Behaviour
{
    public Vector2Int Coordinate;
    public RectTransform? SelfRectTransform;

    public void SetCoordinateCell(Vector2Int coordinate) => Coordinate = coordinate;

    public static void BuildTemplate(GameObject root)
    {
        var cell = root.AddComponent<NumberShooter_Cell>();
        cell.SelfRectTransform = Slot(root, new Color(0.93f, 0.91f, 0.98f, 1f));
    }

    /// <summary>The root sized as a block with a rounded slot of <paramref name="color"/> in it.</summary>
    internal static RectTransform Slot(GameObject root, Color color)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(NumberShooter_Look.BlockSize);
        var slot = UIFactory.Image(root.Transform, "Slot", NumberShooter_Look.SlotSprite, color, new Vector2(NumberShooter_Look.BlockSize));
        slot.Type = ImageType.Sliced;
        slot.RaycastTarget = false;
        return rt;
    }
}
