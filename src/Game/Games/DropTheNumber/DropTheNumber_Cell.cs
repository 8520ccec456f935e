using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>The marker of one board cell: where a block in that cell stands, drawn as a faint slot.</summary>
public sealed class DropTheNumber_Cell : Behaviour
{
    public GridCell LocalInBoard;
    public RectTransform? SelfRectTransform;

    public void SetDataCell(GridCell cell) => LocalInBoard = cell;

    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(DropTheNumber_Look.BlockSize);
        var cell = root.AddComponent<DropTheNumber_Cell>();
        cell.SelfRectTransform = rt;
        var slot = UIFactory.Image(root.Transform, "Slot", Sprites.RoundedRect(Theme.RadiusTile), Theme.Muted, new Vector2(DropTheNumber_Look.BlockSize));
        slot.Type = ImageType.Sliced;
        slot.RaycastTarget = false;
    }
}
