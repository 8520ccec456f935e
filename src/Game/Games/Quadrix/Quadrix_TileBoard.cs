using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// The board on screen. The rules live in <see cref="Rules"/>; this component lays out the grid of the mode's
/// size, shows one pooled tile per tile of the rules, turns a drag on the play area into one swipe, animates what
/// the swipe did, and runs its follow-up 0.1 s of game time later (new tiles, the end test). It saves the board
/// before every moving swipe and after every restore, and never once the round is over.
/// </summary>
public sealed class Quadrix_TileBoard : Behaviour
{
    public const float FollowUpSeconds = 0.1f;
    /// <summary>Real seconds a merge burst stays before it goes back to the pool.</summary>
    public const float EffectSeconds = 1f;
    /// <summary>The merge burst's scale per unit of tile width.</summary>
    public const float EffectScalePerWidth = 0.390625f / 100f;

    public Quadrix_Tile? TilePrefabsSize34 = Quadrix_Templates.Get<Quadrix_Tile>(Quadrix_Templates.TilePrefabsSize34);
    public Quadrix_Tile? TilePrefabsSize568 = Quadrix_Templates.Get<Quadrix_Tile>(Quadrix_Templates.TilePrefabsSize568);
    public GameObject? EffectReachTarget = Quadrix_Templates.Get(Quadrix_Templates.EffectReachTarget);
    public Quadrix_TileGrid? Grid;
    /// <summary>Where the tiles go; the board itself when not set.</summary>
    public Transform? TileParent;
    public IReadOnlyList<Sprite> BackgroundSpriteStateList_3_4 = Quadrix_Look.BackgroundSpriteStateList_3_4;
    public IReadOnlyList<Color> ColorListBlock = Quadrix_Look.ColorListBlock;
    public IReadOnlyList<AudioClip> MergeSoundList = Quadrix_Sounds.MergeSoundList;
    public IReadOnlyList<AudioClip> SwiftSoundList = Quadrix_Sounds.SwiftSoundList;
    public AudioClip? CannotSwiftSound = Quadrix_Sounds.CannotSwiftSound;
    public AudioClip? ColliderSound = Quadrix_Sounds.ColliderSound;
    public AudioClip? ReachTargetSound = Quadrix_Sounds.ReachTargetSound;

    public readonly List<Quadrix_Tile> TileList = new();
    public readonly List<TouchData> TouchDataList = new();
    public bool IsSwipeArmed;
    public int CurrentBoardType = Quadrix_Board.DefaultBoardType;
    public IReadOnlyList<string> ModeList = Quadrix_Board.ModeList;
    /// <summary>The board's resume record as last saved.</summary>
    public Quadrix_UndoData CacheData = new();
    public bool IsMergeSoundPending;

    private readonly List<GameObject> liveEffects = new();
    private IRandomSource soundRandom = GameRandom.Create();
    private Quadrix_GameManager? game;
    private CustomEventManager? hub;

    /// <summary>The rules and state of the round in play.</summary>
    public Quadrix_Board Rules { get; private set; } = new(GameRandom.Create());

    /// <summary>Gives the board another random source for its new tiles (tests, a fixed seed); it takes effect with the next round.</summary>
    public void UseRandom(IRandomSource random)
    {
        Rules = new Quadrix_Board(random);
        if (game is not null) game.Rules = Rules;
    }

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("Quadrix board", out game, out hub)) return;
        game.Rules = Rules;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(hub, h => h.OnRevive, HandleRevive);
        this.Listen(game, g => g.OnUndo, HandleUndo);
        this.Listen(game, g => g.OnPlayReachTargetSound, HandlePlayReachTargetSound);
        this.Listen(TapController_UI.Instance, t => t.OnStartTouching, HandleStartTouching);
        this.Listen(TapController_UI.Instance, t => t.OnTouching, HandleTouching);
    }

    /// <summary>The board type of the mode in play; a mode not in the list plays 4 × 4, with one log line.</summary>
    public int GetBoardType(string? mode)
    {
        if (!Quadrix_Board.IsKnownMode(mode)) Log.Warning($"Quadrix: mode \"{mode}\" is not a board size; playing 4x4");
        return Quadrix_Board.GetBoardType(mode);
    }

    private float TileSize => (game?.SizeWithModeList ?? Quadrix_Look.SizeWithModeList)[CurrentBoardType].X;

    // ---- rounds ----

    /// <summary>A new round or a restart: the grid of the mode's size with its first two tiles.</summary>
    public void HandleNewGame()
    {
        if (game is null) return;
        PrepareGrid();
        foreach (var cell in Rules.NewRound(CurrentBoardType)) ShowTile(cell, grow: true);
        game.NewGame(CurrentBoardType);
        game.OnSetStateButtonUndo?.Invoke();
    }

    /// <summary>
    /// Continues the saved board (the board before the latest moving swipe) a frame later, with its score. A record
    /// that is missing, unreadable or holds a board play cannot have saved starts a new round instead.
    /// </summary>
    public void HandleLoadCacheGame()
    {
        if (game is null) return;
        string text = Manager?.GetCacheAndClear() ?? "";
        int type = GetBoardType(Manager?.GameMode);
        if (!Rules.TryResume(text, type, out var reason))
        {
            Log.Warning($"Quadrix: snapshot refused ({reason}); starting a new round");
            HandleNewGame();
            return;
        }
        PrepareGrid(type);
        CacheData = Rules.CreateRecord();
        game.NewGame(CurrentBoardType);
        game.CanTouch = false;
        game.OnSetStateButtonUndo?.Invoke();
        StartRoutine(RestoreBoard());
    }

    private void PrepareGrid(int? type = null)
    {
        StopBoard();
        ClearTiles();
        Grid?.ReStartGrid();
        CurrentBoardType = type ?? GetBoardType(Manager?.GameMode);
        Grid?.SetData(CurrentBoardType);
    }

    /// <summary>One frame later, the rules' board on screen with its score, the Undo button's look, and the record saved.</summary>
    public IEnumerator RestoreBoard()
    {
        yield return null;
        // Touch opens first: a restored tile of the target closes it again while the new-tile panel shows.
        if (game is not null) game.CanTouch = true;
        foreach (var (cell, exponent) in Rules.Tiles()) ShowTile(cell, grow: false, exponent);
        hub?.OnChangeScore?.Invoke(Rules.Score);
        game?.OnSetStateButtonUndo?.Invoke();
        SaveCacheData();
    }

    /// <summary>Stops the board's pending follow-up and the slides under way.</summary>
    public void StopBoard()
    {
        StopAllRoutines();
        IsSwipeArmed = false;
    }

    /// <summary>Every tile and burst back to the pool, every cell empty.</summary>
    public void ClearTiles()
    {
        var parent = TileParent ?? Transform;
        foreach (var tile in parent.GetComponentsInChildren<Quadrix_Tile>())
        {
            if (!tile.GameObject.ActiveSelf) continue;
            tile.ResetLook();
            tile.SetTileUndo();
            PoolingSystem.Despawn(tile.GameObject);
        }
        TileList.Clear();
        foreach (var effect in liveEffects)
            if (effect)
            {
                Tweens.KillFor(effect);
                PoolingSystem.Despawn(effect);
            }
        liveEffects.Clear();
    }

    /// <summary>A tile of the rules on its cell: a new one grows from nothing, a restored one is there at once.</summary>
    private Quadrix_Tile? ShowTile(Vector2Int at, bool grow, int exponent = 1)
    {
        var template = GetTileTemplate();
        var cell = Grid?.GetCell(at);
        if (template is null || cell is null) return null;
        var p = cell.LocalPosition;
        var tile = PoolingSystem.Spawn(template, TileParent ?? Transform, Vector3.One, new Vector3(p.X, p.Y, 0), 0f);
        tile.ResetLook();
        tile.Spawn(cell, TileSize);
        tile.SetState(exponent, this, false);
        tile.Transform.SetAsLastSibling();
        if (grow)
        {
            tile.Transform.LocalScale = Vector3.Zero;
            tile.PlayEffectSpawnTile();
        }
        TileList.Add(tile);
        return tile;
    }

    public Quadrix_Tile? GetTileTemplate() => CurrentBoardType <= 1 ? TilePrefabsSize34 : TilePrefabsSize568;

    /// <summary>Hands the board before the latest moving swipe (or the board now) to the game manager; nothing once the round is over.</summary>
    public void SaveCacheData(Quadrix_UndoData? record = null)
    {
        if (!Rules.IsPlaying) return;
        CacheData = (record ?? Rules.CreateRecord()).Copy();
        Manager?.SaveCacheCurrentGame(JsonUltilities.Serialized_Dict_Vect2Int_Int(CacheData));
    }

    // ---- touch and swipe ----

    /// <summary>A finger down arms a swipe, only while the round is in play and touch is open.</summary>
    public void HandleStartTouching(Vector2 position)
    {
        if (game is null || !game.IsGamePlaying || !game.CanTouch) return;
        IsSwipeArmed = true;
        TouchDataList.Clear();
        TouchDataList.Add(new TouchData(position, Time.RealtimeSinceStartup));
    }

    /// <summary>Every frame of the drag: once it is 0.5 design units (96 canvas units) long, its one swipe.</summary>
    public void HandleTouching(Vector2 position)
    {
        if (game is null || !game.IsGamePlaying || !IsSwipeArmed || TouchDataList.Count == 0) return;
        // the swipe is measured from the first sample to the newest: the ones between are not kept, so a finger
        // held a long time does not grow the list
        var sample = new TouchData(position, Time.RealtimeSinceStartup);
        if (TouchDataList.Count > 1) TouchDataList[^1] = sample;
        else TouchDataList.Add(sample);
        var delta = TouchDataList[^1].TouchPos - TouchDataList[0].TouchPos;
        if (Quadrix_Swipe.DirectionOf(delta, QuadrixScene.SwipeThreshold) is not { } direction) return;
        IsSwipeArmed = false;
        MoveTiles(direction);
        game.OnRotateTrail?.Invoke((int)direction);
    }

    /// <summary>
    /// One swipe: the rules slide and merge, the tiles follow, one merge sound for the swipe; a moving swipe was
    /// put on the undo list and saved first, and closes touch until its follow-up; a blocked one thuds.
    /// </summary>
    public void MoveTiles(Quadrix_Direction direction)
    {
        if (game is null) return;
        var result = Rules.Move(direction);
        if (result is null) return;
        if (!result.Moved)
        {
            PlayCannotSwipeSound();
            StartRoutine(FinishSwipeAfterDelay(false));
            return;
        }
        Play(Pick(SwiftSoundList));
        game.OnSetStateButtonUndo?.Invoke();
        SaveCacheData(Rules.NewestUndo);
        foreach (var move in result.Moves) ShowMove(move);
        if (IsMergeSoundPending)
        {
            Play(Pick(MergeSoundList));
            IsMergeSoundPending = false;
        }
        game.CanTouch = false;
        StartRoutine(FinishSwipeAfterDelay(true));
    }

    private void ShowMove(Quadrix_TileMove move)
    {
        var from = Grid?.GetCell(move.From);
        var to = Grid?.GetCell(move.To);
        var tile = from?.Quadrix_Tile;
        if (tile is null || to is null) return;
        if (!move.Merged)
        {
            tile.MoveTo(to);
            return;
        }
        var target = to.Quadrix_Tile;
        TileList.Remove(tile);
        tile.Merge(to);
        IsMergeSoundPending = true;
        if (target is not null)
        {
            target.PlayMergeEffect();
            target.SetState(move.Exponent, this, true);
        }
        game?.OnIncreaseScore?.Invoke(Quadrix_Board.GetValueTile(move.Exponent), CurrentBoardType, move.Exponent);
    }

    /// <summary>0.1 s of game time after a swipe: after a moving one its new tiles, the landing tick and touch back; then the end test.</summary>
    public IEnumerator FinishSwipeAfterDelay(bool moved)
    {
        yield return Wait.Seconds(FollowUpSeconds);
        var end = Rules.FinishSwipe(moved);
        if (end is null || game is null) yield break;
        if (moved)
        {
            foreach (var cell in end.Spawned) ShowTile(cell, grow: true);
            Play(ColliderSound);
            game.CanTouch = true;
        }
        if (!end.IsOver) yield break;
        StopAllRoutines();
        game.OnGameOver?.Invoke();
    }

    // ---- undo and revive ----

    /// <summary>The Undo button: the pending follow-up stops, and a frame later the newest record is back with its score.</summary>
    public void HandleUndo()
    {
        if (game is null || !Rules.IsPlaying || !Rules.IsCanUndo) return;
        StopBoard();
        ClearTiles();
        Rules.Undo();
        game.CanTouch = false;
        StartRoutine(RestoreBoard());
    }

    /// <summary>The lose popup's revive: the 2s and 4s go (a board left empty gets a new pair), the undo list empties; nothing is saved.</summary>
    public void HandleRevive()
    {
        if (game is null) return;
        StopBoard();
        var revive = Rules.Revive();
        foreach (var at in revive.Removed)
        {
            var tile = Grid?.GetCell(at)?.Quadrix_Tile;
            if (tile is null) continue;
            TileList.Remove(tile);
            tile.ResetLook();
            tile.SetTileUndo();
            PoolingSystem.Despawn(tile.GameObject);
        }
        foreach (var at in revive.Spawned) ShowTile(at, grow: true);
        game.CanTouch = true;
        game.OnSetBlockPanel?.Invoke(false);
        game.OnSetStateButtonUndo?.Invoke();
    }

    // ---- looks used by the tiles ----

    public Sprite GetBackgroundSpriteStateList(int exponent)
    {
        var list = BackgroundSpriteStateList_3_4;
        int k = ((exponent - 1) % list.Count + list.Count) % list.Count;
        return list[k];
    }

    public Color GetTileColor(int exponent)
    {
        var list = ColorListBlock;
        return list[(exponent % list.Count + list.Count) % list.Count];
    }

    /// <summary>The coloured burst of a merge on the merged tile, back in the pool after a second of real time.</summary>
    public void SpawnReachTartgetEffect(int exponent, Transform parentTransform)
    {
        if (EffectReachTarget is null) return;
        var t = EffectReachTarget.Transform;
        float scale = EffectScalePerWidth * TileSize;
        var effect = PoolingSystem.Spawn(t, parentTransform, new Vector3(scale, scale, scale), Vector3.Zero, t.LocalRotation).GameObject;
        var color = GetTileColor(exponent);
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>()) ps.StartColor = color;
        liveEffects.Add(effect);
        Tweens.DelayedCall(EffectSeconds, () =>
        {
            liveEffects.Remove(effect);
            PoolingSystem.Despawn(effect);
        }, realtime: true).SetLink(effect);
    }

    // ---- sounds ----

    public void HandlePlayReachTargetSound()
    {
        Play(ReachTargetSound);
        if (SoundManager.Instance != null) SoundManager.Instance.Vibrate();
    }

    private void PlayCannotSwipeSound()
    {
        Play(CannotSwiftSound);
        if (SoundManager.Instance != null) SoundManager.Instance.Vibrate();
    }

    private AudioClip? Pick(IReadOnlyList<AudioClip> clips) => clips.Count == 0 ? null : clips[soundRandom.Next(clips.Count)];

    private static void Play(AudioClip? clip)
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(clip, 1f, 1f, -1f, "");
    }
}
