using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// An animated ribbon picture a ribbon template can carry. Its own look plays when the ribbon appears: the
/// picture pops in. <see cref="SetImageRibbon"/> swaps the picture for another and plays the longer entrance
/// (fade in, settle with a sparkle, fade out and back to the pool).
/// </summary>
public sealed class WordBubble_RibbonEffect : Behaviour
{
    public Image? RibbonImage;
    public GameObject? StartEffect;
    public float SettleDuration = 0.25f;

    protected override void OnEnable()
    {
        if (RibbonImage is null) return;
        Tweens.Kill(RibbonImage.Transform);
        RibbonImage.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        RibbonImage.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetLink(GameObject);
    }

    public void SetImageRibbon(Sprite sprite)
    {
        if (RibbonImage is null) return;
        var rt = RibbonImage.RectTransform!;
        rt.AnchoredPosition = new Vector2(0, 300);
        RibbonImage.Sprite = sprite;
        RibbonImage.Color = new Color(1f, 1f, 1f, 0f);
        rt.LocalScale = new Vector3(1.5f, 1.5f, 0f);
        RibbonImage.SetNativeSize();
        RibbonImage.TweenFade(1f, 0.2f).SetLink(GameObject).OnComplete(SettleRibbon);
        RibbonImage.TweenFade(0f, 0.2f).SetDelay(1.5f).SetLink(GameObject).OnComplete(DespawnSelf);
    }

    public void SettleRibbon()
    {
        if (RibbonImage is null) return;
        var rt = RibbonImage.RectTransform!;
        rt.TweenScale(1f, SettleDuration).SetLink(GameObject);
        rt.TweenAnchorPosY(200f, SettleDuration).SetEase(Ease.InOutSine).SetLink(GameObject).OnComplete(PlayStartEffect);
    }

    public void PlayStartEffect()
    {
        if (!StartEffect) return;
        var t = StartEffect!.Transform;
        var effect = PoolingSystem.Spawn(t, Transform, t.LocalScale, Vector3.Zero, t.LocalRotation).GameObject;
        Tweens.DelayedCall(1f, () => DespawnStartEffect(effect), realtime: true).SetLink(effect);
    }

    public static void DespawnStartEffect(GameObject effect)
    {
        if (effect) PoolingSystem.Despawn(effect);
    }

    public void DespawnSelf() => PoolingSystem.Despawn(GameObject);

    public static readonly Vector2 RibbonSize = new(560, 120);

    /// <summary>The pooled ribbon of a found word: the banner in its colour with the word on it, and its sparkle.</summary>
    public static void BuildTemplate(GameObject root, Color color, string word)
    {
        root.RectTransform!.SizeDelta = RibbonSize;
        var effect = root.AddComponent<WordBubble_RibbonEffect>();
        var image = UIFactory.Image(root.Transform, "RibbonImage", RibbonSprite(color), Color.White, RibbonSize);
        image.RaycastTarget = false;
        effect.RibbonImage = image;
        var label = UIFactory.Label(image.Transform, "Label", word, Theme.Heading, Theme.TextOnColor, new Vector2(RibbonSize.X - 170, RibbonSize.Y - 30), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 28;
        label.MaxFontSize = Theme.Heading;
        label.OutlineColor = Theme.Outline.WithAlpha(0.4f);
        label.OutlineWidth = 3f;
        label.RaycastTarget = false;
        effect.StartEffect = WordBubble_Templates.Get(WordBubble_Templates.RibbonSparkle);
    }

    /// <summary>A banner with folded, notched tails, drawn in the ribbon's colour.</summary>
    private static Sprite RibbonSprite(Color color)
    {
        float w = RibbonSize.X, h = RibbonSize.Y;
        float hw = w / 2, hh = h / 2;
        var tail = color.Darker(0.25f);
        var shape = new SpriteShape(w, h)
            .Polygon(new[] { new Vector2(-hw, hh - 26), new Vector2(-hw + 110, hh - 26), new Vector2(-hw + 110, -hh), new Vector2(-hw, -hh), new Vector2(-hw + 34, (hh - 26 - hh) / 2) }, tail)
            .Polygon(new[] { new Vector2(hw, hh - 26), new Vector2(hw - 110, hh - 26), new Vector2(hw - 110, -hh), new Vector2(hw, -hh), new Vector2(hw - 34, (hh - 26 - hh) / 2) }, tail)
            .Box(new Vector2(0, 10), new Vector2(hw - 70, hh - 12), 18, color);
        return Sprite.FromShape($"WordBubble_Ribbon_{color}", shape);
    }
}
