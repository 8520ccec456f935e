using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// One cell on screen, taken from the pool: its piece, its completion mark and its frame. What it holds (colour,
/// end point, done, touchable) is read from the rules of the board that laid it out. It hears every touch mapped to
/// a cell and answers only for its own, while it can be touched.
/// </summary>
public sealed class ColorsConnect_Block : Behaviour
{
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.5f;

    public int Row;
    public int Column;
    public RectTransform SelfRectTransform = null!;
    /// <summary>The piece's picture (turned with the piece; the mark and frame stay upright).</summary>
    public Image SelfImage = null!;
    public ColorsConnect_StarIcon StarIcon = null!;
    public RectTransform Border = null!;
    public ColorsConnect_Board? Rules;

    private Tween? pulse;

    public int Index => Rules is null ? -1 : Row * Rules.Size + Column;
    public ColorsConnect_ColorEnum ColorEnum => Rules is null ? ColorsConnect_ColorEnum.None : (ColorsConnect_ColorEnum)Rules.ColorAt(Index);
    public bool IsStarBlock => Rules is not null && Rules.IsStarBlock(Index);
    public bool Done => Rules is not null && Rules.IsDone(Index);
    public bool CanTouch => Rules is not null && Rules.CanTouch(Index);
    public bool IsPulsing => pulse is { IsActive: true };

    protected override void Start()
    {
        var game = ColorsConnect_GameManager.Instance;
        if (game is null) return;
        this.Listen(game, g => g.OnStartTouchingBlock, HandleStartTouchingBlock);
        this.Listen(game, g => g.OnTouchingBlock, HandleTouchingBlock);
    }

    public void HandleStartTouchingBlock(int row, int column)
    {
        if (row != Row || column != Column || !CanTouch || !GameObject.ActiveInHierarchy) return;
        ColorsConnect_GameManager.Instance?.OnMouseDownBlock?.Invoke(this, true);
    }

    public void HandleTouchingBlock(int row, int column)
    {
        if (row != Row || column != Column || !CanTouch || !GameObject.ActiveInHierarchy) return;
        ColorsConnect_GameManager.Instance?.OnMouseEnterBlock?.Invoke(this);
    }

    /// <summary>The end point pulses, drawn over its neighbours: to 1.2 and back in 0.5 s, on and on.</summary>
    public void ScaleEffectForStarBlock()
    {
        StopEffects();
        Transform.SetAsLastSibling();
        pulse = Transform.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    /// <summary>Its tweens stopped and its scale back to 1.</summary>
    public void StopEffects()
    {
        Tweens.KillFor(GameObject, includeChildren: false);
        pulse = null;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The pooled cell: the piece, the frame over it and the mark on top; none takes presses (the board maps touches).</summary>
    public static void BuildTemplate(GameObject root)
    {
        var size = new Vector2(ColorsConnect_Look.Art);
        root.RectTransform!.SizeDelta = size;
        var piece = UiKit.Stretched(root.Transform, "Piece").GameObject;
        var image = piece.AddComponent<Image>();
        image.RaycastTarget = false;

        var border = UiKit.Stretched(root.Transform, "Border").GameObject;
        var frame = border.AddComponent<Image>();
        frame.Sprite = ColorsConnect_Look.BorderSprite;
        frame.Type = ImageType.Sliced;
        frame.Color = ColorsConnect_Look.BorderColor;
        frame.RaycastTarget = false;
        border.SetActive(false);

        var star = UiKit.Rect(root.Transform, "StarIcon", size * 0.75f).GameObject;
        var starImage = star.AddComponent<Image>();
        starImage.RaycastTarget = false;
        starImage.Color = ColorsConnect_Look.StarIconColor;
        var icon = star.AddComponent<ColorsConnect_StarIcon>();
        icon.SelfRectTransform = star.RectTransform!;
        icon.SelfImage = starImage;
        star.SetActive(false);

        var block = root.AddComponent<ColorsConnect_Block>();
        block.SelfRectTransform = root.RectTransform!;
        block.SelfImage = image;
        block.Border = border.RectTransform!;
        block.StarIcon = icon;
    }
}
