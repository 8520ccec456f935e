using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The board on screen. The rules live in <see cref="Model"/>; this component shows them with pooled tiles in
/// reading order, turns taps, Plus and hints into moves, plays the match line, the banners and the removal of
/// rows, keeps the container and its scroll, starts the next stage and the end of a round, and hands a snapshot
/// to the game manager after every deal, match, Plus and load (never once the round has ended).
/// </summary>
public sealed partial class NumberMatch_BoardController : Behaviour
{
    public const float MoveRowsUpDelay = 2f;
    public const float UnlockAfterMove = 0.5f;
    public const float NextStageDelay = 2.5f;
    /// <summary>Half the width the floating score and its praise take.</summary>
    public const float ScoreEffectHalfWidth = 200;

    /// <summary>The points of the move being resolved.</summary>
    public int CurrentScore;
    public Text? StageText;
    public Text? PlusRemaningText;
    public NumberMatch_Block? Block = NumberMatch_Templates.Get<NumberMatch_Block>(NumberMatch_Templates.Block);
    /// <summary>The tiles' parent, stretched over <see cref="ContainerParent"/>.</summary>
    public RectTransform? Container;
    /// <summary>The scrolled content: 990 wide, 990 high up to nine rows, else the rows' height.</summary>
    public RectTransform? ContainerParent;
    public ScrollView? ScrollView;
    public GridLayoutGroup? GridLayoutGroupContainer;
    public NumberMatch_ScoreEffect? ScoreEffectPrefab = NumberMatch_Templates.Get<NumberMatch_ScoreEffect>(NumberMatch_Templates.ScoreEffect);
    /// <summary>Where the floating scores go: a layer over the top bar, so nothing covers them.</summary>
    public Transform? EffectParentTransform;
    public IReadOnlyList<string> PraiseList = NumberMatch_Board.Praise.Words;
    public AudioClip? TapNumber_1_Sound = NumberMatch_Sounds.TapNumber_1_Sound;
    public AudioClip? TapNumber_2_Sound = NumberMatch_Sounds.TapNumber_2_Sound;
    public AudioClip? AddNumberSound = NumberMatch_Sounds.AddNumberSound;
    public AudioClip? NumberMatchSound = NumberMatch_Sounds.NumberMatchSound;
    public AudioClip? CanNotMatchSound = NumberMatch_Sounds.CanNotMatchSound;

    /// <summary>The tiles of the cells in use, in reading order; each one's Row and Column follow its index.</summary>
    public readonly List<NumberMatch_Block> Blocks = new();
    /// <summary>The uncleared tiles between the two tiles of the pair last refused.</summary>
    public readonly List<NumberMatch_Block> BlockingBlocks = new();
    public NumberMatch_CacheData CacheData = new();

    // Tiles of removed rows still playing their flash.
    private readonly List<NumberMatch_Block> leaving = new();
    private NumberMatch_GameManager? game;
    private CustomEventManager? hub;
    private IRandomSource random = GameRandom.Create();
    private Tween? moveRowsUp;
    private Routine? unlock;
    private Routine? nextStage;
    private Routine? gridOff;
    private bool plusWaiting;
    private bool hintWaiting;

    public NumberMatch_BoardController() => Model = new NumberMatch_Board(random);

    /// <summary>The rules and state of the round in play.</summary>
    public NumberMatch_Board Model { get; }

    public int BlockCount => Model.Count;
    public int CurrentStage => Model.Stage;
    public int PlusRemain => Model.PlusRemain;
    public NumberMatch_Block? SelectedBlock => Model.Selected is int cell && cell < Blocks.Count ? Blocks[cell] : null;

    /// <summary>Whether rows removed by the last match are still closing up on screen (taps, Plus and hints wait).</summary>
    public bool IsCollapsing => moveRowsUp is { IsActive: true } || unlock is { IsDone: false };

    /// <summary>Whether the next stage's deal is still to come.</summary>
    public bool IsNextStagePending => nextStage is { IsDone: false };

    /// <summary>Gives the board another random source (tests, a fixed seed); it takes effect at the next deal.</summary>
    public void UseRandom(IRandomSource source)
    {
        random = source;
        Model.UseRandom(source);
    }

    protected override void Start()
    {
        if (!BoardHubs.TryFind("NumberMatch board", out game, out hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleRestartGame);
        this.Listen(game, g => g.OnClickBlock, HandleClickBlock);
        this.Listen(hub, h => h.OnShowHint, HandleShowHint);
        this.Listen(game, g => g.OnPlus, HandlePlus);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
    }

    public NumberMatch_Block BlockAt(int row, int column) => Blocks[NumberMatch_Board.CellOf(row, column)];

    // ---- rounds ----

    public void HandleNewGame() => StartNewGame();

    public void HandleRestartGame() => StartNewGame();

    /// <summary>A new round: the old round's waits stop, stage 1 with five Plus, a fresh deal, saved, taps on.</summary>
    public void StartNewGame()
    {
        StopPendingWork();
        if (game is not null) game.CanTouchBlock = false;
        Model.NewGame();
        CurrentScore = 0;
        ShowCounters();
        SetContainer(NumberMatch_Geometry.ViewSize, 0);
        BuildBlocks();
        FillBackgroundCells();
        game?.OnSetScore?.Invoke(Model.Score);
        SaveCacheData();
        if (game is not null) game.CanTouchBlock = true;
    }

    /// <summary>
    /// Continues the saved round and runs the end test on it: an emptied board goes on to its next stage, a board
    /// with no pair and no Plus ends. A missing or impossible snapshot starts a new round instead, with one log line.
    /// </summary>
    public void HandleLoadCacheGame()
    {
        StopPendingWork();
        string json = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (!Model.TryLoadSnapshot(json, out var reason))
        {
            Log.Warning($"NumberMatch: {reason}; starting a new round");
            if (hub?.OnNewGame is { } newGame) newGame();
            else StartNewGame();
            return;
        }
        CurrentScore = 0;
        game?.OnSetScore?.Invoke(Model.Score);
        ShowCounters();
        SetContainer(NumberMatch_Geometry.ViewSize, 0);
        BuildBlocks();
        FitContainerToBlocks();
        FillBackgroundCells();
        if (game is not null) game.CanTouchBlock = true;
        AfterChange();
    }

    /// <summary>After every change of the board: saved while the round is on, then the next stage or the end.</summary>
    private void AfterChange()
    {
        switch (Model.Phase)
        {
            case NumberMatch_Phase.Ended:
                StartEnd();
                break;
            case NumberMatch_Phase.StageCleared:
                SaveCacheData();
                nextStage ??= StartRoutine(NextStageAfter(NextStageDelay));
                break;
            default:
                SaveCacheData();
                break;
        }
    }

    /// <summary>The end of the round: the snapshot is withdrawn at once, so it is never offered to continue.</summary>
    private void StartEnd()
    {
        if (GameManager.Instance != null) GameManager.Instance.ResetCacheStep();
        game?.OnEndGame?.Invoke();
    }

    public IEnumerator NextStageAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        nextStage = null;
        if (Model.NextStage() is null) yield break;
        ShowCounters();
        game?.OnSetScore?.Invoke(Model.Score);
        SetContainer(NumberMatch_Geometry.ViewSize, 0);
        BuildBlocks();
        SaveCacheData();
    }

    /// <summary>Hands the round to the game manager, unless the rules report it over.</summary>
    public void SaveCacheData()
    {
        if (Model.Phase == NumberMatch_Phase.Ended) return;
        CacheData = Model.CreateSnapshot();
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(CacheData.ToJson());
    }

    private void ShowCounters()
    {
        if (StageText) StageText!.Value = "Stage: " + Model.Stage;
        if (PlusRemaningText) PlusRemaningText!.Value = Model.PlusRemain.ToString();
    }

    // ---- taps ----

    public void HandleClickBlock(NumberMatch_Block block)
    {
        int cell = NumberMatch_Board.CellOf(block.Row, block.Column);
        if (cell < 0 || cell >= Blocks.Count || !ReferenceEquals(Blocks[cell], block) || IsCollapsing) return;
        var result = Model.Tap(cell);
        if (result is null) return;
        PlaySound(random.Next(2) == 0 ? TapNumber_1_Sound : TapNumber_2_Sound);
        switch (result.Kind)
        {
            case NumberMatch_TapKind.Selected:
                block.SetUIForChoose();
                break;
            case NumberMatch_TapKind.Deselected:
                block.SetUIForNotChoose();
                break;
            case NumberMatch_TapKind.Switched:
                Blocks[result.Previous!.Value].SetUIForNotChoose();
                block.SetUIForChoose();
                break;
            case NumberMatch_TapKind.Missed:
                BlockingBlocks.Clear();
                foreach (int between in result.BlockingBlocks) BlockingBlocks.Add(Blocks[between]);
                foreach (var blocker in BlockingBlocks) blocker.Shake();
                PlaySound(CanNotMatchSound);
                Blocks[result.Previous!.Value].SetUIForActive(true);
                break;
            case NumberMatch_TapKind.Matched:
                ResolveMatch(result.Match!);
                break;
        }
    }

    private void ResolveMatch(NumberMatch_MatchResult match)
    {
        var a = Blocks[match.A];
        var b = Blocks[match.B];
        PlaySound(NumberMatchSound);
        DrawMatchLine(!match.Straight, a.SelfRectTransform!.AnchoredPosition, b.SelfRectTransform!.AnchoredPosition);
        ClearHintBlocks();
        a.SetUIForMatchEffect();
        b.SetUIForMatchEffect();
        var scoreAt = b.Transform.Position;

        foreach (var row in match.RemovedRows)
        {
            int start = row.Row * NumberMatch_Board.Columns;
            for (int i = 0; i < row.CellCount; i++)
            {
                var tile = Blocks[start + i];
                tile.DespawnEffect(tile.Column);
                leaving.Add(tile);
            }
            Blocks.RemoveRange(start, row.CellCount);
        }
        for (int i = 0; i < Blocks.Count; i++) Place(Blocks[i], i, move: false);

        CurrentScore = match.Points;
        ShowScoreEffect(scoreAt, match.Points);
        game?.OnSetScore?.Invoke(Model.Score);
        CurrentScore = 0;

        if (match.RemovedRows.Count > 0)
        {
            ShowLineClear();
            if (game is not null) game.CanTouchBlock = false;
            moveRowsUp = Tweens.DelayedCall(MoveRowsUpDelay, MoveRowsUp).SetLink(GameObject);
        }
        AfterChange();
    }

    private void ShowScoreEffect(Vector3 world, int points)
    {
        if (ScoreEffectPrefab is null) return;
        var parent = EffectParentTransform ?? Transform;
        var local = parent.InverseTransformPoint(world);
        // A tile at the board's edge keeps its praise on screen.
        if (parent is RectTransform layer && layer.Rect.Width > 2 * ScoreEffectHalfWidth)
            local.X = Math.Clamp(local.X, layer.Rect.XMin + ScoreEffectHalfWidth, layer.Rect.XMax - ScoreEffectHalfWidth);
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, parent, Vector3.One, local, 0f);
        effect.Transform.SetAsLastSibling();
        int index = NumberMatch_Board.Praise.GetComboIndex(points);
        effect.DisplayScoreEffect(PraiseList[index], index, points);
    }

    /// <summary>Every tile slides up to its row, a quarter second per row; half a second later taps are taken again.</summary>
    public void MoveRowsUp()
    {
        moveRowsUp = null;
        foreach (var tile in Blocks)
        {
            var rt = tile.SelfRectTransform!;
            float target = NumberMatch_Geometry.RowY(tile.Row);
            Tweens.Kill(rt);
            rt.TweenAnchorPosY(target, NumberMatch_Geometry.MoveUpSeconds(target - rt.AnchoredPosition.Y)).SetEase(Ease.Linear);
        }
        StopRoutine(unlock);
        unlock = StartRoutine(UnlockTouchAfter(UnlockAfterMove));
    }

    public IEnumerator UnlockTouchAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // A tile two rows up takes as long as the wait: it is in its place before taps come back.
        foreach (var tile in Blocks)
            if (tile.SelfRectTransform is { } rt) Tweens.Kill(rt, complete: true);
        float height = ContainerParent?.SizeDelta.Y ?? NumberMatch_Geometry.ViewSize;
        FitContainerAfterCollapse(NumberMatch_Geometry.HeightLost(height, Model.Count));
        unlock = null;
        if (game is not null) game.CanTouchBlock = true;
        // What was asked for while the rows closed up runs now, on tiles where the rules say they are.
        if (plusWaiting)
        {
            plusWaiting = false;
            HandlePlus();
        }
        if (hintWaiting)
        {
            hintWaiting = false;
            HandleShowHint();
        }
    }

    // ---- Plus ----

    /// <summary>Appends the uncleared numbers as new tiles, each fading in by its column; waits while rows close up.</summary>
    public void HandlePlus()
    {
        if (IsCollapsing)
        {
            plusWaiting = Model.Phase == NumberMatch_Phase.Playing && Model.PlusRemain > 0;
            return;
        }
        var result = Model.Plus();
        if (result is null) return;
        PlaySound(AddNumberSound);
        ShowCounters();
        FinishLeaving();
        SetGrid(true);
        for (int i = 0; i < result.Numbers.Count; i++)
        {
            var tile = SpawnBlock(result.FirstCell + i, result.Numbers[i]);
            if (tile is null) continue;
            tile.SetUIForPlus(tile.Column);
        }
        FillBackgroundCells();
        FitContainerToBlocks();
        DisableGridNextFrame();
        AfterChange();
    }

    // ---- tiles ----

    /// <summary>Every tile despawned, then one per cell in use with its look; the grid places them.</summary>
    private void BuildBlocks()
    {
        ClearHintBlocks();
        BlockingBlocks.Clear();
        FinishLeaving();
        foreach (var tile in Blocks)
            if (tile) tile.DespawnSelf();
        Blocks.Clear();
        SetGrid(true);
        for (int cell = 0; cell < Model.Count; cell++)
            SpawnBlock(cell, Model.Number(cell))?.SetUIForActive(Model.IsActive(cell));
        DisableGridNextFrame();
    }

    private NumberMatch_Block? SpawnBlock(int cell, int number)
    {
        if (Block is null || Container is null) return null;
        var tile = PoolingSystem.Spawn(Block, Container, Vector3.One, Vector3.Zero, 0f);
        tile.Transform.SetAsLastSibling();
        tile.Number = number;
        Blocks.Add(tile);
        Place(tile, cell, move: true);
        return tile;
    }

    // A tile's cell follows its index; its place on screen at once, or later when the rows move up.
    private static void Place(NumberMatch_Block tile, int cell, bool move)
    {
        tile.Row = NumberMatch_Board.RowOf(cell);
        tile.Column = NumberMatch_Board.ColumnOf(cell);
        if (!move || tile.SelfRectTransform is not { } rt) return;
        Tweens.Kill(rt);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        var at = NumberMatch_Geometry.CellPosition(tile.Row, tile.Column);
        rt.AnchoredPosition = new Vector2(at.X + NumberMatch_Geometry.ViewSize / 2, at.Y);
    }

    // Tiles of removed rows that are still flashing go at once, before the grid counts the tiles again.
    private void FinishLeaving()
    {
        foreach (var tile in leaving)
            if (tile && tile.IsLeaving) tile.DespawnSelf();
        leaving.Clear();
    }

    private void StopPendingWork()
    {
        moveRowsUp?.Kill();
        moveRowsUp = null;
        StopRoutine(unlock);
        unlock = null;
        StopRoutine(nextStage);
        nextStage = null;
        plusWaiting = false;
        hintWaiting = false;
    }

    private static void PlaySound(AudioClip? clip)
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(clip, 1f, 1f, -1f, "");
    }
}
