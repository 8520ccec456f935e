using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Hexa98;

/// <summary>The well of one cell beneath the tiles; placed once per scene at its cell centre.</summary>
public sealed class Hexa98_BlockUI : Behaviour
{
    public RectTransform? SelfRectTransform;

    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(2 * Hexa98_Look.CellRadius + 4);
        var cell = root.AddComponent<Hexa98_BlockUI>();
        cell.SelfRectTransform = rt;
        var image = root.AddComponent<Image>();
        image.Sprite = Hexa98_Look.CellSprite;
        image.RaycastTarget = false;
    }
}
