using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// The column on screen: it builds the ball and the groups the rules lay out (a new round, a restart, a revive, a
/// continued round), adds a group below when the rules add one, turns taps on blocks into the rules' taps with
/// their points, effects and sounds, freezes and despawns the column at the end, runs the combo timer and saves
/// the snapshot after every tap. The round's state is the manager's <see cref="BallFall_GameManager.Rules"/>.
/// </summary>
public sealed class BallFall_GameController : Behaviour
{
    public const float ScoreEffectSeconds = 0.5f;

    /// <summary>The ball's starting height, just above the notch of group 0.</summary>
    public float SpawnBallPositionY = BallFall_Board.Units(-1.6f);
    public BallFall_CameraController? CameraController;
    public BallFall_Ball? NormalBall = BallFall_Templates.Get<BallFall_Ball>(BallFall_Templates.Ball);
    public List<BallFall_BlockGroup> BlockGroupPrefabList = BallFall_Templates.GroupTemplates().ToList();
    public BallFall_ScoreEffect? ScoreEffect = BallFall_Templates.Get<BallFall_ScoreEffect>(BallFall_Templates.ScoreEffect);
    /// <summary>The groups of the current column, top first; a group's index is its place here.</summary>
    public readonly List<BallFall_BlockGroup> BlockGroupList = new();
    public BallFall_Ball? CurrentBall;
    /// <summary>Parent of the floating scores: a layer over the top bar that moves with the camera.</summary>
    public RectTransform? ParentSpawn;
    public List<AudioClip> DestroyBlockSoundList = BallFall_Sounds.DestroyBlockSoundList.ToList();
    public AudioClip? ColliderSound = BallFall_Sounds.ColliderSound;
    public BallFall_CacheData CacheData = new();

    private BallFall_GameManager? game;
    private CustomEventManager? hub;
    private IRandomSource soundRandom = GameRandom.Create();
    private Vector2 defaultGravity;
    private int lastPraise;

    public IReadOnlyList<string> PraiseList => BallFall_Board.Praise.Words;

    private BallFall_Board? Rules => game?.Rules;

    protected override void Awake()
    {
        defaultGravity = Physics2D.Gravity;
        Physics2D.Gravity = BallFall_Physics.Gravity;
    }

    protected override void OnDestroy() => Physics2D.Gravity = defaultGravity;

    protected override void Start()
    {
        if (!BoardHubs.TryFind("BallFall column", out game, out hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnRevive, HandleRevive);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(game, g => g.OnSpawnGroupBlockNext, HandleSpawnGroupBlockNext);
        this.Listen(game, g => g.OnUnlockGroupBlockUp, HandleUnlockGroupBlockUp);
        this.Listen(game, g => g.OnPlayDestroyBlockSound, HandlePlayDestroyBlockSound);
        this.Listen(game, g => g.OnSpawnScoreEffect, HandleSpawnScoreEffect);
        this.Listen(game, g => g.OnDestroyBlock, HandleDestroyBlock);
        this.Listen(game, g => g.OnPlayColliderSound, HandlePlayColliderSound);
        this.Listen(game, g => g.OnFreeze, HandleFreeze);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
    }

    protected override void Update() => Rules?.TickCombo(Time.DeltaTime);

    protected override void LateUpdate()
    {
        // The floating scores sit at world points: their layer follows the camera.
        if (!ParentSpawn || CameraController?.Camera is not { } camera) return;
        float scale = WorldUnits.ScreenHalfHeight / Math.Max(1f, camera.OrthographicSize);
        var p = camera.Transform.Position;
        ParentSpawn!.LocalScale = new Vector3(scale, scale, 1);
        ParentSpawn.LocalPosition = new Vector3(-p.X * scale, -p.Y * scale, 0);
    }

    /// <summary>The first shown block straight below the ball's centre, or null (what a player taps next).</summary>
    public BallFall_Blocks? BlockUnderBall()
    {
        if (!CurrentBall) return null;
        var p = CurrentBall!.Transform.Position;
        foreach (var hit in Physics2D.RaycastAll(new Vector2(p.X, p.Y), -Vector2.UnitY, BallFall_Ball.RayLength))
            if (hit.Collider?.GetComponent<BallFall_Blocks>() is { } block && block.GameObject.ActiveInHierarchy) return block;
        return null;
    }

    public int GetComboIndex(int count) => BallFall_Board.Praise.GetComboIndex(count);

    // ---- rounds ----

    public void HandleNewGame()
    {
        if (game is null) return;
        game.Rules.NewGame();
        game.OnSetScoreNewGame?.Invoke();
        BuildColumn();
    }

    public void HandleRevive()
    {
        if (game is null) return;
        game.Rules.Revive();
        BuildColumn();
    }

    /// <summary>A fresh ball at the start height and the rules' fresh groups.</summary>
    private void BuildColumn()
    {
        ClearBlockGroups();
        SpawnBall(new Vector3(0, SpawnBallPositionY, 0), 0f);
        BuildMissingGroups();
    }

    /// <summary>Destroys the groups of the column (they do not go back to the pool) and returns the ball.</summary>
    public void ClearBlockGroups()
    {
        foreach (var group in BlockGroupList)
            if (group) Destroy(group.GameObject);
        BlockGroupList.Clear();
        if (CurrentBall)
        {
            PoolingSystem.Despawn(CurrentBall!.GameObject);
            CurrentBall = null;
        }
    }

    private void SpawnBall(Vector3 position, float rotation)
    {
        if (NormalBall is null) return;
        var ball = PoolingSystem.Spawn(NormalBall, Transform, Vector3.One, position, rotation);
        ball.ResetBall();
        CurrentBall = ball;
        CameraController?.SetDataCamera(ball);
    }

    /// <summary>Puts on screen every group the rules have and the column lacks, and sets the lowest ones' bodies.</summary>
    private void BuildMissingGroups()
    {
        if (Rules is not { } rules) return;
        for (int i = BlockGroupList.Count; i < rules.Groups.Count; i++)
        {
            var group = SpawnBlockGroup(rules.Groups[i]);
            if (group is null) return;
            group.SetActiveBlock();
        }
        // The freeze pattern moves with each new group: the lowest three take theirs again.
        for (int i = Math.Max(0, BlockGroupList.Count - 3); i < BlockGroupList.Count; i++) BlockGroupList[i].ApplyState();
    }

    private BallFall_BlockGroup? SpawnBlockGroup(BallFall_GroupState state)
    {
        if (state.PrefabIndex < 0 || state.PrefabIndex >= BlockGroupPrefabList.Count) return null;
        var template = BlockGroupPrefabList[state.PrefabIndex];
        var group = PoolingSystem.Spawn(template, Transform, Vector3.One, new Vector3(0, BallFall_Board.GroupHeight(state.Index), 0), 0f);
        group.InitGroubBlock(this, state);
        BlockGroupList.Add(group);
        return group;
    }

    public void HandleSpawnGroupBlockNext() => BuildMissingGroups();

    public void HandleUnlockGroupBlockUp(int index)
    {
        for (int i = Math.Min(index, BlockGroupList.Count - 1); i >= 0; i--) BlockGroupList[i].SetFreeRotationBlock();
    }

    public void HandleFreeze(bool isFrozen)
    {
        foreach (var group in BlockGroupList) group.SetFreezeBlock(isFrozen);
    }

    /// <summary>The column's end after a loss: the ball and the groups go back to the pool.</summary>
    public void HandleEndGame()
    {
        foreach (var group in BlockGroupList)
            if (group) PoolingSystem.Despawn(group.GameObject);
        BlockGroupList.Clear();
        Rules?.ClearColumn();
        if (CurrentBall)
        {
            PoolingSystem.Despawn(CurrentBall!.GameObject);
            CurrentBall = null;
        }
    }

    // ---- taps ----

    /// <summary>A press on a shown block: counted by the rules, then scored, shown breaking, heard and saved.</summary>
    public void TapBlock(BallFall_BlockGroup group, BallFall_Blocks block)
    {
        if (game is null) return;
        int index = BlockGroupList.IndexOf(group);
        if (index < 0 || index >= game.Rules.Groups.Count || !ReferenceEquals(group.State, game.Rules.Groups[index])) return;
        var result = game.Rules.Tap(index, block.BlockIndex);
        if (result is null) return;
        lastPraise = result.PraiseIndex;
        game.OnUnlockGroupBlockUp?.Invoke(index);
        if (result.AddedGroup is not null) game.OnSpawnGroupBlockNext?.Invoke();
        game.OnIncreateScore?.Invoke(result.Points);
        group.SpawnEffect(block);
        var p = block.Transform.Position;
        block.GameObject.SetActive(false);
        game.OnPlayDestroyBlockSound?.Invoke();
        game.OnSpawnScoreEffect?.Invoke(new Vector2(p.X, p.Y), result.Points);
        game.OnDestroyBlock?.Invoke();
    }

    /// <summary>The floating points and the praise of the tap's combo, over everything, gone after half a second.</summary>
    public void HandleSpawnScoreEffect(Vector2 position, int points)
    {
        if (ScoreEffect is null || !ParentSpawn) return;
        var effect = PoolingSystem.Spawn(ScoreEffect, ParentSpawn, Vector3.One, new Vector3(position, 0), 0f);
        effect.Transform.SetAsLastSibling();
        effect.DisplayScoreEffect(PraiseList[lastPraise], lastPraise, points);
    }

    public void HandleDestroyBlock() => SaveCacheData();

    // ---- sounds ----

    public void HandlePlayDestroyBlockSound()
    {
        if (DestroyBlockSoundList.Count > 0) Play(DestroyBlockSoundList[soundRandom.Next(DestroyBlockSoundList.Count)]);
    }

    public void HandlePlayColliderSound() => Play(ColliderSound);

    private static void Play(AudioClip? clip)
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(clip, 1f, 1f, -1f, "");
    }

    // ---- snapshot ----

    /// <summary>The round as it stands; never once the round has ended, so an ended round is not offered again.</summary>
    public void SaveCacheData()
    {
        if (game is null || !game.IsGamePlaying || !CurrentBall) return;
        var ball = CurrentBall!.Transform;
        CacheData = new BallFall_CacheData
        {
            Score = game.GetScore(),
            BallPos = Vec(ball.LocalPosition),
            BallEulerAngles = Vec(ball.LocalEulerAngles),
        };
        foreach (var group in BlockGroupList)
        {
            var data = new BallFall_BlockGroupData
            {
                PrefabIndex = group.PrefabIndex,
                BlockGroupIndex = group.Index,
                BlockGroupPos = Vec(group.Transform.LocalPosition),
            };
            var state = group.State!;
            foreach (var block in group.BlockList)
                data.BlockDataList.Add(new BallFall_BlockData
                {
                    IsActive = state.IsShown(block.BlockIndex),
                    IsDynamic = !state.IsFrozen,
                    IsFreezePosition = false,
                    IsFreezeRotation = state.IsRotationLocked,
                    BlockPos = Vec(block.Transform.LocalPosition),
                    BlockEulerAngles = Vec(block.Transform.LocalEulerAngles),
                });
            CacheData.BlockGroupDataList.Add(data);
        }
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(CacheData.ToJson());
    }

    private static BallFall_Vector Vec(Vector3 v) => new(v.X, v.Y, v.Z);

    public void HandleLoadCacheGame()
    {
        if (game is null) return;
        string text = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (!BallFall_CacheData.TryRead(text, game.Rules.BlockCounts, out var data, out var error))
        {
            Log.Warning($"BallFall snapshot not continued ({error}); a new round starts");
            HandleNewGame();
            return;
        }
        CacheData = data;
        game.Rules.Resume(data);
        game.OnSetScoreCacheData?.Invoke(game.Rules.Score);
        ClearBlockGroups();
        SpawnBall(new Vector3(data.BallPos.x, data.BallPos.y, 0), data.BallEulerAngles.z);
        for (int i = 0; i < data.BlockGroupDataList.Count; i++)
        {
            var group = SpawnBlockGroup(game.Rules.Groups[i]);
            if (group is null) continue;
            var blocks = data.BlockGroupDataList[i].BlockDataList;
            for (int b = 0; b < group.BlockList.Count; b++)
            {
                var block = group.BlockList[b];
                block.GameObject.SetActive(true);
                block.Transform.LocalEulerAngles = new Vector3(blocks[b].BlockEulerAngles.x, blocks[b].BlockEulerAngles.y, blocks[b].BlockEulerAngles.z);
                block.Transform.LocalPosition = new Vector3(blocks[b].BlockPos.x, blocks[b].BlockPos.y, 0);
            }
            group.ApplyState();
            group.StopBlocks();
        }
    }
}
