using PuzzleBox.Engine;
using System.Numerics;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>One preview cell over the board: the board sets its picture and its colour only.</summary>
public sealed class SudokuBlock_BlockHint : Behaviour
{
    public const float VisibleAlpha = 128f / 255f;

    public Image? BlockHintImage;
    public Transform? BlockHintTransform;

    public bool IsVisible => BlockHintImage is { } image && image.Color.A > 0;

    public void Show(Sprite? sprite)
    {
        if (BlockHintImage is null) return;
        BlockHintImage.Sprite = sprite;
        BlockHintImage.Color = Color.White.WithAlpha(VisibleAlpha);
    }

    public void Hide(Sprite? sprite = null)
    {
        if (BlockHintImage is null) return;
        if (sprite is not null) BlockHintImage.Sprite = sprite;
        if (BlockHintImage.Color.A != 0) BlockHintImage.Color = Color.White.WithAlpha(0);
    }

    /// <summary>The pooled preview cell: a clear picture the board tints where a held piece would land.</summary>
    public static void BuildTemplate(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(SudokuBlock_Look.BlockSize);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = Color.Clear;
        var hint = root.AddComponent<SudokuBlock_BlockHint>();
        hint.BlockHintImage = image;
        hint.BlockHintTransform = root.Transform;
    }
}
