using PuzzleBox.Engine;
using System.Numerics;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// One pooled block: its colour, whether it still shows the neutral face, its glow while lifted or flying, and its
/// two trails. What it is comes from the rules; this only shows it.
/// </summary>
public sealed class ColorBlockSort_Block : Behaviour
{
    public ColorBlockSort_ColorEnum ColorEnum;
    public RectTransform SelfRectTransform = null!;
    public Image SelfImage = null!;
    public bool IsSecret;
    /// <summary>The picture of its colour, shown once it is revealed.</summary>
    public Sprite? ColorForSecretBlock;
    public Image? Glow_2_Effect;
    public Sprite? SecretSprite;
    public GameObject? Glow_1_Effect;
    public float TrailWidthInCanvas = ColorBlockSort_Look.TrailWidthInCanvas;
    public ColorBlockSort_Trail? Trail;
    public ColorBlockSort_Trail? GlowTrail;
    /// <summary>The question mark on the hidden face.</summary>
    public Text? SecretMark;

    public bool IsGlowing => Glow_1_Effect is not null && Glow_1_Effect.ActiveSelf;

    /// <summary>Takes the colour and face of a placed block, no glow, no trail.</summary>
    public void SetUp(int colour, bool secret, ColorBlockSort_GameManager? game, float boardScale)
    {
        ColorEnum = (ColorBlockSort_ColorEnum)colour;
        ColorForSecretBlock = ColorBlockSort_Look.BlockSprite(colour);
        SecretSprite ??= ColorBlockSort_Look.SecretSprite;
        SetColorForTrail(ColorBlockSort_Look.TrailColors[colour], ColorBlockSort_Look.GlowTrailColors[colour]);
        SetWidthForTrail(boardScale);
        if (Glow_2_Effect) Glow_2_Effect!.Color = (game?.DisplayColor(colour) ?? ColorBlockSort_Look.BlockColors[colour]).WithAlpha(0.55f);
        SetGlow(false);
        SetSecret(secret);
        SetOrderInLayerWhenMoveDoneNow();
    }

    public void SetSecret(bool secret)
    {
        IsSecret = secret;
        SelfImage.Sprite = secret ? SecretSprite : ColorForSecretBlock;
        SelfImage.Color = Color.White;
        if (SecretMark) SecretMark!.GameObject.SetActive(secret);
    }

    public void SetGlow(bool on)
    {
        Glow_1_Effect?.SetActive(on);
        Glow_2_Effect?.GameObject.SetActive(on);
    }

    public void SetColorForTrail(Color trailColor, Color glowTrailColor)
    {
        if (Trail) (Trail!.StartColor, Trail.EndColor) = (trailColor, trailColor.WithAlpha(0));
        if (GlowTrail) (GlowTrail!.StartColor, GlowTrail.EndColor) = (glowTrailColor, glowTrailColor.WithAlpha(0));
    }

    /// <summary>The trails are <see cref="TrailWidthInCanvas"/> wide on screen, whatever the board's scale.</summary>
    public void SetWidthForTrail(float boardScale)
    {
        float w = TrailWidthInCanvas / Math.Max(0.01f, boardScale);
        if (Trail) Trail!.Width = w * 0.7f;
        if (GlowTrail) GlowTrail!.Width = w;
    }

    /// <summary>Trails on while flying; <paramref name="boardPosition"/> gives the block's place on the board.</summary>
    public void SetOrderInLayerWhenMove(Func<System.Numerics.Vector2> boardPosition)
    {
        Tweens.Kill(this); // a trail-off still pending from the last landing

        if (Trail) Trail!.BoardPosition = boardPosition;
        if (GlowTrail) GlowTrail!.BoardPosition = boardPosition;
        if (Trail) Trail!.Emitting = true;
        if (GlowTrail) GlowTrail!.Emitting = true;
    }

    /// <summary>Trails off 1.5 s (real time) after a landing; meanwhile they follow the block at its new place.</summary>
    public void SetOrderInLayerWhenMoveDone(Func<System.Numerics.Vector2> boardPosition)
    {
        if (Trail) Trail!.BoardPosition = boardPosition;
        if (GlowTrail) GlowTrail!.BoardPosition = boardPosition;
        SetOrderInLayerWhenMoveDoneLater();
    }

    private void SetOrderInLayerWhenMoveDoneLater() =>
        Tweens.DelayedCall(1.5f, SetOrderInLayerWhenMoveDoneNow, realtime: true).SetLink(GameObject).SetTarget(this);

    private void SetOrderInLayerWhenMoveDoneNow()
    {
        if (Trail) { Trail!.Emitting = false; Trail.Clear(); }
        if (GlowTrail) { GlowTrail!.Emitting = false; GlowTrail.Clear(); }
    }

    /// <summary>The bob of a lifted block: 20 up in 0.5 s and back, without end.</summary>
    public Tween MoveTweenWhenSelect() =>
        SelfRectTransform.TweenAnchorPosY(SelfRectTransform.AnchoredPosition.Y + 20, 0.5f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);

    /// <summary>The pooled block: its two trails, the lifted glow, the face, the secret mark and the outline glow.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var size = new Vector2(ColorBlockSort_Look.Block);
        var rt = root.RectTransform!;
        rt.SizeDelta = size;
        var block = root.AddComponent<ColorBlockSort_Block>();
        block.SelfRectTransform = rt;

        block.GlowTrail = ColorBlockSort_Trail.Build(root.Transform, "GlowTrail");
        block.Trail = ColorBlockSort_Trail.Build(root.Transform, "Trail");
        var glow2 = UIFactory.Image(root.Transform, "Glow_2_Effect", Sprites.Glow(200), Color.White, new Vector2(180));
        glow2.RaycastTarget = false;
        glow2.GameObject.SetActive(false);
        block.Glow_2_Effect = glow2;
        var face = UIFactory.Image(root.Transform, "Face", ColorBlockSort_Look.BlockSprite(0), Color.White, size);
        face.RaycastTarget = false;
        block.SelfImage = face;
        block.SecretSprite = ColorBlockSort_Look.SecretSprite;
        var mark = UIFactory.Label(root.Transform, "SecretMark", "?", 52, Theme.TextOnColor, new Vector2(80, 80), new Vector2(0, 0), bold: true);
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        block.SecretMark = mark;
        var glow1 = UIFactory.Image(root.Transform, "Glow_1_Effect", Sprites.RoundedRectOutline(22, 5), Color.White, size - new Vector2(6, 6));
        glow1.RaycastTarget = false;
        glow1.Type = ImageType.Sliced;
        glow1.GameObject.SetActive(false);
        block.Glow_1_Effect = glow1.GameObject;
    }
}
