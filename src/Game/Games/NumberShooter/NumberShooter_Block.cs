using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// One numbered block on screen: the block waiting under the board, its shot and flight, and, once landed, a
/// resting block moved by the settle chain. The rules' piece of the same id holds its cell and exponent once it
/// has landed. Pooled blocks keep their listeners, so only the waiting block on the board answers a shot.
/// </summary>
public sealed class NumberShooter_Block : Behaviour
{
    public const float MoveSeconds = 0.1f;
    public const float LookDelay = 0.1f;
    public const float GhostSeconds = 0.5f;

    public Image? SelfImage;
    public Image? GhostingImage;
    public Text? ValueText;
    public RectTransform? SelfRectTransform;
    public GameObject? BoderEvo_1;
    public GameObject? BoderEvo_2;
    public GameObject? BoderEvo_3;

    public int Exponent;
    public Vector2Int Coordinate;
    public bool changed;
    public NumberShooter_GameController? GameController;
    public bool IsShooter;
    public bool IsLanded;
    public NumberShooter_Cell? TargetCell;
    public float FlightDistance;
    /// <summary>The id of the rules' piece this block shows, once it rests in the board; 0 before.</summary>
    public int PieceId;

    private NumberShooter_GameManager? game;
    // The running move of the chain; a new move replaces it, and leaves the delayed look alone.
    private Tween? move;

    private NumberShooter_GameManager? Game => game ??= NumberShooter_GameManager.Instance;

    /// <summary>The shot is flying: shot, not yet landed.</summary>
    public bool IsFlying => !IsShooter && !IsLanded && PieceId == 0 && TargetCell is not null;

    protected override void Start()
    {
        this.Listen(Game, g => g.OnShootBlock, HandleShootBlock);
        this.Listen(Game, g => g.OnEndGame, HandleEndGame);
    }

    protected override void OnDisable() => Tweens.KillFor(GameObject);

    public void SetBlock(int column, int row, int exponent, bool isShootingBlock, NumberShooter_GameController gameController)
    {
        GameController = gameController;
        Coordinate = new Vector2Int(column, row);
        FlightDistance = 0f;
        IsShooter = isShootingBlock;
        IsLanded = false;
        TargetCell = null;
        PieceId = 0;
        changed = false;
        Exponent = exponent;
        ResetGhost();
        ShowExponent(exponent, newLargest: false);
    }

    /// <summary>
    /// A column's button: the waiting block flies to the column's first empty cell from row 0. A full column
    /// refuses the shot (no sound, no flight) and the block keeps waiting for another column.
    /// </summary>
    public void HandleShootBlock(int column)
    {
        var g = Game;
        if (!IsShooter || IsLanded || g is null || !g.IsNewGame || GameController is null || !GameObject.ActiveInHierarchy) return;
        var target = GameController.GetTransformCellEmptyInColumn(column);
        if (target is null) return;
        GameController.PlayShootBlockSound();
        IsShooter = false;
        TargetCell = target;
        Coordinate = target.Coordinate;
        var p = Transform.Position;
        var cell = target.Transform.Position;
        Transform.Position = new Vector3(cell.X, p.Y, p.Z);
        FlightDistance = Vector3.Distance(Transform.Position, cell) - NumberShooter_Rules.FlightShortfall;
        FlyToCell(cell, NumberShooter_Rules.FlightSeconds(FlightDistance + NumberShooter_Rules.FlightShortfall, g.DistanceBlockToEndBoard));
    }

    private void FlyToCell(Vector3 cellPosition, float seconds) =>
        Transform.TweenMove(cellPosition, seconds).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(OnArrive);

    /// <summary>The shot reached its cell: a push, into the container, the knock, then the landing.</summary>
    public void OnArrive()
    {
        var g = Game;
        if (g is null || !g.IsNewGame || GameController is null) return;
        g.OnDrawBackAllBlock?.Invoke(g.DrawBackAllBlockValue * 0.5f);
        IsLanded = true;
        Transform.SetParent(GameController.GetParentControlTransform(), worldPositionStays: true);
        GameController.PlayColliderSound();
        Land();
    }

    private void Land()
    {
        var g = Game!;
        g.OnDrawBackAllBlock?.Invoke(g.DrawBackAllBlockValue);
        if (TargetCell is not null) Transform.Position = TargetCell.Transform.Position;
        GameController!.CheckMergeBlock(Coordinate, Exponent, this);
    }

    /// <summary>The round ended: a shot in flight stops where it is and never lands.</summary>
    public void HandleEndGame()
    {
        if (!GameObject.ActiveInHierarchy) return;
        Tweens.KillFor(GameObject);
    }

    /// <summary>A settle-chain move into a cell towards row 0: the slide freezes, the move takes 0.1 s.</summary>
    public void Drop(NumberShooter_Cell cell)
    {
        Game?.TimeFreeze(NumberShooter_GameManager.FreezeSeconds);
        Coordinate = cell.Coordinate;
        move?.Kill();
        move = Transform.TweenLocalMove(cell.Transform.LocalPosition, MoveSeconds).SetEase(Ease.Linear).SetLink(GameObject);
    }

    /// <summary>Absorbed: the slide freezes, the block moves into the merging block's cell and goes when it arrives.</summary>
    public void MoveMerge(NumberShooter_Cell cell)
    {
        Game?.TimeFreeze(NumberShooter_GameManager.FreezeSeconds);
        move?.Kill();
        move = Transform.TweenLocalMove(cell.Transform.LocalPosition, MoveSeconds).SetEase(Ease.Linear).SetLink(GameObject)
            .OnComplete(DespawnAfterMerge);
    }

    public void DespawnAfterMerge() => GameController?.RemoveBlock(this);

    /// <summary>The block grew: its exponent at once, its look 0.1 s later.</summary>
    public void SetBlockAffterMerge(int newExponetBlock, bool newLargest)
    {
        Exponent = newExponetBlock;
        Tweens.DelayedCall(LookDelay, () => ShowExponent(newExponetBlock, newLargest), realtime: false).SetLink(GameObject);
    }

    /// <summary>Picture, number and borders of the exponent; a new largest of the round bursts and flashes.</summary>
    public void ShowExponent(int exponent, bool newLargest)
    {
        var sprite = GameController?.GetBlockSpriteList(exponent - 1);
        if (SelfImage) SelfImage!.Sprite = sprite;
        if (GhostingImage)
        {
            GhostingImage!.Sprite = sprite;
            float w = SelfImage?.RectTransform?.SizeDelta.X ?? NumberShooter_Look.BlockSize;
            GhostingImage.RectTransform!.SizeDelta = new Vector2(w, w);
        }
        if (ValueText)
        {
            ValueText!.Value = StringUltilities.GetNumberStringOnBlock_Exponent(exponent) ?? "";
            ValueText.Color = NumberShooter_Look.LabelColorOf(exponent);
        }
        var (a, b, c) = NumberShooter_Look.Borders(exponent);
        if (BoderEvo_1) BoderEvo_1!.SetActive(a);
        if (BoderEvo_2) BoderEvo_2!.SetActive(b);
        if (BoderEvo_3) BoderEvo_3!.SetActive(c);
        if (!newLargest || GameController is null) return;
        GameController.SpawnReachTartgetEffect(Transform.Position, exponent);
        PlayGhostEffect();
    }

    /// <summary>The reach-target sound; the ghost grows to 1.5 and fades out in half a second, then hides.</summary>
    public void PlayGhostEffect()
    {
        GameController?.PlayReachTargetSound();
        if (!GhostingImage) return;
        var ghost = GhostingImage!;
        Tweens.KillFor(ghost.GameObject, includeChildren: false);
        ResetGhost();
        ghost.GameObject.SetActive(true);
        ghost.Transform.TweenScale(NumberShooter_Look.GhostScale, GhostSeconds).SetEase(Ease.Linear).SetLink(GameObject);
        ghost.TweenFade(0f, GhostSeconds).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(HideGhost);
    }

    public void HideGhost()
    {
        ResetGhost();
        if (GhostingImage) GhostingImage!.GameObject.SetActive(false);
    }

    private void ResetGhost()
    {
        if (!GhostingImage) return;
        GhostingImage!.Transform.LocalScale = Vector3.One;
        GhostingImage.Color = Color.White;
    }

    /// <summary>The pooled block: the tile, the three borders, the number and the ghost in front; nothing takes presses.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        var size = new Vector2(NumberShooter_Look.BlockSize);
        rt.SizeDelta = size;
        var block = root.AddComponent<NumberShooter_Block>();
        block.SelfRectTransform = rt;

        var tile = UIFactory.Image(root.Transform, "SelfImage", null, Color.White, size);
        tile.RaycastTarget = false;
        block.SelfImage = tile;
        var borders = NumberShooter_Look.AddBorders(root.Transform);
        (block.BoderEvo_1, block.BoderEvo_2, block.BoderEvo_3) = (borders[0], borders[1], borders[2]);
        block.ValueText = NumberShooter_Look.AddNumber(root.Transform);

        var ghost = UIFactory.Image(root.Transform, "GhostingImage", null, Color.White, size);
        ghost.RaycastTarget = false;
        ghost.GameObject.SetActive(false);
        block.GhostingImage = ghost;
    }
}
