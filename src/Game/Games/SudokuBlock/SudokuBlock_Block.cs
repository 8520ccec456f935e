using PuzzleBox.Core;
using PuzzleBox.Engine;
using System.Numerics;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>One block: drawn in a tray piece, then on the board once the piece is placed.</summary>
public sealed class SudokuBlock_Block : Behaviour
{
    public Transform? BlockTransform;
    public Image? BlockImage;
    /// <summary>The picture the block was given; a preview may show another one for a moment.</summary>
    public Sprite? LastSprite;

    /// <summary>Shows a picture and keeps it as the block's own.</summary>
    public void SetSprite(Sprite? sprite)
    {
        LastSprite = sprite;
        if (BlockImage) BlockImage!.Sprite = sprite;
    }

    /// <summary>Shows a picture for the preview only.</summary>
    public void ShowSprite(Sprite? sprite)
    {
        if (BlockImage && !ReferenceEquals(BlockImage!.Sprite, sprite)) BlockImage.Sprite = sprite;
    }

    public void SelfDespawn() => PoolingSystem.Despawn(GameObject);

    /// <summary>The pooled block: one picture, which takes no presses.</summary>
    public static void BuildTemplate(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(SudokuBlock_Look.BlockSize);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        var block = root.AddComponent<SudokuBlock_Block>();
        block.BlockTransform = root.Transform;
        block.BlockImage = image;
    }
}
