using PuzzleBox.Engine;
using System.Numerics;

namespace PuzzleBox.Games.DropBubble;

/// <summary>One icon of the coming-bubbles row: the picture and the value of a coming exponent.</summary>
public sealed class DropBubble_BubbleNext : Behaviour
{
    public Image? SelfImage;
    public Text? ValueText;
    public int Exponent;

    /// <summary>The pooled icon of a coming bubble: its picture and value.</summary>
    public static void BuildTemplate(GameObject root)
    {
        float d = DropBubble_Look.NextIconDiameter;
        root.RectTransform!.SizeDelta = new Vector2(d);
        var icon = root.AddComponent<DropBubble_BubbleNext>();
        var image = UIFactory.Image(root.Transform, "Image", null, Color.White, new Vector2(d));
        image.RaycastTarget = false;
        icon.SelfImage = image;
        var label = UIFactory.Label(image.Transform, "Value", "", Theme.TileNumberSize(d), Theme.TextOnColor, new Vector2(d * 0.8f, d * 0.55f), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 16;
        label.MaxFontSize = Theme.TileNumberSize(d);
        icon.ValueText = label;
    }
}
