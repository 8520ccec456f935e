using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// One pooled zone of four blocks: the touch area of one cell where they meet, and the pivot that turns them on
/// screen. A press asks the board for a clockwise turn and holds every zone for a moment, so one turn animates at a
/// time. Pooled zones stay subscribed while queued and ignore every event until they are back on the board.
/// </summary>
public sealed class Twiddle_Zone : Behaviour, IPointerDownHandler
{
    public const float TurnSeconds = 0.25f;
    public const float HoldSeconds = 0.25f;
    public const float ArrowPressScale = 1.5f;
    public const float ArrowPressSeconds = 0.15f;
    /// <summary>The sibling place a turning zone takes: past the last, so it and its blocks draw over the rest.</summary>
    public const int TurningSiblingIndex = 900;

    public int ZoneIndex;
    public RectTransform RotateZoneTransform = null!;
    public RectTransform SelfRectTransform = null!;
    /// <summary>The one-cell press area where the four blocks meet; off once the game is won.</summary>
    public Image? TouchCollider;
    public RectTransform? ArrowIcon;
    public bool IsTouchable;

    private Twiddle_GameManager? game;
    private Routine? hold;
    private Tween? turn;
    private Tween? arrowPress;

    private bool InPlay => GameObject.ActiveInHierarchy;

    /// <summary>Whether the zone's turn is still animating.</summary>
    public bool IsTurning => turn is { IsActive: true };

    public bool IsColliderOn => TouchCollider is not null && TouchCollider.RaycastTarget;

    protected override void Start()
    {
        game = Twiddle_GameManager.Instance;
        var hub = CustomEventManager.Instance;
        this.Listen(game, g => g.OnSetParentForBlockWhenLeftRotate, HandleSetParentForBlockWhenLeftRotate);
        this.Listen(game, g => g.OnSetParentForBlockWhenRightRotate, HandleSetParentForBlockWhenRightRotate);
        this.Listen(game, g => g.OnTouch, HandleTouch);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
        this.Listen(game, g => g.OnUndoRedo, HandleUndoRedo);
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
    }

    /// <summary>Places the zone for a board: its index, its rectangle of two cells and its press area of one.</summary>
    public void SetUp(int zoneIndex, float cellSize, RectTransform? arrowIcon)
    {
        ResetForNewRound();
        ZoneIndex = zoneIndex;
        SelfRectTransform.SizeDelta = new Vector2(2 * cellSize);
        if (TouchCollider is not null) TouchCollider.RectTransform!.SizeDelta = new Vector2(cellSize);
        ArrowIcon = arrowIcon;
        if (ArrowIcon is not null) ArrowIcon.LocalScale = Vector3.One;
    }

    public void HandleTouch(bool canTouch)
    {
        if (InPlay) IsTouchable = canTouch;
    }

    /// <summary>The board is in order: no more presses, and no hold left to hand touch back.</summary>
    public void HandleEndGame()
    {
        if (!InPlay) return;
        StopHold();
        IsTouchable = false;
        SetCollider(false);
    }

    public void HandleNewGame()
    {
        if (!InPlay) return;
        ResetForNewRound();
    }

    /// <summary>Not touchable, collider on, no hold, no turn in flight (its blocks are the board's again).</summary>
    public void ResetForNewRound()
    {
        StopHold();
        turn?.Kill();
        turn = null;
        arrowPress?.Kill();
        arrowPress = null;
        if (ArrowIcon is not null) ArrowIcon.LocalScale = Vector3.One;
        IsTouchable = false;
        SetCollider(true);
    }

    public void HandleUndoRedo()
    {
        if (!InPlay || game is null) return;
        game.OnBlockTouchUI?.Invoke(true);
        game.OnTouch?.Invoke(false);
        StartHold();
    }

    public void OnPointerDown(PointerEventData e) => Press();

    /// <summary>A press on the zone: ignored unless it is touchable and no popup is open; else a clockwise turn and a hold.</summary>
    public void Press()
    {
        if (!InPlay || !IsTouchable || !IsColliderOn || game is null || !game.CheckTouch()) return;
        if (ArrowIcon is not null)
        {
            arrowPress?.Kill();
            var icon = ArrowIcon;
            icon.LocalScale = Vector3.One;
            arrowPress = icon.TweenScale(ArrowPressScale, ArrowPressSeconds).SetLink(GameObject)
                .OnComplete(() => arrowPress = icon.TweenScale(1f, ArrowPressSeconds).SetLink(GameObject));
        }
        game.OnBlockTouchUI?.Invoke(true);
        game.OnTouchZone?.Invoke(ZoneIndex, false, false);
        // A winning turn has switched the zones off: no hold is left to uncover the buttons.
        if (!IsColliderOn) return;
        game.OnTouch?.Invoke(false);
        StartHold();
    }

    public void HandleSetParentForBlockWhenRightRotate(int zone, List<Transform> blocks) => Turn(zone, blocks, -90);

    public void HandleSetParentForBlockWhenLeftRotate(int zone, List<Transform> blocks) => Turn(zone, blocks, 90);

    /// <summary>Ends a turn still animating at once, its blocks at their end places and handed back.</summary>
    public void FinishTurn()
    {
        if (turn is { IsActive: true } running) running.Complete();
    }

    // The blocks go under the pivot keeping their places; the pivot turns a quarter the short way and keeps its angle.
    private void Turn(int zone, List<Transform> blocks, float degrees)
    {
        if (zone != ZoneIndex || !InPlay) return;
        FinishTurn();
        Transform.SetSiblingIndex(TurningSiblingIndex);
        foreach (var block in blocks) block.SetParent(RotateZoneTransform, worldPositionStays: true);
        float from = RotateZoneTransform.LocalRotation;
        turn = RotateZoneTransform.TweenLocalRotate(from + degrees, TurnSeconds).SetLink(GameObject).OnComplete(() =>
        {
            turn = null;
            game?.OnSetParentForBlockWhenRotateDone?.Invoke(blocks);
        });
    }

    private void StartHold()
    {
        StopHold();
        hold = StartRoutine(HandleTouchRoutine());
    }

    private void StopHold()
    {
        if (hold is not null) StopRoutine(hold);
        hold = null;
    }

    private IEnumerator HandleTouchRoutine()
    {
        yield return Wait.Seconds(HoldSeconds);
        hold = null;
        game?.OnTouch?.Invoke(true);
        game?.OnBlockTouchUI?.Invoke(false);
    }

    private void SetCollider(bool on)
    {
        if (TouchCollider is not null) TouchCollider.RaycastTarget = on;
    }

    /// <summary>The pooled zone: its rectangle, the pivot at its centre, and the clear press area of one cell.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(400);
        var zone = root.AddComponent<Twiddle_Zone>();
        zone.SelfRectTransform = rt;
        zone.RotateZoneTransform = UIFactory.Rect(root.Transform, "RotateZoneTransform", Vector2.Zero);
        var area = UIFactory.Image(root.Transform, "BoxCollider2D", null, Color.Clear, new Vector2(200));
        area.RaycastTarget = true;
        zone.TouchCollider = area;
    }

    /// <summary>The arrow icon a zone shows where its blocks meet; it takes no press (the zone's area under it does).</summary>
    public static void BuildArrowIconTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(Twiddle_Look.ArrowIconSize);
        var icon = UIFactory.Image(root.Transform, "Icon", Twiddle_Look.ArrowSprite, Color.White, new Vector2(Twiddle_Look.ArrowIconSize));
        icon.RaycastTarget = false;
    }
}
