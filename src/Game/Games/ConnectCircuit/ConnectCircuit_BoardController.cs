using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>
/// The board view. It builds the mode's level (or a continued board) on the rules of <see cref="ConnectCircuit_Board"/>,
/// shows its tiles and hint arrows from the pool, turns a touch on an unlocked tile and a swipe into one slide, saves
/// after every slide, and traces the current 0.25 s after each slide; a closed circuit powers the path and is handed to
/// the end of game through the hub.
/// </summary>
public sealed class ConnectCircuit_BoardController : Behaviour
{
    /// <summary>Seconds (game time) from a slide to its trace.</summary>
    public const float TraceDelay = 0.25f;

    /// <summary>
    /// The swipe threshold: a squared length of 0.1 world units under a camera of half-height 5, so a length of
    /// √0.1 such units in canvas units (about 61).
    /// </summary>
    public static readonly float SwipeThreshold = WorldUnits.ToCanvas(MathF.Sqrt(0.1f));

    public List<ConnectCircuit_Block?> PrefabList = Enumerable.Range(0, ConnectCircuit_Sides.KindCount)
        .Select(k => ConnectCircuit_Templates.Get<ConnectCircuit_Block>(ConnectCircuit_Templates.Block(k))).ToList();
    public List<GameObject?> HintPrefabList = Enumerable.Range(0, ConnectCircuit_Sides.ArrowCount)
        .Select(k => ConnectCircuit_Templates.Get(ConnectCircuit_Templates.Arrow(k))).ToList();
    public GameObject? SlotPrefab = ConnectCircuit_Templates.Get(ConnectCircuit_Templates.Slot);
    /// <summary>Parent of the slots, under the tiles.</summary>
    public RectTransform? SlotParentTransform;
    /// <summary>Parent of the hint arrows, over the tiles; shown only while a hint is shown.</summary>
    public RectTransform? HintParentTransform;
    public AudioClip? DragSound = ConnectCircuit_Sounds.DragSound;
    public AudioClip? CanNotDragSound = ConnectCircuit_Sounds.CanNotDragSound;
    public AudioClip? ConnectSound = ConnectCircuit_Sounds.ConnectSound;

    public readonly Dictionary<ConnectCircuit_BlockEnum, ConnectCircuit_Block> BlockTemplateDict = new();
    public readonly Dictionary<ConnectCircuit_DirectionEnum, GameObject> HintTemplateDict = new();
    /// <summary>Every cell (row × size + column); null is an empty cell.</summary>
    public readonly Dictionary<int, ConnectCircuit_Block?> BlockDict = new();
    public readonly List<GameObject> HintArrowList = new();
    public readonly List<ConnectCircuit_Block> PoweredBlocks = new();

    public int BoardSize;
    public float CellSize;
    public float HalfCellSize;
    /// <summary>Half a cell in world units at the board's drawn scale.</summary>
    public float TouchHalfSize;
    public bool IsBoardActive = true;
    public bool IsDragging;
    public (int Row, int Column) PickedCell;
    public Vector2 TouchStartPos;
    public ConnectCircuit_CacheData CacheData = new();

    private readonly List<GameObject> slots = new();
    private readonly List<Tween> pendingTraces = new();
    private ConnectCircuit_GameManager? game;
    private CustomEventManager? events;

    /// <summary>The rules of the board in play; null before the first level is built.</summary>
    public ConnectCircuit_Board? Rules { get; private set; }

    /// <summary>The level record in play (its size and arrows).</summary>
    public ConnectCircuit_Data? Level { get; private set; }

    public bool IsHintShown => HintParentTransform is not null && HintParentTransform.GameObject.ActiveSelf;

    /// <summary>Whether a hint would show anything now.</summary>
    public bool CanShowHint => IsBoardActive && Rules is { IsComplete: false } rules && !IsHintShown && !rules.ClosesCircuit();

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    private static string Mode => Manager?.GameMode ?? ConnectCircuit_Levels.Easy;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("ConnectCircuit board", out game, out events)) return;
        game.CanShowHint = () => CanShowHint;
        this.Listen(events, e => e.OnNewGame, HandleNewGame);
        this.Listen(events, e => e.OnRestartGame, HandleNewGame);
        this.Listen(events, e => e.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(events, e => e.OnShowHint, HandleShowHint);
        this.Listen(TapController_UI.Instance, t => t.OnStartTouching, HandleStartTouching);
        this.Listen(TapController_UI.Instance, t => t.OnTouching, HandleTouching);
        BlockTemplateDict.Clear();
        for (int k = 0; k < PrefabList.Count; k++)
            if (PrefabList[k] is { } template) BlockTemplateDict[(ConnectCircuit_BlockEnum)k] = template;
        HintTemplateDict.Clear();
        for (int k = 0; k < HintPrefabList.Count; k++)
            if (HintPrefabList[k] is { } template) HintTemplateDict[(ConnectCircuit_DirectionEnum)k] = template;
    }

    /// <summary>A new level or a restart: the mode's current level from its file.</summary>
    public void HandleNewGame()
    {
        IsBoardActive = true;
        ShowHint(false);
        LoadLevel(Mode, Manager?.GetCurrentLevelForSinglePlayerGame(Mode) ?? 1);
    }

    /// <summary>Builds a level from its file; a missing or unreadable one plays level 1 (one log line).</summary>
    public void LoadLevel(string mode, int level)
    {
        var data = ConnectCircuit_Levels.Source(mode).Load(level);
        if (data is null)
        {
            Log.Error($"ConnectCircuit cannot build {mode} level {level}: no readable level");
            ClearBoard();
            return;
        }
        Build(data, ConnectCircuit_Levels.BoardOf(data));
    }

    /// <summary>Builds the given level record as its file lays it out (tests and preview scenes).</summary>
    public void LoadLayout(ConnectCircuit_Data data)
    {
        IsBoardActive = true;
        ShowHint(false);
        Build(data, ConnectCircuit_Levels.BoardOf(data));
    }

    /// <summary>
    /// Continues the saved board of the current level with the file's size and arrows; nothing is traced. A snapshot
    /// that is empty, unreadable or not a board play reached from this level builds the level from its file.
    /// </summary>
    public void HandleLoadCacheGame()
    {
        ShowHint(false);
        IsBoardActive = true;
        string text = Manager?.GetCacheAndClear() ?? "";
        int level = Manager?.GetCurrentLevelForSinglePlayerGame(Mode) ?? 1;
        var data = ConnectCircuit_Levels.Source(Mode).Load(level);
        string reason = "no readable level";
        ConnectCircuit_CacheData? cache = null;
        if (data is null || !ConnectCircuit_CacheData.TryRead(text, data, out cache, out reason))
        {
            Log.Warning($"ConnectCircuit snapshot refused ({reason}); building the level from its file");
            HandleNewGame();
            return;
        }
        CacheData = cache!;
        Build(data, new ConnectCircuit_Board(data.Size, ConnectCircuit_Board.TilesOf(cache.BlockData, out _)!));
        if (cache!.HintShown) ShowHint(true);
    }

    /// <summary>Every tile and arrow back to the pool; pending traces dropped.</summary>
    public void ClearBoard()
    {
        foreach (var trace in pendingTraces) trace.Kill();
        pendingTraces.Clear();
        foreach (var block in BlockDict.Values)
            if (block) block!.DespawnSelf();
        foreach (var arrow in HintArrowList)
            if (arrow) PoolingSystem.Despawn(arrow);
        foreach (var slot in slots)
            if (slot) PoolingSystem.Despawn(slot);
        BlockDict.Clear();
        HintArrowList.Clear();
        slots.Clear();
        PoweredBlocks.Clear();
        Rules = null;
        Level = null;
        IsDragging = false;
    }

    private void Build(ConnectCircuit_Data data, ConnectCircuit_Board board)
    {
        ClearBoard();
        Level = data;
        Rules = board;
        BoardSize = data.Size;
        CellSize = ConnectCircuit_Geometry.CellSize(BoardSize);
        HalfCellSize = CellSize / 2;
        var hintAt = new Dictionary<int, ConnectCircuit_HintData>();
        foreach (var hint in data.HintData) hintAt[hint.Pos.X * BoardSize + hint.Pos.Y] = hint;
        for (int row = 0; row < BoardSize; row++)
            for (int column = 0; column < BoardSize; column++)
            {
                int index = row * BoardSize + column;
                var centre = CellCentre(index);
                if (SlotPrefab && SlotParentTransform) slots.Add(Spawn(SlotPrefab!, SlotParentTransform!, centre));
                BlockDict[index] = board[index] is { } tile ? SpawnBlock(tile, centre) : null;
                if (hintAt.TryGetValue(index, out var arrow) && HintTemplateDict.TryGetValue((ConnectCircuit_DirectionEnum)arrow.Enum, out var template)
                    && HintParentTransform)
                    HintArrowList.Add(Spawn(template, HintParentTransform!, centre));
            }
        TouchHalfSize = HalfCellSize * Transform.LossyScale.X;
    }

    private GameObject Spawn(GameObject template, Transform parent, Vector2 at)
    {
        var piece = PoolingSystem.Spawn(template.Transform, parent, Vector3.One, new Vector3(at, 0), template.Transform.LocalRotation);
        piece.RectTransform!.SizeDelta = new Vector2(CellSize);
        piece.RectTransform.AnchoredPosition = at;
        return piece.GameObject;
    }

    private ConnectCircuit_Block? SpawnBlock(ConnectCircuit_Tile tile, Vector2 at)
    {
        if (!BlockTemplateDict.TryGetValue(tile.Kind, out var template)) return null;
        var block = PoolingSystem.Spawn(template, Transform, Vector3.One, new Vector3(at, 0), template.Transform.LocalRotation);
        block.SetData(CellSize, tile.Lock, tile.Light);
        block.PlaceAt(at);
        // Tiles sit over the slots and under the arrows.
        if (HintParentTransform) HintParentTransform!.SetAsLastSibling();
        return block;
    }

    public Vector2 CellCentre(int index) => ConnectCircuit_Geometry.CellCentre(index / BoardSize, index % BoardSize, BoardSize);

    /// <summary>The cell under a touch in world units, or null off the board.</summary>
    public (int Row, int Column)? CellAt(Vector2 worldPosition)
    {
        if (BoardSize == 0 || RectTransform is null) return null;
        var local = RectTransform.InverseTransformPoint(new Vector3(worldPosition, 0));
        return ConnectCircuit_Geometry.CellAt(new Vector2(local.X, local.Y), BoardSize);
    }

    /// <summary>
    /// A finger down: an unlocked tile under it is picked; a touch anywhere else keeps an earlier pick, and the swipe
    /// is measured from where this finger went down (not from the old pick's touch, which would slide the tile at once
    /// towards the new touch whatever the swipe).
    /// </summary>
    public void HandleStartTouching(Vector2 position)
    {
        if (!IsBoardActive || Rules is null) return;
        if (CellAt(position) is var (row, column) && Rules.CanPick(row, column))
        {
            PickedCell = (row, column);
            IsDragging = true;
        }
        if (IsDragging) TouchStartPos = position;
    }

    /// <summary>Every frame the finger is down: past the threshold, the picked tile slides once in the swipe's direction.</summary>
    public void HandleTouching(Vector2 position)
    {
        if (!IsBoardActive || !IsDragging) return;
        var d = position - TouchStartPos;
        if (d.LengthSquared() < SwipeThreshold * SwipeThreshold) return;
        SlideTile(ConnectCircuit_Board.SwipeDirection(d));
        IsDragging = false;
    }

    /// <summary>One slide attempt: the hint goes; into an empty neighbour the tile glides, the board is saved and traced 0.25 s later.</summary>
    public void SlideTile(ConnectCircuit_DirectionEnum side)
    {
        ShowHint(false);
        PoweredBlocks.Clear();
        if (Rules is null) return;
        var slide = Rules.Slide(PickedCell.Row, PickedCell.Column, side);
        if (slide is null)
        {
            SoundManager.Instance?.PlayEffect(CanNotDragSound);
            return;
        }
        SoundManager.Instance?.PlayEffect(DragSound);
        var block = BlockDict[slide.From];
        BlockDict[slide.From] = null;
        BlockDict[slide.To] = block;
        block?.ChangePosInBoard(CellCentre(slide.To));
        SaveCacheData();
        Tween? trace = null;
        trace = Tweens.DelayedCall(TraceDelay, () =>
        {
            pendingTraces.Remove(trace!);
            CheckCircuit();
        }, realtime: false).SetLink(GameObject);
        pendingTraces.Add(trace);
    }

    /// <summary>The trace; when it closes the circuit: touch off, the path powered, the score and the end to the hub.</summary>
    public void CheckCircuit()
    {
        if (Rules?.Trace() is not { } trace) return;
        PoweredBlocks.Clear();
        foreach (int cell in trace.Powered)
            if (BlockDict.TryGetValue(cell, out var block) && block) PoweredBlocks.Add(block!);
        if (!trace.Complete) return;
        IsBoardActive = false;
        IsDragging = false;
        foreach (var block in PoweredBlocks) block.ChangeSpriteWhenHasElectricity();
        SoundManager.Instance?.PlayEffect(ConnectSound);
        game?.OnSetScore?.Invoke(trace.Score);
        game?.OnEndGame?.Invoke();
    }

    /// <summary>The hint, paid for: its sound and the level's arrows until the next slide attempt or level; saved with the board.</summary>
    public void HandleShowHint()
    {
        if (Rules is null) return;
        SoundManager.Instance?.PlayHintSound();
        ShowHint(true);
        SaveCacheData();
    }

    private void ShowHint(bool shown)
    {
        if (HintParentTransform) HintParentTransform!.GameObject.SetActive(shown);
    }

    /// <summary>
    /// Hands the board as it stands to the game manager. A board whose circuit is closed (traced or about to be) is
    /// never offered to continue: the snapshot is withdrawn instead.
    /// </summary>
    public void SaveCacheData()
    {
        if (Rules is null) return;
        if (Rules.IsComplete || Rules.ClosesCircuit())
        {
            Manager?.ResetCacheStep();
            return;
        }
        CacheData.BlockData = Rules.ToBlockData();
        CacheData.HintShown = IsHintShown;
        Manager?.SaveCacheCurrentGame(CacheData.ToJson());
    }
}
