using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// One numbered block on screen: the falling block (slow, steered by the finger, released to drop fast) and,
/// once landed, every resting block, moved by the settle chain. The rules' piece of the same id holds its cell
/// and exponent; this shows them. Pooled blocks keep their listeners, so only the rules' falling block steers.
/// </summary>
public sealed class DropTheNumber_Blocks : Behaviour
{
    public const float ReadyDelay = 0.1f;
    public const float LookDelay = 0.1f;
    public const float GhostSeconds = 0.25f;

    public Image? SelfImage;
    public Image? Ghost;
    public Text? ValueText;
    public GameObject? BoderEvo_1;
    public GameObject? BoderEvo_2;
    public GameObject? BoderEvo_3;

    public int Exponent;
    public int Value;
    /// <summary>The block's cell; for a falling block the cell it heads for.</summary>
    public GridCell Coordinate = GridCell.None;
    /// <summary>The cell of its column the falling block overlaps now; none above the board.</summary>
    public GridCell Vector2Int = GridCell.None;
    public int ColumnIndex;
    public DropTheNumber_Cell? TargetCell;
    /// <summary>Canvas units per second.</summary>
    public float Speed = 2f;
    public bool IsMoving;
    public bool IsSlowFall;
    public bool IsReady;
    public Color Color = Color.White;
    public DropTheNumber_GameController? GameController;
    /// <summary>The id of the rules' piece this block shows.</summary>
    public int PieceId;

    private DropTheNumber_GameManager? game;

    private DropTheNumber_GameManager? Game => game ??= DropTheNumber_GameManager.Instance;

    /// <summary>The rules' falling block is this one, and it is on the board.</summary>
    public bool IsFallingBlock => GameObject.ActiveInHierarchy && Game?.Model.Falling is { } f && f.Id == PieceId;

    protected override void Start()
    {
        var g = Game;
        this.Listen(g, x => x.OnTapEnterLine, HandleTapEnterLine);
        this.Listen(g, x => x.OnLineUp, HandleLineUp);
        this.Listen(g, x => x.OnEndGame, HandleEndGame);
        this.Listen(g, x => x.OnFreezeBlockMoving, HandleFreezeBlockMoving);
    }

    /// <summary>A new falling block over its column, ready for the finger 0.1 s later.</summary>
    public void SetDataBlock(DropTheNumber_Piece piece, DropTheNumber_GameController controller, int column)
    {
        Tweens.KillFor(GameObject);
        IsSlowFall = true;
        IsReady = false;
        Speed = Game?.InitSpeed ?? 20f;
        GameController = controller;
        ColumnIndex = column;
        PieceId = piece.Id;
        Exponent = piece.Exponent;
        Value = DropTheNumber_Rules.GetValueBlock(piece.Exponent);
        Coordinate = piece.Cell;
        Vector2Int = GridCell.None;
        TargetCell = controller.CellAt(piece.Cell);
        ShowExponent(piece.Exponent, false);
        IsMoving = true;
        Tweens.DelayedCall(ReadyDelay, () => IsReady = true, realtime: false).SetLink(GameObject);
    }

    /// <summary>A resting block of a continued round, in its cell; it opens no new-target popup.</summary>
    public void SetDataBlockWhenLoadCache(DropTheNumber_Piece piece, DropTheNumber_GameController controller)
    {
        Tweens.KillFor(GameObject);
        IsSlowFall = false;
        IsReady = false;
        ColumnIndex = piece.Cell.Column;
        Speed = 0f;
        PieceId = piece.Id;
        Exponent = piece.Exponent;
        Value = DropTheNumber_Rules.GetValueBlock(piece.Exponent);
        GameController = controller;
        Coordinate = piece.Cell;
        TargetCell = controller.CellAt(piece.Cell);
        ShowExponent(piece.Exponent, true);
        IsMoving = false;
    }

    /// <summary>Number, borders, picture and colour of the exponent; a block of play (not restored) also checks the target.</summary>
    public void ShowExponent(int exponent, bool isCache)
    {
        string text = StringUltilities.GetNumberStringOnBlock_Exponent(exponent) ?? "";
        if (ValueText)
        {
            ValueText!.Value = text;
            ValueText.Color = DropTheNumber_Look.LabelColorOf(exponent);
        }
        DropTheNumber_Look.ShowBorders(exponent, BoderEvo_1, BoderEvo_2, BoderEvo_3);
        var sprite = GameController?.GetBlockImageList(exponent - 1);
        if (SelfImage) SelfImage!.Sprite = sprite;
        if (Ghost) Ghost!.Sprite = sprite;
        Color = GameController?.GetColorTrailList(exponent - 1) ?? Color.White;
        if (!isCache) Game?.OnCheckOpenPanelNewTarget?.Invoke(exponent, sprite, text, PlayReachTargetEffect);
    }

    public void PlayReachTargetEffect()
    {
        GameController?.PlayReachTargetSound();
        var p = Transform.LocalPosition;
        Game?.OnSpawnNewValueBlockEffect?.Invoke(new Vector2(p.X, p.Y), Color);
    }

    protected override void Update()
    {
        var g = Game;
        if (!IsMoving || g is null || !g.IsNewGame || GameController is null)
        {
            Speed = 0f;
            return;
        }
        if (!IsFallingBlock) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y - Speed * Time.DeltaTime, 0);
        Vector2Int = GameController.GetCoordinateCellInBoard(this, ColumnIndex);
        // The target follows the column's lowest empty cell while the board below settles or a bomb opens it.
        if (g.Model.Retarget(ColumnIndex))
        {
            Coordinate = g.Model.Falling!.Cell;
            TargetCell = GameController.CellAt(Coordinate);
        }
        if (TargetCell is not null && Transform.Position.Y <= TargetCell.Transform.Position.Y) Land();
    }

    private void Land()
    {
        var controller = GameController!;
        controller.PlayColliderSound();
        if (IsSlowFall) controller.TapLineImage(ColumnIndex, Exponent);
        IsMoving = false;
        Speed = 0f;
        Transform.LocalPosition = TargetCell!.Transform.LocalPosition;
        controller.CheckMergeBlock(this);
    }

    private bool TakesFinger => IsReady && Game is { IsCanUseBoom: false } && IsMoving && IsSlowFall && IsFallingBlock;

    /// <summary>The finger over a column: the block moves into it unless it is full (blocked sound) or its stack stands higher than the block.</summary>
    public void HandleTapEnterLine(int column)
    {
        if (!TakesFinger || GameController is null) return;
        var model = Game!.Model;
        var lowest = model.LowestEmpty(column);
        if (lowest.IsNone)
        {
            GameController.PlayBlockedSound();
            return;
        }
        if (!Vector2Int.IsNone && lowest.Row > Vector2Int.Row) return;
        model.Retarget(column);
        ColumnIndex = column;
        Coordinate = lowest;
        TargetCell = GameController.CellAt(lowest);
        var position = Transform.Position;
        Transform.Position = new Vector3(TargetCell!.Transform.Position.X, position.Y, 0);
    }

    /// <summary>The finger lifted: the block drops fast in its own column, lifted above its cell first if it is already below it.</summary>
    public void HandleLineUp(int column)
    {
        if (!TakesFinger || GameController is null || TargetCell is null) return;
        GameController.PlayNumberFallSound();
        IsSlowFall = false;
        var target = TargetCell.Transform.Position;
        float y = Transform.Position.Y;
        // Half a world unit of the game's camera (size 5) above the cell.
        if (y < target.Y) y = target.Y + WorldUnits.ToCanvas(0.5f);
        Transform.Position = new Vector3(target.X, y, 0);
        Speed = Game!.TapSpeed;
        GameController.TapLineImage(ColumnIndex, Exponent);
        GameController.ActiveRestart(true);
    }

    public void HandleFreezeBlockMoving(bool freeze)
    {
        if (!IsMoving || Game is null) return;
        Speed = freeze ? 0f : IsSlowFall ? Game.InitSpeed : Game.TapSpeed;
    }

    public void HandleEndGame()
    {
        if (IsMoving) GameObject.SetActive(false);
    }

    /// <summary>A settle-chain fall: the new cell is the block's at once; the move takes the merge time, linear.</summary>
    public void Drop(DropTheNumber_Cell cell)
    {
        Coordinate = cell.LocalInBoard;
        TargetCell = cell;
        Transform.TweenLocalMove(cell.Transform.LocalPosition, MergeTime).SetEase(Ease.Linear).SetLink(GameObject);
    }

    /// <summary>Absorbed: the block moves into the merging block's cell and goes back to the pool when it arrives.</summary>
    public void MoveMerge(DropTheNumber_Cell cell)
    {
        IsReady = false;
        Transform.TweenLocalMove(cell.Transform.LocalPosition, MergeTime).SetEase(Ease.Linear).SetLink(GameObject)
            .OnComplete(DespawnAfterMerge);
    }

    public void DespawnAfterMerge()
    {
        IsReady = false;
        GameController?.RemoveBlock(this);
    }

    /// <summary>The block grew: its exponent at once, its look and the ghost flash 0.1 s later.</summary>
    public void SetBlockAffterMerge(int exponent)
    {
        Exponent = exponent;
        Value = DropTheNumber_Rules.GetValueBlock(exponent);
        Tweens.DelayedCall(LookDelay, () =>
        {
            ShowExponent(exponent, false);
            PlayGhostEffect();
        }, realtime: false).SetLink(GameObject);
    }

    /// <summary>The ghost grows to 1.5 and fades out in a quarter second, then stands ready again.</summary>
    public void PlayGhostEffect()
    {
        if (!Ghost) return;
        var ghost = Ghost!;
        Tweens.KillFor(ghost.GameObject, includeChildren: false);
        ResetGhost();
        ghost.GameObject.SetActive(true);
        ghost.Transform.TweenScale(DropTheNumber_Look.GhostScale, GhostSeconds).SetEase(Ease.Linear).SetLink(GameObject);
        ghost.TweenFade(0f, GhostSeconds).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
        {
            ResetGhost();
            ghost.GameObject.SetActive(false);
        });
    }

    public void ResetGhost()
    {
        if (!Ghost) return;
        Ghost!.Transform.LocalScale = Vector3.One;
        Ghost.Color = Color.White;
    }

    private float MergeTime => Game?.TimeMerge ?? 0.2f;

    /// <summary>The pooled block: the ghost behind the tile, the tile, the three borders and the number; nothing takes presses.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        var size = new Vector2(DropTheNumber_Look.BlockSize);
        rt.SizeDelta = size;
        var block = root.AddComponent<DropTheNumber_Blocks>();

        var ghost = UIFactory.Image(root.Transform, "Ghost", null, Color.White, size);
        ghost.RaycastTarget = false;
        ghost.GameObject.SetActive(false);
        block.Ghost = ghost;

        var tile = UIFactory.Image(root.Transform, "Tile", null, Color.White, size);
        tile.RaycastTarget = false;
        block.SelfImage = tile;

        (block.BoderEvo_1, block.BoderEvo_2, block.BoderEvo_3) = DropTheNumber_Look.AddBorders(root.Transform);

        block.ValueText = DropTheNumber_Look.AddNumber(root.Transform, "Value");
    }
}
