using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// The board on screen. The rules live in the hub's model; this component shows them with pooled blocks and
/// effects, turns block taps into moves, and times a move: the merges of each pass along their paths, the falls
/// and refills, the passes 0.15 seconds apart, and the end of the move with its snapshot. Moves, bombs, history
/// and effects are in the other parts of this class. Its timed work runs on game time, so a paused game holds still.
/// </summary>
public sealed partial class PlusMerge_GameController : Behaviour
{
    /// <summary>Seconds a block takes to travel one cell; every movement time is a multiple of it.</summary>
    public float DropDuration = 0.1f;
    public float OffSet = PlusMerge_Look.OffSet;
    /// <summary>Easing of a block moving along its merge path.</summary>
    public Ease Ease = Ease.OutCubic;
    public const float RowDelay = 0.15f;
    public const float TapUnlockDelay = 0.9f;

    public PlusMerge_Block? BlockPrefab = PlusMerge_Templates.Get<PlusMerge_Block>(PlusMerge_Templates.Block);
    public PlusMerge_Cell? CellPrefab = PlusMerge_Templates.Get<PlusMerge_Cell>(PlusMerge_Templates.Cell);
    public List<Sprite> BlockSpriteList = PlusMerge_Look.BlockSpriteList.ToList();
    /// <summary>Parent of the blocks (the last child is drawn in front); the board itself when not set.</summary>
    public Transform? BlockContainer;
    /// <summary>Parent of the background cells, behind the blocks.</summary>
    public Transform? CellContainer;

    public Vector3[,] CellPositions = new Vector3[0, 0];
    public readonly List<PlusMerge_Cell> CellList = new();
    public PlusMerge_Block?[,] BlockGrid = new PlusMerge_Block?[PlusMerge_Board.Size, PlusMerge_Board.Size];
    public PlusMerge_CacheData CurrentCache = new();

    private PlusMerge_GameManager? game;
    private CustomEventManager? hub;
    // The largest value refreshed so far in this game, for the new-largest flash.
    private int flashMax = 1;

    private int N => PlusMerge_Board.Size;

    public PlusMerge_Board? Model => game?.Model;

    public PlusMerge_Block? BlockAt(int row, int column) =>
        row >= 0 && row < N && column >= 0 && column < N ? BlockGrid[row, column] : null;

    public Sprite? GetBlockSpriteList(int index) =>
        BlockSpriteList.Count == 0 ? null : BlockSpriteList[PlusMerge_Look.SpriteIndex(index + 1, BlockSpriteList.Count)];

    /// <summary>The board's card and its cell and block layers in the play area, and the effects' layer beside them.</summary>
    public static PlusMerge_GameController Build(GameScreen screen)
    {
        var root = screen.Board;
        screen.AddBoardCard();
        var boardObject = UIFactory.Rect(root, "PlusMerge_GameController", Vector2.Zero);
        var cells = UIFactory.Rect(boardObject, "Cells", Vector2.Zero);
        // The blocks are clipped to the board's card: a refill waits above it unseen and drops in from its edge.
        var blocks = UIFactory.Rect(boardObject, "Blocks", screen.Options.BoardSize);
        blocks.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Beside the board object, not under it: a new game's stop leaves running effects to finish and return.
        var effects = UIFactory.Rect(root, "Effects", Vector2.Zero);

        var board = boardObject.GameObject.AddComponent<PlusMerge_GameController>();
        board.CellContainer = cells;
        board.BlockContainer = blocks;
        board.ParentScoreEffect = effects;
        return board;
    }

    protected override void Start()
    {
        if (!BoardHubs.TryFind("PlusMerge board", out game, out hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(game, g => g.OnUndo, HandleUndo);
        this.Listen(hub, h => h.OnRevive, HandleRevive);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
        this.Listen(game, g => g.OnPlayBuyHealthSound, HandlePlayBuyHealthSound);
        this.Listen(game, g => g.OnSpawnIncreateHealEffect, HandleSpawnIncreateHealEffect);
        this.Listen(game, g => g.OnHeartsBought, SaveCacheData);
        this.Listen(game, g => g.OnBomb, HandleBomb);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(hub, h => h.OnExitGame, HandleExitGame);
    }

    /// <summary>A new game or a restart: everything of the old game stops, and a fresh start board falls in.</summary>
    public void HandleNewGame()
    {
        if (game is null) return;
        StopEverything();
        game.Model.NewGame();
        StartShownGame();
    }

    private void StartShownGame()
    {
        game!.NewGame();
        BuildCellsOnce();
        FallBoardIn();
        AnnounceUndo();
    }

    /// <summary>Stops every timed step of the running game: the move, the bomb's settle, falls, arrivals and unlocks.</summary>
    public void StopEverything()
    {
        StopAllRoutines();
        Tweens.KillFor(GameObject);
        if (game is not null) game.UseBomb = false;
    }

    private void BuildCellsOnce()
    {
        if (CellList.Count > 0) return;
        CellPositions = new Vector3[N, N];
        for (int row = 0; row < N; row++)
            for (int column = 0; column < N; column++)
                CellPositions[row, column] = new Vector3(OffSet * (2 * column - N + 1), OffSet * (2 * row - N + 1), 0);
        if (CellPrefab is null) return;
        for (int row = 0; row < N; row++)
            for (int column = 0; column < N; column++)
                CellList.Add(PoolingSystem.Spawn(CellPrefab, CellContainer ?? Transform, Vector3.One, CellPositions[row, column], 0f));
    }

    private Vector3 AboveBoard(int row, int column) => CellPositions[row, column] + new Vector3(0, 2 * OffSet * (N - row), 0);

    /// <summary>
    /// Places a block in a cell, invisible one row above the board; after the delay it shows and drops in from there
    /// (or appears in its cell at once), then runs <paramref name="onComplete"/>.
    /// </summary>
    public PlusMerge_Block SpawnBlock(int row, int column, float delay, bool fromOutside, Action? onComplete)
    {
        var block = PoolingSystem.Spawn(BlockPrefab!, BlockContainer ?? Transform, Vector3.Zero, AboveBoard(row, column), 0f);
        block.GameController = this;
        block.Row = row;
        block.Column = column;
        BlockGrid[row, column] = block;
        block.Transform.SetAsLastSibling();
        Tweens.DelayedCall(delay, () => Arrive(block, row, column, fromOutside, onComplete), realtime: false).SetLink(GameObject);
        return block;
    }

    private void Arrive(PlusMerge_Block block, int row, int column, bool fromOutside, Action? onComplete)
    {
        if (!block) return;
        block.Transform.LocalScale = Vector3.One;
        var rt = block.SelfRectTransform ?? block.RectTransform!;
        Tweens.Kill(rt);
        if (!fromOutside)
        {
            rt.AnchoredPosition = Flat(CellPositions[row, column]);
            onComplete?.Invoke();
            return;
        }
        rt.AnchoredPosition = Flat(AboveBoard(row, column));
        var move = rt.TweenAnchorPos(Flat(CellPositions[row, column]), DropDuration * (N - row) * 0.75f).SetEase(Ease.Linear);
        if (onComplete is not null) move.OnComplete(onComplete);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Every block back to the pool and every cell emptied.</summary>
    private void ClearBlocks()
    {
        for (int row = 0; row < N; row++)
            for (int column = 0; column < N; column++)
            {
                var block = BlockGrid[row, column];
                if (block is not null && block) PoolingSystem.Despawn(block.GameObject);
            }
        BlockGrid = new PlusMerge_Block?[N, N];
        // Blocks still on their way to a merge cell belong to no cell; they go back too.
        var container = BlockContainer ?? Transform;
        foreach (var block in container.GetComponentsInChildren<PlusMerge_Block>())
            if (block.GameObject.ActiveSelf) PoolingSystem.Despawn(block.GameObject);
    }

    /// <summary>
    /// The model's board falls in from above, the bottom row first and each row above 0.15 s later; taps are
    /// refused until 0.9 s after it starts.
    /// </summary>
    private void FallBoardIn()
    {
        game!.SetCanTap(false);
        ClearBlocks();
        flashMax = 1;
        var model = game.Model;
        for (int row = N - 1; row >= 0; row--)
            for (int column = 0; column < N; column++)
            {
                var block = SpawnBlock(row, column, row * RowDelay, fromOutside: true, null);
                RefreshBlock(block, model.GetValue(row, column));
            }
        Tweens.DelayedCall(TapUnlockDelay, () => game.SetCanTap(true), realtime: false).SetLink(GameObject);
    }

    /// <summary>The model's board, each block in its cell from the next frame on, without falling.</summary>
    internal void RebuildInPlace()
    {
        ClearBlocks();
        var model = game!.Model;
        for (int row = 0; row < N; row++)
            for (int column = 0; column < N; column++)
            {
                var block = SpawnBlock(row, column, 0f, fromOutside: false, null);
                RefreshBlock(block, model.GetValue(row, column));
            }
    }

    private void AnnounceUndo() => game?.OnSetStateButtonUndo?.Invoke();
}
