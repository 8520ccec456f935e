using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// One cell of the board: a wall or a dot. It hears every touch and answers only for its own cell, and only while
/// it is on the board and a level is in play; a wall never answers. The head breathes and shows its icon.
/// </summary>
public sealed class PathConnect_Dot : ChainDot<PathConnect_Dot>
{
    public const float BreathScale = 1.1f;
    public const float BreathSeconds = 0.5f;

    public PathConnect_DotType DotType;
    public Image? DotImage;
    public Image? IconStart;
    public RectTransform? SelfRectTransform;
    /// <summary>The board that placed the dot; set when it is taken from the pool.</summary>
    public PathConnect_GridBoard? Board;

    private Tween? breath;

    public bool IsBreathing => breath is { IsActive: true };

    public bool IsOnBoard => GameObject.ActiveInHierarchy && Board is not null && ReferenceEquals(Board.DotAt(Cell), this);

    protected override IChainHub<PathConnect_Dot>? Hub => PathConnect_GameManager.Instance;

    protected override bool Answers => DotType != PathConnect_DotType.Wall && PathConnect_GameManager.Instance is { IsNewGame: true } && IsOnBoard;

    protected override void OnEnable() => KillTween();

    public void SetRowColumn(int row, int column)
    {
        Row = row;
        Column = column;
    }

    public void SetDot(Sprite? dotSprite, PathConnect_DotType dotType, Sprite? startOn, Sprite? startOff, bool isOn)
    {
        KillTween();
        if (DotImage) DotImage!.Sprite = dotSprite;
        DotType = dotType;
        SetAnimStartDot();
        SetIconStart(startOn, startOff, isOn);
    }

    public void SetColor(Color color)
    {
        if (DotImage) DotImage!.Color = color;
    }

    /// <summary>Back to scale 1; the head then breathes to 1.1 and back, half a second each way, without end.</summary>
    public void SetAnimStartDot()
    {
        StopBreath();
        if (DotType != PathConnect_DotType.Start) return;
        breath = Transform.TweenScale(BreathScale, BreathSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    public void SetIconStart(Sprite? startOn, Sprite? startOff, bool isOn)
    {
        if (!IconStart) return;
        IconStart!.GameObject.SetActive(DotType == PathConnect_DotType.Start);
        IconStart.Sprite = isOn ? startOn : startOff;
    }

    public void SetIconFinish(Sprite? sprite)
    {
        if (!IconStart) return;
        IconStart!.GameObject.SetActive(true);
        IconStart.Sprite = sprite;
    }

    /// <summary>No breath, scale 1, no icon.</summary>
    public void KillTween()
    {
        StopBreath();
        if (IconStart) IconStart!.GameObject.SetActive(false);
    }

    private void StopBreath()
    {
        breath?.Kill();
        breath = null;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The pooled dot: its disc (or wall square) and the icon over it, hidden.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(PathConnect_Look.DotSize);
        var dot = root.AddComponent<PathConnect_Dot>();
        dot.SelfRectTransform = rt;
        var body = UIFactory.Image(root.Transform, "DotImage", PathConnect_Look.DotSpriteList[1], Color.White, new Vector2(PathConnect_Look.DotSize));
        body.RaycastTarget = false;
        dot.DotImage = body;
        var icon = UIFactory.Image(root.Transform, "IconStart", PathConnect_Look.IconStartOffSprite, Color.White, new Vector2(PathConnect_Look.IconSize));
        icon.RaycastTarget = false;
        icon.GameObject.SetActive(false);
        dot.IconStart = icon;
    }
}
