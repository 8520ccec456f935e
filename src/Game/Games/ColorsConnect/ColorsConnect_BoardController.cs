using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// The board on screen. The rules live in <see cref="Rules"/>; this lays a level's pooled cells on the background,
/// maps touches to cells, runs the stroke through the rules and shows what it changed (pieces, marks, the pulse of
/// the stroke's end points, the sounds), tests the board at every touch stop, saves it there, lays hints, and
/// continues a saved board.
/// </summary>
public sealed class ColorsConnect_BoardController : Behaviour
{
    public ColorsConnect_ColorSO ColorSO = ColorsConnect_ColorSO.Standard;
    public Color NoneColor = ColorsConnect_Look.NoneColor;
    /// <summary>Stops touches on the board (and the bars) while shown: from the win to the next round.</summary>
    public List<GameObject> BlockTouchUI = new();
    public ColorsConnect_Block? BlockPrefab = ColorsConnect_Templates.Get<ColorsConnect_Block>(ColorsConnect_Templates.Block);
    public RectTransform BGRectTransform = null!;
    public RectTransform BlockParent = null!;
    public AudioClip? ConnectSound = ColorsConnect_Sounds.ConnectSound;
    public AudioClip? DragSound_1 = ColorsConnect_Sounds.DragSound_1;
    public AudioClip? DragSound_2 = ColorsConnect_Sounds.DragSound_2;
    public AudioClip? DragSound_3 = ColorsConnect_Sounds.DragSound_3;
    public TapController_UI? Touch;

    public int BoardSize;
    public float CellSize;
    public float HalfPitch;
    /// <summary>Half a cell in world units: a touch farther than this from every cell centre on an axis reaches no cell.</summary>
    public float TouchHalfSize;
    public readonly Dictionary<int, ColorsConnect_Block> BlockDict = new();
    public readonly Dictionary<int, bool> BorderDict = new();
    public ColorsConnect_CacheData CacheData = new();

    private ColorsConnect_GameManager? game;
    private CustomEventManager? hub;
    private (int Row, int Column) lastEntered = (-1, -1);
    private Routine? pendingWinTest;
    private bool ended;

    public ColorsConnect_Board Rules { get; } = new();
    public int LevelNumber { get; private set; }
    public string Mode { get; private set; } = ColorsConnect_Levels.Modes[0];
    public bool IsEnded => ended;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("ColorsConnect board", out game, out hub)) return;
        this.Listen(game, g => g.OnMouseDownBlock, HandleMouseDownBlock);
        this.Listen(game, g => g.OnMouseEnterBlock, HandleMouseEnterBlock);
        this.Listen(hub, h => h.OnShowHint, HandleShowHint);
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        Touch ??= TapController_UI.Instance;
        if (!Touch) return;
        this.Listen(Touch, t => t.OnStartTouching, HandleStartTouching);
        this.Listen(Touch, t => t.OnTouching, HandleTouching);
        this.Listen(Touch, t => t.OnStopTouching, HandleStopTouching);
    }

    // ---- rounds ----

    /// <summary>A new round or a restart: the stored level of the chosen size from its start.</summary>
    public void HandleNewGame()
    {
        game?.HandleNewGame();
        ShowBlockTouchUI(false);
        LoadBorderFlags();
        var gm = GameManager.Instance;
        string mode = gm != null && Array.IndexOf(ColorsConnect_Levels.Modes, gm.GameMode) >= 0 ? gm.GameMode : ColorsConnect_Levels.Modes[0];
        int level = gm != null ? Math.Clamp(gm.GetCurrentLevelForSinglePlayerGame(mode), 1, ColorsConnect_Levels.LevelCount) : 1;
        LoadLevel(mode, level);
    }

    public void LoadBorderFlags()
    {
        BorderDict.Clear();
        for (int k = 0; k < ColorSO.ColorDataList.Count; k++) BorderDict[k] = ColorSO.ColorDataList[k].Border;
    }

    /// <summary>Lays out level n of a mode; a missing or broken one is played as level 1 (one log line).</summary>
    public void LoadLevel(string mode, int level)
    {
        var data = ColorsConnect_Levels.SourceFor(mode).Load(level, out var problem);
        if (problem is not null) Log.Error(problem);
        Mode = mode;
        if (data is null)
        {
            ClearBoard();
            if (game is not null) game.CanTouch = false;
            return;
        }
        ShowLevel(data, problem is null ? level : 1);
    }

    /// <summary>Lays a level record out on the board (the packaged levels, and boards made for previews and tests).</summary>
    public void ShowLevel(ColorsConnect_Data data, int level)
    {
        ClearBoard();
        LevelNumber = level;
        ended = false;
        Rules.Load(data);
        BoardSize = data.Size;
        CellSize = ColorsConnect_Geometry.CellSize(BoardSize);
        HalfPitch = ColorsConnect_Geometry.HalfPitch(BoardSize);
        BGRectTransform.SizeDelta = new Vector2(ColorsConnect_Geometry.BackgroundSide(BoardSize));
        if (BlockPrefab is null) return;
        for (int i = 0; i < BoardSize; i++)
            for (int j = 0; j < BoardSize; j++)
            {
                var position = ColorsConnect_Geometry.CellPosition(i, j, BoardSize);
                var block = PoolingSystem.Spawn(BlockPrefab, BlockParent, Vector3.One, new Vector3(position, 0), 0f);
                block.Transform.SetAsLastSibling();
                block.Row = i;
                block.Column = j;
                block.Rules = Rules;
                block.StopEffects();
                block.SelfRectTransform.SizeDelta = new Vector2(CellSize);
                int index = i * BoardSize + j;
                int color = Rules.ColorAt(index);
                block.Border.GameObject.SetActive(BorderDict.TryGetValue(color, out bool framed) && framed);
                block.StarIcon.SelfRectTransform.SizeDelta = new Vector2(CellSize * 0.75f);
                block.StarIcon.SelfImage.Sprite = ColorSO.DataOf(color).StarIcon;
                BlockDict[index] = block;
            }
        UpdateTouchHalfSize();
        Redraw();
    }

    private void ClearBoard()
    {
        if (pendingWinTest is not null) StopRoutine(pendingWinTest);
        pendingWinTest = null;
        foreach (var block in BlockDict.Values)
        {
            block.StopEffects();
            block.Rules = null;
            PoolingSystem.Despawn(block.GameObject);
        }
        BlockDict.Clear();
        lastEntered = (-1, -1);
    }

    public void UpdateTouchHalfSize() => TouchHalfSize = CellSize / 2 * BlockParent.LossyScale.X;

    /// <summary>Every cell shows what the rules hold: its piece and whether its mark is up.</summary>
    public void Redraw()
    {
        foreach (var (index, block) in BlockDict)
        {
            ColorSO.Show(block.SelfImage, Rules.ColorAt(index), Rules.PieceAt(index), NoneColor);
            block.StarIcon.GameObject.SetActive(Rules.IsStarIconShown(index));
        }
    }

    public Vector2 CellWorldPosition(int row, int column)
    {
        var p = BlockParent.TransformPoint(ColorsConnect_Geometry.CellPosition(row, column, BoardSize));
        return new Vector2(p.X, p.Y);
    }

    // ---- touch ----

    /// <summary>The cell under a point: its column from the top row's centres, its row from the left column's; −1 for none.</summary>
    public (int Row, int Column) CellAt(Vector2 position)
    {
        int row = -1, column = -1;
        for (int j = 0; j < BoardSize && column < 0; j++)
            if (MathF.Abs(position.X - CellWorldPosition(0, j).X) <= TouchHalfSize) column = j;
        for (int i = 0; i < BoardSize && row < 0; i++)
            if (MathF.Abs(position.Y - CellWorldPosition(i, 0).Y) <= TouchHalfSize) row = i;
        return (row, column);
    }

    private bool TakesTouch => game is { CanTouch: true } && Time.TimeScale > 0 && BlockDict.Count > 0;

    public void HandleStartTouching(Vector2 position)
    {
        lastEntered = (-1, -1);
        if (!TakesTouch) return;
        UpdateTouchHalfSize();
        var cell = CellAt(position);
        if (cell is (-1, -1)) return;
        lastEntered = cell;
        game!.OnStartTouchingBlock?.Invoke(cell.Row, cell.Column);
    }

    /// <summary>The finger's cell, told once each time it enters another one.</summary>
    public void HandleTouching(Vector2 position)
    {
        if (!TakesTouch) return;
        var cell = CellAt(position);
        if (cell is (-1, -1) || cell == lastEntered) return;
        lastEntered = cell;
        game!.OnTouchingBlock?.Invoke(cell.Row, cell.Column);
    }

    public void HandleMouseDownBlock(ColorsConnect_Block block, bool pulse)
    {
        var result = Rules.StartStroke(block.Index, pulse);
        if (result is null) return;
        Play(result);
        if (result.PulseColor != 0)
            foreach (int end in Rules.EndPointsOf(result.PulseColor))
                if (BlockDict.TryGetValue(end, out var star)) star.ScaleEffectForStarBlock();
        Redraw();
    }

    public void HandleMouseEnterBlock(ColorsConnect_Block block)
    {
        var result = Rules.MoveTo(block.Index);
        if (result is null) return;
        Play(result);
        Redraw();
    }

    /// <summary>The finger is lifted: the pulse stops, the board is tested, and saved unless it is solved.</summary>
    public void HandleStopTouching()
    {
        lastEntered = (-1, -1);
        if (BlockDict.Count == 0 || ended) return;
        bool won = Rules.StopTouch();
        foreach (var block in BlockDict.Values) block.StopEffects();
        if (won) EndGame();
        else SaveCacheData();
    }

    private void Play(ColorsConnect_StrokeResult result)
    {
        if (result.Sound == ColorsConnect_StrokeSound.Connect) SoundManager.Instance?.PlayEffect(ConnectSound);
        else if (result.Sound == ColorsConnect_StrokeSound.Drag) PlayDragSound();
    }

    public void PlayDragSound() => SoundManager.Instance?.PlayEffect(Rules.NextDragSound() switch
    {
        0 => DragSound_1,
        1 => DragSound_2,
        _ => DragSound_3,
    });

    // ---- the end ----

    private void EndGame()
    {
        ended = true;
        ShowBlockTouchUI(true);
        // A solved board is never offered to continue.
        if (GameManager.Instance != null) GameManager.Instance.ResetCacheStep();
        game?.OnEndGame?.Invoke();
    }

    private void ShowBlockTouchUI(bool shown)
    {
        foreach (var blocker in BlockTouchUI) blocker.SetActive(shown);
    }

    // ---- the hint ----

    /// <summary>Lays the next solution route, fixed; the board is tested one frame later. Nothing once solved or with no route left.</summary>
    public void HandleShowHint()
    {
        if (ended || BlockDict.Count == 0) return;
        var result = Rules.ShowHint();
        if (result is null) return;
        SoundManager.Instance?.PlayHintSound();
        for (int k = 0; k < result.ClearedPaths; k++) PlayDragSound();
        foreach (var block in BlockDict.Values) block.StopEffects();
        lastEntered = (-1, -1);
        Redraw();
        // The hint was paid for: saved with its route at once, unless it solved the board.
        if (!Rules.IsWon) SaveCacheData();
        else if (GameManager.Instance != null) GameManager.Instance.ResetCacheStep();
        if (pendingWinTest is null) pendingWinTest = StartRoutine(CheckWinAfterFrame());
    }

    private IEnumerator CheckWinAfterFrame()
    {
        yield return null;
        pendingWinTest = null;
        if (!ended && Rules.IsWon) EndGame();
    }

    // ---- snapshot ----

    /// <summary>Saves the board in play; never once it is solved.</summary>
    public void SaveCacheData()
    {
        if (ended || Rules.IsWon || BlockDict.Count == 0) return;
        CacheData = Rules.Snapshot();
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(CacheData.ToJson());
    }

    /// <summary>Continues the saved board: the level laid out again, then its hinted routes and its paths; a snapshot that does not fit starts it fresh.</summary>
    public void HandleLoadCacheGame()
    {
        string text = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        HandleNewGame();
        if (BlockDict.Count == 0) return;
        if (!ColorsConnect_CacheData.TryRestore(text, Rules, out var cache, out var reason))
        {
            Log.Warning($"ColorsConnect snapshot of {Mode} level {LevelNumber} unusable ({reason}); starting the level afresh");
            HandleNewGame();
            return;
        }
        CacheData = cache;
        Redraw();
        // Saved again at once, so leaving before the first stroke still continues this board.
        SaveCacheData();
    }
}
