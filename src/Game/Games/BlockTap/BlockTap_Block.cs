using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// One block of the board, taken from the pool. It hears every touch that maps to a cell and answers only for its
/// own cell, while touch is on and it is on the board: a pooled block stays subscribed and ignores the notice.
/// </summary>
public sealed class BlockTap_Block : Behaviour
{
    public const float DespawnSeconds = 0.25f;

    public int Row;
    public int Column;
    public BlockTap_ColorEnum ColorEnum;
    public Image SelfImage = null!;
    public RectTransform SelfRectTransform = null!;

    public GridCell Cell => new(Row, Column);

    protected override void Awake()
    {
        SelfRectTransform ??= RectTransform!;
        SelfImage ??= GetComponent<Image>()!;
    }

    protected override void Start() => this.Listen(BlockTap_GameManager.Instance, h => h.OnStartTouchingBlock, HandleStartTouchingBlock);

    public void HandleStartTouchingBlock(int row, int column)
    {
        var hub = BlockTap_GameManager.Instance;
        if (hub is null || row != Row || column != Column || !hub.CanTouch || !GameObject.ActiveInHierarchy) return;
        if (hub.UseBomb)
        {
            hub.UseBomb = false;
            hub.OnBomb?.Invoke(Cell);
            return;
        }
        hub.OnMouseDownBlock?.Invoke(this);
    }

    public void SetCell(int row, int column)
    {
        Row = row;
        Column = column;
    }

    public void SetColour(BlockTap_ColorEnum colour, IReadOnlyDictionary<BlockTap_ColorEnum, Sprite> sprites)
    {
        ColorEnum = colour;
        if (sprites.TryGetValue(colour, out var sprite)) SelfImage.Sprite = sprite;
    }

    /// <summary>Shrinks away in 0.25 s, then goes back to the pool.</summary>
    public void DespawnWithEffect()
    {
        Tweens.KillFor(GameObject, includeChildren: false);
        Transform.TweenScale(Vector3.Zero, DespawnSeconds).OnComplete(DespawnSelf).SetLink(GameObject);
    }

    /// <summary>Back to the pool at once, its tweens stopped and its size restored for the next use.</summary>
    public void DespawnSelf()
    {
        Tweens.KillFor(GameObject, includeChildren: false);
        Transform.LocalScale = Vector3.One;
        PoolingSystem.Despawn(GameObject);
    }

    /// <summary>The pooled block: one picture of the block's size that takes no presses (the board maps touches to cells).</summary>
    public static void BuildTemplate(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(BlockTap_Look.BlockSize);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        var block = root.AddComponent<BlockTap_Block>();
        block.SelfImage = image;
        block.SelfRectTransform = root.RectTransform!;
    }
}
