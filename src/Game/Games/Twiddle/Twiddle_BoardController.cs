using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// The board on screen. The rules live in <see cref="Model"/>; this component builds the pooled zones, arrow icons
/// and blocks from them, runs the shuffle, turns zone presses, undo and redo into turns, animates each through its
/// zone and the blocks' effects, writes the snapshot after every turn and starts the end once the rules report the
/// board in order.
/// </summary>
public sealed class Twiddle_BoardController : Behaviour
{
    public const float ShuffleStepSeconds = 0.25f;

    public readonly List<Twiddle_Zone> ZoneList = new();
    public Twiddle_Block? BlockPrefab = Twiddle_Templates.Get<Twiddle_Block>(Twiddle_Templates.Block);
    public int BoardSize;
    public float CellSize;
    public Twiddle_Zone? ZonePrefab = Twiddle_Templates.Get<Twiddle_Zone>(Twiddle_Templates.Zone);
    public int ZoneCountPerRow;
    /// <summary>The block standing at each cell (the kit's cell of its row from the top and column).</summary>
    public readonly Dictionary<GridCell, Twiddle_Block> BlockDict = new();
    public GameObject? ArrowIconPrefab = Twiddle_Templates.Get(Twiddle_Templates.ArrowIcon);
    public Transform? ArrowIconTransform;
    public readonly List<GameObject> ArrowIconList = new();
    public float DistanceBetweenBlock = Twiddle_Layout.DistanceBetweenBlock;
    public AudioClip? RotateSound_1 = Twiddle_Sounds.RotateSound_1;
    public AudioClip? RotateSound_2 = Twiddle_Sounds.RotateSound_2;
    public AudioClip? RotateSound_3 = Twiddle_Sounds.RotateSound_3;
    public int RotateSoundIndex;
    /// <summary>Shown while the game's buttons are to take no touch (a shuffle, a turn, the end).</summary>
    public readonly List<GameObject> BlockTouchUIList = new();
    /// <summary>The snapshot written last, or read by the last continue.</summary>
    public Twiddle_CacheData CacheData = new();

    private Twiddle_GameManager? game;
    private CustomEventManager? hub;
    private Routine? shuffle;
    private Routine? enableTouch;
    private IRandomSource random = GameRandom.Create();
    private readonly Twiddle_Block?[] movedBlocks = new Twiddle_Block?[4];

    /// <summary>The rules and state of the game in play.</summary>
    public Twiddle_Board Model { get; } = new();

    /// <summary>Whether the shuffle of a new game is still running.</summary>
    public bool IsShuffling => shuffle is not null;

    /// <summary>Gives the board another random source (tests, a fixed seed); it takes effect at the next shuffle.</summary>
    public void UseRandom(IRandomSource source) => random = source;

    protected override void Awake()
    {
        var manager = Twiddle_GameManager.Instance;
        if (manager is not null) manager.Board = Model;
    }

    protected override void Start()
    {
        if (!BoardHubs.TryFind("Twiddle board", out game, out hub)) return;
        game.Board = Model;
        this.Listen(game, g => g.OnTouchZone, HandleTouchZone);
        this.Listen(game, g => g.OnSetParentForBlockWhenRotateDone, HandleSetParentForBlockWhenRotateDone);
        this.Listen(game, g => g.OnUndo, HandleUndo);
        this.Listen(game, g => g.OnRedo, HandleRedo);
        this.Listen(game, g => g.OnBlockTouchUI, HandleBlockTouchUI);
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
    }

    public Twiddle_Block? BlockAt(int row, int column) =>
        BlockDict.TryGetValue(Twiddle_Layout.Cell(row, column, BoardSize), out var block) ? block : null;

    // ---- new game and continue ----

    /// <summary>A new game or a restart: the buttons covered, a board in order built, then shuffled.</summary>
    public void HandleNewGame()
    {
        game?.HandleNewGame();
        StopPendingWork();
        HandleBlockTouchUI(true);
        Model.NewGame(CurrentMode());
        ReportHistory();
        SpawnBoard();
        shuffle = StartRoutine(ShuffleBoard());
    }

    /// <summary>Continues the saved game, with empty histories and no shuffle; an unusable snapshot starts a new game.</summary>
    public void HandleLoadCacheGame()
    {
        game?.HandleNewGame();
        StopPendingWork();
        string json = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (!Model.TryLoadSnapshot(json, CurrentMode(), out var reason))
        {
            Log.Warning($"Twiddle: {reason}; starting a new game");
            if (hub?.OnNewGame is { } newGame) newGame();
            else HandleNewGame();
            return;
        }
        CacheData = Model.CreateSnapshot() ?? CacheData;
        game?.OnSetTurnWhenLoadCache?.Invoke(Model.Turn);
        ReportHistory();
        SpawnBoard();
        HandleBlockTouchUI(false);
        enableTouch = StartRoutine(EnableTouchNextFrame());
    }

    private string CurrentMode()
    {
        string mode = GameManager.Instance != null ? GameManager.Instance.GameMode : "";
        if (Twiddle_Board.TryGetSize(mode, out _)) return mode;
        Log.Warning($"Twiddle: the mode '{mode}' is not one of the game's; playing {Twiddle_Board.DefaultMode}");
        return Twiddle_Board.DefaultMode;
    }

    private IEnumerator EnableTouchNextFrame()
    {
        yield return null;
        enableTouch = null;
        game?.OnTouch?.Invoke(true);
    }

    // One frame, then ten clockwise turns a quarter second apart, outside the history and the counter.
    private IEnumerator ShuffleBoard()
    {
        yield return null;
        foreach (int zone in Model.PlanShuffle(random))
        {
            if (Model.ShuffleTurn(zone) is { } result) ShowTurn(result, playerTurn: false);
            yield return Wait.Seconds(ShuffleStepSeconds);
        }
        shuffle = null;
        game?.OnTouch?.Invoke(true);
        HandleBlockTouchUI(false);
    }

    /// <summary>Zones, arrow icons and blocks for the model's board, every earlier piece back in its pool.</summary>
    private void SpawnBoard()
    {
        foreach (var zone in ZoneList)
            if (zone)
            {
                zone.ResetForNewRound();
                PoolingSystem.Despawn(zone.GameObject);
            }
        ZoneList.Clear();
        foreach (var block in BlockDict.Values)
            if (block) PoolingSystem.Despawn(block.GameObject);
        BlockDict.Clear();
        foreach (var icon in ArrowIconList)
            if (icon) PoolingSystem.Despawn(icon);
        ArrowIconList.Clear();

        BoardSize = Model.BoardSize;
        ZoneCountPerRow = Model.ZoneCountPerRow;
        CellSize = Twiddle_Layout.CellSize(BoardSize);
        for (int i = 0; i < ZoneCountPerRow; i++)
            for (int j = 0; j < ZoneCountPerRow; j++)
            {
                if (ZonePrefab is null) continue;
                int index = j + i * ZoneCountPerRow;
                var at = Twiddle_Layout.ZonePosition(index, ZoneCountPerRow, CellSize);
                var zone = PoolingSystem.Spawn(ZonePrefab, Transform, Vector3.One, at, ZonePrefab.Transform.LocalRotation);
                // Second child: over the board's well, under every block spawned after it.
                zone.Transform.SetSiblingIndex(1);
                RectTransform? icon = null;
                if (ArrowIconPrefab is not null)
                {
                    var parent = ArrowIconTransform ?? Transform;
                    var spawned = PoolingSystem.Spawn(ArrowIconPrefab.Transform, parent, Vector3.One, Vector3.Zero, 0f);
                    spawned.Position = zone.Transform.Position;
                    icon = spawned as RectTransform;
                    ArrowIconList.Add(spawned.GameObject);
                }
                zone.SetUp(index, CellSize, icon);
                ZoneList.Add(zone);
            }
        for (int r = 0; r < BoardSize; r++)
            for (int c = 0; c < BoardSize; c++)
            {
                if (BlockPrefab is null) continue;
                var block = PoolingSystem.Spawn(BlockPrefab, Transform, Vector3.One,
                    Twiddle_Layout.BlockPosition(r, c, BoardSize, CellSize), BlockPrefab.Transform.LocalRotation);
                block.SetUp(r, c, Model.ValueAt(r, c), CellSize, DistanceBetweenBlock);
                BlockDict[Twiddle_Layout.Cell(r, c, BoardSize)] = block;
            }
        // The icons draw over the blocks; the icon layer goes last whenever it is the board's own child.
        if (ArrowIconTransform is not null && ArrowIconTransform.Parent == Transform) ArrowIconTransform.SetAsLastSibling();
    }

    // ---- turns ----

    /// <summary>A zone's press asks for a player's turn; nothing while shuffling, after the win, or for a zone not on the board.</summary>
    public void HandleTouchZone(int zone, bool isHistoryMove, bool isRotateLeft)
    {
        if (isHistoryMove || isRotateLeft || IsShuffling) return;
        if (Model.TouchZone(zone) is not { } result) return;
        ReportHistory();
        game?.OnIncreaseTurn?.Invoke();
        ShowTurn(result, playerTurn: true);
    }

    public void HandleUndo()
    {
        if (IsShuffling || Model.UndoHistoryCount == 0 || Model.IsWon) return;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayUndoSound();
        if (Model.Undo() is not { } result) return;
        ShowTurn(result, playerTurn: false);
        if (!result.IsWon) game?.OnUndoRedo?.Invoke();
        ReportHistory();
    }

    public void HandleRedo()
    {
        if (IsShuffling || Model.RedoHistoryCount == 0 || Model.IsWon) return;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayUndoSound();
        if (Model.Redo() is not { } result) return;
        ShowTurn(result, playerTurn: false);
        if (!result.IsWon) game?.OnUndoRedo?.Invoke();
        ReportHistory();
    }

    // The turn on screen: its sound, the blocks moved in the dictionary, their effects, the zone's animation; then
    // the snapshot, or, when the rules report the board in order, the end (and no snapshot to continue).
    private void ShowTurn(Twiddle_TurnResult result, bool playerTurn)
    {
        // A turn still animating ends first, so every block is the board's, upright, at its place.
        foreach (var zone in ZoneList) zone.FinishTurn();
        PlayRotateSound();

        var moves = result.Moves;
        for (int i = 0; i < moves.Length; i++) movedBlocks[i] = BlockAtIndex(moves[i].From);
        var transforms = new List<Transform>(4);
        for (int i = 0; i < moves.Length; i++)
        {
            var block = movedBlocks[i];
            if (block is null) continue;
            int row = moves[i].To / BoardSize, column = moves[i].To % BoardSize;
            block.Row = row;
            block.Column = column;
            BlockDict[Twiddle_Layout.Cell(row, column, BoardSize)] = block;
        }
        for (int i = 0; i < moves.Length; i++)
        {
            var block = movedBlocks[i];
            if (block is null) continue;
            block.FadeImageWhenRotate(result.IsRotateLeft, moves[i].EffectIndex);
            transforms.Add(block.Transform);
        }
        if (result.IsRotateLeft) game?.OnSetParentForBlockWhenLeftRotate?.Invoke(result.Zone, transforms);
        else game?.OnSetParentForBlockWhenRightRotate?.Invoke(result.Zone, transforms);

        if (result.IsWon) StartEnd();
        else if (playerTurn || !Model.IsInOrder()) SaveCacheData();
    }

    private Twiddle_Block? BlockAtIndex(int index) => BlockAt(index / BoardSize, index % BoardSize);

    /// <summary>The board is in order: the snapshot withdrawn at once, the buttons covered, and the end of game told.</summary>
    private void StartEnd()
    {
        if (GameManager.Instance != null) GameManager.Instance.ResetCacheStep();
        HandleBlockTouchUI(true);
        game?.OnEndGame?.Invoke();
    }

    /// <summary>Plays the three turn sounds in turn, for the life of the board.</summary>
    public void PlayRotateSound()
    {
        if (RotateSoundIndex > 2) RotateSoundIndex = 0;
        var clip = RotateSoundIndex switch { 0 => RotateSound_1, 1 => RotateSound_2, _ => RotateSound_3 };
        RotateSoundIndex++;
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(clip, 1, 1, -1, "");
    }

    /// <summary>The blocks of a finished zone turn come back under the board, upright, unscaled, at their cells.</summary>
    public void HandleSetParentForBlockWhenRotateDone(List<Transform> blocks)
    {
        foreach (var t in blocks)
        {
            if (!t || !t.GameObject.ActiveInHierarchy) continue;
            t.SetParent(Transform, worldPositionStays: true);
            t.LocalScale = Vector3.One;
            t.LocalRotation = 0;
            if (t.GameObject.GetComponent<Twiddle_Block>() is { } block)
                t.LocalPosition = Twiddle_Layout.BlockPosition(block.Row, block.Column, BoardSize, CellSize);
        }
        // The icon layer stays over blocks handed back to the board's end.
        if (ArrowIconTransform is not null && ArrowIconTransform.Parent == Transform) ArrowIconTransform.SetAsLastSibling();
    }

    public void HandleBlockTouchUI(bool isBlocking)
    {
        foreach (var cover in BlockTouchUIList)
            if (cover) cover.SetActive(isBlocking);
    }

    // ---- snapshot ----

    public void SaveCacheData()
    {
        if (Model.CreateSnapshot() is not { } snapshot) return;
        CacheData = snapshot;
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
    }

    /// <summary>The history counts on the hub and the buttons' looks, as the rules hold them.</summary>
    private void ReportHistory()
    {
        if (game is null) return;
        game.UndoHistoryCount = Model.UndoHistoryCount;
        game.RedoHistoryCount = Model.RedoHistoryCount;
        game.OnSetStateUndo?.Invoke(Model.UndoHistoryCount > 0);
        game.OnSetStateRedo?.Invoke(Model.RedoHistoryCount > 0);
    }

    private void StopPendingWork()
    {
        if (shuffle is not null) StopRoutine(shuffle);
        shuffle = null;
        if (enableTouch is not null) StopRoutine(enableTouch);
        enableTouch = null;
    }
}
