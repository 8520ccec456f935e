using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Quadrix;

/// <summary>One pooled cell of the grid: its well, where it lies and the tile that stands on it.</summary>
public sealed class Quadrix_TileCell : Behaviour
{
    public RectTransform? SelfRectTransform;
    public Image? Well;
    /// <summary>x = row from the top, y = column.</summary>
    public Vector2Int Coordinates;
    public Quadrix_Tile? Quadrix_Tile;

    public bool Occupied => Quadrix_Tile is not null;

    public Vector2 LocalPosition => SelfRectTransform?.AnchoredPosition ?? Vector2.Zero;

    public static void BuildTemplate(GameObject root)
    {
        var cell = root.AddComponent<Quadrix_TileCell>();
        cell.SelfRectTransform = root.RectTransform!;
        var well = UIFactory.Image(root.Transform, "Well", Quadrix_Look.CellSprite, Quadrix_Look.CellColor, new Vector2(Quadrix_Look.SpriteSize));
        well.RaycastTarget = false;
        well.RectTransform!.Stretch();
        cell.Well = well;
    }
}
