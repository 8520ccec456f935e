using PuzzleBox.Engine;
using PuzzleBox.Widgets.ScoreEffects;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// The rules of a BallFall round, apart from the physics: the column's groups (their templates, tap counts and
/// which bodies are frozen or free to turn), the score, the combo and its timer, the revives, and whether taps
/// count. The views move the bodies; they ask this model what each group's bodies are and tell it of every tap.
/// </summary>
public sealed class BallFall_Board
{
    public const int StartGroupCount = 5;
    public const int RevivesPerRound = 3;
    public const int PointsPerBlock = 5;
    /// <summary>More than this many seconds without a tap ends the combo.</summary>
    public const float ComboSeconds = 1f;
    /// <summary>Seconds with no block under the ball before the round is lost.</summary>
    public const float NoBlockSeconds = 2f;
    /// <summary>The score stops here, far below where an integer would overflow.</summary>
    public const int MaxScore = ScoreLimit.Ceiling;

    /// <summary>
    /// Lengths are written for a camera that shows 10 units above and below the centre; ours shows 960, so one
    /// such unit is 96 of ours. The physics then works near a metre per unit, where its solver is tuned.
    /// </summary>
    public static float Units(float partUnits) => WorldUnits.ToCanvas(partUnits, 10f);

    /// <summary>Height of group 0 and the step down to each next one.</summary>
    public static readonly float SpawnGroupBlockPositionY = Units(-4f);
    public static readonly float OffSetGroupBlock = Units(-4.5f);

    /// <summary>"Awesome" 7 to 1000, "Excellent" 5 to 6, "Great" 3 to 4, "Nice" 1 to 2; a count in no range shows "Awesome".</summary>
    public static readonly ComboTable Praise = new(
        ["Awesome", "Excellent", "Great", "Nice"],
        [(7, 1000), (5, 6), (3, 4), (1, 2)]);

    private readonly List<BallFall_GroupState> groups = new();
    private readonly IReadOnlyList<int> blockCounts;
    private IRandomSource random;

    /// <param name="blockCounts">The number of blocks of each group template, by template index.</param>
    public BallFall_Board(IReadOnlyList<int> blockCounts, IRandomSource random)
    {
        if (blockCounts.Count == 0) throw new ArgumentException("At least one group template");
        this.blockCounts = blockCounts;
        this.random = random;
    }

    public IReadOnlyList<BallFall_GroupState> Groups => groups;
    public IReadOnlyList<int> BlockCounts => blockCounts;
    public int Score { get; private set; }
    public int Combo { get; private set; }
    public float ComboTimer { get; private set; }
    public int ReviveCount { get; private set; }
    /// <summary>Taps, loss tests, the combo timer and the camera run only while true.</summary>
    public bool IsGamePlaying { get; private set; }
    /// <summary>A panel is open over the game: taps on blocks are ignored.</summary>
    public bool IsPause { get; set; }
    public bool CanRevive => ReviveCount < RevivesPerRound;

    public void UseRandom(IRandomSource source) => random = source;

    public static float GroupHeight(int index) => SpawnGroupBlockPositionY + OffSetGroupBlock * index;

    /// <summary>A new round (or a restart): score, combo and revives back to 0, and a fresh column.</summary>
    public void NewGame()
    {
        Score = 0;
        Combo = 0;
        ComboTimer = 0;
        ReviveCount = 0;
        FreshColumn();
    }

    /// <summary>Another chance after a loss: a fresh column; the score goes on.</summary>
    public void Revive()
    {
        ReviveCount++;
        FreshColumn();
    }

    private void FreshColumn()
    {
        groups.Clear();
        for (int a = 0; a < StartGroupCount; a++) groups.Add(NewGroup(a));
        groups[^1].Freeze(true);
        IsGamePlaying = true;
        IsPause = false;
    }

    /// <summary>Takes a snapshot's score and groups (checked by its reader); every group counts its taps afresh.</summary>
    public void Resume(BallFall_CacheData data)
    {
        Score = Math.Clamp(data.Score, 0, MaxScore);
        Combo = 0;
        ComboTimer = 0;
        ReviveCount = 0;
        groups.Clear();
        foreach (var g in data.BlockGroupDataList)
        {
            var state = new BallFall_GroupState(g.PrefabIndex, groups.Count, g.BlockDataList.Count);
            bool dynamic = g.BlockDataList.Count > 0 && g.BlockDataList[0].IsDynamic;
            bool locked = g.BlockDataList.Count == 0 || g.BlockDataList[0].IsFreezeRotation;
            state.Restore(!dynamic, locked, g.BlockDataList.Select(b => b.IsActive));
            groups.Add(state);
        }
        IsGamePlaying = true;
        IsPause = false;
    }

    private BallFall_GroupState NewGroup(int index)
    {
        var g = new BallFall_GroupState(random.Next(blockCounts.Count), index, 0);
        g.Reset(blockCounts[g.PrefabIndex]);
        return g;
    }

    /// <summary>
    /// A tap on a shown block of a group: the group counts it (its blocks free to turn from its first tap on, the
    /// groups above it too; its second tap adds a group below), and it scores 5 times the combo (at least 5).
    /// Null while taps do not count or for a block already gone.
    /// </summary>
    public BallFall_TapResult? Tap(int groupIndex, int blockIndex)
    {
        if (!IsGamePlaying || IsPause) return null;
        if (groupIndex < 0 || groupIndex >= groups.Count) return null;
        var group = groups[groupIndex];
        if (blockIndex < 0 || blockIndex >= group.BlockCount || !group.IsShown(blockIndex)) return null;

        int before = group.RemainBlockCount;
        group.CountTap(blockIndex);
        for (int i = groupIndex; i >= 0; i--) groups[i].FreeRotation();
        bool spawns = before == group.BlockCount - 1;
        BallFall_GroupState? added = spawns ? SpawnNextGroup() : null;

        int points = PointsPerBlock * Math.Max(1, Combo);
        int praise = Praise.GetComboIndex(Combo);
        Score = (int)Math.Min(MaxScore, (long)Score + points);
        Combo = Combo >= int.MaxValue - 1 ? Combo : Combo + 1;
        ComboTimer = 0;
        return new BallFall_TapResult(points, praise, Praise.Words[praise], added);
    }

    /// <summary>A group added under the column; the two lowest are frozen and the third from last released.</summary>
    public BallFall_GroupState SpawnNextGroup()
    {
        var g = NewGroup(groups.Count);
        groups.Add(g);
        groups[^1].Freeze(true);
        if (groups.Count >= 2) groups[^2].Freeze(true);
        if (groups.Count >= 3) groups[^3].Freeze(false);
        return g;
    }

    /// <summary>Runs the combo timer; more than a second without a tap ends the combo.</summary>
    public void TickCombo(float deltaTime)
    {
        if (!IsGamePlaying) return;
        ComboTimer += deltaTime;
        if (ComboTimer <= ComboSeconds) return;
        Combo = 0;
        ComboTimer = 0;
    }

    /// <summary>The round is lost: taps stop counting and every group is frozen where it stands.</summary>
    public void EndGame()
    {
        IsGamePlaying = false;
        foreach (var g in groups) g.Freeze(true);
    }

    /// <summary>The column is gone (despawned after the loss).</summary>
    public void ClearColumn() => groups.Clear();

    // ---- the loss tests and the camera, as pure rules ----

    /// <summary>The camera's half-height in units of the layout's own scale: 8 on screens wider than 0.63 of their height, else 10.</summary>
    public static float CameraSizeFor(float widthOverHeight) => widthOverHeight - 0.63f > 0 ? 8f : 10f;

    /// <summary>Off the side: beyond the half-width the camera shows.</summary>
    public static bool IsOffSide(float x, float cameraSize, float screenRatio) =>
        x > cameraSize * screenRatio || x < -screenRatio * cameraSize;

    /// <summary>
    /// One frame of the no-block test over the ray's hits, nearest first (whether each is a block): a block sets
    /// the timer back to 0, anything else adds the frame's time; past <see cref="NoBlockSeconds"/> the timer goes
    /// back to 0 and the round is lost (true).
    /// </summary>
    public static bool StepNoBlockTimer(ref float timer, IReadOnlyList<bool> hitIsBlock, float deltaTime)
    {
        // by index: the ball asks every frame, and an enumerator through the interface would be allocated
        for (int i = 0; i < hitIsBlock.Count; i++)
        {
            if (hitIsBlock[i])
            {
                timer = 0;
                continue;
            }
            timer += deltaTime;
            if (timer > NoBlockSeconds)
            {
                timer = 0;
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves a value one eighth of the way to its target, as the camera does every physics step.</summary>
    public static float Follow(float from, float to) => from + (to - from) / 8f;
}
