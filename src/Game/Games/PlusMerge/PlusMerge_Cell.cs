using PuzzleBox.Engine;
using System.Numerics;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The background well of one board cell; the board places it once per scene and sets nothing else on it.</summary>
public sealed class PlusMerge_Cell : Behaviour
{
    public Image? SelfImage;

    /// <summary>The pooled background cell: a quiet rounded tile that takes no presses.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var size = new Vector2(PlusMerge_Look.BlockSize);
        root.RectTransform!.SizeDelta = size;
        var cell = root.AddComponent<PlusMerge_Cell>();
        var image = root.AddComponent<Image>();
        image.Sprite = Sprites.RoundedRect(Theme.RadiusTile);
        image.Type = ImageType.Sliced;
        image.Color = Theme.Muted;
        image.RaycastTarget = false;
        cell.SelfImage = image;
    }
}
