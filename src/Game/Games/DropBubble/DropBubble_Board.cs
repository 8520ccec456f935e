using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The jar on screen. It runs the spawn cycle (a new hanging bubble a second after each drop), the combo window,
/// new round, restart, revive and resume, hands touches to its hanging bubble and the shake to its dropped ones,
/// flashes the top line while any bubble warns, plays the game's sounds and spawns its effects. The round's state
/// is the manager's <see cref="DropBubble_GameManager.Round"/>.
/// </summary>
public sealed class DropBubble_Board : Behaviour
{
    /// <summary>Part units, in a camera of size 5: the aim ray's length and where it ends when it hits nothing.</summary>
    public const float AimRayLength = 99f;
    public const float AimFloorY = -3.8f;
    public const float MoveLimitInset = 28f;
    public const float SnapshotDelay = 2f;
    public const float RestartRefillDelay = 0.5f;
    public const float WarningFlashSeconds = 0.25f;
    public const float MergeEffectScale = 30f;
    public const float BombEffectScale = 60f;
    public const float MergeEffectSeconds = 1.5f;
    public const float ScoreEffectSeconds = 1f;
    public const float BombEffectSeconds = 1f;
    /// <summary>A drop lets the next bubble hang this long after it.</summary>
    public const float SpawnDelay = 1f;
    /// <summary>After a Boom hit, the hanging bubble ignores the press that made it for this long.</summary>
    public const float BombSettleDelay = 0.2f;

    public List<Sprite> BubbleSpriteList = DropBubble_Look.BubbleSpriteList.ToList();
    public Image? LineTopImage;
    public Transform? SpawnBubblePosition;
    public DropBubble_Bubble? BubblePrefabs = DropBubble_Templates.Get<DropBubble_Bubble>(DropBubble_Templates.Bubble);
    public readonly List<DropBubble_Bubble> BubbleList = new();
    public DropBubble_AimLine? LineDrawer;
    public Transform? BorderRight;
    public Transform? TouchTempTransform;
    /// <summary>The jar's space: the bubbles' parent, at the board's origin.</summary>
    public Transform? Jar;
    public Transform? MergeEffect_1 = Effect(DropBubble_Templates.MergeEffect1), MergeEffect_2 = Effect(DropBubble_Templates.MergeEffect2),
        MergeEffect_3 = Effect(DropBubble_Templates.MergeEffect3), BombEffect = Effect(DropBubble_Templates.BombEffect);
    public DropBubble_ScoreEffect? ScoreEffect = DropBubble_Templates.Get<DropBubble_ScoreEffect>(DropBubble_Templates.ScoreEffect);
    public List<AudioClip> BubbleFallSoundList = DropBubble_Sounds.BubbleFallSoundList.ToList();
    public AudioClip? MergeSound = DropBubble_Sounds.MergeSound, ColliderSound = DropBubble_Sounds.ColliderSound,
        WarningSound = DropBubble_Sounds.WarningSound, ReachTargetSound = DropBubble_Sounds.ReachTargetSound;
    public Tween? WarningLineTween;
    public Color LineTopColor;
    public DropBubble_CacheData CacheData = new();

    private readonly DropBubble_LineWarnings warnings = new();
    private DropBubble_GameManager? game;
    private CustomEventManager? hub;
    private TapController_UI? touch;
    private IRandomSource soundRandom = GameRandom.Create();
    private Vector2 defaultGravity;
    private Routine? spawnRoutine;
    private Routine? bombRoutine;

    public IReadOnlyList<int> ExponentNextList => game?.Round.ExponentNextList ?? Array.Empty<int>();

    public IReadOnlyList<string> ComboTextList => DropBubble_Praise.Table.Words;

    /// <summary>The hanging bubble, or null between a drop and the next spawn.</summary>
    public DropBubble_Bubble? HangingBubble
    {
        get
        {
            foreach (var b in BubbleList)
                if (!b.IsDrop) return b;
            return null;
        }
    }

    public bool IsLineFlashing => warnings.IsFlashing;

    private static Transform? Effect(string name) => DropBubble_Templates.Get(name)?.Transform;

    protected override void Awake()
    {
        // Gravity as a camera of size 5 feels it: 9.81 of its units per second squared.
        defaultGravity = Physics2D.Gravity;
        Physics2D.Gravity = new Vector2(0, -9.81f * WorldUnits.PerUnit());
    }

    protected override void Start()
    {
        if (!BoardHubs.TryFind("DropBubble board", out game, out hub)) return;
        touch = TapController_UI.Instance;
        // The rest colour is read once, before any flash can have tinted the line.
        if (LineTopImage) LineTopColor = LineTopImage!.Color;

        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleRestartGame);
        this.Listen(hub, h => h.OnRevive, HandleRevive);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        // Leaving within the snapshot delay of a spawn would otherwise bring back the board before the last drop.
        this.Listen(hub, h => h.OnExitGame, DelayedSaveCacheData);
        this.Listen(game, g => g.OnPlayDropBubbleSound, HandlePlayDropBubbleSound);
        this.Listen(game, g => g.OnPlayMergeSound, HandlePlayMergeSound);
        this.Listen(game, g => g.OnPlayBombSound, HandlePlayBombSound);
        this.Listen(game, g => g.OnPlayWarningSound, HandlePlayWarningSound);
        this.Listen(game, g => g.OnColliderSound, HandleColliderSound);
        this.Listen(game, g => g.OnEnableLine, HandleEnableLine);
        this.Listen(game, g => g.OnWarningLine, HandleWarningLine);
        this.Listen(game, g => g.OnSpawnBombEffect, HandleSpawnBombEffect);
        this.Listen(game, g => g.OnAddForceBubble, HandleAddForceBubble);
        this.Listen(touch, t => t.OnStartTouching, HandleStartTouching);
        this.Listen(touch, t => t.OnTouching, HandleTouching);
        this.Listen(touch, t => t.OnStopTouching, HandleStopTouching);
    }

    protected override void OnDestroy() => Physics2D.Gravity = defaultGravity;

    // ---- the spawn cycle ----

    protected override void Update()
    {
        if (game is null || !game.IsGamePlaying) return;
        var round = game.Round;
        if (round.IsCanSpawn)
        {
            // Never two hanging bubbles: a permission that finds one waiting is spent on nothing.
            if (HangingBubble is not null) round.IsCanSpawn = false;
            else
            {
                SpawnNextBubble(round.TakeHeadForSpawn());
                game.OnSetBubbleNextDisplay?.Invoke(this);
                Tweens.DelayedCall(SnapshotDelay, DelayedSaveCacheData, realtime: true).SetLink(GameObject);
            }
        }
        round.TickCombo(Time.DeltaTime);
    }

    /// <summary>Hangs a bubble of this exponent at the spawn point, its lowest point on the line.</summary>
    public DropBubble_Bubble? SpawnNextBubble(int exponent)
    {
        if (game is null || BubblePrefabs is null || Jar is null) return null;
        game.Round.BeginSpawn(exponent);
        var bubble = PoolingSystem.Spawn(BubblePrefabs, Jar, Vector3.One, Vector3.Zero, 0f);
        bubble.IsOnBoard = true;
        bubble.SetBubble(exponent, this, LineDrawer);
        var spawn = SpawnBubblePosition?.LocalPosition ?? Vector3.Zero;
        bubble.Transform.LocalPosition = new Vector3(spawn.X, spawn.Y + bubble.RadiusBubble, 0);
        bubble.UpdateAimLine();
        BubbleList.Add(bubble);
        RefreshBoomState();
        return bubble;
    }

    public void RefillNextQueue()
    {
        if (game is null) return;
        game.Round.RefillNextQueue();
        game.OnSetBubbleNextDisplayNewGame?.Invoke(this);
    }

    public int RandomSpawnExponent() => game?.Round.RandomSpawnExponent() ?? 1;

    public int GetComboIndex(int count) => DropBubble_Praise.Table.GetComboIndex(count);

    public Sprite? GetBlockSpriteList(int index) =>
        BubbleSpriteList.Count == 0 ? null : BubbleSpriteList[Math.Clamp(index, 0, BubbleSpriteList.Count - 1)];

    public int GetNumberBubbleInList() => BubbleList.Count;

    /// <summary>The bubble leaves the board: it no longer warns, merges or takes touches.</summary>
    public void RemoveBubbleFormList(DropBubble_Bubble bubble)
    {
        BubbleList.Remove(bubble);
        bubble.IsOnBoard = false;
        bubble.IsTouched = false;
        if (warnings.Remove(bubble.InstanceId)) game?.OnWarningLine?.Invoke(false);
    }

    public void ClearBubbles()
    {
        foreach (var bubble in BubbleList.ToArray())
        {
            RemoveBubbleFormList(bubble);
            PoolingSystem.Despawn(bubble.GameObject);
        }
        BubbleList.Clear();
        if (warnings.Clear()) game?.OnWarningLine?.Invoke(false);
        LineDrawer?.Clear();
    }

    private void RefreshBoomState()
    {
        if (game is null) return;
        game.IsCanTapButtonBoom = BubbleList.Count > 1;
        game.OnSetStateButtonBoom?.Invoke();
    }

    // ---- line warnings ----

    public void WarningStarted(DropBubble_Bubble bubble)
    {
        if (warnings.Add(bubble.InstanceId)) game?.OnWarningLine?.Invoke(true);
    }

    public void WarningCleared(DropBubble_Bubble bubble)
    {
        if (warnings.Remove(bubble.InstanceId)) game?.OnWarningLine?.Invoke(false);
    }

    public void HandleWarningLine(bool on)
    {
        if (!LineTopImage) return;
        if (on)
        {
            if (WarningLineTween is { IsActive: true }) return;
            var line = LineTopImage!;
            WarningLineTween = line.TweenColor(Color.White, WarningFlashSeconds).SetLoops(-1, LoopType.Yoyo).SetLink(line.GameObject);
            return;
        }
        WarningLineTween?.Kill();
        WarningLineTween = null;
        LineTopImage!.Color = LineTopColor;
    }

    // ---- rounds ----

    public void HandleNewGame()
    {
        if (game is null) return;
        StopRoundTimers();
        ClearBubbles();
        game.NewGame();
        ShowAimLineObject();
        if (game.Round.IsCanSpawn)
        {
            RefillNextQueue();
            SpawnNextBubble(game.Round.ExponentSpawnNext);
        }
        RefreshBoomState();
    }

    public void HandleRestartGame()
    {
        if (game is null) return;
        StopRoundTimers();
        StopAllRoutines();
        ClearBubbles();
        game.NewGame();
        ShowAimLineObject();
        StartRoutine(RefillAfterRestart());
    }

    public IEnumerator RefillAfterRestart()
    {
        yield return Wait.Seconds(RestartRefillDelay);
        if (game is null) yield break;
        if (BubbleList.Count == 0 && game.Round.IsCanSpawn) SpawnNextBubble(game.Round.ExponentSpawnNext);
        RefillNextQueue();
        RefreshBoomState();
    }

    public void HandleRevive()
    {
        if (game is null) return;
        var targets = DropBubble_Round.ReviveTargets(BubbleList.Select(b => b.Exponent));
        if (targets is var (smallest, largest))
            foreach (var bubble in BubbleList.Where(b => b.Exponent == smallest || b.Exponent == largest).ToArray())
            {
                RemoveBubbleFormList(bubble);
                PoolingSystem.Despawn(bubble.GameObject);
            }
        game.Revive();
        ShowAimLineObject();
        // The queue has not moved: the row is rebuilt, and a removed hanging bubble is replaced from the queue.
        game.OnSetBubbleNextDisplayNewGame?.Invoke(this);
        if (HangingBubble is { } hanging) hanging.ShowAimLine();
        else game.Round.IsCanSpawn = true;
        RefreshBoomState();
        // The revived round is the one a leave continues (a bubble still to hang saves with its spawn).
        DelayedSaveCacheData();
    }

    private void ShowAimLineObject()
    {
        if (LineDrawer) LineDrawer!.GameObject.SetActive(true);
    }

    // ---- snapshot ----

    public void DelayedSaveCacheData()
    {
        // An ended round is not offered again, and between a drop and the next spawn there is no hanging bubble
        // to restore (a copy of the dropped one would appear).
        if (game is null || !game.IsGamePlaying || HangingBubble is null) return;
        SaveCacheData();
    }

    public void SaveCacheData()
    {
        if (game is null) return;
        var round = game.Round;
        CacheData = new DropBubble_CacheData
        {
            Score = game.GetScore(),
            ExponentNextList = round.ExponentNextList.ToList(),
            CurrentBubbleValue = round.CurrentBubbleValue,
            CurrentMaxExponent = round.CurrentMaxExponent,
        };
        foreach (var bubble in BubbleList)
        {
            if (!bubble.IsDrop) continue;
            var p = bubble.Transform.LocalPosition;
            CacheData.BobblePosList.Add(new DropBubble_Point(p.X, p.Y));
            CacheData.BobbleValueList.Add(bubble.Exponent);
        }
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(CacheData.ToJson());
    }

    public void HandleLoadCacheGame()
    {
        if (game is null) return;
        string text = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (!DropBubble_CacheData.TryRead(text, out var data, out var error))
        {
            Log.Warning($"DropBubble snapshot not continued ({error}); a new round starts");
            HandleNewGame();
            return;
        }
        CacheData = data;
        StopRoundTimers();
        ClearBubbles();
        game.OnLoadCacheGame(data);
        game.OnSetScoreNewGame?.Invoke();
        game.OnIncreaseScore?.Invoke(data.Score);
        ShowAimLineObject();
        game.OnSetBubbleNextDisplayNewGame?.Invoke(this);
        SpawnNextBubble(data.CurrentBubbleValue);
        for (int i = 0; i < data.BobbleValueList.Count; i++)
        {
            var bubble = PoolingSystem.Spawn(BubblePrefabs!, Jar, Vector3.One, Vector3.Zero, 0f);
            bubble.IsOnBoard = true;
            int exponent = data.BobbleValueList[i];
            var (x, y) = InsideJar(data.BobblePosList[i], DropBubble_Sizes.RadiusOf(exponent));
            bubble.SetBubbleDataWhenLoadCacheGame(exponent, x, y, 0, this);
            BubbleList.Add(bubble);
        }
        RefreshBoomState();
    }

    /// <summary>A stored position kept inside the walls and above the floor, so no bubble starts outside the jar.</summary>
    private (float X, float Y) InsideJar(DropBubble_Point p, float radius)
    {
        float wall = BorderRight?.LocalPosition.X ?? 0;
        float limit = Math.Max(0, wall - radius);
        float floor = WorldUnits.ToCanvas(AimFloorY) + radius;
        return (Math.Clamp(p.x, -limit, limit), Math.Max(floor, p.y));
    }

    // ---- touches and the shake, for the bubbles on the board ----

    /// <summary>A paused game takes no touch, whatever reaches the play area.</summary>
    private static bool Paused => Time.TimeScale <= 0f;

    public void HandleStartTouching(Vector2 position)
    {
        if (game is null || Paused) return;
        if (game.IsUsingBomb)
        {
            TryBombAt(position);
            return;
        }
        HangingBubble?.HandleStartTouching(position);
    }

    public void HandleTouching(Vector2 position)
    {
        if (!Paused) HangingBubble?.HandleTouching(position);
    }

    public void HandleStopTouching()
    {
        if (!Paused) HangingBubble?.HandleStopTouching();
    }

    public void HandleAddForceBubble(float angle)
    {
        foreach (var bubble in BubbleList.ToArray()) bubble.HandleAddForceBubble(angle);
        // The use is spent: the round is saved once the pushed bubbles have come down again.
        Tweens.DelayedCall(SnapshotDelay, DelayedSaveCacheData, realtime: true).SetLink(GameObject);
    }

    private void TryBombAt(Vector2 position)
    {
        foreach (var c in Physics2D.OverlapPointAll(position))
            if (c.GetComponent<DropBubble_Bubble>() is { IsOnBoard: true, IsDrop: true } bubble)
            {
                TryBombBubble(bubble);
                return;
            }
    }

    /// <summary>The armed Boom removes this dropped bubble, which scores its exponent.</summary>
    public void TryBombBubble(DropBubble_Bubble bubble)
    {
        if (game is null || !game.IsUsingBomb || !bubble.IsOnBoard || !bubble.IsDrop) return;
        if (SoundManager.Instance != null) SoundManager.Instance.Vibrate();
        var p = bubble.Transform.LocalPosition;
        game.OnSpawnBombEffect?.Invoke(new Vector2(p.X, p.Y));
        game.OnPlayBombSound?.Invoke();
        RemoveBubbleFormList(bubble);
        RefreshBoomState();
        game.OnActivePanel?.Invoke(false);
        game.Round.Bomb(bubble.Exponent);
        game.OnIncreaseScore?.Invoke(bubble.Exponent);
        SettleBomb();
        PoolingSystem.Despawn(bubble.GameObject);
        // The use is spent: the round is saved with the bubble gone and its points.
        DelayedSaveCacheData();
    }

    /// <summary>A bubble was dropped: the next one may hang a second of game time later.</summary>
    public void AllowSpawnLater()
    {
        StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(AllowSpawnAfterDelay());
    }

    private IEnumerator AllowSpawnAfterDelay()
    {
        yield return Wait.Seconds(SpawnDelay);
        spawnRoutine = null;
        if (game is not null) game.Round.IsCanSpawn = true;
    }

    // The Boom went off: it is spent at once, and the hanging bubble waits out the press.
    private void SettleBomb()
    {
        if (game is null) return;
        game.IsUsingBomb = false;
        game.IsBombSettling = true;
        StopRoutine(bombRoutine);
        bombRoutine = StartRoutine(ClearBombAfterDelay());
    }

    private IEnumerator ClearBombAfterDelay()
    {
        yield return Wait.Seconds(BombSettleDelay);
        bombRoutine = null;
        if (game is not null) game.IsBombSettling = false;
    }

    // A new round, a restart or a continue stops the drop's and the Boom's timers of the round before.
    private void StopRoundTimers()
    {
        StopRoutine(spawnRoutine);
        StopRoutine(bombRoutine);
        spawnRoutine = bombRoutine = null;
        if (game is not null) game.IsBombSettling = false;
    }

    // ---- sounds ----

    public void HandlePlayDropBubbleSound()
    {
        if (BubbleFallSoundList.Count == 0) return;
        Play(BubbleFallSoundList[soundRandom.Next(BubbleFallSoundList.Count)]);
    }

    public void HandlePlayMergeSound() => Play(MergeSound);

    public void HandlePlayBombSound()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayBombSound();
    }

    public void HandlePlayWarningSound() => Play(WarningSound, 1f, "WarningSound");

    public void HandleColliderSound() => Play(ColliderSound, 0.1f, "ColliderSound");

    public void PlayReachTargetSound() => Play(ReachTargetSound);

    private static void Play(AudioClip? clip, float delay = -1f, string name = "")
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(clip, 1f, 1f, delay, name);
    }

    public void HandleEnableLine(bool on)
    {
        if (LineDrawer) LineDrawer!.RendererEnabled = on;
    }

    // ---- effects ----

    public void SpawnMergeEffect(int score, int comboCount, Transform at)
    {
        if (comboCount <= 0 || Jar is null) return;
        var template = comboCount switch { 1 => MergeEffect_1, 2 => MergeEffect_2, _ => MergeEffect_3 };
        if (template is not null)
        {
            var effect = PoolingSystem.Spawn(template, Jar, new Vector3(MergeEffectScale), at.LocalPosition, template.LocalRotation);
            // The burst takes the grown bubble's colour and a lighter shade of it.
            if (effect.GetComponent<ParticleSystem>() is { } burst && at.GetComponent<DropBubble_Bubble>() is { } grown)
            {
                var colour = DropBubble_Look.ColorOf(grown.Exponent);
                burst.Palette = new[] { colour, Color.Lerp(colour, Color.White, 0.5f) };
            }
            StartRoutine(DespawnEffectAfter(effect.GameObject, MergeEffectSeconds));
        }
        ShowScoreEffect(score, at);
    }

    public void ShowScoreEffect(int score, Transform at)
    {
        if (ScoreEffect is null || Jar is null || game is null) return;
        var effect = PoolingSystem.Spawn(ScoreEffect, Jar, Vector3.One, at.LocalPosition, ScoreEffect.Transform.LocalRotation);
        int index = GetComboIndex(game.MergeCount);
        effect.DisplayScoreEffect(ComboTextList[index], index, score);
        effect.Transform.SetAsLastSibling();
        var go = effect.GameObject;
        Tweens.DelayedCall(ScoreEffectSeconds, () => PoolingSystem.Despawn(go), realtime: true).SetLink(GameObject);
    }

    public void HandleSpawnBombEffect(Vector2 position)
    {
        if (BombEffect is null || Jar is null) return;
        var effect = PoolingSystem.Spawn(BombEffect, Jar, new Vector3(BombEffectScale), new Vector3(position, 0), BombEffect.LocalRotation);
        var go = effect.GameObject;
        Tweens.DelayedCall(BombEffectSeconds, () => PoolingSystem.Despawn(go), realtime: true).SetLink(GameObject);
    }

    public IEnumerator DespawnEffectAfter(GameObject effect, float seconds)
    {
        yield return Wait.Seconds(seconds);
        PoolingSystem.Despawn(effect);
    }
}
