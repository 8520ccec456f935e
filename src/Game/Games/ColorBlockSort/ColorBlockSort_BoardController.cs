/*
 * Keeps the columns and blocks on screen in step with a rules board that changes first. A column
 * press is put to the rules, and the kind of result picks the lift, put-back, switch or pour to
 * play. Each column's BlockStack mirrors the rules' list for the same index, bottom up, and is
 * updated at the press, before the blocks have finished flying. A new or resumed level fills the
 * rules, then places the columns, then spawns the blocks; an undo repeats just the last of these
 * steps. Pours that do not win, undos and opened cells each lead to a fresh snapshot being saved.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// The board on screen. The rules and state live in <see cref="Rules"/>; this lays out pooled columns and blocks
/// for a level, turns presses into rule moves and shows what each move changed: the lift and bob, the put-back,
/// the three-leg flight with trails, the landing, the reveal and the done glow. Motions run on game time (a
/// paused game holds still); the trail and glow steps on real time.
/// </summary>
public sealed class ColorBlockSort_BoardController : Behaviour
{
    public RectTransform Container = null!;
    public RectTransform BoardRoot = null!;
    public RectTransform BoardBackground = null!;
    public RectTransform ColumnParent = null!;
    /// <summary>Flying blocks and their trails, drawn above the columns.</summary>
    public RectTransform FlightLayer = null!;
    public ColorBlockSort_Column ColumnPrefab = null!;
    public ColorBlockSort_Block BlockPrefab = null!;
    /// <summary>
    /// Position in this list is the column index the rules use, so results can be looked up with
    /// ColumnList[result.Source]; it must keep the order of creation.
    /// </summary>
    public readonly List<ColorBlockSort_Column> ColumnList = new();
    public readonly List<GameObject> BlockTouchUIList = new();
    public float YColumnTop = ColorBlockSort_Layout.YColumnTop;
    public float YColumnBottom = ColorBlockSort_Layout.YColumnBottom;
    /// <summary>
    /// Latched by the winning pour. While set, HandleBlockTouchUI ignores calls, so a new level has
    /// to clear it before it lowers the blockers.
    /// </summary>
    public bool IsEndGame;
    /// <summary>
    /// The last snapshot taken or resumed from. The live state is in Rules, so editing this does
    /// not change the board.
    /// </summary>
    public ColorBlockSort_CacheData CacheData = new();
    public TapController_UI? Touch;

    private ColorBlockSort_GameManager? game;
    private CustomEventManager? hub;

    public ColorBlockSort_Board Rules { get; } = new();
    public ColorBlockSort_Data? Level { get; private set; }
    public int LevelNumber { get; private set; }
    /// <summary>
    /// The scale is uniform, so X stands for all axes; PlaceColumns sets it, and blocks spawned
    /// afterwards are given it in SetUp.
    /// </summary>
    public float BoardScale => BoardRoot.LocalScale.X;

    /// <summary>Blocks in the air now.</summary>
    public int FlyingCount => ColumnList.Sum(c => c.FlightsIn);

    protected override void Start()
    {
        // Without the game and the hub there is nothing to listen to, so the board stays idle.
        if (!BoardHubs.TryFind("ColorBlockSort board", out game, out hub)) return;
        this.Listen(game, g => g.OnMouseDownColumn, HandleMouseDownColumn);
        this.Listen(hub, h => h.OnUndo, HandleUndo);
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        // A restart shares the new-game handler because both simply rebuild the stored level.
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(game, g => g.OnBlockTouchUI, HandleBlockTouchUI);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(game, g => g.OnSaveCacheDataWhenUnlock, SaveCacheData);
        if (Touch) this.Listen(Touch, t => t.OnStartTouching, HandleStartTouching);
    }

    /// <summary>
    /// The stored number is clamped to 1..LevelCount, so 0 gives level 1 and a number past the end
    /// gives the last level; with no game manager the answer is 1.
    /// </summary>
    private static int StoredLevel()
    {
        var gm = GameManager.Instance;
        return gm != null ? Math.Clamp(gm.GetCurrentLevelForSinglePlayerGame("NORMAL"), 1, ColorBlockSort_Levels.LevelCount) : 1;
    }

    public void HandleNewGame()
    {
        // Must come before the next call, which does nothing while the end-game flag is set and
        // would leave the blockers from a win in place.
        IsEndGame = false;
        HandleBlockTouchUI(false);
        BuildSortLevel(StoredLevel());
    }

    /// <summary>Builds the board of a level; a missing or broken level is played as level 1 (one log line).</summary>
    public void BuildSortLevel(int level)
    {
        var data = ColorBlockSort_Levels.Source.Load(level);
        ClearBoard();
        if (data is null) return;
        ShowLevel(data, level);
    }

    /// <summary>Builds the board of a level record (the packaged levels, and boards made for previews and tests).</summary>
    public void ShowLevel(ColorBlockSort_Data data, int level)
    {
        ClearBoard();
        Level = data;
        LevelNumber = level;
        // The rules are loaded before the columns are placed, since PlaceColumns and ShowAllBlocks
        // both read them.
        Rules.Load(data);
        PlaceColumns(data);
        ShowAllBlocks();
        SyncHistoryCount();
    }

    /// <summary>
    /// Resumes a saved game of the stored level. The rules are restored first and the views are
    /// then built from them; a snapshot that cannot be used falls back to a fresh start of the same
    /// level.
    /// </summary>
    public void HandleLoadCacheGame()
    {
        var gm = GameManager.Instance;
        var text = gm != null ? gm.GetCacheAndClear() : "";
        int level = StoredLevel();
        var data = ColorBlockSort_Levels.Source.Load(level);
        IsEndGame = false;
        HandleBlockTouchUI(false);
        if (data is null)
        {
            ClearBoard();
            return;
        }
        // Restore runs only when the text could be read, so reason comes from whichever step
        // failed. A failed Restore leaves the rules as they were.
        if (!ColorBlockSort_CacheData.TryRead(text, data, out var cache, out var reason) || !Rules.Restore(data, cache, out reason))
        {
            Log.Error($"ColorBlockSort snapshot of level {level} unusable ({reason}); starting the level afresh");
            BuildSortLevel(level);
            return;
        }
        CacheData = cache;
        // Clears only the views, so the state just restored in Rules survives and is what the next
        // calls draw.
        ClearBoard();
        Level = data;
        LevelNumber = level;
        PlaceColumns(data);
        ShowAllBlocks();
        SyncHistoryCount();
    }

    /// <summary>
    /// Returns blocks and columns to the pool without touching Rules. Blocks in flight are reached
    /// too, because Pour puts them in the target's BlockStack before they take off. Blocks go
    /// before the column that parents them.
    /// </summary>
    private void ClearBoard()
    {
        foreach (var column in ColumnList)
        {
            foreach (var block in column.BlockStack) DespawnBlock(block);
            column.BlockStack.Clear();
            column.BlockSelectList.Clear();
            PoolingSystem.Despawn(column.GameObject);
        }
        ColumnList.Clear();
    }

    /// <summary>
    /// The block will be reused, so its motions and glow are ended first. Tweens are killed for
    /// both the rect, which is the flight's target, and the block itself.
    /// </summary>
    private void DespawnBlock(ColorBlockSort_Block block)
    {
        block.SelfRectTransform.KillTweens();
        Tweens.Kill(block);
        block.SetGlow(false);
        PoolingSystem.Despawn(block.GameObject);
    }

    /// <summary>
    /// Spawns and places one column per index, then fits the board to its container. Rules must
    /// already hold this level, as the open cells of the locked columns are read from it.
    /// </summary>
    private void PlaceColumns(ColorBlockSort_Data data)
    {
        var centres = ColorBlockSort_Layout.ColumnCentres(data.TotalColumn, YColumnTop, YColumnBottom);
        for (int c = 0; c < data.TotalColumn; c++)
        {
            var column = PoolingSystem.Spawn(ColumnPrefab, ColumnParent, Vector3.One, Vector3.Zero, 0f);
            column.SetUp(c, data.BlockCount, centres[c]);
            column.YColumnTop = YColumnTop;
            column.YColumnBottom = YColumnBottom;
            column.Unlock?.Bind(this, column);
            ColumnList.Add(column);
        }
        var backdrop = ColorBlockSort_Layout.BackdropSize(data.TotalColumn);
        BoardBackground.SizeDelta = backdrop;
        float s = ColorBlockSort_Layout.FitScale(Container.SizeDelta, backdrop);
        // Set before the unlock buttons are placed and before any block is spawned, as both depend
        // on the final scale.
        BoardRoot.LocalScale = new Vector3(s, s, s);
        PlaceUnlockButtons(s);
        // Locked columns are the last ones: with 7 columns and 2 locked, this visits 5 and 6. A
        // column with no open cell is shown fully shut, one with some open cells as a resumed
        // column.
        for (int c = data.OpenColumns; c < data.TotalColumn; c++)
        {
            var column = ColumnList[c];
            column.BlockCountForColumn = Rules.BlockCountForColumn(c);
            if (column.BlockCountForColumn == 0) column.SetBGColumn(true, data.BlockCount);
            else column.SetBGColumnForLoadCacheGame(data.BlockCount);
        }
    }

    // A locked column's unlock button below it, raised where that would leave the container.
    private void PlaceUnlockButtons(float scale)
    {
        foreach (var column in ColumnList)
        {
            if (column.UnlockButton?.RectTransform is not { } button) continue;
            // Half the button's height after its own scale, so a height of 80 at scale 0.5 gives
            // 20.
            float half = button.SizeDelta.Y * button.LocalScale.Y / 2;
            float wanted = button.AnchoredPosition.Y;
            button.AnchoredPosition = new Vector2(button.AnchoredPosition.X,
                ColorBlockSort_Layout.UnlockButtonY(wanted, column.SelfRectTransform.AnchoredPosition.Y, half, Container.SizeDelta.Y, scale));
        }
    }

    /// <summary>Every column's blocks anew from the rules, glows and presses from the done test.</summary>
    private void ShowAllBlocks()
    {
        foreach (var column in ColumnList)
        {
            foreach (var block in column.BlockStack) DespawnBlock(block);
            column.BlockStack.Clear();
            column.BlockSelectList.Clear();
            column.SelectTweenList.Clear();
            // Flights cut short by the despawn above never reach Land, which would have counted
            // them down, so the count is reset here.
            column.FlightsIn = 0;
            var cells = Rules.Blocks(column.Index);
            for (int k = 0; k < cells.Count; k++)
            {
                var block = PoolingSystem.Spawn(BlockPrefab, column.Transform, Vector3.One, Vector3.Zero, 0f);
                block.SetUp(cells[k].Color, cells[k].IsSecret, game, BoardScale);
                block.SelfRectTransform.AnchoredPosition = new Vector2(0, ColorBlockSort_Layout.CellY(column.BlockCount, k));
                // Blocks are spawned from the bottom up, so each one is drawn over the block below
                // it.
                block.Transform.SetAsLastSibling();
                column.BlockStack.Add(block);
            }
            bool done = Rules.IsColumnDone(column.Index);
            column.ShowDone(done);
            if (done) column.ShowDoneGlow(DisplayColor(cells[^1].Color), withEffects: false);
            else column.HideDoneGlow();
            column.CanTouch = !done && !IsEndGame;
        }
    }

    private Color DisplayColor(int colour) => game?.DisplayColor(colour) ?? ColorBlockSort_Look.BlockColors[colour];

    private void SyncHistoryCount()
    {
        if (game is not null) game.StateHistoryCount = Rules.StateHistoryCount;
    }

    public void HandleStartTouching(Vector2 worldPosition)
    {
        // A time scale of zero means the game is paused, and touches are then dropped.
        if (game is null || Time.TimeScale <= 0) return;
        foreach (var column in ColumnList)
            if (column.SelfPressArea.ContainsWorldPoint(worldPosition))
            {
                column.Press(game);
                return;
            }
    }

    /// <summary>A press on a column: the rules decide, then the board shows it.</summary>
    public void HandleMouseDownColumn(ColorBlockSort_Column column, ColorBlockSort_Block? top)
    {
        // The rules have already changed when this returns, so the code below must show exactly
        // this result. Null means the press was refused and nothing moved.
        var result = Rules.Press(column.Index);
        if (result is null) return;
        switch (result.Kind)
        {
            case ColorBlockSort_PressKind.Select:
                Lift(column, result.Lifted);
                break;
            case ColorBlockSort_PressKind.PutBack:
                PutBack(column);
                break;
            case ColorBlockSort_PressKind.Switch:
                // The earlier run goes down first, using its own column's BlockSelectList; the
                // rules have already dropped that selection.
                PutBack(ColumnList[result.PutBackColumn]);
                Lift(column, result.Lifted);
                break;
            case ColorBlockSort_PressKind.Pour:
                Pour(ColumnList[result.Source], column, result);
                break;
        }
    }

    /// <summary>
    /// Raises the top count blocks, listing them from the top down. With 4 blocks and a count of 2,
    /// cells 3 and 2 each rise to 100 above their resting height. They stay in BlockStack, as the
    /// rules keep a lifted run in its column.
    /// </summary>
    private void Lift(ColorBlockSort_Column column, int count)
    {
        column.PlaySelectSound();
        column.BlockSelectList.Clear();
        column.SelectTweenList.Clear();
        for (int i = 0; i < count; i++)
        {
            var block = column.BlockStack[^(i + 1)];
            column.BlockSelectList.Add(block);
            block.SelfRectTransform.KillTweens();
            float y = ColorBlockSort_Layout.CellY(column.BlockCount, column.BlockStack.Count - 1 - i) + 100;
            var rise = block.SelfRectTransform.TweenAnchorPos(new Vector2(0, y), ColorBlockSort_Column.SelectDuration).SetEase(Ease.OutCubic)
                .SetLink(block.GameObject);
            // The bob waits for the rise to complete, so that two motions do not drive the block
            // at once.
            rise.OnComplete(() => block.MoveTweenWhenSelect());
            column.SelectTweenList.Add(rise);
            block.SetGlow(true);
        }
    }

    private void PutBack(ColorBlockSort_Column column)
    {
        var lifted = column.BlockSelectList.ToList();
        column.BlockSelectList.Clear();
        if (lifted.Count == 0) return;
        // The column takes no touch until the last block is down. Each landing lowers pending, and
        // the one that reaches zero reopens the column unless it is done, the game has ended or
        // blocks are still flying in.
        column.CanTouch = false;
        int pending = lifted.Count;
        foreach (var block in lifted)
        {
            int cell = column.BlockStack.IndexOf(block);
            block.SelfRectTransform.KillTweens();
            block.SelfRectTransform.TweenAnchorPos(new Vector2(0, ColorBlockSort_Layout.CellY(column.BlockCount, cell)), 0.1f).SetEase(Ease.OutCubic)
                .SetLink(block.GameObject)
                .OnComplete(() =>
                {
                    block.SetGlow(false);
                    if (--pending == 0) column.CanTouch = !Rules.IsColumnDone(column.Index) && !IsEndGame && column.FlightsIn == 0;
                });
        }
    }

    /// <summary>
    /// Replays on the views a pour the rules have already made. With 3 lifted and a target holding
    /// 2 of 4 open cells, Moved is 2: the top block flies to cell 2, the next to cell 3, and the
    /// third glides back.
    /// </summary>
    private void Pour(ColorBlockSort_Column source, ColorBlockSort_Column target, ColorBlockSort_PressResult pour)
    {
        foreach (var t in source.SelectTweenList) t.Kill();
        source.SelectTweenList.Clear();
        // Copied before the list is cleared. It runs from the top down, so skipping the first
        // Moved entries leaves the blocks that stayed behind.
        var lifted = source.BlockSelectList.ToList();
        source.BlockSelectList.Clear();
        for (int i = 0; i < pour.Moved; i++)
        {
            var block = source.BlockStack[^1];
            source.BlockStack.RemoveAt(source.BlockStack.Count - 1);
            target.BlockStack.Add(block);
            Fly(source, target, block, i, pour.FirstCell + i);
        }
        // What did not fit glides back into its cells.
        foreach (var block in lifted.Skip(pour.Moved))
        {
            int cell = source.BlockStack.IndexOf(block);
            block.SelfRectTransform.KillTweens();
            block.SelfRectTransform.TweenAnchorPos(new Vector2(0, ColorBlockSort_Layout.CellY(source.BlockCount, cell)), 0.1f).SetEase(Ease.OutCubic)
                .SetLink(block.GameObject).OnComplete(() => block.SetGlow(false));
        }
        // These cells are indexes into the source after the pour, so they match BlockStack only
        // once the moved blocks have been removed.
        foreach (int cell in pour.Revealed ?? Array.Empty<int>()) source.BlockStack[cell].SetSecret(false);
        if (pour.Won)
        {
            // The blockers go up before the flag is set, because afterwards the call is ignored.
            // For the same reason, the last landings cannot lower them again.
            HandleBlockTouchUI(true);
            IsEndGame = true;
            foreach (var column in ColumnList) column.HandleEndGame();
            game?.OnEndGame?.Invoke();
        }
        else
        {
            SaveCacheData();
        }
        SyncHistoryCount();
    }

    /// <summary>
    /// Sends one block to its cell in three legs: up to the height of the higher column top, over
    /// an arc, and down. Index is its place in the poured run and sets the pace; cell is where it
    /// lands.
    /// </summary>
    private void Fly(ColorBlockSort_Column source, ColorBlockSort_Column target, ColorBlockSort_Block block, int index, int cell)
    {
        game?.OnBlockTouchUI?.Invoke(true);
        target.FlightsIn++;
        target.CanTouch = false;
        var rect = block.SelfRectTransform;
        rect.KillTweens();
        // Column position plus the block's position within it, read before the parent changes.
        // Writing it back under the flight layer keeps the block from jumping.
        var from = source.SelfRectTransform.AnchoredPosition + rect.AnchoredPosition;
        block.Transform.SetParent(FlightLayer, false);
        rect.AnchoredPosition = from;
        block.SetGlow(true);
        block.SetOrderInLayerWhenMove(() => rect.AnchoredPosition);

        var sTop = source.TopOnBoard;
        var cTop = target.TopOnBoard;
        float h = MathF.Max(sTop.Y, cTop.Y);
        // Halfway between the two tops. For tops at x -200 and 200 this is 0, so the arc's two
        // high points lie at -100 and 100 before it comes down over the target.
        float m = (sTop.X + cTop.X) / 2;
        // The arc peaks half a world unit above the higher top point, on screen; the board is scaled.
        float arc = WorldUnits.ToCanvas(0.5f) / Math.Max(0.01f, BoardScale);
        // Lowered where the board fills the container, so the flight stays inside it.
        float peak = ColorBlockSort_Layout.ArcPeak(h + arc, h, Container.SizeDelta.Y, BoardScale);
        var w0 = new Vector2(sTop.X, h);
        var path = new[]
        {
            new Vector3((sTop.X + m) / 2, peak, 0),
            new Vector3((cTop.X + m) / 2, peak, 0),
            new Vector3(cTop.X, h, 0),
        };
        var landing = target.CellOnBoard(cell);
        target.PlayMoveSound();
        // Length of each leg, so a whole flight lasts three times this. Later blocks of a run get
        // longer legs and so trail behind the first.
        float d = ColorBlockSort_Column.MoveDuration + ColorBlockSort_Column.MoveDelayStep * index;
        Tweens.Sequence()
            .Append(rect.TweenAnchorPos(w0, d).SetEase(Ease.Linear))
            .Append(rect.TweenPath(path, d, local: true).SetEase(Ease.Linear))
            .Append(rect.TweenAnchorPos(landing, d).SetEase(Ease.Linear))
            .AppendCallback(() => Land(target, block))
            .SetTarget(rect)
            .SetLink(block.GameObject);
        // Fires when the first block of a run is due to land, counted in real time. The rules
        // already hold the whole run, so the done test passes even if later blocks are still in
        // the air.
        Tweens.DelayedCall(3 * ColorBlockSort_Column.MoveDuration, () => ShowDoneGlowIfDone(target), realtime: true).SetLink(target.GameObject);
    }

    private void Land(ColorBlockSort_Column target, ColorBlockSort_Block block)
    {
        // The cell comes from BlockStack, which took the block at the press. A block no longer
        // listed gives -1, which is raised to cell 0 below.
        int cell = target.BlockStack.IndexOf(block);
        block.Transform.SetParent(target.Transform, false);
        block.Transform.SetAsLastSibling();
        block.SelfRectTransform.AnchoredPosition = new Vector2(0, ColorBlockSort_Layout.CellY(target.BlockCount, Math.Max(0, cell)));
        target.PlayDropSound();
        block.SetGlow(false);
        target.FlightsIn = Math.Max(0, target.FlightsIn - 1);
        target.CanTouch = !IsEndGame;
        game?.OnBlockTouchUI?.Invoke(false);
        block.SetOrderInLayerWhenMoveDone(() => target.SelfRectTransform.AnchoredPosition + block.SelfRectTransform.AnchoredPosition);
        // The rules took the whole run at the press, so a completed column tests as done from its
        // first landing on. The block below then closes the touch opened just above.
        bool done = Rules.IsColumnDone(target.Index);
        target.ShowDone(done);
        if (done)
        {
            target.CanTouch = false;
            target.PlayFinishSound();
            SoundManager.Instance?.Vibrate();
        }
    }

    private void ShowDoneGlowIfDone(ColorBlockSort_Column column)
    {
        // This runs after a delay, in which the column may have been despawned or emptied.
        if (!column.IsAlive || column.BlockStack.Count == 0) return;
        var top = column.BlockStack[^1];
        column.DoneGlowImage.Color = DisplayColor((int)top.ColorEnum).WithAlpha(0.9f);
        // Each block of a run schedules this check, so the shown flag keeps the effects from
        // playing more than once.
        if (Rules.IsColumnDone(column.Index) && !column.IsDoneGlowShown) column.ShowDoneGlow(DisplayColor((int)top.ColorEnum), withEffects: true);
    }

    public void HandleBlockTouchUI(bool show)
    {
        if (IsEndGame) return;
        foreach (var blocker in BlockTouchUIList) blocker.SetActive(show);
    }

    public bool IsBoardSorted() => Rules.IsBoardSorted();

    public void HandleUndo()
    {
        if (IsEndGame) return;
        if (Rules.Undo() is null) return;
        SoundManager.Instance?.PlayUndoSound();
        // Blocks caught in flight are despawned by the rebuild and never land to lower the
        // blockers, so they are lowered here.
        HandleBlockTouchUI(false);
        ShowAllBlocks();
        SyncHistoryCount();
        SaveCacheData();
    }

    /// <summary>Opens the next cell of a locked column; false when the rules refuse it (after the win, nothing shut).</summary>
    public bool OpenCell(ColorBlockSort_Column column)
    {
        var opened = Rules.OpenCell(column.Index);
        if (opened is null) return false;
        column.ShowOpenedCell(opened.OpenCells);
        // Start ties this event to SaveCacheData, so an opened cell is saved at once. The undo
        // count needs no update, as opening a cell adds no history.
        game?.OnSaveCacheDataWhenUnlock?.Invoke();
        return true;
    }

    public bool CanOpenCell(ColorBlockSort_Column column) => !IsEndGame && Rules.CanOpenCell(column.Index);

    /// <summary>Writes the saved game; never once the level is won (a later resume would meet the next level).</summary>
    public void SaveCacheData()
    {
        // Level is null until a board has been shown, so an early save request writes nothing.
        // Saving with a run lifted is fine, since the snapshot counts it in its resting place.
        if (IsEndGame || Rules.IsWon || Level is null) return;
        CacheData = Rules.Snapshot();
        var gm = GameManager.Instance;
        if (gm != null) gm.SaveCacheCurrentGame(CacheData.ToJson());
    }
}
