using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The board on screen. The rules live in <see cref="Model"/>; this component shows them with pooled dots, lines
/// and effects, turns touches into chain steps, and times a move: the merge at the release, the refill of every
/// column 0.75 seconds later, and 1 second after the release the unlock of touch, the snapshot and the no-move
/// check. Undo, bomb and revive are in the other part of this class.
/// </summary>
public sealed partial class Connect2248_BoardController : ChainBoard<Connect2248_Dot, Connect2248_Line>
{
    public const float RefillDelay = 0.75f;
    public const float UnlockDelay = 1f;
    public const float MilestonePanelDelay = 1f;
    public const float DotEffectSeconds = 0.7f;
    public const float FallSecondsPerRow = 0.1f;
    public const float SpawnFallSeconds = 0.2f;

    public List<Color> ColorList = Connect2248_Look.ColorList.ToList();
    public readonly Dictionary<int, Color> ColorByValue = new();
    public readonly Dictionary<int, Sprite> SpriteByValue = new();
    public readonly Dictionary<int, Sprite> GlowSpriteByValue = new();
    public readonly Dictionary<int, Sprite> LineSpriteByValue = new();
    public List<Sprite> SpriteList = Connect2248_Look.SpriteList.ToList();
    public List<Sprite> GlowSpriteList = Connect2248_Look.GlowSpriteList.ToList();
    public List<Sprite> LineSpriteList = Connect2248_Look.LineSpriteList.ToList();
    /// <summary>The dots by cell (x = row, y = column); empty while a cell waits for its refill.</summary>
    public readonly Dictionary<GridCell, Connect2248_Dot?> DotByCell = new();
    public Connect2248_Dot? DotPrefab = Connect2248_Templates.Get<Connect2248_Dot>(Connect2248_Templates.Dot);
    public int DotDistance = 70;
    /// <summary>Blockers over the controls that must wait while a move is resolved (the booster buttons).</summary>
    public List<GameObject> BlockTouchUIList = new();
    public Routine? UnlockRoutine;
    public GameObject? ExplosionDotEffect = Connect2248_Templates.Get(Connect2248_Templates.ExplosionDot);
    public Connect2248_ScoreEffect? ScoreEffectPrefab = Connect2248_Templates.Get<Connect2248_ScoreEffect>(Connect2248_Templates.ScoreEffect);
    public GameObject? ReachTargetPrefab = Connect2248_Templates.Get(Connect2248_Templates.ReachTarget);
    public RectTransform? CanvasRectTransform;
    public float CanvasHeight;
    public GameObject? ExplosionEffect = Connect2248_Templates.Get(Connect2248_Templates.Explosion);
    public Transform? ExplosionEffectParentTransform;
    public Connect2248_NewBlockPanel? NewBlockPanel;
    public int ExplosionSoundIndex;
    public int InteractSoundIndex;
    public float BlockSize = 100;
    public float TouchHalfSize;
    public RectTransform? Canvas;
    public Connect2248_CacheData CacheRecord = new();

    private Connect2248_GameManager? game;
    private CustomEventManager? hub;
    private TouchSource? touch;
    private Tween? newBlockCall;

    /// <summary>The rules and state of the game in play.</summary>
    public Connect2248_Board Model { get; private set; } = new(GameRandom.Create());

    public int CurrentScore => Model.CurrentScore;
    public int CurrentMaxValue => Model.CurrentMaxValue;
    public int NextMilestoneValue => Model.NextMilestoneValue;
    public IReadOnlyList<string> PraiseTexts => ComboTable.Standard.Words;
    public IReadOnlyList<(int Min, int Max)> ComboRanges => ComboTable.Standard.Ranges;

    /// <summary>Gives the board another random source (tests, a fixed seed); the board is built afresh at the next game.</summary>
    public void UseRandom(IRandomSource random) => Model = new Connect2248_Board(random);

    public Connect2248_Dot? DotAt(int row, int column) =>
        DotByCell.TryGetValue(new GridCell(row, column), out var dot) ? dot : null;

    /// <summary>The local position of a cell under the dot container.</summary>
    public Vector3 CellPosition(int row, int column) =>
        new(DotDistance * (2 * column - Connect2248_Board.ColumnCount + 1), RowY(row), 0);

    private float RowY(int row) => DotDistance * (2 * row - Connect2248_Board.RowCount + 1);

    public Connect2248_BoardController() : base(Connect2248_Templates.Get<Connect2248_Line>(Connect2248_Templates.Line)) { }

    // The canvas the board sits on, unless a test or the scene gave one.
    protected override void Awake()
    {
        CanvasRectTransform ??= GetComponentInParent<PuzzleBox.Engine.Canvas>()?.RectTransform;
        Canvas ??= CanvasRectTransform;
    }

    protected override void Start()
    {
        touch = TapController_UI.Instance;
        if (!BoardHubs.TryFind("Connect2248 board", out game, out hub)) return;

        this.Listen(hub, x => x.OnNewGame, HandleNewGame);
        this.Listen(hub, x => x.OnRestartGame, HandleRestartGame);
        this.Listen(hub, x => x.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(game, x => x.OnStartConnectDot, HandleStartConnectDot);
        this.Listen(game, x => x.OnAddDotWhenConnect, HandleAddDotWhenConnect);
        if (touch is not null)
        {
            this.Listen(touch, x => x.OnStartTouching, HandleStartTouching);
            this.Listen(touch, x => x.OnTouching, HandleTouching);
            this.Listen(touch, x => x.OnStopTouching, HandleStopTouching);
        }
        this.Listen(game, x => x.OnBomb, HandleBomb);
        this.Listen(hub, x => x.OnUndo, HandleUndo);
        this.Listen(hub, x => x.OnRevive, HandleRevive);

        FillValueMaps();
        if (BoardBackground is not null)
            BoardBackground.SizeDelta = new Vector2(2 * DotDistance * Connect2248_Board.ColumnCount + 60, 2 * DotDistance * Connect2248_Board.RowCount + 60);
    }

    private void FillValueMaps()
    {
        SpriteByValue.Clear();
        GlowSpriteByValue.Clear();
        LineSpriteByValue.Clear();
        for (int k = 1; k <= SpriteList.Count; k++)
        {
            int value = 1 << k;
            SpriteByValue[value] = SpriteList[k - 1];
            if (k - 1 < GlowSpriteList.Count) GlowSpriteByValue[value] = GlowSpriteList[k - 1];
            if (k - 1 < LineSpriteList.Count) LineSpriteByValue[value] = LineSpriteList[k - 1];
        }
        ColorByValue.Clear();
        for (int k = 1; k <= 16 && k - 1 < ColorList.Count; k++) ColorByValue[1 << k] = ColorList[k - 1];
    }

    // ---- new game, restart and snapshots ----

    public void HandleNewGame()
    {
        game?.HandleNewGame();
        StopMoveInProgress();
        CanvasHeight = CanvasRectTransform?.Rect.Height ?? Screen.Height;
        Model.NewGame(Connect2248_GameManager.GetScore(), Connect2248_GameManager.GetMaxValueBlock());
        if (game is not null) game.StateHistoryCount = 0;
        BuildBoard();
        StartRoutine(CheckMovesNextFrame());
    }

    /// <summary>Clears the stored game and starts a new one from 0 and a 2 in the corner.</summary>
    public void HandleRestartGame()
    {
        Connect2248_GameManager.SetScore(0);
        Connect2248_GameManager.SetMaxValueBlock(2);
        // A restart during a move's locked second stops the move's unlock with it, so touch is let in here.
        if (game is not null) game.CanTouch = true;
        HandleNewGame();
    }

    /// <summary>Continues the saved game; a missing, short or unreadable snapshot starts a new game instead.</summary>
    public void HandleLoadCacheGame()
    {
        StopMoveInProgress();
        CanvasHeight = CanvasRectTransform?.Rect.Height ?? Screen.Height;
        string json = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (Model.TryLoadSnapshot(json, out var error))
            CacheRecord = Model.CreateSnapshot() ?? new Connect2248_CacheData();
        else
        {
            Log.Warning($"Connect2248: {error}; starting a new game");
            Model.NewGame(Connect2248_GameManager.GetScore(), Connect2248_GameManager.GetMaxValueBlock());
        }
        Connect2248_GameManager.SetScore(Model.CurrentScore);
        Connect2248_GameManager.SetMaxValueBlock(Model.CurrentMaxValue);
        if (game is not null)
        {
            game.StateHistoryCount = 0;
            game.CanTouch = true;
            game.OnSetScore?.Invoke(Model.CurrentScore);
        }
        BuildBoard();
        StartRoutine(CheckMovesNextFrame());
    }

    /// <summary>Puts a dot on every cell, showing the model's values.</summary>
    public void BuildBoard()
    {
        foreach (var dot in DotByCell.Values)
            if (dot is not null && dot) dot.DespawnSelf();
        DotByCell.Clear();
        for (int row = 0; row < Connect2248_Board.RowCount; row++)
            for (int column = 0; column < Connect2248_Board.ColumnCount; column++)
            {
                var dot = TakeDot(CellPosition(row, column));
                SetDotValue(dot, Model.GetValue(row, column), row, column);
                DotByCell[new GridCell(row, column)] = dot;
            }
        UpdateTouchHalfSize();
    }

    /// <summary>Hands the board's snapshot to the game manager; nothing while it cannot be continued (a won board).</summary>
    public void SaveCacheData()
    {
        var snapshot = Model.CreateSnapshot();
        if (snapshot is null) return;
        CacheRecord = snapshot;
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
    }

    public void UpdateTouchHalfSize()
    {
        float cameraSize = Camera.Main?.OrthographicSize ?? Screen.Height / 2f;
        float canvasHeight = Canvas is not null && Canvas.Rect.Height > 0 ? Canvas.Rect.Height : Screen.Height;
        TouchHalfSize = BlockSize * cameraSize / canvasHeight;
    }

    // The timed work of a move, stopped when a new board replaces the old one.
    private void StopMoveInProgress()
    {
        StopAllRoutines();
        UnlockRoutine = null;
        newBlockCall?.Kill();
        newBlockCall = null;
        Model.ClearChain();
        ClearChain();
        ShowBlockers(false);
        if (game is not null) game.UseBomb = false;
    }

    // ---- dots and effects ----

    private Connect2248_Dot TakeDot(Vector3 localPosition)
    {
        var dot = PoolingSystem.Spawn(DotPrefab!, DotContainer, Vector3.One, localPosition, DotPrefab!.Transform.LocalRotation);
        dot.Board = this;
        dot.Glow_TurnOff();
        return dot;
    }

    private void SetDotValue(Connect2248_Dot dot, int value, int row, int column) =>
        dot.SetData(value, SpriteByValue.GetValueOrDefault(value), GlowSpriteByValue.GetValueOrDefault(value), row, column);

    /// <summary>Takes a pooled effect under the board at a local position, in the colour given.</summary>
    private GameObject ShowEffect(GameObject template, Transform parent, Vector3 localPosition, Color? color, float seconds)
    {
        var t = template.Transform;
        var effect = PoolingSystem.Spawn(t, parent, t.LocalScale, localPosition, t.LocalRotation).GameObject;
        if (color is Color c)
            foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>()) ps.StartColor = c;
        StartRoutine(DespawnDotEffectAfter(seconds, effect));
        return effect;
    }

    // A dot leaves the board: its explosion in its colour, and its cell empty until the refill.
    private void ClearDot(GridCell cell)
    {
        if (!DotByCell.TryGetValue(cell, out var dot) || dot is null) return;
        if (ExplosionDotEffect is not null)
            ShowEffect(ExplosionDotEffect, Transform, dot.Transform.LocalPosition, ColorByValue.GetValueOrDefault(dot.Value, Color.White), DotEffectSeconds);
        dot.OnEffectBeforeDespawn(dot.Transform.LocalPosition);
        DotByCell[cell] = null;
    }

    private void ShowScoreEffect(Vector3 worldPosition, string praise, int index, int points)
    {
        if (ScoreEffectPrefab is null) return;
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, ExplosionEffectParentTransform, Vector3.One, Vector3.Zero, 0f);
        effect.Transform.Position = worldPosition;
        effect.Transform.SetAsLastSibling();
        effect.DisplayScoreEffect(praise, index, points);
    }

    public void ShowReachTargetEffect(Vector3 localPosition, Color color)
    {
        if (ReachTargetPrefab is not null) ShowEffect(ReachTargetPrefab, Transform, localPosition, color, 1f);
    }

    public IEnumerator DespawnDotEffectAfter(float seconds, GameObject effect)
    {
        yield return Wait.Seconds(seconds);
        PoolingSystem.Despawn(effect);
    }

    private void ShowBlockers(bool shown)
    {
        foreach (var blocker in BlockTouchUIList)
            if (blocker) blocker.SetActive(shown);
    }

    public void ShowNewBlockPanel()
    {
        newBlockCall = null;
        NewBlockPanel?.SetData(Model.CurrentMaxValue, SpriteByValue);
        Connect2248_GameManager.SetMaxValueBlock(Model.CurrentMaxValue);
    }

    // ---- sounds ----

    public void PlayInteractSound()
    {
        if (InteractSoundIndex > 2) InteractSoundIndex = 0;
        if (InteractSoundIndex < 0) return;
        SoundManager.Instance?.PlayEffect(Connect2248_Sounds.InteractDotsSound(InteractSoundIndex));
    }

    public void PlayExplosionSound()
    {
        if (ExplosionSoundIndex > 2) ExplosionSoundIndex = 0;
        if (ExplosionSoundIndex >= 0) SoundManager.Instance?.PlayEffect(Connect2248_Sounds.ExplosionSound(ExplosionSoundIndex));
        ExplosionSoundIndex++;
    }
}
