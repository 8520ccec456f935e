using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// One tile on screen: its picture, its number and the burst shown as it is cleared. A click reaches the hub only
/// while tile taps are taken and the tile is uncleared. Every look replaces whatever the tile was still fading into;
/// going back to the pool ends everything it was doing.
/// </summary>
public sealed class NumberMatch_Block : Behaviour
{
    public RectTransform? SelfRectTransform;
    /// <summary>The face, number and burst, moved together by a shake while the tile's own place stays put.</summary>
    public RectTransform? Body;
    public Image? SelfImage;
    public Text? NumberText;
    public int Row;
    public int Column;
    public int Number;
    public bool IsActive;
    public Sprite? NullSprite = NumberMatch_Look.NullSprite;
    public Sprite? BlockSprite = NumberMatch_Look.BlockSprite;
    public Sprite? ChooseSprite = NumberMatch_Look.ChooseSprite;
    public Sprite? HintSprite = NumberMatch_Look.HintSprite;
    public Sprite? MatchSprite = NumberMatch_Look.MatchSprite;
    public Color ColorForBlockActiveFalse = NumberMatch_Look.ColorForBlockActiveFalse;
    public Color ColorForTextBlockActiveFalse = NumberMatch_Look.ColorForTextBlockActiveFalse;
    public Button? SelfButton;
    public bool IsShowHint;
    public Image? MatchEffectImage;

    private bool listening;
    private Tween? pending;

    /// <summary>Whether the tile is playing its removal (its row has left the board).</summary>
    public bool IsLeaving { get; private set; }

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0;
        if (Body is not null) Body.AnchoredPosition = Vector2.Zero;
        IsLeaving = false;
        IsShowHint = false;
    }

    protected override void Start()
    {
        if (listening || SelfButton is null) return;
        SelfButton.OnClick.AddListener(OnButtonClicked);
        listening = true;
    }

    public void OnButtonClicked()
    {
        var game = NumberMatch_GameManager.Instance;
        if (game is null || !game.CanTouchBlock || !IsActive || IsLeaving || Time.TimeScale == 0) return;
        game.OnClickBlock?.Invoke(this);
    }

    // ---- looks ----

    public void SetUIForActive(bool active)
    {
        if (active) Show(BlockSprite, Color.White, NumberMatch_Look.NumberColor(Number), true);
        else Show(null, ColorForBlockActiveFalse, ColorForTextBlockActiveFalse, false);
    }

    public void SetUIForChoose() => Show(ChooseSprite, Color.White, Color.White, true);

    public void SetUIForShowHint()
    {
        Show(HintSprite, Color.White, NumberMatch_Look.HintText, true);
        IsShowHint = true;
    }

    public void SetUIForHideHint()
    {
        IsShowHint = false;
        SetUIForActive(true);
    }

    /// <summary>Back from the chosen look: to the hint look when the tile is hinted, else the plain one.</summary>
    public void SetUIForNotChoose()
    {
        if (IsShowHint) SetUIForShowHint();
        else SetUIForActive(true);
    }

    /// <summary>Cleared, with the burst: it shrinks to nothing while turning a quarter turn, in half a second.</summary>
    public void SetUIForMatchEffect()
    {
        IsShowHint = false;
        SetUIForActive(false);
        if (!MatchEffectImage) return;
        var burst = MatchEffectImage!;
        burst.Transform.LocalRotation = 0;
        burst.Transform.LocalScale = Vector3.One;
        burst.Color = Color.White;
        burst.Transform.TweenScale(0f, 0.5f).SetEase(Ease.Linear).SetLink(GameObject);
        burst.Transform.TweenLocalRotate(90f, 0.5f).SetEase(Ease.Linear).SetLink(GameObject);
    }

    /// <summary>A tile added by Plus: an empty square, its number fading in after 0.1 s per column (real time).</summary>
    public void SetUIForPlus(int index)
    {
        Show(NullSprite, Color.White, Color.Clear, true);
        if (NumberText) NumberText!.Value = "";
        pending = Tweens.DelayedCall(0.1f * index, () =>
        {
            pending = null;
            Show(BlockSprite, Color.White.WithAlpha(0), NumberMatch_Look.NumberColor(Number).WithAlpha(0), true);
            if (SelfImage) SelfImage!.TweenFade(1f, 0.3f).SetEase(Ease.Linear).SetLink(GameObject);
            if (NumberText) NumberText!.TweenFade(1f, 0.3f).SetEase(Ease.Linear).SetLink(GameObject);
        }).SetLink(GameObject);
    }

    /// <summary>
    /// A tile of a removed row: after 0.5 s and 0.1 s per column (real time) it flashes in, fades out, and goes
    /// back to the pool, so a row flashes from left to right.
    /// </summary>
    public void DespawnEffect(int index)
    {
        IsLeaving = true;
        // The clearing burst of the pair that emptied the row plays on.
        KillLook(burst: false);
        pending = Tweens.DelayedCall(0.5f + 0.1f * index, () =>
        {
            pending = null;
            if (SelfImage)
            {
                SelfImage!.Sprite = MatchSprite;
                SelfImage.Color = Color.White.WithAlpha(0);
            }
            if (NumberText) NumberText!.Color = Color.White.WithAlpha(NumberText.Color.A);
            var flash = Tweens.Sequence();
            if (SelfImage) flash.Append(SelfImage!.TweenFade(1f, 0.3f).SetEase(Ease.Linear));
            if (SelfImage) flash.Append(SelfImage!.TweenFade(0f, 0.3f).SetEase(Ease.Linear));
            if (NumberText) flash.Join(NumberText!.TweenFade(0f, 0.3f).SetEase(Ease.Linear));
            flash.OnComplete(DespawnSelf);
            flash.SetRealtime().SetLink(GameObject);
            pending = flash;
        }).SetLink(GameObject);
    }

    /// <summary>A shake of the tile's face in place: half a second, fading out.</summary>
    public void Shake()
    {
        if (Body is null) return;
        Tweens.Kill(Body);
        Body.AnchoredPosition = Vector2.Zero;
        Body.TweenShakeAnchorPos(0.5f, 20f, 10, 90f, true).SetTarget(Body).SetLink(GameObject);
    }

    /// <summary>Back to the pool at once, its tweens and pending steps dropped.</summary>
    public void DespawnSelf()
    {
        pending = null;
        Tweens.KillFor(GameObject);
        if (GameObject.ActiveSelf) PoolingSystem.Despawn(GameObject);
    }

    private void Show(Sprite? sprite, Color image, Color number, bool active)
    {
        KillLook();
        IsActive = active;
        if (SelfImage)
        {
            SelfImage!.Sprite = sprite;
            SelfImage.Color = image;
        }
        if (NumberText)
        {
            NumberText!.Value = Number.ToString();
            NumberText.Color = number;
        }
        if (MatchEffectImage) MatchEffectImage!.Color = Color.White.WithAlpha(0);
    }

    private void KillLook(bool burst = true)
    {
        pending?.Kill();
        pending = null;
        if (SelfImage) Tweens.Kill(SelfImage!);
        if (NumberText) Tweens.Kill(NumberText!);
        if (burst && MatchEffectImage)
        {
            Tweens.Kill(MatchEffectImage!.Transform);
            MatchEffectImage.Transform.LocalScale = Vector3.One;
            MatchEffectImage.Transform.LocalRotation = 0;
        }
    }

    /// <summary>The pooled tile: its place (110 units), the face with its button, the number and the burst over it.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(NumberMatch_Geometry.Cell);
        var block = root.AddComponent<NumberMatch_Block>();
        block.SelfRectTransform = rt;
        var body = UIFactory.Rect(root.Transform, "Body", new Vector2(NumberMatch_Look.TileSize));
        block.Body = body;

        var face = UIFactory.Image(body, "Face", NumberMatch_Look.BlockSprite, Color.White, new Vector2(NumberMatch_Look.TileSize));
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        block.SelfButton = button;
        block.SelfImage = face;

        var number = UIFactory.Label(body, "Number", "", NumberMatch_Look.NumberSize, NumberMatch_Look.NumberColor(1),
            new Vector2(NumberMatch_Look.TileSize), bold: true);
        number.RaycastTarget = false;
        block.NumberText = number;

        var burst = UIFactory.Image(body, "MatchEffect", NumberMatch_Look.BurstSprite, Color.White.WithAlpha(0),
            new Vector2(NumberMatch_Look.TileSize));
        burst.RaycastTarget = false;
        block.MatchEffectImage = burst;
    }
}
