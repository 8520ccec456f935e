using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// The board view. It deals a level or a saved board with the rules of <see cref="BlockTap_Board"/>, shows every
/// block from the pool, maps touches to cells, and shows what each rules step reports: removals with their score
/// text and particles, drops, columns closing up, undo, bomb and revive. It tells the rest of the game what happened
/// through the hub's events.
/// </summary>
public sealed partial class BlockTap_BoardController : Behaviour
{
    /// <summary>Every level call uses this mode, whatever mode the menu stored.</summary>
    public const string LevelMode = "NORMAL";

    public RectTransform? BoardBackground;
    /// <summary>Parent of the blocks: the board's centre.</summary>
    public RectTransform BlockParent = null!;
    public BlockTap_Block BlockPrefab = BlockTap_Templates.Get<BlockTap_Block>(BlockTap_Templates.Block)!;
    public List<Sprite> SpriteList = BlockTap_Look.SpriteList();
    public List<Color> Color32List = BlockTap_Look.Color32List();
    /// <summary>Parent of every effect; it draws over the top bar.</summary>
    public Transform EffectParentTransform = null!;
    public GameObject? BreakEffect = BlockTap_Templates.Get(BlockTap_Templates.BreakEffect);
    public GameObject? ExplosionEffect = BlockTap_Templates.Get(BlockTap_Templates.ExplosionEffect);
    public BlockTap_ScoreEffect? ScoreEffectPrefab = BlockTap_Templates.Get<BlockTap_ScoreEffect>(BlockTap_Templates.ScoreEffect);
    public Text? ScoreProgressText;
    public Text? TargetProgressText;
    public AudioClip? BlockDestroySound_1 = BlockTap_Look.DestroySounds[0], BlockDestroySound_2 = BlockTap_Look.DestroySounds[1],
        BlockDestroySound_3 = BlockTap_Look.DestroySounds[2];
    public AudioClip? BlockMoveSound_1 = BlockTap_Look.MoveSounds[0], BlockMoveSound_2 = BlockTap_Look.MoveSounds[1],
        BlockMoveSound_3 = BlockTap_Look.MoveSounds[2];
    public AudioClip? ReachTargetSound = BlockTap_Look.ReachTargetSound;
    public float BlockDistance = BlockTap_Look.BlockDistance;
    public float BlockSize = BlockTap_Look.BlockSize;

    public readonly Dictionary<BlockTap_ColorEnum, Sprite> ColorSpriteDict = new();
    public readonly Dictionary<BlockTap_ColorEnum, Color> Color32Dict = new();
    /// <summary>Every cell of the board; null marks an empty cell.</summary>
    public readonly Dictionary<GridCell, BlockTap_Block?> BlockDict = new();
    /// <summary>World position of every cell centre, measured again at every touch (the play zone may have been rescaled).</summary>
    public readonly Dictionary<GridCell, Vector2> CellPositionDict = new();
    public bool CanPlayMoveSound = true;
    public int DestroySoundIndex;
    public int MoveSoundIndex;
    public float DropDelay = 0.1f;
    public float DropTimePerRow = 0.02f;
    public float ShiftDelay = 0.35f;
    public float ShiftTimePerColumn = 0.02f;
    /// <summary>Seconds from a tap or bomb to its settle.</summary>
    public float SettleDelay = 0.5f;
    /// <summary>Half a block, in world units.</summary>
    public float TouchHalfSize;

    private readonly BlockTap_TargetMark targetMark = new();
    private readonly List<Routine> boardWork = new();
    private Tween? pendingSettle;
    private IRandomSource random = GameRandom.Create();
    private CustomEventManager? events;
    private BlockTap_GameManager? hub;

    /// <summary>The rules of the level in play.</summary>
    public BlockTap_Board Game { get; private set; } = null!;

    public int CurrentScore => Game.Score;
    public int BoardSize => Game.Size;

    /// <summary>Whether the score text shows the target as met.</summary>
    public bool TargetShownAsMet => targetMark.IsMet;

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    protected override void Awake() => Game ??= new BlockTap_Board(random);

    /// <summary>Plays with the given random source from the next deal on (tests, the tutorial and the bot fix it).</summary>
    public void UseRandom(IRandomSource source)
    {
        random = source;
        Game = new BlockTap_Board(source);
        if (hub is not null) hub.Rules = Game;
    }

    protected override void Start()
    {
        if (!BoardHubs.TryFind("BlockTap board", out hub, out events)) return;
        hub.Rules = Game;
        this.Listen(TapController_UI.Instance, t => t.OnStartTouching, HandleStartTouching);
        this.Listen(events, e => e.OnNewGame, HandleNewGame);
        this.Listen(events, e => e.OnRestartGame, HandleRestartGame);
        this.Listen(events, e => e.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(events, e => e.OnUndo, HandleUndo);
        this.Listen(events, e => e.OnRevive, HandleRevive);
        this.Listen(hub, h => h.OnMouseDownBlock, HandleMouseDownBlock);
        this.Listen(hub, h => h.OnBomb, HandleBomb);
        ColorSpriteDict.Clear();
        Color32Dict.Clear();
        for (int k = 0; k < 6; k++)
        {
            var colour = (BlockTap_ColorEnum)(k + 1);
            if (k < SpriteList.Count) ColorSpriteDict[colour] = SpriteList[k];
            if (k < Color32List.Count) Color32Dict[colour] = Color32List[k];
        }
    }

    /// <summary>A new level: the one the player has reached, from the score carried into it.</summary>
    public void HandleNewGame()
    {
        hub?.OnNewGame();
        if (hub is not null) hub.UseBomb = false;
        if (!LoadLevel(Manager?.GetCurrentLevelForSinglePlayerGame(LevelMode) ?? 1)) return;
        hub?.OnSetScore?.Invoke(CurrentScore);
        UpdateScoreProgress();
    }

    /// <summary>The whole run again: level 1 from no score.</summary>
    public void HandleRestartGame()
    {
        Manager?.SetLevelForSinglePlayerGame(1, LevelMode);
        BlockTap_GameManager.SetScore(0);
        HandleNewGame();
    }

    /// <summary>
    /// Deals a fresh board of the level, from the carried score. A level that is missing or fails its checks is
    /// logged and level 1 is dealt; when even level 1 cannot be read the old board stays.
    /// </summary>
    public bool LoadLevel(int level)
    {
        var data = BlockTap_Levels.Source.Load(level);
        if (data is null)
        {
            Log.Error($"BlockTap cannot deal level {level}: no readable level");
            return false;
        }
        LoadLevel(data, BlockTap_GameManager.GetScore());
        return true;
    }

    /// <summary>Deals a fresh board of the level record, from the given score (tests and the tutorial give their own).</summary>
    public void LoadLevel(BlockTap_Data data, int score)
    {
        StopPendingWork();
        Game.Deal(data, score);
        ShowBoard();
    }

    /// <summary>Deals the level record with its cells laid out as given (tests and the preview scenes).</summary>
    public void LoadLayout(BlockTap_Data data, int score, Func<GridCell, BlockTap_ColorEnum> colourOf)
    {
        StopPendingWork();
        Game.Lay(data, score, colourOf);
        ShowBoard();
        hub?.OnSetScore?.Invoke(CurrentScore);
        UpdateScoreProgress();
    }

    /// <summary>Continues the saved board; a snapshot that cannot be read, or does not fit the level's board, starts the level fresh.</summary>
    public void HandleLoadCacheGame()
    {
        var text = Manager?.GetCacheAndClear() ?? "";
        int level = Manager?.GetCurrentLevelForSinglePlayerGame(LevelMode) ?? 1;
        var data = BlockTap_Levels.Source.Load(level);
        string reason = data is null ? "no readable level" : "";
        BlockTap_CacheData? snapshot = null;
        if (data is not null && !GameJson.TryRead(text, out snapshot, out reason)) snapshot = null;
        StopPendingWork();
        if (data is null || snapshot is null || !Game.TryContinue(data, snapshot, out reason))
        {
            Log.Error($"BlockTap snapshot refused ({reason}); starting the level fresh");
            events?.OnNewGame?.Invoke();
            return;
        }
        hub?.OnNewGame();
        if (hub is not null) hub.UseBomb = false;
        ShowBoard();
        hub?.OnSetScore?.Invoke(CurrentScore);
        UpdateScoreProgress();
    }

    /// <summary>Every block of the rules' board from the pool, the background sized to the board.</summary>
    private void ShowBoard()
    {
        foreach (var block in BlockDict.Values)
            if (block) block!.DespawnSelf();
        BlockDict.Clear();
        float side = BlockDistance * BoardSize + BlockTap_Look.BackgroundMargin;
        if (BoardBackground) BoardBackground!.SizeDelta = new Vector2(side, side);
        // A small board grows to fill the play zone; the touch mapping measures it at its drawn size.
        float scale = Math.Clamp(BlockTap_Look.PlayZoneSide / side, 1f, BlockTap_Look.MaxBoardScale);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        for (int row = 0; row < BoardSize; row++)
            for (int column = 0; column < BoardSize; column++)
            {
                var cell = new GridCell(row, column);
                var colour = Game[cell];
                BlockDict[cell] = colour == BlockTap_ColorEnum.Null ? null : SpawnBlock(cell, colour);
            }
        MeasureCells();
    }

    private BlockTap_Block SpawnBlock(GridCell cell, BlockTap_ColorEnum colour)
    {
        var block = PoolingSystem.Spawn(BlockPrefab, BlockParent, Vector3.One, CellCentre(cell.Row, cell.Column), BlockPrefab.Transform.LocalRotation);
        block.Transform.LocalScale = Vector3.One;
        block.SetCell(cell.Row, cell.Column);
        block.SetColour(colour, ColorSpriteDict);
        return block;
    }

    /// <summary>The centre of a cell in the board's own units; the board is centred on its origin.</summary>
    public Vector3 CellCentre(int row, int column) =>
        new(BlockDistance * (2 * column - BoardSize + 1) / 2, BlockDistance * (2 * row - BoardSize + 1) / 2, 0);

    /// <summary>The cell centres in world units, and half a block at the board's scale now.</summary>
    private void MeasureCells()
    {
        CellPositionDict.Clear();
        if (!BlockParent) return;
        for (int row = 0; row < BoardSize; row++)
            for (int column = 0; column < BoardSize; column++)
            {
                var p = BlockParent.TransformPoint(CellCentre(row, column));
                CellPositionDict[new GridCell(row, column)] = new Vector2(p.X, p.Y);
            }
        TouchHalfSize = BlockSize / 2 * BlockParent.LossyScale.X;
    }

    /// <summary>
    /// Maps a touch to a cell: the column from the bottom row's centres, the row from the left column's; a touch in
    /// the gap between two blocks matches no cell on that axis (−1). The blocks answer for their own cell.
    /// </summary>
    public void HandleStartTouching(Vector2 position)
    {
        if (BoardSize == 0) return;
        MeasureCells();
        var (row, column) = CellAt(position);
        if (row == -1 && column == -1) return;
        hub?.OnStartTouchingBlock?.Invoke(row, column);
    }

    public (int Row, int Column) CellAt(Vector2 position)
    {
        int column = -1, row = -1;
        for (int c = 0; c < BoardSize && column < 0; c++)
            if (MathF.Abs(position.X - CellPositionDict[new GridCell(0, c)].X) <= TouchHalfSize) column = c;
        for (int r = 0; r < BoardSize && row < 0; r++)
            if (MathF.Abs(position.Y - CellPositionDict[new GridCell(r, 0)].Y) <= TouchHalfSize) row = r;
        return (row, column);
    }

    /// <summary>The score and target texts; the score takes the target's colour, with its sound, each time it meets the target.</summary>
    public void UpdateScoreProgress()
    {
        if (ScoreProgressText) ScoreProgressText!.Value = StringUltilities.GetNumberWithDecimalPlace(CurrentScore);
        if (TargetProgressText) TargetProgressText!.Value = StringUltilities.GetNumberWithDecimalPlace(Game.TargetScore);
        if (targetMark.Update(CurrentScore, Game.TargetScore))
        {
            SoundManager.Instance?.PlayEffect(ReachTargetSound);
            SoundManager.Instance?.Vibrate();
        }
        if (ScoreProgressText)
            ScoreProgressText!.Color = targetMark.IsMet && TargetProgressText ? TargetProgressText!.Color : BlockTap_Look.ScoreBelowTarget;
    }

    /// <summary>Writes the snapshot of the board as its settle leaves it; nothing once the level has ended or no group is left.</summary>
    public void SaveCacheData()
    {
        var snapshot = Game.CreateSnapshot();
        if (snapshot is null) return;
        Manager?.SaveCacheCurrentGame(snapshot.ToJson());
    }

    // A new board drops whatever the old one still had going: its settle and its tweens.
    private void StopPendingWork()
    {
        pendingSettle?.Kill();
        pendingSettle = null;
        foreach (var work in boardWork) work.Stop();
        boardWork.Clear();
        foreach (var block in BlockDict.Values)
            if (block) Tweens.KillFor(block!.GameObject, includeChildren: false);
    }
}
