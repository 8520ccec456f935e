using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The board view. It builds a level or a saved game with the rules of <see cref="ConnectDotsInfinity_Board"/>, shows every dot
/// from the pool, turns touches into chains, and animates what each rules step reports: clears, falls, new dots,
/// undo, bomb and the win bonus. It tells the rest of the game what happened through the hub's events.
/// </summary>
public sealed partial class ConnectDotsInfinity_BoardController : ChainBoard<ConnectDotsInfinity_Dot, ConnectDotsInfinity_Line>
{
    /// <summary>The game's levels are kept under this mode, whatever mode is selected.</summary>
    public const string LevelMode = "NORMAL";
    public const float SaveDelay = 1.5f;
    public const int BackgroundMargin = LevelFile.BoardMargin;

    public readonly Dictionary<ConnectDotsInfinity_ColorEnum, Sprite> SpriteByColor = new();
    /// <summary>Six dot pictures: Purple to Yellow, then the block.</summary>
    public List<Sprite> SpriteList = ConnectDotsInfinity_Look.DotSprites();
    public readonly Dictionary<ConnectDotsInfinity_ColorEnum, Sprite> GlowSpriteByColor = new();
    public List<Sprite> GlowSpriteList = ConnectDotsInfinity_Look.GlowSprites();
    public List<Color> Color32List = ConnectDotsInfinity_Look.ParticleColors();
    public readonly Dictionary<ConnectDotsInfinity_ColorEnum, Color> ParticleColorByColor = new();
    public int RowCount;
    public int ColumnCount;
    public ConnectDotsInfinity_Dot DotPrefab = ConnectDotsInfinity_Templates.Get<ConnectDotsInfinity_Dot>(ConnectDotsInfinity_Templates.Dot)!;
    /// <summary>The board by cell (x = row, y = column); an entry is null from a dot's clearing until its refill.</summary>
    public readonly Dictionary<GridCell, ConnectDotsInfinity_Dot?> DotByCell = new();
    public float DistanceBetweenHalfBlock = BoardGeometry.DistanceBetweenHalfBlock;
    public float PlayZoneSize = LevelFile.PlayZoneSize;
    /// <summary>Touch blockers shown while a chain is dragged and resolved.</summary>
    public List<GameObject> BlockTouchUI = new();
    public Routine? HideBlockersRoutine;
    public List<string> PraiseTexts = ComboTable.Standard.Words.ToList();
    public List<(int Min, int Max)> ComboRanges = ComboTable.Standard.Ranges.ToList();
    /// <summary>Its height is where new dots enter from.</summary>
    public RectTransform CanvasRectTransform = null!;
    public float CanvasHeight;
    public List<Sprite> LineSpriteList = ConnectDotsInfinity_Look.LineSprites();
    public readonly Dictionary<ConnectDotsInfinity_ColorEnum, Sprite> LineSpriteByColor = new();
    public RectTransform ExplosionEffect = ConnectDotsInfinity_Templates.Get(ConnectDotsInfinity_Templates.BombExplosion)!.RectTransform!;
    public Transform EffectParentTransform = null!;
    public ConnectDotsInfinity_ScoreEffect ScoreEffectPrefab = ConnectDotsInfinity_Templates.Get<ConnectDotsInfinity_ScoreEffect>(ConnectDotsInfinity_Templates.ScoreEffect)!;
    public int CurrentScore;
    public AudioClip? InteractDotsSound_1 = ConnectDotsInfinity_Look.InteractSounds[0], InteractDotsSound_2 = ConnectDotsInfinity_Look.InteractSounds[1],
        InteractDotsSound_3 = ConnectDotsInfinity_Look.InteractSounds[2];
    public AudioClip? ExplosionSound_1 = ConnectDotsInfinity_Look.ExplosionSounds[0], ExplosionSound_2 = ConnectDotsInfinity_Look.ExplosionSounds[1],
        ExplosionSound_3 = ConnectDotsInfinity_Look.ExplosionSounds[2];
    public int InteractSoundIndex;
    public int ExplosionSoundIndex;
    /// <summary>Half width of a dot's catch square, in world units.</summary>
    public float TouchHalfSize;
    /// <summary>The canvas whose height converts canvas units to world units.</summary>
    public RectTransform Canvas = null!;
    public GameObject ExplosionDotEffect = ConnectDotsInfinity_Templates.Get(ConnectDotsInfinity_Templates.DotExplosion)!;
    public ConnectDotsInfinity_CacheData CacheRecord = new();
    public ConnectDotsInfinity_Data? LevelData;

    private IRandomSource random = GameRandom.Create();
    private CustomEventManager? events;
    private ConnectDotsInfinity_GameManager? hub;
    private DotsPhase reportedPhase;

    /// <summary>The rules of the level in play.</summary>
    public ConnectDotsInfinity_Board Game { get; private set; } = null!;

    /// <summary>The colours a random dot is drawn from, in the level's order.</summary>
    public IReadOnlyList<ConnectDotsInfinity_ColorEnum> EnabledColors => Game.EnabledColors;

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    // The chain's dots are also the work list of the bomb and the win bonus.
    public ConnectDotsInfinity_BoardController() : base(ConnectDotsInfinity_Templates.Get<ConnectDotsInfinity_Line>(ConnectDotsInfinity_Templates.Line)) { }

    protected override void Awake()
    {
        Game ??= new ConnectDotsInfinity_Board(random);
        // The canvas the board sits on, unless a test or the scene gave one.
        CanvasRectTransform ??= GetComponentInParent<PuzzleBox.Engine.Canvas>()?.RectTransform!;
        Canvas ??= CanvasRectTransform;
    }

    /// <summary>Plays with the given random source from the next level build on (tests and the tutorial fix it).</summary>
    public void UseRandom(IRandomSource source)
    {
        random = source;
        Game = new ConnectDotsInfinity_Board(source);
        if (ConnectDotsInfinity_GameManager.Instance is { } current) current.Rules = Game;
    }

    protected override void Start()
    {
        var events = CustomEventManager.Instance;
        this.Listen(events, e => e.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(events, e => e.OnNewGame, HandleNewGame);
        this.Listen(events, e => e.OnRestartGame, HandleNewGame);
        this.Listen(events, e => e.OnUndo, HandleUndo);
        this.Listen(events, e => e.OnRevive, HandleRevive);
        this.events = events;
        hub = ConnectDotsInfinity_GameManager.Instance;
        if (hub is not null) hub.Rules = Game;
        // Ahead of the bomb button: a bomb that clears nothing is armed again before the button hears of it.
        this.ListenFirst(hub, h => h.OnBomb, HandleBomb);
        this.Listen(hub, h => h.OnStartConnectDot, HandleStartConnectDot);
        this.Listen(hub, h => h.OnSetMousePosition, HandleSetMousePosition);
        this.Listen(hub, h => h.OnAddDotWhenConnect, HandleAddDotWhenConnect);
        this.Listen(hub, h => h.OnEndConnectDot, HandleEndConnectDot);
        this.Listen(hub, h => h.OnDespawnDotAfterWin, HandleDespawnDotAfterWin);
        var touch = TapController_UI.Instance;
        this.Listen(touch, t => t.OnStartTouching, HandleStartTouching);
        this.Listen(touch, t => t.OnTouching, HandleTouching);
        this.Listen(touch, t => t.OnStopTouching, HandleStopTouching);
        LineSpriteByColor.Clear();
        ParticleColorByColor.Clear();
        for (int k = 0; k < ColorEnumExtensions.ColourCount; k++)
        {
            var colour = ColorEnumExtensions.FromIndex(k);
            if (k < LineSpriteList.Count) LineSpriteByColor[colour] = LineSpriteList[k];
            if (k < Color32List.Count) ParticleColorByColor[colour] = Color32List[k];
        }
    }

    /// <summary>Tells the hub's listeners the moves and, when it changed, the phase the rules are in now.</summary>
    private void ReportRules()
    {
        hub?.OnSetMoves?.Invoke(Game.Moves.Remaining);
        if (Game.Phase == reportedPhase) return;
        reportedPhase = Game.Phase;
        hub?.OnPhaseChanged?.Invoke(reportedPhase);
    }

    /// <summary>A new game, or a restart: the level the player is at, from its file.</summary>
    public void HandleNewGame()
    {
        CurrentScore = 0;
        LoadLevel(Manager?.GetCurrentLevelForSinglePlayerGame(LevelMode) ?? 1);
    }

    /// <summary>
    /// Builds the board of a level. A level that is missing or fails its checks is refused before anything is
    /// cleared, and level 1 is built instead; when even level 1 cannot be read the old board stays.
    /// </summary>
    public void LoadLevel(int level)
    {
        var data = LevelFile.Source.Load(level);
        if (data is null)
        {
            Log.Error($"ConnectDotsInfinity cannot build level {level}: no readable level");
            return;
        }
        LoadLevel(data);
    }

    /// <summary>Builds the board of a level record; one that fails its checks is refused and the old board stays.</summary>
    public bool LoadLevel(ConnectDotsInfinity_Data data)
    {
        if (!Game.TryStart(data, out var error))
        {
            Log.Error($"ConnectDotsInfinity level {data.Level} refused: {error}");
            return false;
        }
        StopPendingWork();
        FillPictureMaps();
        CanvasHeight = CanvasRectTransform ? CanvasRectTransform.Rect.Height : Screen.Height;
        foreach (var dot in DotByCell.Values)
            if (dot) dot!.DespawnDot();
        DotByCell.Clear();
        LevelData = data;
        FitBoard();

        for (int k = 0; k < ColorEnumExtensions.ColourCount; k++)
            hub?.OnSetObjectives?.Invoke(ColorEnumExtensions.FromIndex(k), data.Objectives[k]);
        ReportRules();
        PlaceDots();
        UpdateTouchHalfSize();
        return true;
    }

    /// <summary>Continues the saved game; a snapshot that cannot be read starts a new game instead.</summary>
    public void HandleLoadCacheGame()
    {
        var text = Manager?.GetCacheAndClear() ?? "";
        var record = ConnectDotsInfinity_Json.Read<ConnectDotsInfinity_CacheData>(text, out var error);
        if (record is null || !Game.TryContinue(record, out error))
        {
            Log.Error($"ConnectDotsInfinity snapshot refused ({error}); starting a new game");
            events?.OnNewGame?.Invoke();
            return;
        }
        StopPendingWork();
        CacheRecord = record;
        CurrentScore = record.Score;
        events?.OnChangeScore?.Invoke(CurrentScore);
        FillPictureMaps();
        CanvasHeight = CanvasRectTransform ? CanvasRectTransform.Rect.Height : Screen.Height;
        foreach (var dot in DotByCell.Values)
            if (dot) dot!.DespawnDot();
        DotByCell.Clear();
        LevelData = record.Data;
        FitBoard();

        for (int k = 0; k < ColorEnumExtensions.ColourCount; k++)
            hub?.OnSetObjectives?.Invoke(ColorEnumExtensions.FromIndex(k), record.Data.Objectives[k]);
        ReportRules();
        PlaceDots();
        UpdateTouchHalfSize();
    }

    /// <summary>The colour a layout value gives: itself, or a random enabled colour for 0.</summary>
    public ConnectDotsInfinity_ColorEnum PickColor(int layoutValue) =>
        layoutValue != 0 ? (ConnectDotsInfinity_ColorEnum)layoutValue : EnabledColors[random.Next(EnabledColors.Count)];

    /// <summary>Writes the snapshot of the game in play.</summary>
    public void SaveCacheData()
    {
        if (Game.Level is null) return;
        CacheRecord = Game.CreateSnapshot();
        Manager?.SaveCacheCurrentGame(ConnectDotsInfinity_Json.Write(CacheRecord));
    }

    public void DelayedSaveCacheData() => SaveCacheData();

    /// <summary>Half the catch square of a dot: 64 canvas units, in world units.</summary>
    public void UpdateTouchHalfSize()
    {
        float ortho = Camera.Main?.OrthographicSize ?? Screen.Height / 2f;
        float height = Canvas ? Canvas.Rect.Height : Screen.Height;
        TouchHalfSize = ortho * 128f / height;
    }

    /// <summary>The dot's place for a cell, in the dot container's space.</summary>
    public Vector3 CellPosition(int row, int column) =>
        new(DistanceBetweenHalfBlock * (2 * column - ColumnCount + 1), DistanceBetweenHalfBlock * (2 * row - RowCount + 1), 0);

    private void FillPictureMaps()
    {
        SpriteByColor.Clear();
        GlowSpriteByColor.Clear();
        for (int k = 0; k < ColorEnumExtensions.ColourCount; k++)
        {
            var colour = ColorEnumExtensions.FromIndex(k);
            if (k < SpriteList.Count) SpriteByColor[colour] = SpriteList[k];
            if (k < GlowSpriteList.Count) GlowSpriteByColor[colour] = GlowSpriteList[k];
        }
        if (SpriteList.Count > ColorEnumExtensions.ColourCount)
            SpriteByColor[ConnectDotsInfinity_ColorEnum.Block] = SpriteList[ColorEnumExtensions.ColourCount];
    }

    private void FitBoard()
    {
        RowCount = Game.Board.Rows;
        ColumnCount = Game.Board.Columns;
        var size = new Vector2(ColumnCount * 128 + BackgroundMargin, RowCount * 128 + BackgroundMargin);
        if (BoardBackground) BoardBackground!.SizeDelta = size;
        float s = Math.Clamp(Math.Min(PlayZoneSize / size.X, PlayZoneSize / size.Y), 1f, LevelFile.MaxScale);
        Transform.LocalScale = new Vector3(s, s, s);
        if (EffectParentTransform) EffectParentTransform.LocalScale = Transform.LocalScale;
    }

    private void PlaceDots()
    {
        var board = Game.Board;
        for (int row = 0; row < RowCount; row++)
            for (int column = 0; column < ColumnCount; column++)
            {
                var dot = PoolingSystem.Spawn(DotPrefab, DotContainer, DotPrefab.Transform.LocalScale, CellPosition(row, column), DotPrefab.Transform.LocalRotation);
                dot.ChangeRowAndColumn(row, column);
                dot.ChangeColorEnumAndSprite(board[row, column], SpriteByColor);
                dot.EnableTouch(true);
                DotByCell[new GridCell(row, column)] = dot;
            }
    }

    // A new board drops whatever the old one still had going: its chain, refills, saves and bonus.
    private void StopPendingWork()
    {
        foreach (var work in boardWork) work.Stop();
        boardWork.Clear();
        HideBlockersRoutine?.Stop();
        HideBlockersRoutine = null;
        Tweens.KillFor(GameObject, includeChildren: false);
        ShowBlockers(false);
        ClearChain();
        pendingBomb = null;
    }
}
