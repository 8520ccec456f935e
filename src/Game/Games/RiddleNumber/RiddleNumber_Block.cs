using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>One pooled tile: a rounded face with its number.</summary>
public sealed class RiddleNumber_Block : Behaviour
{
    public RectTransform? SelfRectTransform;
    public Image? Face;
    public Text? ValueText;
    public int Value;

    private Tween? move;

    /// <summary>Shows a number on a tile of <paramref name="size"/> × <paramref name="size"/>, its font half a cell rounded down.</summary>
    public void SetData(int value, float size, int boardSize)
    {
        Value = value;
        if (SelfRectTransform is not null) SelfRectTransform.SizeDelta = new Vector2(size);
        if (Face)
        {
            Face!.Color = RiddleNumber_Look.TileColor(value, boardSize);
            if (ValueText) ValueText!.Color = RiddleNumber_Look.NumberColor(Face.Color);
            Face.RectTransform!.SizeDelta = new Vector2(size * (1 - RiddleNumber_Look.TileGap));
        }
        if (ValueText)
        {
            ValueText!.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ValueText.FontSize = MathF.Floor(size / 2);
            ValueText.RectTransform!.SizeDelta = new Vector2(size);
        }
    }

    public int GetValue() => Value;

    /// <summary>Glides to a new cell in 0.15 s, at an even pace.</summary>
    public void MoveToNewPos(Vector2 newPos)
    {
        move?.Kill();
        if (SelfRectTransform is null) return;
        move = SelfRectTransform.TweenAnchorPos(newPos, RiddleNumber_Look.TileSlideSeconds).SetEase(Ease.Linear).SetLink(GameObject);
    }

    /// <summary>Puts the tile at once where it belongs (a new deal, a continue).</summary>
    public void PlaceAt(Vector2 position)
    {
        move?.Kill();
        if (SelfRectTransform is not null) SelfRectTransform.AnchoredPosition = position;
    }

    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        var block = root.AddComponent<RiddleNumber_Block>();
        block.SelfRectTransform = rt;
        var face = UIFactory.Image(root.Transform, "Face", RiddleNumber_Look.TileSprite, Theme.Piece(0), new Vector2(100));
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        block.Face = face;
        var text = UIFactory.Label(root.Transform, "Value", "", 50, Theme.TextOnColor, new Vector2(100), bold: true);
        text.RaycastTarget = false;
        block.ValueText = text;
    }
}
