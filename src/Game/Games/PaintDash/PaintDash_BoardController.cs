using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The maze on screen. The rules live in <see cref="Rules"/>; this builds a level's pooled cells, stop markers and
/// ball on the panel, turns a finger's movement into one swipe per touch (only the next solving swipe in hint
/// mode), shows what each slide changed (paint following the ball, the streak text, the sounds, the win wave),
/// saves the level after every slide and continues a saved one.
/// </summary>
public sealed class PaintDash_BoardController : Behaviour
{
    public const float PaintDelayPerCell = PaintDash_Player.SecondsPerCell;
    /// <summary>Frames between rebuilding a continued level and putting its saved paint back.</summary>
    public const int RestoreFrames = 3;

    public PaintDash_Block? BlockPrefab = PaintDash_Templates.Get<PaintDash_Block>(PaintDash_Templates.Block);
    public GameObject? StopIconPrefab = PaintDash_Templates.Get(PaintDash_Templates.StopIcon);
    public PaintDash_Player? PlayerPrefab = PaintDash_Templates.Get<PaintDash_Player>(PaintDash_Templates.Player);
    public PaintDash_ScoreEffect? ScoreEffectPrefab = PaintDash_Templates.Get<PaintDash_ScoreEffect>(PaintDash_Templates.ScoreEffect);
    /// <summary>The board panel: sized and scaled to the level.</summary>
    public RectTransform SelfRectTransform = null!;
    public Image? PanelImage;
    public RectTransform CellLayer = null!;
    public RectTransform MarkerLayer = null!;
    public RectTransform BallLayer = null!;
    /// <summary>Where the streak texts go: over the top bar, so none is hidden.</summary>
    public Transform? EffectParentTransform;
    public float PlayZoneSize = PaintDash_Look.PlayZoneSize;
    public float PlayZoneHeight = PaintDash_Look.PlayZoneHeight;
    public AudioClip? HitStopSound = PaintDash_Sounds.HitStopSound;
    public AudioClip? SwiftSound_1 = PaintDash_Sounds.SwiftSound_1;
    public AudioClip? SwiftSound_2 = PaintDash_Sounds.SwiftSound_2;
    public AudioClip? SwiftSound_3 = PaintDash_Sounds.SwiftSound_3;
    public TapController_UI? Touch;

    public readonly Dictionary<GridCell, PaintDash_Block> BlockMap = new();
    public readonly List<GameObject> StopIconList = new();
    public PaintDash_Player? Player;
    public PaintDash_CacheData CacheData = new();

    private PaintDash_GameManager? game;
    private CustomEventManager? hub;
    private IRandomSource random = GameRandom.Create();
    private Routine? restore;
    private bool touchArmed;
    private Vector2 touchStart;

    public PaintDash_Board Rules { get; } = new();
    public PaintDash_HintReplay HintReplay { get; } = new();
    public int LevelNumber { get; private set; }
    public int ColorIndex { get; private set; }
    public bool IsTouchArmed => touchArmed;
    public bool IsRestorePending => restore is not null;

    public void UseRandom(IRandomSource source) => random = source;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("PaintDash board", out game, out hub)) return;
        Touch ??= TapController_UI.Instance;
        if (Touch)
        {
            this.Listen(Touch, t => t.OnStartTouching, HandleStartTouching);
            this.Listen(Touch, t => t.OnTouching, HandleTouching);
        }
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(hub, h => h.OnShowHint, HandleShowHint);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
    }

    // ---- rounds ----

    /// <summary>A new round or a restart: the stored level from its start, streak 1, no hint.</summary>
    public void HandleNewGame()
    {
        game?.HandleNewGame();
        BuildLevel(PaintDash_GameState.StoredLevel(), newRound: true);
        HintReplay.Stop();
    }

    /// <summary>Builds a level on the board from its start; a missing or broken level is played as level 1 (one log line).</summary>
    public void BuildLevel(int level, bool newRound = false)
    {
        var data = PaintDash_Levels.Source.Load(level, out var problem);
        if (problem is not null) Log.Error(problem);
        if (data is null)
        {
            ClearBoard();
            if (game is not null) game.CanTouch = false;
            return;
        }
        ShowLevel(data, problem is null ? level : 1, newRound);
    }

    /// <summary>Builds a level record on the board (the packaged levels, and boards made for previews and tests).</summary>
    public void ShowLevel(PaintDash_Data data, int level, bool newRound = false)
    {
        ClearBoard();
        LevelNumber = level;
        ColorIndex = PaintDash_Look.ColorIndexOf(level);
        if (newRound) Rules.NewGame(data);
        else Rules.Load(data);
        touchArmed = false;

        SelfRectTransform.SizeDelta = PaintDash_Geometry.PanelSize(Rules.Rows, Rules.Columns);
        float scale = PaintDash_Geometry.Scale(Rules.Rows, Rules.Columns, PlayZoneSize, PlayZoneHeight);
        SelfRectTransform.LocalScale = new Vector3(scale, scale, 1);

        if (BlockPrefab is null) return;
        foreach (var cell in Rules.CellsInReadingOrder())
        {
            var block = PoolingSystem.Spawn(BlockPrefab, CellLayer, Vector3.One, new Vector3(CellPosition(cell), 0), 0f);
            block.Transform.SetAsLastSibling();
            // The start shows its paint at once; the rules already count it painted.
            block.StateEnum = cell == Rules.Start ? PaintDash_StateEnum.Start : Rules.StateAt(cell);
            block.IsStopPainted = false;
            block.SetImage(ColorIndex);
            if (cell == Rules.Start) block.StateEnum = PaintDash_StateEnum.Painted;
            BlockMap[cell] = block;
        }
        foreach (var (cell, _) in BlockMap)
        {
            if (Rules.StateAt(cell) != PaintDash_StateEnum.Stop || StopIconPrefab is null) continue;
            var marker = PoolingSystem.Spawn(StopIconPrefab.Transform, MarkerLayer, Vector3.One, new Vector3(CellPosition(cell), 0), 0f).GameObject;
            marker.Transform.SetAsLastSibling();
            StopIconList.Add(marker);
        }
        if (PlayerPrefab is not null)
        {
            Player = PoolingSystem.Spawn(PlayerPrefab, BallLayer, Vector3.One, Vector3.Zero, 0f);
            Player.PlaceAt(CellPosition(Rules.Ball));
            Player.SetSpriteIndex(ColorIndex);
            Player.Transform.SetAsLastSibling();
        }
    }

    /// <summary>
    /// Empties the board. A ball still gliding is stopped first: a pooled ball reused on the next board would
    /// otherwise finish the old move there and turn touch back on in the middle of the rebuild.
    /// </summary>
    private void ClearBoard()
    {
        if (restore is not null) StopRoutine(restore);
        restore = null;
        if (Player)
        {
            Player!.StopGlide();
            Player.HandleHintEffect("");
            PoolingSystem.Despawn(Player.GameObject);
        }
        Player = null;
        foreach (var block in BlockMap.Values)
        {
            block.StopTimers();
            PoolingSystem.Despawn(block.GameObject);
        }
        BlockMap.Clear();
        foreach (var marker in StopIconList) PoolingSystem.Despawn(marker);
        StopIconList.Clear();
    }

    public Vector2 CellPosition(GridCell cell) => PaintDash_Geometry.CellPosition(cell, Rules.Rows, Rules.Columns);

    /// <summary>Continues the saved level: rebuilt from its start, then three frames later its score, streak, ball and paint.</summary>
    public void HandleLoadCacheGame()
    {
        string text = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        HandleNewGame();
        if (BlockMap.Count == 0) return;
        if (!PaintDash_CacheData.TryRead(text, Rules, out var cache, out var reason))
        {
            Log.Warning($"PaintDash snapshot of level {LevelNumber} unusable ({reason}); starting the level afresh");
            return;
        }
        CacheData = cache;
        // No swipe lands on the fresh board before the saved one is back.
        if (game is not null) game.CanTouch = false;
        restore = StartRoutine(RestoreAfterFrames(cache));
    }

    private IEnumerator RestoreAfterFrames(PaintDash_CacheData cache)
    {
        for (int i = 0; i < RestoreFrames; i++) yield return null;
        restore = null;
        game?.OnSetScore?.Invoke(cache.Score);
        Rules.Restore(cache);
        Player?.PlaceAt(CellPosition(Rules.Ball));
        foreach (var stored in cache.PaintedPosList)
        {
            var cell = PaintDash_Geometry.FromStored(stored, Rules.Rows);
            if (!BlockMap.TryGetValue(cell, out var block)) continue;
            if (block.StateEnum == PaintDash_StateEnum.Stop) block.IsStopPainted = true;
            else block.StateEnum = PaintDash_StateEnum.Painted;
            block.ChangeColor(0);
        }
        if (game is not null) game.CanTouch = !game.EndGame;
    }

    /// <summary>
    /// The hint: the level from its beginning (the streak kept), and the ball shows the first solving swipe. A
    /// hint taken while the ball glides turns touch back on once the board is rebuilt. Refused after the win.
    /// The score is reset first by the end of game (it hears the hint first), so the saved level scores 0.
    /// </summary>
    public void HandleShowHint()
    {
        if (game is { EndGame: true }) return;
        SoundManager.Instance?.PlayHintSound();
        BuildLevel(PaintDash_GameState.StoredLevel());
        HintReplay.Start(Rules.Hint);
        if (game is not null) game.CanTouch = BlockMap.Count > 0;
        game?.OnHintEffect?.Invoke(HintReplay.NextLetter);
        // The hint was paid for: a player who leaves now continues the level from its start.
        SaveCacheData();
    }

    public void HandleEndGame(bool won)
    {
        if (game is not null) game.CanTouch = false;
    }

    // ---- touch ----

    public void HandleStartTouching(Vector2 position)
    {
        touchArmed = false;
        if (game is not { CanTouch: true } || Time.TimeScale <= 0) return;
        touchArmed = true;
        touchStart = position;
    }

    public void HandleTouching(Vector2 position)
    {
        if (game is not { CanTouch: true } || !touchArmed || Time.TimeScale <= 0) return;
        var movement = position - touchStart;
        if (!PaintDash_Swipe.IsSwipe(movement)) return;
        Swipe(PaintDash_Swipe.Direction(movement));
    }

    /// <summary>A swipe past the threshold: one slide per touch; in hint mode only the next solving swipe moves.</summary>
    public void Swipe(PaintDash_MoveDirectionEnum direction)
    {
        switch (HintReplay.Answer(direction))
        {
            case PaintDash_HintAnswer.Free:
                touchArmed = false;
                SlideMove(direction);
                break;
            case PaintDash_HintAnswer.Follow:
                touchArmed = false;
                SlideMove(direction);
                game?.OnHintEffect?.Invoke(HintReplay.NextLetter);
                break;
            case PaintDash_HintAnswer.Refuse:
                game?.OnHintEffect?.Invoke(HintReplay.NextLetter);
                break;
            case PaintDash_HintAnswer.Empty:
                touchArmed = false;
                break;
        }
    }

    // ---- the slide ----

    /// <summary>Runs the slide in the rules at once; the paint, the ball and the streak text follow it on screen.</summary>
    public PaintDash_SlideResult? SlideMove(PaintDash_MoveDirectionEnum direction)
    {
        if (BlockMap.Count == 0) return null;
        var result = Rules.Slide(direction);
        if (result is null) return null;
        for (int k = 0; k < result.Entered.Count; k++)
        {
            var block = BlockMap[result.Entered[k]];
            if (block.StateEnum == PaintDash_StateEnum.Road) block.StateEnum = PaintDash_StateEnum.Painted;
            block.ChangeColor((k + 1) * PaintDelayPerCell);
        }
        if (result.StoppedOnStop) SoundManager.Instance?.PlayEffect(HitStopSound);
        if (result.Moved)
        {
            game?.OnPlayerMove?.Invoke(result.StoppedOnStop, direction, new Vector3(CellPosition(result.To), 0), result.MovedCount);
            SoundManager.Instance?.PlayEffect(random.Next(3) switch { 0 => SwiftSound_1, 1 => SwiftSound_2, _ => SwiftSound_3 });
            game?.OnSetScore?.Invoke(result.Points);
            ShowStreakEffect(result);
        }
        if (BlockMap.TryGetValue(Rules.Ball, out var ballBlock) && ballBlock.StateEnum == PaintDash_StateEnum.Stop) ballBlock.IsStopPainted = true;
        if (!result.Won)
        {
            SaveCacheData();
            return result;
        }
        SpreadWinColor(Rules.Ball);
        // A won level is never offered to continue.
        if (GameManager.Instance != null) GameManager.Instance.ResetCacheStep();
        if (game is not null)
        {
            game.EndGame = true;
            game.OnEndGame?.Invoke(true);
        }
        return result;
    }

    /// <summary>"Streak: n" with its praise where the slide began, for points scored on a streak above 1.</summary>
    public void ShowStreakEffect(PaintDash_SlideResult result)
    {
        if (!result.ShowsStreak || ScoreEffectPrefab is null || !BlockMap.TryGetValue(result.From, out var from)) return;
        int index = PaintDash_Board.Praise.GetComboIndex(result.StreakUsed);
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, EffectParentTransform ?? Transform, Vector3.One, Vector3.Zero, 0f);
        effect.Transform.Position = from.Transform.Position;
        effect.Transform.SetAsLastSibling();
        effect.DisplayScoreEffect(PaintDash_Board.Praise.Words[index], index, result.StreakUsed);
    }

    /// <summary>The win wave from the ball, ring by ring.</summary>
    public void SpreadWinColor(GridCell from)
    {
        foreach (var (cell, ring) in Rules.WaveRings(from))
            if (BlockMap.TryGetValue(cell, out var block)) block.ColorSpreadWhenWin(ring);
    }

    /// <summary>Saves the level in play; never once it is won.</summary>
    public void SaveCacheData()
    {
        if (game is null || game.EndGame || Rules.IsWon || BlockMap.Count == 0) return;
        CacheData = Rules.Snapshot(game.GetScore());
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(CacheData.ToJson());
    }
}
