using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// The board on screen. The rules live in <see cref="Rules"/>; this builds a level's pooled dots on the
/// background, draws the path (a line piece from each path dot, the last one following the finger), shows each
/// step (the lit dot, the flash, a step sound, the breathing head with its icon), saves after every step, plays
/// the win (the path exploding dot by dot, the confetti, the next level at 2.5 s) and continues a saved path.
/// </summary>
public sealed class PathConnect_GridBoard : ChainBoard<PathConnect_Dot, PathConnect_LineImage>
{
    public const float ExplodeSeconds = 1.25f;
    public const float ConfettiAt = 1.75f;
    public const float ConfettiSeconds = 1.5f;
    public const float WinSeconds = 2.5f;
    public const float ExplosionScale = 1f;

    public PathConnect_Dot? DotPrefab = PathConnect_Templates.Get<PathConnect_Dot>(PathConnect_Templates.Dot);
    public IReadOnlyList<Sprite> DotSpriteList = PathConnect_Look.DotSpriteList;
    public IReadOnlyList<Color> LightColorList = PathConnect_Look.LightColorList;
    public PathConnect_TouchEffect? TouchEffectPrefabs = PathConnect_Templates.Get<PathConnect_TouchEffect>(PathConnect_Templates.TouchEffect);
    public GameObject? ConffetiEffect = PathConnect_Templates.Get(PathConnect_Templates.Confetti);
    public GameObject? ExplosionEffect = PathConnect_Templates.Get(PathConnect_Templates.Explosion);
    public Sprite? IconStartOnSprite = PathConnect_Look.IconStartOnSprite;
    public Sprite? IconStartOffSprite = PathConnect_Look.IconStartOffSprite;
    public Sprite? IconFinishSprite = PathConnect_Look.IconFinishSprite;
    public float PlayZoneSize = PathConnect_Look.PlayZoneSize;
    public IReadOnlyList<AudioClip> InteractDotsSoundList = PathConnect_Sounds.InteractDotsSoundList;
    public IReadOnlyList<AudioClip> BombSoundList = PathConnect_Sounds.BombSoundList;
    public PathConnect_TochCustom? TochCustom;
    /// <summary>The rectangle behind the dots, sized to the level.</summary>
    public RectTransform? BoardBackGround;
    /// <summary>Where the flashes, explosions and confetti go: over the dots, in the board's space.</summary>
    public Transform? EffectLayer;
    /// <summary>Clips the effects to the background's frame; it follows the background's size and place.</summary>
    public RectTransform? EffectClip;

    public PathConnect_Dot[,] TotalElementDotArray = new PathConnect_Dot[0, 0];
    /// <summary>Every dot in row order (row 0 first, within a row column 0 first).</summary>
    public readonly List<PathConnect_Dot> DotList = new();
    public readonly List<GameObject> ExplosionList = new();
    public PathConnect_CacheData CacheRecord = new();

    private PathConnect_GameManager? game;
    private CustomEventManager? hub;
    private IRandomSource random = GameRandom.Create();
    private Routine? winSequence;
    private Tween? confettiCall;
    private Tween? confettiEnd;
    private GameObject? shownConfetti;

    public PathConnect_GridBoard() : base(PathConnect_Templates.Get<PathConnect_LineImage>(PathConnect_Templates.Line)) { }

    public PathConnect_Board Rules { get; } = new();

    /// <summary>The path's dots, the start first and the head last.</summary>
    public IReadOnlyList<PathConnect_Dot> ConnectedDotList => ConnectedDots;
    /// <summary>One line piece per path dot; the last one follows the finger.</summary>
    public IReadOnlyList<PathConnect_LineImage> LineList => ConnectLines;
    public int Row => Rules.Rows;
    public int Column => Rules.Columns;
    public int DotCount => Rules.DotCount;
    public int LoadedLevel => Rules.LoadedLevel;
    public float SpacingDot => PathConnect_Geometry.Spacing(Rules.Columns);
    public PathConnect_Data LevelData => Rules.Level;
    public bool IsWinSequenceRunning => winSequence is not null;
    public bool IsConfettiShown => shownConfetti is not null;

    /// <summary>The scale the dots are drawn at on screen: the board's own (1 to 1.6) times the play zone's shrink.</summary>
    public float DrawnScale => DotContainer is not null ? MathF.Abs(DotContainer.LossyScale.X) : 1f;

    public void UseRandom(IRandomSource source) => random = source;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("PathConnect board", out game, out hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleRestartGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(game, g => g.OnStartConnect, HandleStartConnect);
        this.Listen(game, g => g.OnSetLineTouching, HandleSetLineTouching);
        this.Listen(game, g => g.OnAddDotWhenConnect, HandleAddDotWhenConnect);
        this.Listen(game, g => g.OnEndConnect, HandleEndConnect);
    }

    public PathConnect_Dot? DotAt(GridCell cell) =>
        cell.IsInside(TotalElementDotArray.GetLength(0), TotalElementDotArray.GetLength(1)) ? TotalElementDotArray[cell.Row, cell.Column] : null;

    // ---- rounds ----

    /// <summary>Stops the win still playing, empties the board and brings a level into play.</summary>
    public void ResetBoard()
    {
        StopWinSequence();
        TochCustom?.SetData(this);
        ClearChain(restoreDots: false);
        foreach (var dot in DotList)
            if (dot) PoolingSystem.Despawn(dot.GameObject);
        DotList.Clear();
        TotalElementDotArray = new PathConnect_Dot[0, 0];
        ClearExplosions();
        game?.NewGame();
    }

    /// <summary>A new round: the level the player is on; from the last level on, a file drawn at random.</summary>
    public void HandleNewGame()
    {
        ResetBoard();
        int level = game?.CurrentLevel ?? 1;
        int file = game?.LevelFileFor(level, random) ?? level;
        if (LoadLevelData(file)) BuildBoard(save: true);
    }

    /// <summary>The same level file again from its beginning.</summary>
    public void HandleRestartGame()
    {
        if (Rules.LoadedLevel < 1)
        {
            HandleNewGame();
            return;
        }
        int file = Rules.LoadedLevel;
        ResetBoard();
        if (LoadLevelData(file)) BuildBoard(save: true);
    }

    /// <summary>Reads a level file into the rules; a missing or broken one is played as level 1 (one log line). False when none can be read.</summary>
    public bool LoadLevelData(int level)
    {
        var data = PathConnect_Levels.Source.Load(level, out var problem);
        if (problem is not null) Log.Error(problem);
        if (data is null)
        {
            if (game is not null) game.IsNewGame = game.IsCanTouch = false;
            return false;
        }
        Rules.Load(data, problem is null ? level : 1);
        return true;
    }

    /// <summary>Builds a level record on the board (the packaged levels, and boards made for previews and tests).</summary>
    public void ShowLevel(PathConnect_Data data, int level, bool save)
    {
        ResetBoard();
        Rules.Load(data, level);
        BuildBoard(save);
    }

    /// <summary>The rules' level on screen: a dot per cell, the background and the scale; then the bands are measured.</summary>
    public void BuildBoard(bool save)
    {
        int rows = Rules.Rows, columns = Rules.Columns;
        TotalElementDotArray = new PathConnect_Dot[rows, columns];
        if (DotPrefab is not null && DotContainer is not null)
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                {
                    var cell = new GridCell(r, c);
                    var dot = PoolingSystem.Spawn(DotPrefab, DotContainer, Vector3.One, new Vector3(PathConnect_Geometry.DotPosition(cell, rows, columns), 0), 0f);
                    dot.Board = this;
                    dot.SetRowColumn(r, c);
                    TotalElementDotArray[r, c] = dot;
                    DotList.Add(dot);
                    var type = Rules.TypeAt(cell);
                    dot.SetDot(DotSpriteList[type == PathConnect_DotType.Wall ? 0 : 1], type, IconStartOnSprite, IconStartOffSprite, false);
                    dot.SetColor(LightColorList[(int)type]);
                }
        float scale = PathConnect_Geometry.BoardScale(columns, PlayZoneSize);
        if (game is not null) game.ScaleSizeBoard = PathConnect_Geometry.ScaleSizeBoard(columns, PlayZoneSize);
        if (BoardBackGround is not null)
        {
            BoardBackGround.SizeDelta = PathConnect_Geometry.BackgroundSize(rows, columns);
            BoardBackGround.AnchoredPosition = new Vector2(0, PathConnect_Geometry.BackgroundY(rows));
            BoardBackGround.SetAsFirstSibling();
            if (EffectClip is not null)
            {
                EffectClip.SizeDelta = BoardBackGround.SizeDelta;
                EffectClip.AnchoredPosition = BoardBackGround.AnchoredPosition;
                if (EffectLayer is RectTransform effects) effects.AnchoredPosition = -BoardBackGround.AnchoredPosition;
            }
        }
        Transform.LocalScale = new Vector3(scale, scale, 1);
        // The background sits centred in the play zone, so no size of board reaches past its frame.
        if (RectTransform is RectTransform self) self.AnchoredPosition = new Vector2(0, -PathConnect_Geometry.BackgroundY(rows) * scale);
        game?.CalculateBlockSizeOnCamera?.Invoke();
        if (save) SaveCacheData();
    }

    /// <summary>The world x of each column's band and the world y of each row's, from the dots as drawn.</summary>
    public (float[] Columns, float[] Rows) BandCentres()
    {
        int rows = TotalElementDotArray.GetLength(0), columns = TotalElementDotArray.GetLength(1);
        var xs = new float[columns];
        var ys = new float[rows];
        for (int c = 0; c < columns; c++) xs[c] = TotalElementDotArray[0, c].Transform.Position.X;
        for (int r = 0; r < rows; r++) ys[r] = TotalElementDotArray[r, 0].Transform.Position.Y;
        return (xs, ys);
    }

    // ---- drawing ----

    /// <summary>The finger went down on a dot: the start the first time, else the head, begins a stroke.</summary>
    public void HandleStartConnect(PathConnect_Dot dot)
    {
        if (game is null || dot.DotType != PathConnect_DotType.Start) return;
        if (!game.IsTouschingFistTime)
        {
            if (!game.IsCanTouch || !Rules.TakeStart()) return;
            game.IsTouschingFistTime = true;
            AddToChain(dot);
            ShowHead(dot);
            SaveCacheData();
        }
        game.IsTousching = true;
    }

    /// <summary>The finger over a dot while drawing: a step to a side neighbour of the head extends the path or cuts it back.</summary>
    public void HandleAddDotWhenConnect(PathConnect_Dot dot)
    {
        var step = Rules.Touch(dot.Cell);
        if (step is null) return;
        PlayRandom(InteractDotsSoundList);
        if (step.Kind == PathConnect_StepKind.Extended) ExtendPath(dot, step.Won);
        else
            foreach (var _ in step.Removed) RemoveLastDot();
        SaveCacheData();
    }

    /// <summary>The dot joins as the new head; the win comes at once when it was the last.</summary>
    public void ExtendPath(PathConnect_Dot dot, bool won)
    {
        foreach (var earlier in ConnectedDots)
        {
            earlier.KillTween();
            earlier.DotType = PathConnect_DotType.Dot;
        }
        AddToChain(dot);
        SpawnTouchEffect(dot.Transform.LocalPosition);
        ShowHead(dot);
        if (won) CheckWin();
    }

    /// <summary>The head leaves the path, unlit; the dot before it is the head again with its line piece ready to follow the finger.</summary>
    public void RemoveLastDot()
    {
        if (ConnectedDots.Count <= 1) return;
        var head = ConnectedDots[^1];
        head.KillTween();
        head.DotType = PathConnect_DotType.Dot;
        RemoveLastFromChain();
        var back = ConnectedDots[^1];
        ShowHead(back);
        ChainSegments.DrawOpenEnd(ConnectLines, back.Transform.LocalPosition);
    }

    private void ShowHead(PathConnect_Dot dot)
    {
        dot.DotType = PathConnect_DotType.Start;
        dot.SetAnimStartDot();
        dot.SetIconStart(IconStartOnSprite, IconStartOffSprite, true);
        dot.SetColor(LightColorList[2]);
    }

    protected override void LightDot(PathConnect_Dot dot, bool lit) =>
        dot.SetColor(LightColorList[lit ? 2 : 1]);

    protected override Sprite? LineSpriteOf(PathConnect_Dot dot) => null;

    /// <summary>The last line piece follows the finger, held inside the board's frame.</summary>
    public void HandleSetLineTouching(Vector3 position)
    {
        if (ConnectedDots.Count == 0) return;
        HandleSetMousePosition(ClampToFrame(position));
    }

    private Vector3 ClampToFrame(Vector3 world)
    {
        if (BoardBackGround is null) return world;
        Span<Vector2> corners = stackalloc Vector2[4];
        BoardBackGround.GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        float inset = PathConnect_Look.LineHeight * DrawnScale;
        return new Vector3(Math.Clamp(world.X, min.X + inset, max.X - inset), Math.Clamp(world.Y, min.Y + inset, max.Y - inset), 0);
    }

    /// <summary>The finger lifted: the head keeps its icon and breath, its line piece shrinks back onto it.</summary>
    public void HandleEndConnect()
    {
        if (Rules.IsWon) return;
        for (int i = 0; i < ConnectedDots.Count; i++)
        {
            var dot = ConnectedDots[i];
            dot.DotType = i == ConnectedDots.Count - 1 ? PathConnect_DotType.Start : PathConnect_DotType.Dot;
            dot.SetAnimStartDot();
            dot.SetIconStart(IconStartOnSprite, IconStartOffSprite, true);
        }
        if (ConnectedDots.Count > 0) ChainSegments.DrawOpenEnd(ConnectLines, ConnectedDots[^1].Transform.LocalPosition);
    }

    public void SpawnTouchEffect(Vector3 at)
    {
        if (TouchEffectPrefabs is null) return;
        var flash = PoolingSystem.Spawn(TouchEffectPrefabs, EffectLayer ?? Transform, Vector3.One, at, 0f);
        flash.Play(LightColorList[2]);
    }

    private void PlayRandom(IReadOnlyList<AudioClip> clips)
    {
        if (clips.Count > 0) SoundManager.Instance?.PlayEffect(clips[random.Next(clips.Count)]);
    }

    // ---- the win ----

    /// <summary>Every dot joined: touches stop, the board is blocked, the head shows the finish, and the win plays.</summary>
    public void CheckWin()
    {
        if (!Rules.IsWon || game is null) return;
        game.IsNewGame = false;
        game.IsCanTouch = false;
        game.IsTousching = false;
        // A won level is never offered to continue.
        if (GameManager.Instance != null) GameManager.Instance.ResetCacheStep();
        game.OnBlockPanel?.Invoke(false);
        ConnectedDots[^1].KillTween();
        ConnectedDots[^1].SetIconFinish(IconFinishSprite);
        ChainSegments.DrawOpenEnd(ConnectLines, ConnectedDots[^1].Transform.LocalPosition);
        StopWinSequence();
        winSequence = StartRoutine(PlayWinSequence());
        confettiCall = Tweens.DelayedCall(ConfettiAt, SpawnConfetti, realtime: true).SetLink(GameObject);
    }

    private IEnumerator PlayWinSequence()
    {
        // Each dot at its own moment from the win, so frame steps never stretch the whole.
        float start = Time.GameTime;
        float d = ExplodeSeconds / Math.Max(1, ConnectedDots.Count);
        for (int i = 0; i < ConnectedDots.Count; i++)
        {
            while (Time.GameTime - start < (i + 1) * d - 1e-4f) yield return null;
            PlayRandom(BombSoundList);
            var dot = ConnectedDots[i];
            if (ExplosionEffect is not null)
            {
                var template = ExplosionEffect.Transform;
                var blast = PoolingSystem.Spawn(template, EffectLayer ?? Transform, new Vector3(ExplosionScale), dot.Transform.LocalPosition, template.LocalRotation);
                ExplosionList.Add(blast.GameObject);
            }
            dot.KillTween();
            PoolingSystem.Despawn(dot.GameObject);
            if (i < ConnectLines.Count) ConnectLines[i].GameObject.SetActive(false);
        }
        while (Time.GameTime - start < WinSeconds - 1e-4f) yield return null;
        winSequence = null;
        ClearChain(restoreDots: false);
        foreach (var dot in DotList)
            if (dot && dot.GameObject.ActiveSelf) PoolingSystem.Despawn(dot.GameObject);
        DotList.Clear();
        TotalElementDotArray = new PathConnect_Dot[0, 0];
        ClearExplosions();
        game?.IncreaseLevel();
    }

    public void SpawnConfetti()
    {
        confettiCall = null;
        SoundManager.Instance?.PlayConfettiSound();
        if (ConffetiEffect is null) return;
        var template = ConffetiEffect.Transform;
        shownConfetti = PoolingSystem.Spawn(template, EffectLayer ?? Transform, Vector3.One, Vector3.Zero, template.LocalRotation).GameObject;
        confettiEnd = Tweens.DelayedCall(ConfettiSeconds, HideConfetti, realtime: true).SetLink(GameObject);
    }

    private void HideConfetti()
    {
        confettiEnd?.Kill();
        confettiEnd = null;
        if (shownConfetti is not null && shownConfetti.IsAlive && shownConfetti.ActiveSelf) PoolingSystem.Despawn(shownConfetti);
        shownConfetti = null;
    }

    /// <summary>A new round, restart or continue while the win plays: left running, it would clear the new board and advance the level again.</summary>
    private void StopWinSequence()
    {
        if (winSequence is not null) StopRoutine(winSequence);
        winSequence = null;
        confettiCall?.Kill();
        confettiCall = null;
        HideConfetti();
    }

    private void ClearExplosions()
    {
        foreach (var blast in ExplosionList)
            if (blast.IsAlive && blast.ActiveSelf) PoolingSystem.Despawn(blast);
        ExplosionList.Clear();
    }

    // ---- saving and continuing ----

    /// <summary>Saves the level in play; never once it is won.</summary>
    public void SaveCacheData()
    {
        if (Rules.IsWon || DotList.Count == 0) return;
        CacheRecord = Rules.Snapshot();
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(CacheRecord.ToJson());
    }

    /// <summary>
    /// Continues the saved level with its path redrawn. A snapshot that cannot be read starts a new round; one
    /// whose path play could not have drawn on its level starts that level fresh. A complete path wins again.
    /// </summary>
    public void HandleLoadCacheGame()
    {
        string text = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (!PathConnect_CacheData.TryRead(text, out var cache, out var reason))
        {
            Log.Warning($"PathConnect snapshot unusable ({reason}); starting a new round");
            HandleNewGame();
            return;
        }
        ResetBoard();
        if (!LoadLevelData(cache.LevelNo)) return;
        BuildBoard(save: false);
        if (cache.PathMisfit(Rules.Level) is string misfit)
        {
            Log.Warning($"PathConnect snapshot of level {cache.LevelNo} unusable ({misfit}); starting the level afresh");
            SaveCacheData();
            return;
        }
        var steps = Rules.Replay(cache);
        if (Rules.IsStartTaken && game is not null)
        {
            game.IsTouschingFistTime = true;
            AddToChain(DotAt(Rules.Path[0])!);
            ShowHead(ConnectedDots[^1]);
            foreach (var step in steps) ExtendPath(DotAt(step.Cell)!, step.Won);
        }
        SaveCacheData();
    }
}
