using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// One dot or block of the board, taken from the pool. It hears where the finger is and, when the finger is over
/// its own cell while it can be touched, tells the board to start or extend a chain (or to bomb it). A dot starts
/// once in its life and stays subscribed while pooled; it ignores the events then, as despawning clears
/// <see cref="CanTouch"/> and every placement sets it again.
/// </summary>
public sealed class ConnectDotsInfinity_Dot : ChainDot<ConnectDotsInfinity_Dot>
{
    public const float DespawnSeconds = 0.25f;

    public Image DotImage = null!;
    public ConnectDotsInfinity_ColorEnum ColorEnum;
    public RectTransform DotRectTransform = null!;

    public bool CanTouch { get; private set; } = true;

    protected override void Awake()
    {
        DotRectTransform ??= RectTransform!;
        DotImage ??= GetComponent<Image>()!;
    }

    protected override IChainHub<ConnectDotsInfinity_Dot>? Hub => ConnectDotsInfinity_GameManager.Instance;

    protected override bool Answers => CanTouch && ColorEnum != ConnectDotsInfinity_ColorEnum.Block && GameObject.ActiveInHierarchy;

    public void ChangeColorEnumAndSprite(ConnectDotsInfinity_ColorEnum colour, IReadOnlyDictionary<ConnectDotsInfinity_ColorEnum, Sprite> sprites)
    {
        ColorEnum = colour;
        ShowSprite(sprites);
    }

    /// <summary>Shows the map's picture of the dot's colour at the picture's own size.</summary>
    public void ShowSprite(IReadOnlyDictionary<ConnectDotsInfinity_ColorEnum, Sprite> sprites)
    {
        if (!sprites.TryGetValue(ColorEnum, out var sprite)) return;
        DotImage.Sprite = sprite;
        DotImage.SetNativeSize();
    }

    public void ChangeRowAndColumn(int row, int column)
    {
        Row = row;
        Column = column;
    }

    public void EnableTouch(bool value) => CanTouch = value;

    /// <summary>Shrinks away, then goes back to the pool.</summary>
    public void DespawnDot()
    {
        CanTouch = false;
        Tweens.KillFor(GameObject, includeChildren: false);
        Transform.TweenScale(Vector3.Zero, DespawnSeconds).OnComplete(DespawnSelf);
    }

    public void DespawnSelf() => PoolingSystem.Despawn(GameObject);

    /// <summary>The pooled dot: one picture, which takes no presses (the board hit-tests the cells).</summary>
    public static void BuildTemplate(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(ConnectDotsInfinity_Look.DotSize);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        var dot = root.AddComponent<ConnectDotsInfinity_Dot>();
        dot.DotImage = image;
        dot.DotRectTransform = root.RectTransform!;
    }
}
