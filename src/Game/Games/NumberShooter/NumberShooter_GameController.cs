using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// The board on screen. The rules live in the hub's model; this component lays out the pooled cells and
/// background tiles under the sliding container, brings a block to shoot 0.5 s after the board settles, and
/// times the settle chain (0.11 s between passes). Rounds and effects are in the other parts of this class. Its
/// timed work runs on game time, so a paused game holds still.
/// </summary>
public sealed partial class NumberShooter_GameController : Behaviour
{
    public const float SpawnDelay = 0.5f;
    public const float PassSeconds = 0.11f;
    public const int MaxChainPasses = 200;
    /// <summary>The coordinate of a block that is not on the board.</summary>
    public static readonly Vector2Int OffBoard = new(2, -10);

    public NumberShooter_Block? BlockPrefab = NumberShooter_Templates.Get<NumberShooter_Block>(NumberShooter_Templates.Block);
    public NumberShooter_Cell? CellPrefab = NumberShooter_Templates.Get<NumberShooter_Cell>(NumberShooter_Templates.Cell);
    public NumberShooter_BlockBackGround? BlockBackGroundPrefab =
        NumberShooter_Templates.Get<NumberShooter_BlockBackGround>(NumberShooter_Templates.BlockBackGround);
    public List<Color> ColorList = NumberShooter_Look.ColorList.ToList();
    public List<Sprite> BlockSpriteList = NumberShooter_Look.BlockSpriteList.ToList();
    public float OffSet = NumberShooter_Look.OffSet;

    public NumberShooter_Cell?[,] CellPositonArray = new NumberShooter_Cell?[NumberShooter_Board.ColumnSize, NumberShooter_Board.RowSize];
    public readonly List<NumberShooter_Cell> CellList = new();
    public readonly List<NumberShooter_BlockBackGround> BlockBackGroundList = new();
    /// <summary>Every block of the round, the waiting or flying one included.</summary>
    public readonly List<NumberShooter_Block> BlockList = new();

    /// <summary>The sliding container: parent of the cells, the background tiles and the landed blocks.</summary>
    public NumberShooter_ParentController? ParentControl;
    /// <summary>Parent of the block waiting to be shot; it does not slide.</summary>
    public Transform? CellContainer;
    /// <summary>Spawn points; entry 2 is where the block to shoot waits.</summary>
    public List<Transform> TransformPosSpawnList = new();
    /// <summary>The limit line.</summary>
    public Transform? EndPosTransform;

    public int ShooterExponent = NumberShooter_Board.ShooterExponent;
    public float SpawnTimer;
    public NumberShooter_CacheData? CacheData;
    public Routine? ChainRoutine;

    private NumberShooter_GameManager? game;
    private CustomEventManager? hub;

    public NumberShooter_Board? Model => game?.Model;

    /// <summary>The rules' combo count of the running chain.</summary>
    public int ComboCount => game?.Model.ComboCount ?? 0;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("NumberShooter board", out game, out hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleRestartGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
        this.Listen(game, g => g.OnCheckCellDown, HandleCheckCellDown);
    }

    public Color GetColorBlock(int index) => ColorList.Count == 0 ? Color.White : ColorList[NumberShooter_Look.Wrap(index, ColorList.Count)];

    public Sprite? GetBlockSpriteList(int index) =>
        BlockSpriteList.Count == 0 ? null : BlockSpriteList[NumberShooter_Look.Wrap(index, BlockSpriteList.Count)];

    public static int GetValueBlock(int exponent) => NumberShooter_Rules.GetValueBlock(exponent);

    public Transform? GetParentControlTransform() => ParentControl?.Transform;

    public NumberShooter_Cell? CellAt(Vector2Int cell) => NumberShooter_Board.IsInside(cell) ? CellPositonArray[cell.X, cell.Y] : null;

    /// <summary>The column's first empty cell counted from row 0, or null for a full column.</summary>
    public Vector2Int? GetCoordinateCellEmptyInColumn(int column) => game?.Model.FirstEmptyInColumn(column);

    public NumberShooter_Cell? GetTransformCellEmptyInColumn(int column) =>
        GetCoordinateCellEmptyInColumn(column) is { } cell ? CellAt(cell) : null;

    /// <summary>The block on screen of the rules' piece, or null.</summary>
    public NumberShooter_Block? ViewOf(NumberShooter_Piece piece)
    {
        foreach (var block in BlockList)
            if (block.PieceId == piece.Id) return block;
        return null;
    }

    /// <summary>The resting block on screen in that cell, or null.</summary>
    public NumberShooter_Block? GetBlockByCoordinate(Vector2Int cell) =>
        game?.Model.GetBlockByCoordinate(cell) is { } piece ? ViewOf(piece) : null;

    /// <summary>The block waiting to be shot, or null.</summary>
    public NumberShooter_Block? Shooter => BlockList.FirstOrDefault(b => b.IsShooter);

    protected override void Update()
    {
        if (game is null || !game.IsNewGame || !game.IsCanSpawnBlock) return;
        SpawnTimer += Time.DeltaTime;
        if (SpawnTimer < SpawnDelay) return;
        SpawnTimer = 0f;
        game.Model.ResetCombo();
        SpawnShooterBlock();
    }

    /// <summary>The block to shoot, a 2, waiting under the board; the snapshot is written.</summary>
    public void SpawnShooterBlock()
    {
        if (game is null || BlockPrefab is null || CellContainer is null) return;
        game.IsCanSpawnBlock = false;
        var at = TransformPosSpawnList.Count > 2 ? TransformPosSpawnList[2].Position : CellContainer.Position;
        var block = PoolingSystem.Spawn(BlockPrefab, CellContainer, Vector3.One, Vector3.Zero, 0f);
        block.Transform.Position = at;
        block.Transform.SetAsLastSibling();
        block.SetBlock(OffBoard.X, OffBoard.Y, ShooterExponent, true, this);
        game.OnSetBlockDisplay?.Invoke(GetColorBlock(ShooterExponent - 1), GetValueBlock(ShooterExponent), GetBlockSpriteList(ShooterExponent - 1));
        BlockList.Add(block);
        SaveCacheData();
    }

    /// <summary>A shot block landed: it rests and merges at once with its equal neighbours, and a merge starts the settle chain.</summary>
    public void CheckMergeBlock(Vector2Int startPos, int exponetBlock, NumberShooter_Block block)
    {
        if (game is null) return;
        var land = game.Model.Land(startPos, exponetBlock);
        if (land is null)
        {
            RemoveBlock(block);
            game.IsCanSpawnBlock = game.IsNewGame;
            return;
        }
        block.PieceId = land.Piece.Id;
        block.Coordinate = land.Piece.Cell;
        if (land.Merge is not { } merge)
        {
            game.IsCanSpawnBlock = true;
            return;
        }
        game.IsCanSpawnBlock = false;
        StopChain();
        ChainRoutine = StartRoutine(MergeChain(merge));
    }

    /// <summary>
    /// The settle chain: the landing merge (no push), then gravity and merge passes 0.11 s apart until a merge
    /// pass merges nothing; every chain merge pushes the container up by a quarter of a landing.
    /// </summary>
    public IEnumerator MergeChain(NumberShooter_MergeResult landing)
    {
        var model = game!.Model;
        ShowMerge(landing, push: false);
        yield return Wait.Seconds(PassSeconds);
        for (int pass = 0; pass < MaxChainPasses; pass++)
        {
            foreach (var drop in model.GravityPass())
                if (ViewOf(drop.Piece) is { } view && CellAt(drop.To) is { } cell) view.Drop(cell);
            yield return Wait.Seconds(PassSeconds);
            foreach (var merge in model.MergePass()) ShowMerge(merge, push: true);
            if (!model.ChainPending) break;
            yield return Wait.Seconds(PassSeconds);
        }
        ChainRoutine = null;
        game.IsCanSpawnBlock = game.IsNewGame;
    }

    /// <summary>A merge on screen: the points, the absorbed blocks moving in, the effects, the push of a chain merge, the block growing.</summary>
    private void ShowMerge(NumberShooter_MergeResult merge, bool push)
    {
        game!.OnIncreaseScore?.Invoke(merge.Points);
        var cell = CellAt(merge.Cell);
        foreach (var absorbed in merge.Absorbed)
            if (ViewOf(absorbed) is { } view && cell is not null) view.MoveMerge(cell);
        var block = ViewOf(merge.Piece);
        if (block is not null)
        {
            block.changed = merge.Piece.Changed;
            ShowMergeEffects(block.Transform, merge.ExponentBefore, merge.Points, merge.ComboCount);
        }
        if (push) game.OnDrawBackAllBlock?.Invoke(game.DrawBackAllBlockValue * 0.5f);
        block?.SetBlockAffterMerge(merge.ExponentAfter, merge.NewLargest);
    }

    /// <summary>Each block with an empty cell towards row 0 moves up one.</summary>
    public void HandleCheckCellDown()
    {
        if (game is null) return;
        foreach (var drop in game.Model.ShiftOneStep())
            if (ViewOf(drop.Piece) is { } view && CellAt(drop.To) is { } cell) view.Drop(cell);
    }

    /// <summary>The round ended: the chain stops and no block comes any more.</summary>
    public void HandleEndGame()
    {
        StopAllRoutines();
        ChainRoutine = null;
        if (game is not null) game.IsCanSpawnBlock = false;
    }

    private void StopChain()
    {
        if (ChainRoutine is not null) StopRoutine(ChainRoutine);
        ChainRoutine = null;
    }

    /// <summary>A block leaves the board: out of the list, its timed work stopped, back to the pool.</summary>
    public void RemoveBlock(NumberShooter_Block block)
    {
        BlockList.Remove(block);
        Tweens.KillFor(block.GameObject);
        block.PieceId = 0;
        block.IsShooter = false;
        block.IsLanded = false;
        block.TargetCell = null;
        if (block) PoolingSystem.Despawn(block.GameObject);
    }

    /// <summary>The snapshot of the round with the container's height; never once the round has ended.</summary>
    public void SaveCacheData()
    {
        if (game is null || !game.IsNewGame || GameManager.Instance is not { } gm) return;
        CacheData = game.Model.CreateSnapshot(game.Slide.Height);
        gm.SaveCacheCurrentGame(CacheData.ToJson());
    }
}
