using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The board on screen. The rules live in <see cref="Model"/>; this component shows them with pooled blocks and
/// outline lines, turns colour taps, undo and revive into moves, starts the end of a round, and hands a snapshot
/// to the game manager two frames after every move and undo.
/// </summary>
public sealed class FloodFill_GridBoard : Behaviour
{
    public FloodFill_Blocks? BlockPrefab = FloodFill_Templates.Get<FloodFill_Blocks>(FloodFill_Templates.Block);
    public List<FloodFill_ColorButton> ColorButtonList = new();
    public AudioClip? ChangeColorSound = FloodFill_Sounds.ChangeColor;
    public float BlockDistance = FloodFill_Look.BlockDistance;
    /// <summary>The parent of the outline's lines: placed where the blocks are, drawn over them.</summary>
    public Transform? LineContainer;
    public FloodFill_MovingLine? MovingLinePrefab = FloodFill_Templates.Get<FloodFill_MovingLine>(FloodFill_Templates.MovingLine);

    public readonly List<FloodFill_Blocks> SpawnedBlocks = new();
    public readonly List<FloodFill_MovingLine> MovingLines = new();
    public FloodFill_Blocks?[,] BlockGrid = new FloodFill_Blocks?[0, 0];
    public FloodFill_CacheData CacheRecord = new();
    /// <summary>The region's highlight pulses from transparent to opaque and back in this many seconds each way.</summary>
    public float HighlightCooldown = 1f;
    public float HighlightTimer;
    public float HighlightDirection = 1f;
    public Color HighlightColor = Color.White.WithAlpha(0);

    private readonly List<Vector3> loopPositions = new();
    private FloodFill_GameManager? game;
    private CustomEventManager? hub;
    private Routine? saveRoutine;
    private IRandomSource random = GameRandom.Create();
    // The score of the last move or undo, shown on the next frame, so all blocks of one move make one floating score.
    private ScoreBatch? batch;

    private readonly record struct ScoreBatch(int Points, int Score, int Praise, Vector3 Position, bool Shows);

    /// <summary>The rules and state of the game in play.</summary>
    public FloodFill_Board Model { get; private set; } = new(GameRandom.Create());

    public int MoveRemain => Model.MoveRemain;

    public int ShownLineCount { get; private set; }

    /// <summary>Gives the board another random source (tests, a fixed seed); it takes effect at the next game.</summary>
    public void UseRandom(IRandomSource source)
    {
        random = source;
        Model = new FloodFill_Board(source, Model.Width, Model.Height, Model.ColorCount);
    }

    /// <summary>The board's well of <paramref name="size"/> centred at <paramref name="centre"/>, with its block and outline layers.</summary>
    public static FloodFill_GridBoard Build(GameScreen screen, Vector2 size, Vector2 centre)
    {
        screen.AddBoardCard(size: size, position: centre);
        var blocks = UIFactory.Rect(screen.Board, "Blocks", Vector2.Zero, centre);
        var board = blocks.GameObject.AddComponent<FloodFill_GridBoard>();
        board.LineContainer = UIFactory.Rect(blocks, "Lines", Vector2.Zero);
        return board;
    }

    protected override void Awake()
    {
        var manager = FloodFill_GameManager.Instance;
        if (manager is not null && (manager.MaxWidth != Model.Width || manager.MaxHeight != Model.Height))
            Model = new FloodFill_Board(random, manager.MaxWidth, manager.MaxHeight, FloodFill_Look.ColorCount);
    }

    protected override void Start()
    {
        if (!BoardHubs.TryFind("FloodFill board", out game, out hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
        this.Listen(hub, h => h.OnUndo, HandleUndo);
        this.Listen(hub, h => h.OnRevive, HandleRevive);
        this.Listen(game, g => g.OnFillColor, HandleFillColor);
    }

    /// <summary>The position of a cell in the board's space: the board is centred.</summary>
    public Vector3 CellLocalPosition(GridCell cell) =>
        new((cell.Column - (Model.Width - 1) * 0.5f) * BlockDistance, (cell.Row - (Model.Height - 1) * 0.5f) * BlockDistance, 0);

    public Vector3 CellLocalPosition(int x, int y) => CellLocalPosition(FloodFill_Geometry.Cell(x, y, Model.Height));

    /// <summary>The position of a point of the corner grid (<see cref="FloodFill_Geometry.Corner"/>) in the board's space.</summary>
    public Vector3 PointLocalPosition(GridCell corner) =>
        new((corner.Column - Model.Width * 0.5f) * BlockDistance, (corner.Row - Model.Height * 0.5f) * BlockDistance, 0);

    // ---- new game and resume ----

    /// <summary>A new round or a restart: the hub's round state is reset before the board is made again.</summary>
    public void HandleNewGame()
    {
        // The pulse from transparent, and no batch of the old round (nor its win bonus) left to show.
        HighlightTimer = 0;
        HighlightDirection = 1;
        HighlightColor = HighlightColor.WithAlpha(0);
        batch = null;
        game?.HandleNewGame();
        StopPendingWork();
        game?.OnBlockPanel?.Invoke(true);
        Model.NewGame(GameManager.Instance != null ? GameManager.Instance.GameMode : "");
        BuildBoard();
        game?.OnBlockButton?.Invoke(false);
    }

    /// <summary>Continues the saved game without the solver; a missing or invalid snapshot starts a new game instead.</summary>
    public void HandleLoadCacheGame()
    {
        StopPendingWork();
        string json = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        if (!Model.TryLoadSnapshot(json, out var error))
        {
            Log.Warning($"FloodFill: {error}; starting a new game");
            if (hub?.OnNewGame is { } newGame) newGame();
            else HandleNewGame();
            return;
        }
        CacheRecord = Model.CreateSnapshot() ?? CacheRecord;
        batch = null;
        game?.SetScore(Model.Score);
        game?.OnBlockPanel?.Invoke(true);
        BuildBoard();
        game?.OnBlockButton?.Invoke(false);
        // A snapshot of a board already one colour, or with no move left, ends at once.
        if (Model.IsOver) StartEnd();
    }

    private void BuildBoard()
    {
        foreach (var block in SpawnedBlocks)
            if (block) PoolingSystem.Despawn(block.GameObject);
        SpawnedBlocks.Clear();
        BlockGrid = new FloodFill_Blocks?[Model.Width, Model.Height];
        for (int y = 0; y < Model.Height; y++)
            for (int x = 0; x < Model.Width; x++)
            {
                if (BlockPrefab is null) continue;
                var block = PoolingSystem.Spawn(BlockPrefab, Transform, Vector3.One, CellLocalPosition(x, y), 0f);
                block.InitBlockData(Model.ColorAt(x, y), this);
                block.SetUnlockBlock(Model.IsUnlock(x, y));
                BlockGrid[x, y] = block;
                SpawnedBlocks.Add(block);
            }
        // The outline is drawn over the blocks.
        LineContainer?.SetAsLastSibling();
        AfterBoardChange();
    }

    // ---- moves ----

    /// <summary>A colour tap: the region's own colour or a tap after the end does nothing.</summary>
    public void HandleFillColor(int color)
    {
        if (!Model.AcceptsMoves || color == Model.RegionColor) return;
        var result = Model.Fill(color);
        if (result is null) return;
        SoundManager.Instance?.PlayEffect(ChangeColorSound);
        ShowBlocks();
        if (result.JoinedCells.Count > 0)
            batch = new ScoreBatch(result.Points, Model.Score, result.PraiseIndex, NearestToCentre(result.JoinedCells), Shows: true);
        AfterBoardChange();
        if (result.EndedGame) StartEnd();
        else SaveCacheData();
    }

    public void HandleUndo()
    {
        if (!Model.CanUndo) return;
        var result = Model.Undo();
        if (result is null) return;
        ShowBlocks();
        // An undo's batch changes the score and shows nothing.
        if (result.LeftCells > 0) batch = new ScoreBatch(result.Points, Model.Score, 0, Vector3.Zero, Shows: false);
        AfterBoardChange();
        SaveCacheData();
    }

    public void HandleRevive()
    {
        if (!Model.Revive()) return;
        AfterBoardChange();
        game?.OnBlockPanel?.Invoke(true);
        game?.OnBlockButton?.Invoke(false);
        // The revive was paid for: a player who leaves now can still continue.
        SaveCacheData();
    }

    /// <summary>
    /// The end of the round, raised once: moves and undo already stop in the rules; the end of game shows the panel,
    /// the confetti and, 2 seconds later, the popup. The game's snapshot is withdrawn, so it is never offered again.
    /// </summary>
    private void StartEnd()
    {
        StopRoutine(saveRoutine);
        saveRoutine = null;
        if (GameManager.Instance != null) GameManager.Instance.ResetCacheStep();
        if (game is null) return;
        game.IsPlaying = false;
        game.SetScore(Model.Score);
        game.OnBlockPanel?.Invoke(false);
        game.OnEndGame?.Invoke(Model.Phase == FloodFill_Phase.Won);
    }

    // ---- snapshot ----

    /// <summary>Saves the snapshot two frames from now, once the move's score has been applied.</summary>
    public void SaveCacheData()
    {
        StopRoutine(saveRoutine);
        saveRoutine = StartRoutine(SaveAfterTwoFrames());
    }

    private IEnumerator SaveAfterTwoFrames()
    {
        yield return null;
        yield return null;
        saveRoutine = null;
        var snapshot = Model.CreateSnapshot();
        if (snapshot is null) yield break;
        CacheRecord = snapshot;
        if (GameManager.Instance != null) GameManager.Instance.SaveCacheCurrentGame(snapshot.ToJson());
    }

    // ---- showing the model ----

    private void AfterBoardChange()
    {
        SelectColorButton(Model.RegionColor);
        game?.OnUpdateRemainMove?.Invoke(Model.MoveRemain);
        if (game is not null)
        {
            game.SetUndoStepCount(Model.UndoStepCount);
            game.IsPlaying = Model.AcceptsMoves;
        }
        RebuildOutline();
    }

    private void ShowBlocks()
    {
        for (int x = 0; x < Model.Width; x++)
            for (int y = 0; y < Model.Height; y++)
            {
                var block = BlockGrid[x, y];
                if (block is null) continue;
                block.ChangeColor(Model.ColorAt(x, y));
                block.SetUnlockBlock(Model.IsUnlock(x, y));
            }
    }

    public void SelectColorButton(int color)
    {
        foreach (var button in ColorButtonList)
            if (button) button.CheckSelect(color);
    }

    /// <summary>The changed block nearest the world origin (smallest |x| + |y| in the world), in the board's space; the earliest on a tie.</summary>
    public Vector3 NearestToCentre(IReadOnlyList<GridCell> cells)
    {
        var best = CellLocalPosition(cells[0]);
        float bestDistance = WorldDistance(best);
        for (int i = 1; i < cells.Count; i++)
        {
            var p = CellLocalPosition(cells[i]);
            float d = WorldDistance(p);
            if (d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }

    private float WorldDistance(Vector3 local)
    {
        var world = Transform.TransformPoint(local);
        return MathF.Abs(world.X) + MathF.Abs(world.Y);
    }

    /// <summary>Draws the region's loops: one line round the outside and one round each hole, in the region's colour.</summary>
    public void RebuildOutline()
    {
        var outline = Model.Outline;
        if (outline.Problem is not null) Log.Warning("FloodFill: " + outline.Problem);
        int loops = outline.LoopCount;
        EnsureMovingLines(loops);
        for (int i = 0; i < loops && i < MovingLines.Count; i++)
        {
            loopPositions.Clear();
            foreach (var p in outline.Loop(i)) loopPositions.Add(PointLocalPosition(p));
            MovingLines[i].SetLine(loopPositions, Model.RegionColor);
        }
    }

    public void EnsureMovingLines(int count)
    {
        while (MovingLines.Count < count && MovingLinePrefab is not null)
            MovingLines.Add(PoolingSystem.Spawn(MovingLinePrefab, LineContainer, Vector3.One, Vector3.Zero, 0f));
        for (int i = 0; i < MovingLines.Count; i++)
            if (MovingLines[i]) MovingLines[i].GameObject.SetActive(i < count);
        ShownLineCount = Math.Min(count, MovingLines.Count);
    }

    /// <summary>Whether a score batch waits for the next frame.</summary>
    public bool IsScoreMarked => batch is not null;

    protected override void Update()
    {
        if (game is null) return;
        HighlightTimer += HighlightDirection * Time.DeltaTime;
        if (HighlightTimer <= 0) HighlightDirection = 1;
        else if (HighlightTimer >= HighlightCooldown) HighlightDirection = -1;
        float alpha = HighlightCooldown > 0 ? Math.Clamp(HighlightTimer / HighlightCooldown, 0f, 1f) : 1f;
        HighlightColor = HighlightColor.WithAlpha(alpha);
        if (batch is { } marked)
        {
            batch = null;
            game.SetScore(marked.Score);
            if (marked.Shows && marked.Points > 0)
                game.OnSpawnScoreEffect?.Invoke(marked.Points, FloodFill_Scoring.Praise.Words[marked.Praise], marked.Praise, marked.Position);
        }
        foreach (var block in SpawnedBlocks)
            if (block.IsUnlock) block.SetHighlightColor(HighlightColor);
    }

    private void StopPendingWork()
    {
        StopRoutine(saveRoutine);
        saveRoutine = null;
    }
}
