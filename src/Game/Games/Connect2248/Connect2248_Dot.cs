using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// One number dot of the board. It answers the hub's touch events for its own cell: a touch-down starts a chain
/// there (or bombs it while a bomb is armed), a move over it extends the chain. Dots waiting in the pool stay
/// subscribed with their last cell, so a dot answers only while it is the board's dot of that cell.
/// </summary>
public sealed class Connect2248_Dot : ChainDot<Connect2248_Dot>
{
    public RectTransform? SelfRectTransform;
    public Image? SelfImage;
    public Text? ValueText;
    public GameObject? GlowObject;
    public Image? GlowLayer;

    /// <summary>The board that placed the dot; set when it is taken from the pool.</summary>
    public Connect2248_BoardController? Board;

    public int Value { get; private set; }
    public Sprite? GlowSprite { get; private set; }

    /// <summary>Whether the dot is on the board now, in the cell it holds, rather than waiting in the pool.</summary>
    public bool IsOnBoard => GameObject.ActiveInHierarchy && Board is not null && ReferenceEquals(Board.DotAt(Row, Column), this);

    protected override void OnEnable() => Transform.LocalScale = Vector3.One;

    protected override IChainHub<Connect2248_Dot>? Hub => Connect2248_GameManager.Instance;

    protected override bool Answers => Connect2248_GameManager.Instance is { CanTouch: true } && IsOnBoard;

    public void SetData(int value, Sprite? notGlowSprite, Sprite? glowSprite, int row, int column)
    {
        Value = value;
        if (ValueText)
        {
            ValueText!.Value = Connect2248_GameManager.ConvertString(value);
            ValueText.Color = Connect2248_Look.LabelColorOf(value);
        }
        if (SelfImage) SelfImage!.Sprite = notGlowSprite;
        GlowSprite = glowSprite;
        if (row >= 0) Row = row;
        if (column >= 0) Column = column;
    }

    public void SetData(int row, int column)
    {
        Row = row;
        Column = column;
    }

    public void Glow_TurnOn()
    {
        if (GlowObject is null) return;
        GlowObject.SetActive(true);
        if (GlowLayer) GlowLayer!.Sprite = GlowSprite;
        GlowObject.Transform.LocalScale = new Vector3(0.7f);
        GlowObject.Transform.TweenScale(1f, 0.12f).SetEase(Ease.OutCubic);
    }

    public void Glow_TurnOff()
    {
        if (GlowObject is null) return;
        Tweens.KillFor(GlowObject);
        GlowObject.SetActive(false);
    }

    /// <summary>Tweens the y of the anchored position.</summary>
    public Tween DoMoveY(float targetY, float moveTime, Ease ease)
    {
        var rt = SelfRectTransform ?? RectTransform!;
        Tweens.Kill(rt);
        return rt.TweenAnchorPosY(targetY, moveTime).SetEase(ease);
    }

    /// <summary>Back to the pool at once; the merged dot's position the board passes changes nothing.</summary>
    public void OnEffectBeforeDespawn(Vector3 targetPosition) => DespawnSelf();

    /// <summary>Shrinks away in 0.25 seconds, then goes back to the pool.</summary>
    public void OnEffectByBoom() =>
        Transform.TweenScale(0f, 0.25f).OnComplete(DespawnSelf);

    public void DespawnSelf()
    {
        Glow_TurnOff();
        PoolingSystem.Despawn(GameObject);
    }

    /// <summary>The pooled dot: the glow ring (hidden), the coloured body and the value label over it.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(Connect2248_Look.DotDiameter);
        var dot = root.AddComponent<Connect2248_Dot>();
        dot.SelfRectTransform = rt;

        var glow = UIFactory.Image(root.Transform, "Glow", null, Color.White, new Vector2(Connect2248_Look.GlowDiameter));
        glow.RaycastTarget = false;
        dot.GlowObject = glow.GameObject;
        dot.GlowLayer = glow;
        glow.GameObject.SetActive(false);

        var body = UIFactory.Image(root.Transform, "Body", null, Color.White, new Vector2(Connect2248_Look.DotDiameter));
        body.RaycastTarget = false;
        dot.SelfImage = body;

        float size = Theme.TileNumberSize(Connect2248_Look.DotDiameter);
        var label = UIFactory.Label(root.Transform, "Value", "", size, Theme.TextOnColor, new Vector2(100, 64), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 26;
        label.MaxFontSize = size;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        dot.ValueText = label;
    }
}
