using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// The board on screen. The rules live in the hub's model; this component shows them with pooled cell markers
/// and blocks, spawns the next block once the board has settled, and times the settle chain (a gravity pass and
/// a merge pass, each 0.21 s). The bomb, the round's start and the effects are in the other parts of this class.
/// Its timed work runs on game time, so a paused game holds still.
/// </summary>
public sealed partial class DropTheNumber_GameController : Behaviour
{
    public const float PassSlack = 0.01f;
    public const int MaxChainPasses = 200;

    public DropTheNumber_Blocks? BlockPrefab = DropTheNumber_Templates.Get<DropTheNumber_Blocks>(DropTheNumber_Templates.Block);
    public DropTheNumber_Cell? CellPositonPrefab = DropTheNumber_Templates.Get<DropTheNumber_Cell>(DropTheNumber_Templates.Cell);
    public List<Sprite> BlockImageList = DropTheNumber_Look.BlockImageList.ToList();
    public List<Color> ColorTrailList = DropTheNumber_Look.ColorTrailList.ToList();

    /// <summary>Parent of the cell markers; the board itself when not set.</summary>
    public Transform? ParentCell;
    /// <summary>Parent of the blocks, in front of the cells; the board itself when not set.</summary>
    public Transform? BlockParent;
    public float SpacingX = DropTheNumber_Look.Spacing;
    public float SpacingY = DropTheNumber_Look.Spacing;
    public Vector2 InitPosSpawnCell = new(0, DropTheNumber_Look.TopRowY);
    /// <summary>Seconds between the board settling and the next block's spawn.</summary>
    public float TimeToSpawn = 0.3f;
    /// <summary>One spawn point per column, above the top row.</summary>
    public List<Transform> SpawnBlockPositionList = new();

    public DropTheNumber_Cell?[,] CellPositonArray = new DropTheNumber_Cell?[DropTheNumber_Board.Column, DropTheNumber_Board.Row];
    public readonly List<DropTheNumber_Blocks> BlockList = new();

    public float SpawnTimer;
    public bool IsFreezeBlockMoving;
    public Routine? MergeRoutine;
    /// <summary>A chain set off by a landing merge is running.</summary>
    public bool IsMerging;

    public DropTheNumber_TartgetPopup? TartgetPopup;
    public DropTheNumber_TapCustom? TapCustom;

    private DropTheNumber_GameManager? game;
    private CustomEventManager? hub;

    public DropTheNumber_Board? Model => game?.Model;

    public ComboTable Praise => DropTheNumber_Rules.Praise;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("DropTheNumber board", out game, out hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(game, g => g.OnFreezeBlockMoving, HandleFreeze);
        this.Listen(game, g => g.OnSpawnNewValueBlockEffect, HandleSpawnNewValueBlockEffect);
        BuildBoard();
    }

    public Sprite? GetBlockImageList(int index) =>
        BlockImageList.Count == 0 ? null : BlockImageList[DropTheNumber_Look.Wrap(index, BlockImageList.Count)];

    public Color GetColorTrailList(int index) =>
        ColorTrailList.Count == 0 ? Color.White : ColorTrailList[DropTheNumber_Look.Wrap(index, ColorTrailList.Count)];

    public DropTheNumber_Cell? CellAt(GridCell cell) =>
        DropTheNumber_Board.IsInside(cell) ? CellPositonArray[cell.Column, cell.Row] : null;

    /// <summary>The block on screen of the rules' piece with that id, or null.</summary>
    public DropTheNumber_Blocks? ViewOf(DropTheNumber_Piece piece)
    {
        foreach (var block in BlockList)
            if (block.PieceId == piece.Id) return block;
        return null;
    }

    /// <summary>The resting block on screen in that cell, or null.</summary>
    public DropTheNumber_Blocks? GetBlockByCoordinate(GridCell cell) =>
        Model?.GetBlockByCoordinate(cell) is { } piece ? ViewOf(piece) : null;

    public void HandleFreeze(bool freeze) => IsFreezeBlockMoving = freeze;

    /// <summary>The cell markers, once: the top row's middle cell at <see cref="InitPosSpawnCell"/>, the floor five spacings below.</summary>
    public void BuildBoard()
    {
        if (CellPositonArray[0, 0] is not null || CellPositonPrefab is null) return;
        for (int x = 0; x < DropTheNumber_Board.Column; x++)
            for (int top = 0; top < DropTheNumber_Board.Row; top++)
            {
                var position = new Vector3(InitPosSpawnCell.X + SpacingX * (x - 2), InitPosSpawnCell.Y - SpacingY * top, 0);
                var marker = PoolingSystem.Spawn(CellPositonPrefab, ParentCell ?? Transform, Vector3.One, position, 0f);
                var cell = DropTheNumber_Geometry.ToCell(new Vector2Int(x, top));
                marker.GameObject.Name = $"Cell_{x}_{top}";
                marker.SetDataCell(cell);
                CellPositonArray[cell.Column, cell.Row] = marker;
            }
    }

    /// <summary>The cell of the column the block overlaps (its height within half a spacing of the cell's), from the floor up; none above the board.</summary>
    public GridCell GetCoordinateCellInBoard(DropTheNumber_Blocks block, int column)
    {
        float y = block.Transform.LocalPosition.Y;
        for (int row = 0; row < DropTheNumber_Board.Row; row++)
        {
            var cell = CellPositonArray[column, row];
            if (cell is not null && MathF.Abs(cell.Transform.LocalPosition.Y - y) < SpacingY * 0.5f) return new GridCell(row, column);
        }
        return GridCell.None;
    }

    protected override void Update()
    {
        if (game is null || !game.IsNewGame) return;
        if (game.IsCanUseBoom) SpawnTimer = 0f;
        if (IsFreezeBlockMoving || !game.IsCanSpawn) return;
        SpawnTimer += Time.DeltaTime;
        if (SpawnTimer < TimeToSpawn) return;
        SpawnTimer = 0f;
        game.IsCanSpawn = false;
        SpawnBlock(game.Model.DrawColumn());
        ActiveRestart(false);
    }

    /// <summary>A block of the next exponent over the column, the next one drawn and shown, and the snapshot written; over a full column the round ends.</summary>
    public void SpawnBlock(int column)
    {
        if (game is null) return;
        var spawn = game.Model.Spawn(column);
        if (spawn is null) return;
        if (ShowSpawn(spawn) is null) return;
        PrepareNextExponent();
        SaveCacheData(spawn.Piece!.Exponent, game.Model.ExponentTileNext);
    }

    /// <summary>The stored falling block of a continued round over the column, the stored next one shown; nothing drawn or written.</summary>
    public void SpawnBlockFromCache(int column, int exponentCurrent, int exponentNext)
    {
        if (game is null) return;
        var spawn = game.Model.SpawnStored(column, exponentCurrent, exponentNext);
        if (spawn is null) return;
        if (ShowSpawn(spawn) is null) return;
        RestoreNextExponent();
    }

    private DropTheNumber_Blocks? ShowSpawn(DropTheNumber_SpawnResult spawn)
    {
        if (spawn.EndedRound || BlockPrefab is null)
        {
            game!.EndGame();
            return null;
        }
        var at = spawn.Column < SpawnBlockPositionList.Count ? SpawnBlockPositionList[spawn.Column].LocalPosition : Vector3.Zero;
        var block = PoolingSystem.Spawn(BlockPrefab, BlockParent ?? Transform, Vector3.One, at, 0f);
        block.Transform.SetAsLastSibling();
        BlockList.Add(block);
        block.SetDataBlock(spawn.Piece!, this, spawn.Column);
        return block;
    }

    private void PrepareNextExponent() => game!.OnSetNextDisplay?.Invoke(game.Model.ExponentTileNext, this);

    private void RestoreNextExponent() => game!.OnSetNextDisplay?.Invoke(game.Model.ExponentTileNext, this);

    /// <summary>The landed block rests and merges: no neighbour lets the next block come; a merge starts the settle chain.</summary>
    public void CheckMergeBlock(DropTheNumber_Blocks block)
    {
        if (game is null) return;
        var land = game.Model.Land();
        if (land is null)
        {
            RemoveBlock(block);
            game.IsCanSpawn = game.IsNewGame;
            return;
        }
        block.Coordinate = land.Piece.Cell;
        if (land.Merge is not { } merge)
        {
            game.IsCanSpawn = true;
            return;
        }
        game.IsCanSpawn = false;
        ShowMerge(merge, block);
        StopMergeRoutine();
        IsMerging = true;
        game.Model.StartChain(land.Piece);
        MergeRoutine = StartRoutine(MergeChain(FinishMergeChain));
    }

    /// <summary>A merge on screen: the points with the praise of its combo count, the sound, the absorbed blocks moving in, the block growing.</summary>
    private void ShowMerge(DropTheNumber_MergeResult merge, DropTheNumber_Blocks? block = null)
    {
        block ??= ViewOf(merge.Piece);
        var cell = CellAt(merge.Cell);
        var at = cell?.Transform.LocalPosition ?? block?.Transform.LocalPosition ?? Vector3.Zero;
        ShowScoreEffect(merge.ComboCount, at, merge.Points);
        game!.AnnounceScore();
        PlayMergeSound();
        foreach (var absorbed in merge.Absorbed)
            if (ViewOf(absorbed) is { } view && cell is not null) view.MoveMerge(cell);
        block?.SetBlockAffterMerge(merge.ExponentAfter);
    }

    /// <summary>
    /// The settle chain: after one pass time, gravity then merges, each followed by a pass time, until a merge
    /// pass merges nothing; then <paramref name="onComplete"/>.
    /// </summary>
    public IEnumerator MergeChain(Action onComplete)
    {
        var model = game!.Model;
        float pass = game.TimeMerge + PassSlack;
        yield return Wait.Seconds(pass);
        for (int round = 0; round < MaxChainPasses; round++)
        {
            foreach (var drop in model.GravityPass())
                if (ViewOf(drop.Piece) is { } view && CellAt(drop.To) is { } cell) view.Drop(cell);
            yield return Wait.Seconds(pass);
            foreach (var merge in model.MergePass()) ShowMerge(merge);
            if (!model.ChainPending) break;
            yield return Wait.Seconds(pass);
        }
        onComplete();
    }

    public void FinishMergeChain()
    {
        MergeRoutine = null;
        IsMerging = false;
        if (game is not null) game.IsCanSpawn = game.IsNewGame;
    }

    public void FinishBombChain() => FinishMergeChain();

    public void ClearMergeRoutine() => MergeRoutine = null;

    private void StopMergeRoutine()
    {
        if (MergeRoutine is not null) StopRoutine(MergeRoutine);
        MergeRoutine = null;
    }

    /// <summary>A block leaves the board: out of the list, its timed work stopped, back to the pool.</summary>
    public void RemoveBlock(DropTheNumber_Blocks block)
    {
        BlockList.Remove(block);
        Tweens.KillFor(block.GameObject);
        block.IsMoving = false;
        block.IsReady = false;
        if (!block) return;
        // A block hidden at the end of a round goes back to the pool too (the pool leaves inactive objects alone).
        block.GameObject.SetActive(true);
        PoolingSystem.Despawn(block.GameObject);
    }

    /// <summary>The snapshot of the round with this falling block and the next; never once the round has ended.</summary>
    public void SaveCacheData(int exponentCurrent, int exponentNext)
    {
        if (game is null || !game.IsNewGame || GameManager.Instance is not { } gm) return;
        gm.SaveCacheCurrentGame(game.Model.CreateSnapshot(exponentCurrent, exponentNext).ToJson());
    }
}
